/*
 * Paints the three slider pictures that ChromeCatalog lists. Track and Fill build their outline
 * and rim from the pill rectangle in the same way, so given equal rectangles the fill covers the
 * track exactly. Knob works from the picture size alone and scales its parts with it.
 */
using SkiaSharp;

namespace ArtImport;

/// <summary>Slider pieces: a sunken track, a warm fill laid over it, and a round knob.</summary>
public static class SliderPainter
{
    public static void Track(SKCanvas canvas, SKRect pill)
    {
        // Half the height makes the ends semicircles. The catalogue's 48 px pill gives 24, which
        // with its 4 px margin matches the 28 px side slices, so stretching leaves the ends alone.
        var radius = pill.Height / 2f;
        using var path = Shapes.RoundRect(pill, radius);
        using var fill = Shapes.Fill(Shapes.Vertical(pill.Top, pill.Bottom, Palette.Sand.Mix(Palette.Ink, 0.12f), Palette.Sand.Mix(Palette.Cream, 0.45f)));
        canvas.DrawPath(path, fill);
        var rimRect = pill;
        // Half the 3 px stroke, so the rim's outer edge meets the pill's edge.
        rimRect.Inflate(-1.5f, -1.5f);
        using var rimPath = Shapes.RoundRect(rimRect, radius - 1.5f);
        using var rim = Shapes.Stroke(Palette.Sand.Mix(Palette.Ink, 0.25f), 3f);
        canvas.DrawPath(rimPath, rim);
    }

    public static void Fill(SKCanvas canvas, SKRect pill)
    {
        var radius = pill.Height / 2f;
        using var path = Shapes.RoundRect(pill, radius);
        using var fill = Shapes.Fill(Shapes.Vertical(pill.Top, pill.Bottom, Palette.Honey, Palette.Tangerine));
        canvas.DrawPath(path, fill);
        var rimRect = pill;
        rimRect.Inflate(-1.5f, -1.5f);
        using var rimPath = Shapes.RoundRect(rimRect, radius - 1.5f);
        using var rim = Shapes.Stroke(Palette.Ember, 3f);
        canvas.DrawPath(rimPath, rim);
        // A highlight in the upper half. For a pill from 4 to 52 it spans 10 to 27; the pill must
        // be taller than 14 px for it to have any height.
        var gloss = new SKRect(pill.Left + radius * 0.6f, pill.Top + 6f, pill.Right - radius * 0.6f, pill.MidY - 1f);
        using var glossPath = Shapes.RoundRect(gloss, gloss.Height / 2f);
        using var glossPaint = Shapes.Fill(Palette.Snow.Fade(0.45f));
        canvas.DrawPath(glossPath, glossPaint);
    }

    public static void Knob(SKCanvas canvas, float size)
    {
        var c = size / 2f;
        var r = size * 0.38f;
        Shapes.Shadowed(canvas, size * 0.04f, size * 0.04f, 0.4f, () =>
        {
            using var body = Shapes.Fill(Shapes.Vertical(c - r, c + r, Palette.Snow, Palette.Cream.Mix(Palette.CreamEdge, 0.4f)));
            canvas.DrawCircle(c, c - size * 0.02f, r, body);
        });
        // Drawn after the shadow layer, so ring and dot cast no shadow of their own.
        using var ring = Shapes.Stroke(Palette.Tangerine, size * 0.07f);
        // Pulling the radius in by half the stroke keeps the ring's outer edge on the body's edge.
        canvas.DrawCircle(c, c - size * 0.02f, r - size * 0.035f, ring);
        using var dot = Shapes.Fill(Shapes.Vertical(c - r * 0.3f, c + r * 0.3f, Palette.Honey, Palette.Tangerine));
        canvas.DrawCircle(c, c - size * 0.02f, r * 0.3f, dot);
    }
}
