using SkiaSharp;

namespace ArtImport;

/// <summary>
/// Full-screen backgrounds (portrait). The level one is light and quiet so the puzzle pieces
/// read on it; the menu one is the richer night sky with a warm glow rising from below.
/// </summary>
public static class BackgroundPainter
{
    public static void Level(SKCanvas canvas, float width, float height)
    {
        using var sky = Shapes.Fill(Shapes.Vertical(0, height, [Palette.SkyMist, Palette.SkyMist.Mix(Palette.DawnCream, 0.5f).Mix(Palette.Snow, 0.45f), Palette.DawnCream], [0f, 0.5f, 1f]));
        canvas.DrawRect(0, 0, width, height, sky);

        // A few large, very faint light spots: enough to feel soft, never enough to be seen as shapes.
        var random = new Random(7);
        Shapes.Blurred(canvas, width * 0.06f, () =>
        {
            for (var i = 0; i < 7; i++)
            {
                var x = (float)random.NextDouble() * width;
                var y = (float)random.NextDouble() * height;
                var r = width * (0.18f + 0.18f * (float)random.NextDouble());
                using var spot = Shapes.Fill(Palette.Snow.Fade(0.35f));
                canvas.DrawCircle(x, y, r, spot);
            }
        });

        // A faint warm haze near the bottom.
        using var haze = Shapes.Fill(Shapes.Vertical(height * 0.7f, height, Palette.Honey.Fade(0f), Palette.Honey.Fade(0.08f)));
        canvas.DrawRect(0, height * 0.7f, width, height * 0.3f, haze);
    }

    public static void Menu(SKCanvas canvas, float width, float height)
    {
        using var sky = Shapes.Fill(Shapes.Vertical(0, height,
            [Palette.NightIndigo, Palette.NightViolet, Palette.NightViolet.Mix(Palette.NightTeal, 0.6f), Palette.NightTeal],
            [0f, 0.45f, 0.75f, 1f]));
        canvas.DrawRect(0, 0, width, height, sky);

        Lattice(canvas, width, height);

        // Warm light rising from below the screen.
        using var dawn = Shapes.Fill(Shapes.Radial(new SKPoint(width / 2f, height * 0.93f), height * 0.6f,
            [Palette.Tangerine.Fade(0.62f), Palette.Coral.Fade(0.28f), Palette.Coral.Fade(0f)], [0f, 0.4f, 1f]));
        canvas.DrawRect(0, 0, width, height, dawn);

        Stars(canvas, width, height);
        Hills(canvas, width, height);
    }

    /// <summary>A faint lattice of eight-pointed stars, the tile pattern of Persian walls.</summary>
    private static void Lattice(SKCanvas canvas, float width, float height)
    {
        var cell = width / 6f;
        using var line = Shapes.Stroke(Palette.Snow.Fade(0.05f), 2f);
        for (var row = -1; row * cell < height + cell; row++)
        {
            for (var col = -1; col * cell < width + cell; col++)
            {
                var x = col * cell + (row % 2 == 0 ? 0 : cell / 2f);
                var y = row * cell * 0.9f;
                using var star = Shapes.EightPointStar(x, y, cell * 0.36f);
                canvas.DrawPath(star, line);
            }
        }
    }

    private static void Stars(SKCanvas canvas, float width, float height)
    {
        var random = new Random(1402);
        for (var i = 0; i < 110; i++)
        {
            var x = (float)random.NextDouble() * width;
            // More stars high up, fading out towards the warm horizon.
            var t = (float)Math.Pow(random.NextDouble(), 1.6);
            var y = (0.015f + t * 0.76f) * height;
            var r = 0.8f + 1.8f * (float)random.NextDouble();
            var alpha = (0.35f + 0.65f * (float)random.NextDouble()) * (1f - t * 0.6f);
            using var glow = Shapes.Fill(Shapes.Radial(new SKPoint(x, y), r * 4f, [Palette.GoldLight.Fade(alpha * 0.35f), Palette.GoldLight.Fade(0f)]));
            canvas.DrawCircle(x, y, r * 4f, glow);
            using var dot = Shapes.Fill(Palette.Snow.Mix(Palette.GoldLight, 0.3f).Fade(alpha));
            canvas.DrawCircle(x, y, r, dot);
        }

        // Kept clear of the band around a third of the way down, where the pages set their titles and captions.
        foreach (var (fx, fy, size) in new[] { (0.16f, 0.10f, 18f), (0.82f, 0.17f, 22f), (0.67f, 0.05f, 12f), (0.90f, 0.42f, 12f) })
        {
            canvas.Save();
            canvas.Translate(width * fx - size, height * fy - size);
            ParticlePainter.Sparkle(canvas, size * 2f);
            canvas.Restore();
        }
    }

    private static void Hills(SKCanvas canvas, float width, float height)
    {
        using var far = Shapes.Path(b =>
        {
            b.MoveTo(0, height * 0.90f);
            b.CubicTo(width * 0.25f, height * 0.84f, width * 0.45f, height * 0.88f, width * 0.62f, height * 0.87f);
            b.CubicTo(width * 0.80f, height * 0.86f, width * 0.92f, height * 0.83f, width, height * 0.85f);
            b.LineTo(width, height);
            b.LineTo(0, height);
            b.Close();
        });
        using var farPaint = Shapes.Fill(Shapes.Vertical(height * 0.83f, height, Palette.NightTeal.Mix(Palette.NightViolet, 0.35f), Palette.NightTeal.Mix(Palette.NightIndigo, 0.4f)));
        canvas.DrawPath(far, farPaint);

        using var near = Shapes.Path(b =>
        {
            b.MoveTo(0, height * 0.95f);
            b.CubicTo(width * 0.2f, height * 0.91f, width * 0.4f, height * 0.93f, width * 0.55f, height * 0.95f);
            b.CubicTo(width * 0.72f, height * 0.97f, width * 0.86f, height * 0.92f, width, height * 0.93f);
            b.LineTo(width, height);
            b.LineTo(0, height);
            b.Close();
        });
        using var nearPaint = Shapes.Fill(Shapes.Vertical(height * 0.91f, height, Palette.NightTeal.Mix(Palette.NightIndigo, 0.5f), Palette.NightIndigo));
        canvas.DrawPath(near, nearPaint);
    }
}
