using SkiaSharp;

namespace ArtImport;

/// <summary>
/// Raised buttons: a face on a darker lip. Pressed, the face sinks by <see cref="PressDepth"/>
/// (at the picture's scale) so the label drawn on it should move down by the same amount.
/// </summary>
public static class ButtonPainter
{
    public const float PressDepth = 8f;
    private const float LipHeight = 14f;

    /// <summary>A wide rounded button; body spans from y=top to y=bottom including the lip.</summary>
    public static void Wide(SKCanvas canvas, SKRect body, float radius, ButtonColors colors, bool pressed)
    {
        var sink = pressed ? PressDepth : 0f;
        Shapes.Shadowed(canvas, pressed ? 3f : 6f, pressed ? 4f : 6f, 0.35f, () =>
        {
            var lipRect = new SKRect(body.Left, body.Top + sink, body.Right, body.Bottom);
            using var lipPath = Shapes.RoundRect(lipRect, radius);
            using var lip = Shapes.Fill(colors.Lip);
            canvas.DrawPath(lipPath, lip);
        });

        var face = new SKRect(body.Left, body.Top + sink, body.Right, body.Bottom - LipHeight + sink);
        using var facePath = Shapes.RoundRect(face, radius);
        var faceColor = pressed ? colors.Face.Mix(colors.Lip, 0.15f) : colors.Face;
        using var fill = Shapes.Fill(Shapes.Vertical(face.Top, face.Bottom, [colors.Top, faceColor, faceColor], [0f, 0.55f, 1f]));
        canvas.DrawPath(facePath, fill);

        var rimRect = face;
        rimRect.Inflate(-1.5f, -1.5f);
        using var rimPath = Shapes.RoundRect(rimRect, radius - 1.5f);
        using var rim = Shapes.Stroke(colors.Lip.Fade(0.45f), 3f);
        canvas.DrawPath(rimPath, rim);

        // Gloss on the upper half of the face.
        var gloss = new SKRect(face.Left + radius * 0.45f, face.Top + 7f, face.Right - radius * 0.45f, face.MidY - 2f);
        using var glossPath = Shapes.RoundRect(gloss, gloss.Height / 2f);
        using var glossPaint = Shapes.Fill(Shapes.Vertical(gloss.Top, gloss.Bottom, Palette.Snow.Fade(pressed ? 0.3f : 0.5f), Palette.Snow.Fade(0f)));
        canvas.DrawPath(glossPath, glossPaint);
    }

    /// <summary>A round button; the face centre is at (cx, cy) unpressed.</summary>
    public static void Round(SKCanvas canvas, float cx, float cy, float radius, ButtonColors colors, bool pressed)
    {
        var lipDrop = radius * 0.14f;
        var sink = pressed ? lipDrop * 0.7f : 0f;
        Shapes.Shadowed(canvas, pressed ? 3f : 5f, pressed ? 3f : 5f, 0.35f, () =>
        {
            using var lip = Shapes.Fill(colors.Lip);
            canvas.DrawCircle(cx, cy + lipDrop, radius, lip);
        });

        var faceY = cy + sink;
        var faceColor = pressed ? colors.Face.Mix(colors.Lip, 0.15f) : colors.Face;
        using var fill = Shapes.Fill(Shapes.Vertical(faceY - radius, faceY + radius, [colors.Top, faceColor, faceColor], [0f, 0.6f, 1f]));
        canvas.DrawCircle(cx, faceY, radius, fill);

        using var rim = Shapes.Stroke(colors.Lip.Fade(0.45f), 3f);
        canvas.DrawCircle(cx, faceY, radius - 1.5f, rim);

        var gloss = new SKRect(cx - radius * 0.62f, faceY - radius * 0.86f, cx + radius * 0.62f, faceY - radius * 0.05f);
        using var glossPaint = Shapes.Fill(Shapes.Vertical(gloss.Top, gloss.Bottom, Palette.Snow.Fade(pressed ? 0.3f : 0.5f), Palette.Snow.Fade(0f)));
        canvas.DrawOval(gloss, glossPaint);
    }

    /// <summary>The close button: a coral round button with a white cross.</summary>
    public static void Close(SKCanvas canvas, float size, bool pressed)
    {
        var s = size / 128f;
        var cx = 64f * s;
        var cy = 60f * s;
        var r = 50f * s;
        Round(canvas, cx, cy, r, ButtonColors.Close, pressed);
        var y = cy + (pressed ? r * 0.14f * 0.7f : 0f);
        var arm = r * 0.42f;
        using var cross = Shapes.Path(b =>
        {
            b.MoveTo(cx - arm, y - arm);
            b.LineTo(cx + arm, y + arm);
            b.MoveTo(cx + arm, y - arm);
            b.LineTo(cx - arm, y + arm);
        });
        Shapes.Shadowed(canvas, 2f * s, 1.5f * s, 0.3f, () =>
        {
            using var paint = Shapes.Stroke(Palette.Snow, 15f * s);
            canvas.DrawPath(cross, paint);
        });
    }
}
