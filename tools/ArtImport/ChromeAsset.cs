using SkiaSharp;

namespace ArtImport;

/// <summary>
/// One generated UI picture: file id under content/art/ui, pixel size, painter,
/// and for stretchable frames the nine-slice border insets (left, top, right, bottom).
/// </summary>
public sealed record ChromeAsset(string Id, int Width, int Height, Action<SKCanvas> Paint, SliceInsets? Slices = null);
