namespace Engine.Desktop;

/// <summary>
/// A rasterised label: premultiplied RGBA pixels, and where they sit relative to the top-left of the label's
/// box when the text is top-aligned. <see cref="TextHeight"/> is the laid-out height used for vertical alignment.
/// </summary>
public sealed class TextBitmap
{
    public required int Width { get; init; }
    public required int Height { get; init; }
    /// <summary>Width × Height × 4 bytes; a pooled buffer may run on past them.</summary>
    public required byte[] Pixels { get; init; }
    public required float OffsetX { get; init; }
    public required float OffsetY { get; init; }
    public required float TextHeight { get; init; }
    public required bool RightToLeft { get; init; }
    public required int LineCount { get; init; }
}
