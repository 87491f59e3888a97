/*
 * Supplies the drawing primitives that the painters combine: factories for paints, gradient
 * shaders and closed outlines, plus helpers that draw straight to a canvas. Outlines go through
 * Path, which runs a builder callback and hands back a finished path, while paints come from Fill
 * and Stroke. Factories return new disposable objects that the caller owns, which is why painters
 * hold paths and paints in using declarations. Shadowed and Blurred take a callback instead,
 * because their effect applies to a whole layer once its drawing is complete.
 */
using SkiaSharp;

namespace ArtImport;

/// <summary>Paints, gradients, shadows and paths shared by the chrome painters.</summary>
public static class Shapes
{
    public static SKPaint Fill(SKColor color) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>
    /// Dithering is on here, unlike for the flat colour, because slow gradients otherwise show
    /// visible bands in 8-bit channels.
    /// </summary>
    public static SKPaint Fill(SKShader shader) =>
        new() { IsAntialias = true, IsDither = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = color,
    };

    public static SKPaint Stroke(SKShader shader, float width)
    {
        // Black only supplies full opacity: the shader replaces the colour, but the paint's alpha
        // would still scale it.
        var paint = Stroke(SKColors.Black, width);
        paint.Shader = shader;
        paint.IsDither = true;
        return paint;
    }

    /// <summary>
    /// Colours are spread evenly from top to bottom. Clamp carries the end colours on past both
    /// edges.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// Positions run from 0 to 1, one per colour. Because of Clamp, a gradient may cover just part
    /// of a shape: PanelPainter.Panel ends its at 48 px and the rest stays in the last colour.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[] positions) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, positions, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? positions = null) =>
        SKShader.CreateRadialGradient(centre, radius, colors, positions, SKShaderTileMode.Clamp);

    /// <summary>Draws into a layer whose content casts a soft shadow below it.</summary>
    public static void Shadowed(SKCanvas canvas, float dy, float blur, float opacity, Action draw)
    {
        // The filter keeps the drawing itself and adds the shadow dy lower; blur is the sigma on
        // both axes.
        using var filter = SKImageFilter.CreateDropShadow(0, dy, blur, blur, Palette.Ink.Fade(opacity));
        using var paint = new SKPaint { ImageFilter = filter };
        canvas.SaveLayer(paint);
        draw();
        // Restore composites the finished layer through the filter, so overlapping shapes in draw
        // cast one joint shadow. It pops the topmost save, so draw must balance its own Save and
        // Restore calls.
        canvas.Restore();
    }

    /// <summary>A blurred copy of a shape, for glows and soft light spots.</summary>
    public static void Blurred(SKCanvas canvas, float sigma, Action draw)
    {
        using var filter = SKImageFilter.CreateBlur(sigma, sigma);
        using var paint = new SKPaint { ImageFilter = filter };
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }

    /// <summary>The sticker look of the icons: an ink outline behind the filled shape.</summary>
    public static void Sticker(SKCanvas canvas, SKPath path, SKPaint fill, float outline)
    {
        // A stroke is centred on the path, so half its width lies outside. Doubling leaves exactly
        // outline visible once an opaque fill covers the inner half; the edge must therefore be
        // drawn first.
        using var edge = Stroke(Palette.Ink, outline * 2f);
        canvas.DrawPath(path, edge);
        canvas.DrawPath(path, fill);
    }

    /// <summary>A line glyph in sticker style: a wide ink stroke under a narrower coloured one.</summary>
    public static void StickerLine(SKCanvas canvas, SKPath path, SKColor color, float width, float outline)
    {
        // Width 10 with outline 3 gives an ink stroke of 16, showing 3 on each side.
        using var edge = Stroke(Palette.Ink, width + outline * 2f);
        using var face = Stroke(color, width);
        canvas.DrawPath(path, edge);
        canvas.DrawPath(path, face);
    }

    /// <summary>Builds a path (paths are immutable once built).</summary>
    public static SKPath Path(Action<SKPathBuilder> build, SKPathFillType fillType = SKPathFillType.Winding)
    {
        using var builder = new SKPathBuilder { FillType = fillType };
        build(builder);
        // Detach hands the path over to the caller, so disposing the builder afterwards does not
        // affect it.
        return builder.Detach();
    }

    public static SKPath Poly(params SKPoint[] points) => Path(b => b.AddPoly(points, true));

    public static SKPath Circle(float cx, float cy, float radius) => Path(b => b.AddCircle(cx, cy, radius, SKPathDirection.Clockwise));

    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float rotationDegrees = -90f) => Path(path =>
    {
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd ones notches. With 5 points the steps are 36 degrees: a
            // tip at -90, which is straight up because y grows downwards, then a notch at -54.
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            var point = new SKPoint(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }

        path.Close();
    });

    /// <summary>The eight-pointed star of Persian tile work: two squares turned 45 degrees to each other.</summary>
    public static SKPath EightPointStar(float cx, float cy, float radius)
    {
        // Half the side is radius / sqrt(2), so the upright square's corners lie at the same
        // distance from the centre as the turned one's. Radius 10 gives about 7.07.
        var half = radius / MathF.Sqrt(2f);
        using var square = Path(b => b.AddRect(new SKRect(cx - half, cy - half, cx + half, cy + half), SKPathDirection.Clockwise));
        using var turned = Poly(new(cx, cy - radius), new(cx + radius, cy), new(cx, cy + radius), new(cx - radius, cy));
        return square.Op(turned, SKPathOp.Union) ?? throw new ToolException("star union failed");
    }

    public static SKPath Gear(float cx, float cy, float outer, float inner, int teeth, float hole) => Path(path =>
    {
        var step = MathF.PI * 2f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            // The middle of tooth i; the quarter turn back puts the first tooth at the top. With 8
            // teeth the pitch is 45 degrees, so the root points fall at 18 degrees either side and
            // the tip points at 9.
            var a = i * step - MathF.PI / 2f;
            // Each tooth: flat top a third of the pitch wide, flanks sloping down to the root circle.
            Point(path, i == 0, cx, cy, inner, a - step * 0.40f);
            Point(path, false, cx, cy, outer, a - step * 0.20f);
            Point(path, false, cx, cy, outer, a + step * 0.20f);
            Point(path, false, cx, cy, inner, a + step * 0.40f);
        }

        path.Close();
        // The hole runs clockwise like the teeth, so only the even-odd fill rule passed below
        // leaves it open; Winding would fill it.
        path.AddCircle(cx, cy, hole, SKPathDirection.Clockwise);

        static void Point(SKPathBuilder p, bool first, float x, float y, float r, float angle)
        {
            var pt = new SKPoint(x + r * MathF.Cos(angle), y + r * MathF.Sin(angle));
            if (first)
                p.MoveTo(pt);
            else
                p.LineTo(pt);
        }
    }, SKPathFillType.EvenOdd);

    public static SKPath RoundRect(SKRect rect, float radius) =>
        Path(b => b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise));

    /// <summary>A rectangle with rounded corners chosen one by one (top-left, top-right, bottom-right, bottom-left).</summary>
    public static SKPath RoundRect(SKRect rect, float tl, float tr, float br, float bl)
    {
        var rounded = new SKRoundRect();
        // Radii must follow this corner order. PanelPainter.Header passes 0, 0, radius, radius to
        // round just the lower corners.
        rounded.SetRectRadii(rect, [new(tl, tl), new(tr, tr), new(br, br), new(bl, bl)]);
        return Path(b => b.AddRoundRect(rounded, SKPathDirection.Clockwise));
    }
}
