using SkiaSharp;

namespace ArtImport;

/// <summary>Cream panels, the header bar and the text field frame: stretchable rounded frames.</summary>
public static class PanelPainter
{
    public const float PanelRadius = 48f;

    public static void Panel(SKCanvas canvas, SKRect face)
    {
        using var body = Shapes.RoundRect(face, PanelRadius);
        // Lighter only near the top edge, so stretching the middle keeps it even.
        using var fill = Shapes.Fill(Shapes.Vertical(face.Top, face.Top + PanelRadius,
            [Palette.Cream.Mix(Palette.Snow, 0.5f), Palette.Cream], [0f, 1f]));
        canvas.DrawPath(body, fill);

        // Border drawn inside the face so the outline never touches the image edge.
        var inner = face;
        inner.Inflate(-3f, -3f);
        using var rim = Shapes.RoundRect(inner, PanelRadius - 3f);
        using var rimPaint = Shapes.Stroke(Palette.CreamEdge, 6f);
        canvas.DrawPath(rim, rimPaint);

        var shine = face;
        shine.Inflate(-9f, -9f);
        using var shinePath = Shapes.RoundRect(shine, PanelRadius - 9f);
        using var shinePaint = Shapes.Stroke(Palette.Snow.Fade(0.7f), 2.5f);
        canvas.DrawPath(shinePath, shinePaint);
    }

    public static void PanelWithShadow(SKCanvas canvas, SKRect face) =>
        Shapes.Shadowed(canvas, 10f, 12f, 0.35f, () => Panel(canvas, face));

    public static void Header(SKCanvas canvas, float width, float faceBottom)
    {
        var face = new SKRect(0, 0, width, faceBottom);
        const float radius = 48f;
        Shapes.Shadowed(canvas, 6f, 8f, 0.4f, () =>
        {
            using var lipPath = Shapes.RoundRect(face, 0, 0, radius, radius);
            using var lip = Shapes.Fill(Palette.NightIndigo);
            canvas.DrawPath(lipPath, lip);

            var top = new SKRect(0, 0, width, faceBottom - 8f);
            using var facePath = Shapes.RoundRect(top, 0, 0, radius, radius);
            using var fill = Shapes.Fill(Shapes.Vertical(0, top.Bottom, Palette.NightViolet, Palette.NightViolet.Mix(Palette.NightIndigo, 0.55f)));
            canvas.DrawPath(facePath, fill);

            // A thin warm line along the lower edge ties the header to the orange buttons.
            var glowLine = new SKRect(radius * 0.6f, top.Bottom - 5f, width - radius * 0.6f, top.Bottom - 2f);
            using var line = Shapes.Fill(Shapes.Vertical(glowLine.Top, glowLine.Bottom, Palette.Tangerine.Fade(0.0f), Palette.Tangerine.Fade(0.6f)));
            canvas.DrawRect(glowLine, line);
        });
    }

    public static void InputFrame(SKCanvas canvas, SKRect face)
    {
        const float radius = 32f;
        using var body = Shapes.RoundRect(face, radius);
        using var fill = Shapes.Fill(Palette.Snow);
        canvas.DrawPath(body, fill);

        // Inner shade along the top edge reads as a slot to type into.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using var shade = Shapes.Fill(Shapes.Vertical(face.Top, face.Top + 22f, Palette.Ink.Fade(0.14f), Palette.Ink.Fade(0f)));
        canvas.DrawRect(face, shade);
        canvas.Restore();

        var inner = face;
        inner.Inflate(-2.5f, -2.5f);
        using var rim = Shapes.RoundRect(inner, radius - 2.5f);
        using var rimPaint = Shapes.Stroke(Palette.LagoonDeep, 5f);
        canvas.DrawPath(rim, rimPaint);
    }
}
