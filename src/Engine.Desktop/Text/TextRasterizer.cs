using System.Runtime.InteropServices;
using SkiaSharp;
using Topten.RichTextKit;

namespace Engine.Desktop;

/// <summary>
/// Lays out and rasterises one label with RichTextKit (HarfBuzz shaping, Unicode bidi, line breaking) into
/// premultiplied RGBA. Persian text gets a right-to-left base direction, Latin-only text left-to-right, so
/// letters join, digits keep their order and mixed runs land where a reader expects them.
/// </summary>
public sealed class TextRasterizer
{
    public const int MaxTextureSize = 4096;

    private readonly FontSet _fonts;

    public TextRasterizer(FontSet fonts) => _fonts = fonts;

    /// <summary>
    /// The paragraph direction by the first strong letter (or direction mark), as the UI resolves alignment:
    /// Persian text is right-to-left, Latin text left-to-right; digits and punctuation alone do not decide.
    /// </summary>
    public static bool IsRightToLeft(string text)
    {
        foreach (var ch in text)
        {
            if (ch == '\u200F') return true;
            if (ch == '\u200E') return false;
            if (ch is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
            {
                if (char.IsLetter(ch)) return true;
                continue;
            }
            if (char.IsLetter(ch)) return false;
        }
        return false;
    }

    /// <summary>
    /// Rasterises <paramref name="text"/> for a box <paramref name="boxWidth"/> pixels wide. The text colour's
    /// alpha is ignored (opacity is applied when drawing); outline and shadow colours keep theirs. With a
    /// <paramref name="pool"/> the pixels go into a buffer rented from it (possibly longer than the bitmap).
    /// </summary>
    public TextBitmap? Rasterize(string text, TextStyle style, float boxWidth, Color color, PixelBufferPool? pool = null)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var rtl = IsRightToLeft(text);
        var wrap = style.Wrap && boxWidth >= 1f;
        var block = Layout(text, style, boxWidth, wrap, rtl, ToSk(color.WithAlpha(1f)), style.OutlineWidth > 0 ? ToSk(style.OutlineColor) : SKColor.Empty);
        if (block.LineCount == 0) return null;
        if (style.FitHeight > 0f && block.MeasuredHeight > style.FitHeight)
        {
            var full = style.Size;
            for (var scale = 0.95f; scale >= 0.6f && block.MeasuredHeight > style.FitHeight; scale -= 0.05f)
            {
                style = style with { Size = full * scale };
                block = Layout(text, style, boxWidth, wrap, rtl, ToSk(color.WithAlpha(1f)), style.OutlineWidth > 0 ? ToSk(style.OutlineColor) : SKColor.Empty);
            }
        }

        // Unwrapped text is laid out at its own width and placed in the box by its alignment.
        var blockWidth = wrap ? boxWidth : block.MeasuredWidth;
        var blockX = wrap ? 0f : AlignOffset(style.Align, rtl, boxWidth, block.MeasuredWidth);

        var shadow = style.ShadowColor.A > 0 && style.ShadowOffset != System.Numerics.Vector2.Zero;
        var pad = (int)MathF.Ceiling(style.OutlineWidth + (shadow ? MathF.Max(MathF.Abs(style.ShadowOffset.X), MathF.Abs(style.ShadowOffset.Y)) : 0f) + style.Size * 0.25f + 2f);
        var width = Math.Clamp((int)MathF.Ceiling(blockWidth) + pad * 2, 1, MaxTextureSize);
        var height = Math.Clamp((int)MathF.Ceiling(block.MeasuredHeight) + pad * 2, 1, MaxTextureSize);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = pool?.Rent(info.BytesSize) ?? new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes);
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            var options = new TextPaintOptions { Edging = SKFontEdging.Antialias, SubpixelPositioning = true };
            if (shadow)
            {
                var outline = style.OutlineWidth > 0 ? ToSk(style.ShadowColor) : SKColor.Empty;
                var shade = Layout(text, style, boxWidth, wrap, rtl, ToSk(style.ShadowColor), outline);
                shade.Paint(canvas, new SKPoint(pad + style.ShadowOffset.X, pad + style.ShadowOffset.Y), options);
            }
            block.Paint(canvas, new SKPoint(pad, pad), options);
            canvas.Flush();
        }
        finally { handle.Free(); }

        return new TextBitmap
        {
            Width = width, Height = height, Pixels = pixels,
            OffsetX = blockX - pad, OffsetY = -pad,
            TextHeight = block.MeasuredHeight, RightToLeft = rtl, LineCount = block.LineCount,
        };
    }

    /// <summary>
    /// Caret places for a label as <see cref="Rasterize"/> lays it out: for every UTF-16 index 0..length, the caret's
    /// x, top and height relative to the box's top-left with the text top-aligned.
    /// </summary>
    public CaretStop[] CaretStops(string text, TextStyle style, float boxWidth)
    {
        var rtl = IsRightToLeft(text);
        var wrap = style.Wrap && boxWidth >= 1f;
        var block = Layout(text, style, boxWidth, wrap, rtl, SKColors.White, SKColor.Empty, forCarets: true);
        block.Layout();
        var blockX = wrap ? 0f : AlignOffset(style.Align, rtl, boxWidth, block.MeasuredWidth);
        var stops = new CaretStop[text.Length + 1];
        var codePoint = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            var info = block.GetCaretInfo(new CaretPosition(codePoint));
            var r = info.CaretRectangle;
            stops[i] = new CaretStop(blockX + info.CaretXCoord, r.Top, r.Height > 0 ? r.Height : style.Size * 1.2f);
            if (i < text.Length && !char.IsHighSurrogate(text[i])) codePoint++;
        }
        return stops;
    }

    /// <summary>Where a line of the given width starts inside a box, for the alignment and direction.</summary>
    public static float AlignOffset(TextAlign align, bool rtl, float boxWidth, float textWidth) => align switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => boxWidth - textWidth,
        TextAlign.Center => (boxWidth - textWidth) / 2f,
        _ => rtl ? boxWidth - textWidth : 0f,
    };

    /// <summary>The laid-out block of a label, as <see cref="Rasterize"/> would paint it (tests read glyph positions).</summary>
    internal TextBlock LayoutFor(string text, TextStyle style, float boxWidth) =>
        Layout(text, style, boxWidth, style.Wrap && boxWidth >= 1f, IsRightToLeft(text), SKColors.White, SKColor.Empty);

    private TextBlock Layout(string text, TextStyle style, float boxWidth, bool wrap, bool rtl, SKColor color, SKColor halo, bool forCarets = false)
    {
        var block = new TextBlock
        {
            FontMapper = _fonts,
            MaxWidth = wrap ? boxWidth : null,
            BaseDirection = rtl ? TextDirection.RTL : TextDirection.LTR,
            Alignment = style.Align switch
            {
                TextAlign.Left => TextAlignment.Left,
                TextAlign.Right => TextAlignment.Right,
                TextAlign.Center => TextAlignment.Center,
                _ => TextAlignment.Auto,
            },
        };
        var s = new Style
        {
            FontSize = style.Size,
            FontWeight = style.Weight,
            LineHeight = style.LineSpacing,
            TextColor = color,
        };
        if (halo != SKColor.Empty)
        {
            s.HaloColor = halo;
            s.HaloWidth = style.OutlineWidth * 2f;
        }
        // Caret stops index the label's own text, so only drawn text gets its sums isolated.
        block.AddText(rtl && !forCarets ? ArithmeticIsolation.Apply(text) : text, s);
        return block;
    }

    private static SKColor ToSk(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
