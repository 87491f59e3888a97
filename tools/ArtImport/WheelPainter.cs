using SkiaSharp;

namespace ArtImport;

/// <summary>
/// The prize wheel: eight sectors centred on the top and every 45 degrees from it, in four warm and cool
/// colours of the palette, on a gold rim with light studs between the sectors; and the pointer that sits
/// over the rim at the top. The sectors carry no text: the game lays its numbers over them.
/// </summary>
public static class WheelPainter
{
    public const int Sectors = 8;

    private static readonly SKColor[] SectorColors =
        [Palette.Tangerine, Palette.Lagoon, Palette.Coral, Palette.NightViolet];

    public static void Wheel(SKCanvas canvas, int size)
    {
        var c = size / 2f;
        var rim = c - 10f;
        var face = rim - 44f;
        Shapes.Shadowed(canvas, 12f, 14f, 0.45f, () =>
        {
            using var rimFill = Shapes.Fill(Shapes.Vertical(c - rim, c + rim, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
            canvas.DrawCircle(c, c, rim, rimFill);
        });
        using (var rimEdge = Shapes.Stroke(Palette.Ink, 6f)) canvas.DrawCircle(c, c, rim - 3f, rimEdge);

        var step = 360f / Sectors;
        var box = new SKRect(c - face, c - face, c + face, c + face);
        for (var i = 0; i < Sectors; i++)
        {
            // Skia's angles run clockwise from the right; sector i is centred i steps clockwise of the top.
            var start = -90f + i * step - step / 2f;
            var baseColor = SectorColors[i % SectorColors.Length];
            using var path = Shapes.Path(b =>
            {
                b.MoveTo(c, c);
                b.ArcTo(box, start, step, false);
                b.Close();
            });
            using var fill = Shapes.Fill(Shapes.Radial(new SKPoint(c, c), face,
                [baseColor.Mix(Palette.Snow, 0.25f), baseColor, baseColor.Mix(Palette.Ink, 0.18f)], [0f, 0.6f, 1f]));
            canvas.DrawPath(path, fill);
            using var line = Shapes.Stroke(Palette.Cream, 6f);
            canvas.DrawPath(path, line);
        }
        using (var inner = Shapes.Stroke(Palette.Ink.Fade(0.35f), 4f)) canvas.DrawCircle(c, c, face + 2f, inner);

        // Studs on the rim, between the sectors.
        using var stud = Shapes.Fill(Shapes.Radial(new SKPoint(0, 0), 1, [Palette.Snow, Palette.GoldLight]));
        for (var i = 0; i < Sectors; i++)
        {
            var a = (-90f + i * step + step / 2f) * MathF.PI / 180f;
            var x = c + (face + 22f) * MathF.Cos(a);
            var y = c + (face + 22f) * MathF.Sin(a);
            using var glow = Shapes.Fill(Shapes.Radial(new SKPoint(x - 3, y - 3), 14, [Palette.Snow, Palette.GoldLight, Palette.Gold]));
            canvas.DrawCircle(x, y, 12f, glow);
            using var edge = Shapes.Stroke(Palette.GoldDeep, 2.5f);
            canvas.DrawCircle(x, y, 12f, edge);
        }
    }

    /// <summary>A rounded arrow head pointing down, coral with a cream highlight and an ink outline.</summary>
    public static void Pointer(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        Shapes.Shadowed(canvas, 6f, 6f, 0.4f, () =>
        {
            using var path = Shapes.Path(b =>
            {
                b.MoveTo(w / 2f, h - 10f);
                b.CubicTo(w * 0.30f, h * 0.62f, 12f, h * 0.42f, 12f, h * 0.30f);
                b.ArcTo(new SKRect(12f, 10f, w - 12f, h * 0.55f), 180f, 180f, false);
                b.CubicTo(w - 12f, h * 0.42f, w * 0.70f, h * 0.62f, w / 2f, h - 10f);
                b.Close();
            });
            using var fill = Shapes.Fill(Shapes.Vertical(10f, h, Palette.Coral, Palette.CoralDeep));
            Shapes.Sticker(canvas, path, fill, 4f);
        });
        using var shine = Shapes.Fill(Palette.Snow.Fade(0.55f));
        canvas.DrawCircle(w / 2f, h * 0.30f, w * 0.16f, shine);
    }
}
