namespace Engine.Tests.Scenes;

/// <summary>Shares its class name with <see cref="Twins.Twin"/>, so a scene naming "Twin" is ambiguous.</summary>
public sealed class Twin : Component { }
