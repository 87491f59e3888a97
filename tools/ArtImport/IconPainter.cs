/*
 * Each icon method hands its drawing steps to Icon as a callback, and Icon runs them on a scaled
 * canvas inside one shadow pass. Coordinates and line widths in the callbacks are therefore grid
 * units, not pixels. Within a callback the order of calls is the stacking order, later shapes
 * covering earlier ones. Speaker and WhiteFill are shared helpers that rely on the same grid, so
 * they only fit inside such a callback.
 */
using SkiaSharp;

namespace ArtImport;

/// <summary>
/// Control icons in one sticker style: white shapes with an ink outline and a soft shadow,
/// drawn on a 128 unit grid and scaled to the picture size. They sit on the round buttons
/// and read on light panels too.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Grid units, so it grows with the picture: at size 256 the scale is 2 and 6 becomes 12
    /// pixels.
    /// </summary>
    private const float Outline = 6f;

    public static void Pause(SKCanvas canvas, float size) => Icon(canvas, size, () =>
    {
        // The bars span 34 to 94 across and 28 to 100 down, which centres the pair on (64, 64)
        // with a gap of 16.
        using var left = Shapes.RoundRect(new SKRect(34, 28, 56, 100), 9);
        using var right = Shapes.RoundRect(new SKRect(72, 28, 94, 100), 9);
        using var white = WhiteFill();
        Shapes.Sticker(canvas, left, white, Outline);
        Shapes.Sticker(canvas, right, white, Outline);
    });

    public static void Help(SKCanvas canvas, float size) => Icon(canvas, size, () =>
    {
        // Rays first so the bulb's outline covers their inner ends.
        using var rays = Shapes.Path(b =>
        {
            // Degrees with y pointing down, so negative angles point up and -90 is straight up.
            // The four values mirror each other about it.
            foreach (var deg in new[] { -150f, -115f, -65f, -30f })
            {
                var a = deg * MathF.PI / 180f;
                // Each ray is its own contour, running from radius 40 to 52 about the centre of
                // the glass. At -30 degrees it goes from about (98.6, 30) to (109, 24).
                b.MoveTo(64 + 40 * MathF.Cos(a), 50 + 40 * MathF.Sin(a));
                b.LineTo(64 + 52 * MathF.Cos(a), 50 + 52 * MathF.Sin(a));
            }
        });

        Shapes.StickerLine(canvas, rays, Palette.Honey, 7f, Outline);

        using var glass = Shapes.Path(b =>
        {
            b.AddCircle(64, 50, 30);
        });
        using var neck = Shapes.Path(b =>
        {
            b.AddPoly([new(46, 66), new(82, 66), new(77, 88), new(51, 88)], true);
        });
        // Joined into one path so a single outline runs round the whole bulb; outlined apart, the
        // two shapes would show a seam. The neck's top corners lie about 24 from the glass centre,
        // inside its radius of 30, so no gap opens.
        using var bulb = glass.Op(neck, SKPathOp.Union)!;
        using var bulbFill = Shapes.Fill(Shapes.Radial(new SKPoint(56, 40), 42, [Palette.GoldLight, Palette.Honey, Palette.Gold]));
        Shapes.Sticker(canvas, bulb, bulbFill, Outline);

        using var shine = Shapes.Path(b =>
        {
            // Starts at 195 degrees and sweeps 60 clockwise, which puts the highlight at the upper
            // left, on a radius of 20 inside the glass.
            b.AddArc(new SKRect(44, 30, 84, 70), 195, 60);
        });
        using var shinePaint = Shapes.Stroke(Palette.Snow.Fade(0.9f), 6f);
        canvas.DrawPath(shine, shinePaint);

        // The cap's top at 88 meets the neck's bottom edge; drawing it after the bulb lets it
        // cover the outline there.
        using var cap = Shapes.RoundRect(new SKRect(49, 88, 79, 106), 6);
        using var capFill = Shapes.Fill(Shapes.Vertical(88, 106, Palette.Lilac, Palette.Steel));
        Shapes.Sticker(canvas, cap, capFill, Outline);
        using var band = Shapes.Stroke(Palette.Ink.Fade(0.55f), 3f);
        canvas.DrawLine(52, 97, 76, 97, band);
    });

    /// <summary>Back, pointing right: in a right-to-left game "back" is towards the right.</summary>
    public static void Back(SKCanvas canvas, float size) => Icon(canvas, size, () =>
    {
        using var arrow = Shapes.Path(b =>
        {
            b.MoveTo(28, 64);
            // The shaft stops 2 units short of the tip at 98, so its end is hidden in the 18 unit
            // stroke of the head.
            b.LineTo(96, 64);
            b.MoveTo(68, 34);
            b.LineTo(98, 64);
            b.LineTo(68, 94);
        });
        Shapes.StickerLine(canvas, arrow, Palette.Snow, 18f, Outline);
    });

    public static void Settings(SKCanvas canvas, float size) => Icon(canvas, size, () =>
    {
        using var gear = Shapes.Gear(64, 64, 50, 38, 8, 14);
        using var white = WhiteFill();
        Shapes.Sticker(canvas, gear, white, Outline);
    });

    public static void Home(SKCanvas canvas, float size) => Icon(canvas, size, () =>
    {
        using var roof = Shapes.Path(b =>
        {
            b.AddPoly([new(64, 18), new(112, 60), new(16, 60)], true);
        });
        using var body = Shapes.Path(b =>
        {
            // The top at 56 overlaps the roof's base at 60, so the union has no slit between them.
            b.AddRect(new SKRect(30, 56, 98, 106));
        });
        using var chimney = Shapes.Path(b =>
        {
            // The bottom must stay below the roof slope, which is at about y 34 for x 82 and y 46
            // for x 96. Ending at 50 buries it in the roof at both sides, while the top at 26
            // stands clear.
            b.AddRect(new SKRect(82, 26, 96, 50));
        });
        using var roofAndBody = roof.Op(body, SKPathOp.Union)!;
        using var house = roofAndBody.Op(chimney, SKPathOp.Union)!;
        using var white = WhiteFill();
        Shapes.Sticker(canvas, house, white, Outline);

        // The radius of 10 is half the door's width, so the two rounded corners meet as an arch.
        // The base at 106 is flush with the house.
        using var door = Shapes.RoundRect(new SKRect(54, 74, 74, 106), 10, 10, 0, 0);
        using var doorFill = Shapes.Fill(Shapes.Vertical(74, 106, Palette.Tangerine, Palette.Ember));
        Shapes.Sticker(canvas, door, doorFill, Outline * 0.6f);
    });

    public static void SoundOn(SKCanvas canvas, float size) => Icon(canvas, size, () =>
    {
        Speaker(canvas);
        using var waves = Shapes.Path(b =>
        {
            // Both arcs sweep evenly about the horizontal, -50 to 50 and -48 to 48 degrees, on
            // ovals centred at y 64, level with the middle of the speaker.
            b.AddArc(new SKRect(46, 42, 90, 86), -50, 100);
            b.AddArc(new SKRect(42, 26, 110, 102), -48, 96);
        });
        Shapes.StickerLine(canvas, waves, Palette.Snow, 8f, Outline);
    });

    public static void SoundOff(SKCanvas canvas, float size) => Icon(canvas, size, () =>
    {
        Speaker(canvas);
        using var cross = Shapes.Path(b =>
        {
            // The cross is centred on (96, 64), to the right of the speaker, whose edge is at x
            // 62.
            b.MoveTo(82, 48);
            b.LineTo(110, 80);
            b.MoveTo(110, 48);
            b.LineTo(82, 80);
        });
        Shapes.StickerLine(canvas, cross, Palette.Coral, 9f, Outline);
    });

    private static void Speaker(SKCanvas canvas)
    {
        using var speaker = Shapes.Path(b =>
        {
            b.AddPoly([new(16, 48), new(36, 48), new(62, 26), new(62, 102), new(36, 80), new(16, 80)], true);
        });
        using var white = WhiteFill();
        Shapes.Sticker(canvas, speaker, white, Outline);
    }

    /// <summary>
    /// The gradient is fixed to y 20 to 108 of the grid rather than to a shape's bounds, so
    /// separate shapes in one icon shade alike. The caller owns the paint and disposes it.
    /// </summary>
    private static SKPaint WhiteFill() =>
        Shapes.Fill(Shapes.Vertical(20, 108, Palette.Snow, Palette.Snow.Mix(Palette.Lilac, 0.35f)));

    /// <summary>Scales the 128 grid to the picture and gives the whole icon one soft shadow.</summary>
    public static void Icon(SKCanvas canvas, float size, Action draw)
    {
        var s = size / 128f;
        // The shadow lengths are multiplied by s here because the canvas is scaled only inside the
        // callback. At size 256 they become 8 and 6.
        Shapes.Shadowed(canvas, 4f * s, 3f * s, 0.35f, () =>
        {
            // Save and Restore keep the scale from leaking out to whatever is drawn on this canvas
            // afterwards.
            canvas.Save();
            canvas.Scale(s);
            draw();
            canvas.Restore();
        });
    }
}
