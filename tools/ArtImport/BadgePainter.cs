/*
 * Draws the coloured marks as layered vector shapes. Each public method passes IconPainter.Icon a
 * closure that draws in fixed grid coordinates, so none of the shapes here depends on the size
 * asked for. Related marks share a helper: both coins use CoinFace, both stars StarShape, and the
 * right and wrong signs Disc. Layers go from back to front, and many outlines are simply the part
 * of a wider shape that the next layer leaves uncovered, so changing the drawing order changes the
 * picture.
 */
using SkiaSharp;

namespace ArtImport;

/// <summary>
/// Coloured marks: coin, ticket, stars, lock, skip, check and the right/wrong signs.
/// Drawn on the same 128 unit grid as the icons, with the same shadow.
/// </summary>
public static class BadgePainter
{
    /// <summary>
    /// Width of the dark border in grid units. The sticker helpers take it as an argument, while
    /// Skip adds it to its strokes by hand.
    /// </summary>
    private const float Outline = 6f;

    public static void Coin(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () => CoinFace(canvas, detailed: true));

    /// <summary>The coin without its fine rings, for small flying coins.</summary>
    public static void CoinParticle(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () => CoinFace(canvas, detailed: false));

    private static void CoinFace(SKCanvas canvas, bool detailed)
    {
        // The centre sits 2 above the middle of the grid to make room for the edge, which is drawn
        // 5 lower and reaches down to 117 before its line.
        const float cx = 64, cy = 62;
        // Edge of the coin, seen a little from below.
        using var edge = Shapes.Fill(Shapes.Vertical(16, 114, Palette.Gold, Palette.GoldDeep));
        // Same radius as the face but 5 lower, so the face covers all of it except a crescent at
        // the bottom.
        canvas.DrawCircle(cx, cy + 5, 50, edge);
        using var edgeLine = Shapes.Stroke(Palette.GoldDeep.Mix(Palette.Ink, 0.3f), 3f);
        canvas.DrawCircle(cx, cy + 5, 50, edgeLine);

        // The light is centred up and to the left of the coin's own centre. The far lower right
        // rim is about 73 away, beyond the radius of 66, so it gets the darkest colour.
        using var face = Shapes.Fill(Shapes.Radial(new SKPoint(50, 44), 66, [Palette.GoldLight, Palette.Gold, Palette.Gold.Mix(Palette.GoldDeep, 0.5f)], [0f, 0.55f, 1f]));
        canvas.DrawCircle(cx, cy, 50, face);
        using var faceLine = Shapes.Stroke(Palette.GoldDeep, 3f);
        canvas.DrawCircle(cx, cy, 48.5f, faceLine);

        if (detailed)
        {
            // The ring ends at 41.25 and the rim line begins at 47, which leaves a band where the
            // dots at 44.5 fit without touching either.
            using var ring = Shapes.Stroke(Palette.GoldDeep.Fade(0.8f), 2.5f);
            canvas.DrawCircle(cx, cy, 40, ring);
            using var dots = Shapes.Fill(Palette.GoldDeep.Fade(0.7f));
            for (var i = 0; i < 16; i++)
            {
                // Steps of 22.5 degrees, so sixteen dots close the circle evenly.
                var a = i * MathF.PI / 8f;
                canvas.DrawCircle(cx + 44.5f * MathF.Cos(a), cy + 44.5f * MathF.Sin(a), 1.6f, dots);
            }
        }

        // The emblem: an eight-pointed star, embossed (dark copy below, light face on top).
        using var starShadow = Shapes.EightPointStar(cx + 1.5f, cy + 2.5f, 29);
        using var shadowPaint = Shapes.Fill(Palette.GoldDeep.Fade(0.9f));
        canvas.DrawPath(starShadow, shadowPaint);
        using var star = Shapes.EightPointStar(cx, cy, 29);
        using var starFill = Shapes.Fill(Shapes.Vertical(cy - 29, cy + 29, Palette.GoldLight.Mix(Palette.Snow, 0.4f), Palette.Gold));
        canvas.DrawPath(star, starFill);
        using var starLine = Shapes.Stroke(Palette.GoldDeep, 2.5f);
        canvas.DrawPath(star, starLine);
        using var centre = Shapes.Fill(Palette.Gold.Mix(Palette.GoldDeep, 0.35f));
        canvas.DrawCircle(cx, cy, 9, centre);
        using var centreShine = Shapes.Fill(Palette.GoldLight);
        canvas.DrawCircle(cx - 2, cy - 2, 4, centreShine);

        using var glint = Shapes.Path(b =>
        {
            // Angles run clockwise from the right, so 200 to 250 degrees is the upper left, on a
            // circle of radius 42 around the coin's centre.
            b.AddArc(new SKRect(22, 20, 106, 104), 200, 50);
        });
        using var glintPaint = Shapes.Stroke(Palette.Snow.Fade(0.8f), 5f);
        canvas.DrawPath(glint, glintPaint);
    }

