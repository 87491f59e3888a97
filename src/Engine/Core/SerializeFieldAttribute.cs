namespace Engine;

/// <summary>Marks a non-public field as a setting: scene files may set it and copies carry it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
