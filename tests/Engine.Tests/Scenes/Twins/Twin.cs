/*
 * Shares its short name with Engine.Tests.Scenes.Twin, so only the namespace separates them.
 */
namespace Engine.Tests.Scenes.Twins;

public sealed class Twin : Component { }