    public static void Ticket(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () =>
    {
        canvas.Save();
        // Turns everything up to the Restore anticlockwise around the grid's middle, so the parts
        // below can be laid out as if the ticket were level.
        canvas.RotateDegrees(-14, 64, 64);
        var card = new SKRect(14, 36, 114, 92);
        using var body = Shapes.RoundRect(card, 10);
        // Circles centred on the left and right edges, so half of each bites into the card. They
        // are cut from the outline before it is drawn, which lets the border follow the bites.
        using var notches = Shapes.Path(b =>
        {
            b.AddCircle(card.Left, card.MidY, 10);
            b.AddCircle(card.Right, card.MidY, 10);
        });
        using var ticket = body.Op(notches, SKPathOp.Difference)!;
        using var fill = Shapes.Fill(Shapes.Vertical(card.Top, card.Bottom, Palette.Coral.Mix(Palette.Honey, 0.25f), Palette.Coral));
        Shapes.Sticker(canvas, ticket, fill, Outline);

        using var perforation = Shapes.Stroke(Palette.Cream.Fade(0.9f), 3.5f);
        perforation.PathEffect = SKPathEffect.CreateDash([5f, 6f], 0);
        // Set 8 in from the top and bottom of the card, so the dashes stay clear of the border.
        canvas.DrawLine(40, card.Top + 8, 40, card.Bottom - 8, perforation);

        using var star = Shapes.Star(78, card.MidY + 1, 5, 18, 8);
        using var starFill = Shapes.Fill(Palette.Cream);
        using var starEdge = Shapes.Stroke(Palette.Cream, 4f);
        // The stroke has the same colour as the fill and only makes the star 2 units larger all
        // round.
        canvas.DrawPath(star, starEdge);
        canvas.DrawPath(star, starFill);
        canvas.Restore();
    });

    public static void StarFilled(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () =>
        StarShape(canvas, Palette.GoldLight, Palette.Gold, Palette.GoldDeep, true));

    public static void StarEmpty(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () =>
        StarShape(canvas, Palette.Lilac.Mix(Palette.Snow, 0.3f), Palette.Lilac, Palette.Lilac.Mix(Palette.Ink, 0.45f), false));

