/*
 * Paints the contact sheet in memory and saves it as a PNG. Write first works out the grid from
 * the thumbnail size, the scale and the cell count, then decodes the pictures, draws the title and
 * the cells, and encodes the result. The decoded pictures run parallel to the cells by index, and
 * a null among them marks an empty cell; that one test decides the title's warning, the
 * placeholder, the number's colour and the returned names. The list of cells must not be empty.
 */
using Game;
using SkiaSharp;

namespace ContactSheet;

/// <summary>Draws the grid: a title strip, then one cell per level, left to right in build order.</summary>
public static class SheetRenderer
{
    /// <summary>
    /// The gutter and title band stay the same number of pixels at every scale; the label band is
    /// multiplied by the scale where it is used.
    /// </summary>
    private const float Gutter = 14f;
    private const float LabelBand = 38f;
    private const float TitleBand = 56f;

    private static readonly SKColor Page = new(0xEE, 0xF1, 0xF5);
    private static readonly SKColor Ink = new(0x2B, 0x30, 0x3A);
    private static readonly SKColor Muted = new(0x8A, 0x93, 0xA3);
    private static readonly SKColor EmptyFill = new(0xDD, 0xE2, 0xE9);
    private static readonly SKColor Warn = new(0xC2, 0x41, 0x3A);

    /// <summary>Writes the sheet; returns the levels drawn as empty cells (no thumbnail, or one that does not decode).</summary>
    public static List<string> Write(SheetOptions options, IReadOnlyList<SheetCell> cells, string fontFile)
    {
        var s = options.Scale;
        var cellW = LevelThumbnails.Width * s;
        var cellH = LevelThumbnails.Height * s;
        // A short list narrows the sheet: 3 cells with 10 columns allowed give 3 columns. No cells
        // would give 0 columns, and the division below would throw.
        var columns = Math.Min(options.Columns, cells.Count);
        // Integer division rounded up: 23 cells in 10 columns give (23 + 9) / 10 = 3 rows.
        var rows = (cells.Count + columns - 1) / columns;
        // One gutter stands before the first column and one after each column; rounding up keeps a
        // fractional last pixel on the sheet.
        var width = (int)Math.Ceiling(Gutter + columns * (cellW + Gutter));
        var height = (int)Math.Ceiling(TitleBand + rows * (cellH + LabelBand * s + Gutter) + Gutter);

        using var typeface = SKTypeface.FromFile(fontFile) ?? SKTypeface.Default;
        using var titleFont = new SKFont(typeface, 26);
        // The lower limits keep text readable on small sheets: at scale 0.25 the number would be 6
        // high, and is drawn at 12.
        using var numberFont = new SKFont(typeface, Math.Max(12f, 24f * s));
        using var noteFont = new SKFont(typeface, Math.Max(10f, 15f * s));
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var muted = new SKPaint { Color = Muted, IsAntialias = true };
        using var warn = new SKPaint { Color = Warn, IsAntialias = true };
        using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 40), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        using var emptyFill = new SKPaint { Color = EmptyFill, IsAntialias = true };
        using var dashed = new SKPaint
        {
            Color = Muted, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2,
            PathEffect = SKPathEffect.CreateDash([8, 6], 0),
        };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"cannot make a {width}x{height} picture");
        var canvas = surface.Canvas;
        canvas.Clear(Page);

        // All pictures are decoded before any drawing because the title needs the count of empty
        // cells. A file that does not decode gives null, just like a missing one. The drawing loop
        // disposes each picture after its cell.
        var images = cells.Select(c => c.HasThumbnail ? SKImage.FromEncodedData(c.ThumbnailPath) : null).ToList();
        var empty = cells.Where((c, i) => images[i] == null).Select(c => c.SceneName).ToList();
        var missing = empty.Count;
        var title = $"{options.Prefix}: {cells.Count} level(s), {cells[0].Number}–{cells[^1].Number}";
        canvas.DrawText(title, Gutter, TitleBand - 18, SKTextAlign.Left, titleFont, ink);
        if (missing > 0)
            canvas.DrawText($"{missing} without a thumbnail", width - Gutter, TitleBand - 18, SKTextAlign.Right, titleFont, warn);

        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // Column is the remainder and row the quotient: with 10 columns, cell 12 lands in
            // column 2, row 1, both counted from 0.
            var x = Gutter + i % columns * (cellW + Gutter);
            var y = TitleBand + i / columns * (cellH + LabelBand * s + Gutter);
            var frame = new SKRoundRect(new SKRect(x, y, x + cellW, y + cellH), 10 * s);

            using var image = images[i];
            if (image != null)
            {
                // The shadow goes down before the clip is set, or the part that falls outside the
                // frame would be cut off.
                canvas.DrawRoundRect(Offset(frame, 0, 3), shadow);
                // Clips only ever shrink, so without this save and the matching restore the
                // following cells would be clipped to this frame and vanish.
                canvas.Save();
                canvas.ClipRoundRect(frame, SKClipOperation.Intersect, antialias: true);
                canvas.DrawImage(image, frame.Rect, sampling);
                canvas.Restore();
            }
            else
            {
                // A missing (or unreadable) thumbnail still holds its place, so the numbering stays readable.
                canvas.DrawRoundRect(frame, emptyFill);
                // The 2-pixel stroke is centred on its path, so moving it in by 1 keeps the
                // outline within the cell.
                canvas.DrawRoundRect(Inset(frame, 1), dashed);
                canvas.DrawText("no thumbnail", x + cellW / 2, y + cellH / 2, SKTextAlign.Center, noteFont, muted);
            }

            var number = cell.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            canvas.DrawText(number, x + cellW / 2, y + cellH + LabelBand * s * 0.78f, SKTextAlign.Center, numberFont, image != null ? ink : warn);
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("cannot encode the sheet");
        var dir = Path.GetDirectoryName(options.OutPath);
        // File.Create does not make missing folders, so the target folder is made first; an
        // existing sheet is overwritten.
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(options.OutPath);
        data.SaveTo(file);
        return empty;
    }

    private static SKRoundRect Offset(SKRoundRect r, float dx, float dy)
    {
        // Offset and Deflate change the rectangle in place, so both helpers work on a copy; the
        // frame is still needed for the clip and the picture.
        var copy = new SKRoundRect(r);
        copy.Offset(dx, dy);
        return copy;
    }

    private static SKRoundRect Inset(SKRoundRect r, float by)
    {
        var copy = new SKRoundRect(r);
        copy.Deflate(by, by);
        return copy;
    }
}
