namespace ArtImport;

/// <summary>Nine-slice border insets in pixels: the corners keep their size, the middle stretches.</summary>
public sealed record SliceInsets(int Left, int Top, int Right, int Bottom);