    /// <summary>
    /// Both stars use this one geometry and differ only in colours, facet strength and glint, so
    /// one can replace the other without a jump in outline.
    /// </summary>
    private static void StarShape(SKCanvas canvas, SKColor light, SKColor main, SKColor edge, bool shiny)
    {
        // The centre is 4 below the grid's middle because a five-pointed star reaches higher than
        // it reaches down: its tips span 14 to about 112, the range used by the gradients below.
        using var star = Shapes.Star(64, 68, 5, 54, 25);
        // A wide stroke in the edge colour rounds the points.
        using var round = Shapes.Stroke(edge, 14f);
        // Has to come first: the inner stroke of 6 then covers its middle, leaving (14 - 6) / 2 =
        // 4 units of edge colour around the star.
        canvas.DrawPath(star, round);
        using var fill = Shapes.Fill(Shapes.Vertical(14, 112, light, main));
        using var inner = Shapes.Stroke(Shapes.Vertical(14, 112, light, main), 6f);
        canvas.DrawPath(star, inner);
        canvas.DrawPath(star, fill);

        // Facets: each point darker on one side gives the star some relief.
        using var facet = Shapes.Fill(edge.Fade(shiny ? 0.22f : 0.15f));
        for (var i = 0; i < 5; i++)
        {
            // Here a is the angle of a tip and n that of the notch 36 degrees further clockwise.
            // For i = 0 the triangle runs from the centre to the tip at (64, 14) and the notch
            // near (78.7, 47.8), shading the right half of the top point.
            var a = (-90f + i * 72f) * MathF.PI / 180f;
            var n = (-90f + i * 72f + 36f) * MathF.PI / 180f;
            using var tri = Shapes.Poly(new(64, 68), new(64 + 54 * MathF.Cos(a), 68 + 54 * MathF.Sin(a)), new(64 + 25 * MathF.Cos(n), 68 + 25 * MathF.Sin(n)));
            canvas.DrawPath(tri, facet);
        }

        if (shiny)
        {
            using var glint = Shapes.Fill(Palette.Snow.Fade(0.85f));
            canvas.DrawOval(new SKRect(47, 44, 61, 54), glint);
        }
    }

    public static void Lock(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () =>
    {
        using var shackle = Shapes.Path(b =>
        {
            b.MoveTo(42, 62);
            b.LineTo(42, 46);
            // Half an oval from the left leg over the top to the right leg. The legs end at 62,
            // below the body's top edge at 56, so the body drawn afterwards hides their ends.
            b.ArcTo(new SKRect(42, 24, 86, 68), 180, 180, false);
            b.LineTo(86, 62);
        });
        Shapes.StickerLine(canvas, shackle, Palette.Steel.Mix(Palette.Snow, 0.3f), 11f, Outline);

        using var body = Shapes.RoundRect(new SKRect(28, 56, 100, 110), 14);
        using var fill = Shapes.Fill(Shapes.Vertical(56, 110, Palette.Honey, Palette.Tangerine));
        Shapes.Sticker(canvas, body, fill, Outline);

        using var keyhole = Shapes.Path(b =>
        {
            b.AddCircle(64, 78, 8);
            b.AddPoly([new(59, 80), new(69, 80), new(72, 98), new(56, 98)], true);
        });
        using var hole = Shapes.Fill(Palette.Ink);
        canvas.DrawPath(keyhole, hole);
        using var shine = Shapes.Fill(Palette.Snow.Fade(0.5f));
        canvas.DrawRoundRect(new SKRect(36, 62, 92, 70), 4, 4, shine);
    });

    /// <summary>Skip: a double arrow towards the right (the usual "jump ahead" sign).</summary>
    public static void Skip(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () =>
    {
        // The triangles span 32 to 96 and their stroke adds 4 at each end, so both gradients run
        // from 28 to 100 and fill and stroke match in colour.
        using var fill = Shapes.Fill(Shapes.Vertical(28, 100, Palette.Honey, Palette.Tangerine));
        using var first = Shapes.Path(b =>
        {
            b.AddPoly([new(18, 32), new(62, 64), new(18, 96)], true);
        });
        using var second = Shapes.Path(b =>
        {
            b.AddPoly([new(60, 32), new(104, 64), new(60, 96)], true);
        });
        using var roundFill = Shapes.Stroke(Shapes.Vertical(28, 100, Palette.Honey, Palette.Tangerine), 8f);
        foreach (var tri in new[] { first, second })
        {
            // Half of this width is 10 and the coloured stroke covers 4 of it, which leaves
            // exactly Outline showing. Both edges are drawn before any colour because the
            // triangles overlap slightly; otherwise the second edge would cut into the first
            // arrow.
            using var edge = Shapes.Stroke(Palette.Ink, 8f + Outline * 2f);
            canvas.DrawPath(tri, edge);
        }

        foreach (var tri in new[] { first, second })
        {
            canvas.DrawPath(tri, roundFill);
            canvas.DrawPath(tri, fill);
        }

        using var bar = Shapes.RoundRect(new SKRect(104, 30, 116, 98), 5);
        // Drawn last, so the bar covers the tip of the second arrow, which ends where the bar
        // begins.
        Shapes.Sticker(canvas, bar, fill, Outline);
    });

