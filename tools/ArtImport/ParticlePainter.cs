/*
 * Each method draws one particle centred in its picture, with sizes derived from the dimensions
 * passed in. Gradients that fade to zero alpha at their outer radius give the glow and the
 * sparkle's halo their soft edges.
 */
using SkiaSharp;

namespace ArtImport;

/// <summary>Celebration pieces: the soft glow, confetti, sparkle. No shadows: they fly over everything.</summary>
public static class ParticlePainter
{
    public static void Glow(SKCanvas canvas, float size)
    {
        var c = size / 2f;
        // Falls off like a gaussian so it has no visible rim when scaled up.
        var stops = new float[] { 0f, 0.15f, 0.35f, 0.55f, 0.75f, 1f };
        // Paired with stops by index, so both arrays must keep the same length. The last alpha is
        // 0 at the circle's rim, which keeps the picture's edge from cutting the glow off.
        var alphas = new float[] { 1f, 0.82f, 0.45f, 0.18f, 0.05f, 0f };
        var colors = new SKColor[stops.Length];
        // The share of Snow is one minus the stop, white at the centre and gold at the rim. Stop
        // 0.35 gives 0.65 Snow at alpha 0.45, stored as 115.
        for (var i = 0; i < stops.Length; i++)
            colors[i] = Palette.GoldLight.Mix(Palette.Snow, 1f - stops[i]).Fade(alphas[i]);
        using var paint = Shapes.Fill(Shapes.Radial(new SKPoint(c, c), c, colors, stops));
        canvas.DrawCircle(c, c, c, paint);
    }

    /// <summary>A white confetti strip with light shading; the particle system tints it.</summary>
    public static void Confetti(SKCanvas canvas, float width, float height)
    {
        var rect = new SKRect(2, 2, width - 2, height - 2);
        using var body = Shapes.RoundRect(rect, Math.Min(width, height) * 0.2f);
        // Plain white down to 45 percent of the height, then shading towards the bottom.
        using var fill = Shapes.Fill(Shapes.Vertical(rect.Top, rect.Bottom, [Palette.Snow, Palette.Snow, Palette.Snow.Mix(Palette.Lilac, 0.5f)], [0f, 0.45f, 1f]));
        canvas.DrawPath(body, fill);
    }

    public static void Sparkle(SKCanvas canvas, float size)
    {
        var c = size / 2f;
        using var halo = Shapes.Fill(Shapes.Radial(new SKPoint(c, c), c * 0.6f, [Palette.GoldLight.Fade(0.75f), Palette.GoldLight.Fade(0f)]));
        canvas.DrawCircle(c, c, c * 0.6f, halo);

        var outer = c * 0.96f;
        var waist = c * 0.16f;
        using var star = Shapes.Path(b =>
        {
            b.MoveTo(c, c - outer);
            // The control point near the centre pulls each side inwards. At size 100 the tips lie
            // 48 from the centre and the control point is (58, 42); the curve only passes halfway
            // towards it, through (66, 34).
            b.QuadTo(c + waist, c - waist, c + outer, c);
            b.QuadTo(c + waist, c + waist, c, c + outer);
            b.QuadTo(c - waist, c + waist, c - outer, c);
            b.QuadTo(c - waist, c - waist, c, c - outer);
            b.Close();
        });
        using var fill = Shapes.Fill(Shapes.Radial(new SKPoint(c, c), outer, [Palette.Snow, Palette.Snow, Palette.GoldLight], [0f, 0.35f, 1f]));
        canvas.DrawPath(star, fill);
    }
}
