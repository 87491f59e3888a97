using SkiaSharp;

namespace ArtImport;

/// <summary>Dark cracks over a picture's upper half, for a broken lamp the package lacks.</summary>
public static class CrackPainter
{
    /// <summary>Three jagged cracks from one point on the glass, in unit coordinates of the picture.</summary>
    private static readonly (float X, float Y)[][] CrackLines =
    {
        new[] { (0.50f, 0.30f), (0.42f, 0.20f), (0.46f, 0.13f), (0.41f, 0.09f) },
        new[] { (0.50f, 0.30f), (0.62f, 0.26f), (0.66f, 0.18f), (0.72f, 0.16f) },
        new[] { (0.50f, 0.30f), (0.44f, 0.40f), (0.54f, 0.48f), (0.47f, 0.58f) },
        new[] { (0.50f, 0.30f), (0.33f, 0.33f), (0.27f, 0.42f) },
    };

    public static void Cracks(SKCanvas canvas, float size)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = size * 0.018f,
            StrokeJoin = SKStrokeJoin.Miter,
            StrokeCap = SKStrokeCap.Round,
            Color = new SKColor(0x3A, 0x3F, 0x4A, 0xE6),
        };
        foreach (var line in CrackLines)
        {
            using var path = Shapes.Path(p =>
            {
                p.MoveTo(line[0].X * size, line[0].Y * size);
                foreach (var (x, y) in line.Skip(1)) p.LineTo(x * size, y * size);
            });
            canvas.DrawPath(path, paint);
        }
    }
}
