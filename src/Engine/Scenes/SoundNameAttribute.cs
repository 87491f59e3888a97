namespace Engine;

/// <summary>
/// Marks a string setting (or a list of them) as a sound name, so scene files are checked against the
/// sounds folder. String settings whose name contains "sound" are treated so without the mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SoundNameAttribute : Attribute { }
