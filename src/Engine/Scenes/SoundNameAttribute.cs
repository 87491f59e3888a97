namespace Engine;

/// <summary>
/// Marks a string setting (or a list of them) as a sound name, so scene files are checked against the
/// sounds folder. String settings whose name contains "sound" are treated so without the mark. On a bound
/// method's parameter, a scene binding's argument is checked so.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class SoundNameAttribute : Attribute { }
