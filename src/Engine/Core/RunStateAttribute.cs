namespace Engine;

/// <summary>
/// Marks a public field or property as run-time state, not a setting: the component keeps it itself, a
/// scene file that writes it is refused, and a copy starts it at the component's own default.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RunStateAttribute : Attribute { }
