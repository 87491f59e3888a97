/*
 * Paints the application icon and writes it in two formats. Write decodes the bulb picture once,
 * has Paint draw it afresh for each PNG size, then draws a 64 pixel version that WriteBmp stores
 * as the window icon. Paint works back to front, from shadowed tile to rim, glow and bulb, with
 * each measure a fraction of the size so that the icons keep the same proportions.
 */
using SkiaSharp;

namespace ArtImport;

/// <summary>
/// The game's application icon: the loading screen's light bulb in its honey glow on a rounded night-sky tile,
/// for the desktop entry (PNG) and the window (BMP, which is what SDL reads).
/// </summary>
public static class AppIconPainter
{
    public static void Paint(SKCanvas canvas, float size, SKBitmap bulb)
    {
        var margin = size * 0.06f;
        // The bottom margin is 1.3 times the others, which leaves room for the shadow: at 512 the
        // tile runs from 30.7 down to about 472.
        var tile = new SKRect(margin, margin, size - margin, size - margin * 1.3f);
        using var body = Shapes.RoundRect(tile, size * 0.2f);
        Shapes.Shadowed(canvas, size * 0.02f, size * 0.025f, 0.45f, () =>
        {
            using var fill = Shapes.Fill(Shapes.Vertical(tile.Top, tile.Bottom, Palette.NightViolet, Palette.NightIndigo));
            canvas.DrawPath(body, fill);
        });
        using var rim = Shapes.Stroke(Shapes.Vertical(tile.Top, tile.Bottom, Palette.Honey.Fade(0.9f), Palette.Ember.Fade(0.6f)), size * 0.018f);
        canvas.DrawPath(body, rim);

        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        // Centred on the tile and not on the canvas, so glow and bulb sit slightly above the
        // middle, at about 0.49 of the height.
        var c = new SKPoint(size / 2f, tile.MidY);
        using var glow = Shapes.Fill(Shapes.Radial(c, size * 0.42f, [Palette.Honey.Fade(0.75f), Palette.Honey.Fade(0.25f), Palette.Honey.Fade(0f)], [0f, 0.45f, 1f]));
        canvas.DrawCircle(c, size * 0.42f, glow);
        canvas.Restore();

        var side = size * 0.62f;
        // The target is a square, so a bulb picture that is not square would be stretched to fit.
        var at = new SKRect(c.X - side / 2f, c.Y - side / 2f, c.X + side / 2f, c.Y + side / 2f);
        using var image = SKImage.FromBitmap(bulb);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, at, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    /// <summary>Writes the icon as PNG files of the given sizes and as a 32-bit BMP with alpha.</summary>
    public static void Write(RepoPaths paths, string packagingDir, string windowIconPath)
    {
        var bulbPath = Path.Combine(paths.ArtDir, "light_bulb.png");
        // Decode gives null for a file it cannot read, which is turned into an error naming the
        // path.
        using var bulb = SKBitmap.Decode(bulbPath) ?? throw new ToolException($"cannot read {bulbPath}");
        foreach (var size in new[] { 512, 256, 128 })
        {
            var png = Path.Combine(packagingDir, "icons", $"{size}x{size}", "bazi-ye-tarfand.png");
            PngWriter.Render(png, size, size, c => Paint(c, size, bulb));
            Console.WriteLine($"  {png}");
        }
        using var surface = PngWriter.CreateSurface(64, 64);
        Paint(surface.Canvas, 64, bulb);
        using var snapshot = surface.Snapshot();
        WriteBmp(snapshot, windowIconPath);
        Console.WriteLine($"  {windowIconPath}");
    }

    /// <summary>A bottom-up 32-bit BMP (BITMAPV4HEADER with an alpha mask), straight alpha.</summary>
    private static void WriteBmp(SKImage image, string path)
    {
        int w = image.Width, h = image.Height;
        // Asks Skia for blue, green, red, alpha byte order with straight alpha, whatever the
        // surface uses; the masks written below depend on that order.
        var info = new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (!image.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0)) throw new ToolException($"cannot read back pixels for {path}");
        var pixels = bitmap.Bytes;
        // The file header and the V4 header together, 122 bytes, are also the offset of the
        // pixels. A 64 by 64 icon makes 122 + 16384 = 16506 bytes.
        const int headers = 14 + 108;
        using var file = new BinaryWriter(File.Create(path));
        file.Write((byte)'B'); file.Write((byte)'M');
        file.Write(headers + pixels.Length); file.Write(0); file.Write(headers);
        // The casts to short matter, since a plain literal would write four bytes and shift the
        // fields after it. A positive height declares the rows bottom-up.
        file.Write(108); file.Write(w); file.Write(h); file.Write((short)1); file.Write((short)32);
        file.Write(3); // BI_BITFIELDS
        file.Write(pixels.Length); file.Write(2835); file.Write(2835); file.Write(0); file.Write(0);
        // Masks for red, green, blue and alpha, read against little-endian pixels. The last one
        // does not fit a signed int, hence the unchecked cast.
        file.Write(0x00FF0000); file.Write(0x0000FF00); file.Write(0x000000FF); file.Write(unchecked((int)0xFF000000));
        file.Write(0x73524742); // 'sRGB'
        // Zeroed colour endpoints (36) and gammas (12) fill the header up to its declared 108
        // bytes.
        file.Write(new byte[36 + 12]);
        // The last row goes first, as the positive height promises. Rows of four-byte pixels need
        // no padding.
        for (var y = h - 1; y >= 0; y--) file.Write(pixels, y * w * 4, w * 4);
    }
}
