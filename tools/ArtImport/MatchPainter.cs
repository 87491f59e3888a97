/*
 * Draws both states of a match from the picture's width and height alone. Match and Gone use the
 * same vertical band, 0.3 to 0.7 of the height, so the outline sits at the level of the stick it
 * replaces.
 */
using SkiaSharp;

namespace ArtImport;

/// <summary>A matchstick lying to the right (red head at the right end), and the faint outline left where one was taken.</summary>
public static class MatchPainter
{
    public static void Match(SKCanvas canvas, float width, float height)
    {
        // The stick ends at the centre of the head, which is painted later and hides that end. For
        // 200 x 40 it runs from x 6 to 180, and the head reaches from about 164 to 196.
        var stick = new SKRect(6, height * 0.3f, width - height * 0.5f, height * 0.7f);
        Shapes.Shadowed(canvas, 2, 2, 0.35f, () =>
        {
            using (var body = Shapes.RoundRect(stick, stick.Height / 2f))
            using (var wood = Shapes.Fill(Shapes.Vertical(stick.Top, stick.Bottom, new SKColor(0xFF, 0xE2, 0xA8), new SKColor(0xE0, 0xA8, 0x5C))))
                canvas.DrawPath(body, wood);
            var r = height * 0.34f;
            var cx = width - height * 0.5f;
            var cy = height / 2f;
            using var head = Shapes.Fill(Shapes.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.3f, [new SKColor(0xFF, 0x7A, 0x66), new SKColor(0xC6, 0x28, 0x28)]));
            using var tip = Shapes.Path(b => b.AddOval(new SKRect(cx - r * 1.15f, cy - r, cx + r * 1.15f, cy + r)));
            canvas.DrawPath(tip, head);
        });
    }

    public static void Gone(SKCanvas canvas, float width, float height)
    {
        var outline = new SKRect(8, height * 0.3f, width - 8, height * 0.7f);
        using var path = Shapes.RoundRect(outline, outline.Height / 2f);
        // Dashes of 14 with gaps of 10. Declared before the pen, so it is disposed after the pen
        // that uses it.
        using var dash = SKPathEffect.CreateDash([14f, 10f], 0f);
        using var pen = Shapes.Stroke(Palette.Steel.Fade(0.55f), 3f);
        pen.PathEffect = dash;
        canvas.DrawPath(path, pen);
    }
}
