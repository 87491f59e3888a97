namespace Engine;

/// <summary>
/// Marks a string setting (or a list of them) as a picture id, so scene files are checked against the art
/// folder. String settings whose name contains "sprite" or "picture" are treated so without the mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PictureIdAttribute : Attribute { }