    public static void Check(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () =>
    {
        using var tick = Shapes.Path(b =>
        {
            b.MoveTo(26, 66);
            b.LineTo(52, 92);
            b.LineTo(102, 36);
        });
        // The tick is an open line, so its thickness comes from the 18 unit stroke and not from a
        // filled outline.
        Shapes.StickerLine(canvas, tick, Palette.Leaf, 18f, Outline);
        using var shine = Shapes.Stroke(Palette.Snow.Fade(0.45f), 4f);
        using var shinePath = Shapes.Path(b =>
        {
            // Runs parallel to the short arm of the tick, about 3.5 units to its upper side, which
            // keeps it well inside the stroke's half width of 9.
            b.MoveTo(28, 63);
            b.LineTo(50, 85);
        });
        canvas.DrawPath(shinePath, shine);
    });

    public static void Wrong(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () =>
    {
        Disc(canvas, Palette.Cherry.Mix(Palette.Coral, 0.35f), Palette.Cherry, Palette.CherryDeep);
        using var cross = Shapes.Path(b =>
        {
            // Two separate strokes in one path, crossing at (64, 62), the centre of the disc.
            b.MoveTo(44, 42);
            b.LineTo(84, 82);
            b.MoveTo(84, 42);
            b.LineTo(44, 82);
        });
        using var shade = Shapes.Stroke(Palette.CherryDeep, 20f);
        canvas.Save();
        // The wider dark copy is moved down by 3 to look like a shadow; restoring before the white
        // stroke keeps that one in place.
        canvas.Translate(0, 3);
        canvas.DrawPath(cross, shade);
        canvas.Restore();
        using var white = Shapes.Stroke(Palette.Snow, 18f);
        canvas.DrawPath(cross, white);
    });

    public static void Correct(SKCanvas canvas, float size) => IconPainter.Icon(canvas, size, () =>
    {
        Disc(canvas, Palette.Leaf.Mix(Palette.Honey, 0.25f), Palette.Leaf, Palette.LeafDeep);
        using var tick = Shapes.Path(b =>
        {
            b.MoveTo(38, 64);
            b.LineTo(56, 82);
            b.LineTo(90, 44);
        });
        using var shade = Shapes.Stroke(Palette.LeafDeep, 20f);
        canvas.Save();
        // Same relief as on the wrong sign: a dark copy 20 wide and 3 lower, then 18 of white at
        // the true position.
        canvas.Translate(0, 3);
        canvas.DrawPath(tick, shade);
        canvas.Restore();
        using var white = Shapes.Stroke(Palette.Snow, 18f);
        canvas.DrawPath(tick, white);
    });

    /// <summary>A glossy sign disc with a white ring, centre (64, 62).</summary>
    private static void Disc(SKCanvas canvas, SKColor light, SKColor main, SKColor deep)
    {
        using var ink = Shapes.Fill(Palette.Ink);
        // Three discs on one centre, each covering the middle of the last: radii 54, 50 and 43
        // leave a dark rim of 4 and a white ring of 7.
        canvas.DrawCircle(64, 62, 54, ink);
        using var ring = Shapes.Fill(Palette.Snow);
        canvas.DrawCircle(64, 62, 50, ring);
        using var body = Shapes.Fill(Shapes.Vertical(18, 106, light, main, deep));
        canvas.DrawCircle(64, 62, 43, body);
        // Fades to nothing at 62, just past the oval's lower end at 60, so the gloss has no
        // visible bottom edge.
        using var gloss = Shapes.Fill(Shapes.Vertical(22, 62, Palette.Snow.Fade(0.45f), Palette.Snow.Fade(0f)));
        canvas.DrawOval(new SKRect(36, 23, 92, 60), gloss);
    }
}
