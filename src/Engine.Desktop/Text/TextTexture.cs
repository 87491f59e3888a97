using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>A label on the graphics card, and where it sits in its box (see <see cref="TextBitmap"/>).</summary>
public sealed class TextTexture
{
    public required Texture2D Texture { get; init; }
    public required float OffsetX { get; init; }
    public required float OffsetY { get; init; }
    public required float TextHeight { get; init; }

    /// <summary>True when the pixels carry the real colours (outline or shadow), so only opacity may be applied when drawing.</summary>
    public required bool Coloured { get; init; }

    /// <summary>Caret places, worked out the first time a caret is drawn in this label.</summary>
    public CaretStop[]? Carets { get; set; }

    public int Bytes => Texture.Width * Texture.Height * 4;
}
