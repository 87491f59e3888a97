namespace Engine;

/// <summary>What a string setting names, for checking it against the content folders (or the tags).</summary>
internal enum AssetKind
{
    None,
    Picture,
    Sound,
    /// <summary>A tag name, checked against the registered tags.</summary>
    Tag,
}
