namespace Engine;

/// <summary>What a string setting names, for checking it against the content folders.</summary>
internal enum AssetKind
{
    None,
    Picture,
    Sound,
}
