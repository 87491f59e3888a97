using SkiaSharp;

namespace ArtImport;

/// <summary>A die seen face on: a soft white cube face with its pips, one to six, laid out as on a real die.</summary>
public static class DicePainter
{
    // Pip places on a 3x3 grid (column, row), per face.
    private static readonly (int Col, int Row)[][] Pips =
    [
        [(1, 1)],
        [(0, 0), (2, 2)],
        [(0, 0), (1, 1), (2, 2)],
        [(0, 0), (2, 0), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (0, 1), (2, 1), (0, 2), (2, 2)],
    ];

    public static void Face(SKCanvas canvas, float size, int number)
    {
        var body = new SKRect(size * 0.06f, size * 0.05f, size * 0.94f, size * 0.93f);
        Shapes.Shadowed(canvas, size * 0.02f, size * 0.02f, 0.3f, () =>
        {
            using var face = Shapes.RoundRect(body, size * 0.17f);
            using var fill = Shapes.Fill(Shapes.Vertical(body.Top, body.Bottom, SKColors.White, new SKColor(0xE4, 0xE6, 0xEE)));
            canvas.DrawPath(face, fill);
            using var rim = Shapes.Stroke(new SKColor(0xB8, 0xBC, 0xCC), size * 0.018f);
            canvas.DrawPath(face, rim);
        });

        var step = body.Width * 0.29f;
        var r = size * 0.075f;
        foreach (var (col, row) in Pips[number - 1])
        {
            var cx = body.MidX + (col - 1) * step;
            var cy = body.MidY + (row - 1) * step;
            using var pip = Shapes.Circle(cx, cy, r);
            using var ink = Shapes.Fill(Shapes.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f,
                [new SKColor(0x5A, 0x5F, 0x78), new SKColor(0x1E, 0x21, 0x30)]));
            canvas.DrawPath(pip, ink);
        }
    }
}
