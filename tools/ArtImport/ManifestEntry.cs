namespace ArtImport;

/// <summary>
/// One picture of the manifest: its id in the game, the emoji it comes from, its size in pixels, whether
/// it is drawn unlit (greyed and dimmed: a lamp switched off), whether cracks are drawn over it (broken)
/// and whether its reds are turned green (a repaint).
/// </summary>
public sealed record ManifestEntry(string Id, string EmojiName, int Size, int Line, bool Unlit = false, bool Cracked = false, bool Green = false);
