using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop;

/// <summary>
/// Draws an engine <see cref="DrawList"/> with one SpriteBatch in premultiplied-alpha blending: pictures
/// (tint, rotation, mirroring, part of a picture, nine-slice), rectangles, thick polylines, labels, and
/// nested clip rectangles through the scissor test.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly PictureStore _pictures;
    private readonly TextTextureCache? _text;
    private readonly Texture2D _pixel, _disc;
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Stack<XRect> _clips = new();
    private XRect _screen;
    private Matrix _offset = Matrix.Identity;

    /// <summary>How much the margins beside the play area are darkened, so the play area reads as the game.</summary>
    private const float MarginShade = 0.22f;

    public DrawListRenderer(GraphicsDevice device, PictureStore pictures, TextTextureCache? text)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _pictures = pictures;
        _text = text;
        _pixel = new Texture2D(device, 1, 1);
        _pixel.SetData(new[] { XColor.White });
        _disc = MakeDisc(device, 64);
    }

    /// <summary>Sprites drawn by the last <see cref="Render"/> (nine-slice parts count once per picture).</summary>
    public int LastDrawn { get; private set; }

    /// <summary>
    /// Clears to the list's background and draws it into the current render target of the given size: the
    /// commands inside the list's play area (clipped to it), the scene's backdrop continued into the margins.
    /// </summary>
    public void Render(DrawList list, int width, int height, bool clear = true)
    {
        var window = new XRect(0, 0, width, height);
        _screen = list.PlayArea is { Width: > 0, Height: > 0 } a
            ? XRect.Intersect(new XRect((int)a.X, (int)a.Y, (int)a.Width, (int)a.Height), window)
            : window;
        _offset = Matrix.CreateTranslation(_screen.X, _screen.Y, 0);
        if (clear) _device.Clear(Opaque(list.Background));
        _text?.BeginFrame();
        _clips.Clear();
        LastDrawn = 0;
        PreloadPictures(list);
        if (_screen != window) DrawMargins(list, window);
        Begin(_screen);
        foreach (var cmd in list.Commands)
        {
            switch (cmd.Kind)
            {
                case DrawKind.Sprite: DrawSprite(cmd); break;
                case DrawKind.Rect: DrawRect(cmd); break;
                case DrawKind.Line: DrawLine(cmd); break;
                case DrawKind.Text: DrawText(cmd); break;
                case DrawKind.PushClip: PushClip(cmd.Clip); break;
                case DrawKind.PopClip: PopClip(); break;
            }
        }
        _batch.End();
    }

    /// <summary>New pictures of this frame are decoded together (in parallel) before drawing starts.</summary>
    private void PreloadPictures(DrawList list)
    {
        List<string>? missing = null;
        foreach (var cmd in list.Commands)
            if (cmd.Kind == DrawKind.Sprite && cmd.Picture is { } id && !_pictures.IsLoaded(id)) (missing ??= new()).Add(id);
        if (missing != null) _pictures.Preload(missing);
    }

    /// <summary>Starts a batch drawing play-area pixels, clipped to <paramref name="clip"/> in window pixels.</summary>
    private void Begin(XRect clip)
    {
        _device.ScissorRectangle = clip;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissor, null, _offset);
    }

    /// <summary>
    /// The bars beside (or above and below) the play area show the scene's backdrop carried on: every picture
    /// or fill that covers the whole play area, from the last opaque one up, repeated outwards mirrored so it
    /// meets itself at the edges, then shaded a little. Scenes without one show their background colour.
    /// </summary>
    private void DrawMargins(DrawList list, XRect window)
    {
        var area = _screen;
        var covers = BackdropOf(list, area.Width, area.Height);
        var bars = new[]
        {
            new XRect(0, 0, area.X, window.Height),
            new XRect(area.Right, 0, window.Width - area.Right, window.Height),
            new XRect(area.X, 0, area.Width, area.Y),
            new XRect(area.X, area.Bottom, area.Width, window.Height - area.Bottom),
        };
        foreach (var bar in bars)
        {
            if (bar.Width <= 0 || bar.Height <= 0) continue;
            Begin(bar);
            foreach (var cmd in covers)
            {
                if (cmd.Kind == DrawKind.Rect) { FillBar(bar, Premultiply(cmd.Color)); continue; }
                DrawMirrored(cmd, bar);
            }
            FillBar(bar, new XColor(0f, 0f, 0f, MarginShade));
            _batch.End();
        }
    }

    private void FillBar(XRect bar, XColor color) =>
        _batch.Draw(_pixel, new XVec(bar.X - _screen.X, bar.Y - _screen.Y), null, color, 0f, XVec.Zero, new XVec(bar.Width, bar.Height), SpriteEffects.None, 0f);

    private static List<DrawCommand> BackdropOf(DrawList list, int width, int height)
    {
        var commands = list.Commands;
        var from = -1;
        for (var i = 0; i < commands.Count; i++)
            if (Covers(commands[i], width, height) && commands[i].Color.A >= 0.99f) from = i;
        var covers = new List<DrawCommand>();
        if (from < 0) return covers;
        for (var i = from; i < commands.Count; i++)
            if (Covers(commands[i], width, height)) covers.Add(commands[i]);
        return covers;
    }

    private static bool Covers(DrawCommand cmd, int width, int height)
    {
        if (cmd.Kind is not (DrawKind.Sprite or DrawKind.Rect) || MathF.Abs(cmd.Rotation) > 1e-4f || cmd.PreserveAspect) return false;
        if (cmd.Kind == DrawKind.Sprite && cmd.Picture == null) return false;
        var halfW = MathF.Abs(cmd.Size.X) / 2f;
        var halfH = MathF.Abs(cmd.Size.Y) / 2f;
        const float slack = 1f;
        return cmd.Center.X - halfW <= slack && cmd.Center.X + halfW >= width - slack
            && cmd.Center.Y - halfH <= slack && cmd.Center.Y + halfH >= height - slack;
    }

    /// <summary>Copies of a backdrop picture side by side across a bar, every other one mirrored.</summary>
    private void DrawMirrored(DrawCommand cmd, XRect bar)
    {
        var w = MathF.Abs(cmd.Size.X);
        var h = MathF.Abs(cmd.Size.Y);
        if (w < 1f || h < 1f) return;
        // The bar in play-area pixels, and the copies (i, j steps from the original) that reach it.
        float left = bar.X - _screen.X, top = bar.Y - _screen.Y;
        var i0 = (int)MathF.Floor((left - (cmd.Center.X - w / 2f)) / w);
        var i1 = (int)MathF.Floor((left + bar.Width - (cmd.Center.X - w / 2f)) / w);
        var j0 = (int)MathF.Floor((top - (cmd.Center.Y - h / 2f)) / h);
        var j1 = (int)MathF.Floor((top + bar.Height - (cmd.Center.Y - h / 2f)) / h);
        for (var j = j0; j <= j1; j++)
        for (var i = i0; i <= i1; i++)
        {
            var size = new System.Numerics.Vector2(i % 2 == 0 ? cmd.Size.X : -cmd.Size.X, j % 2 == 0 ? cmd.Size.Y : -cmd.Size.Y);
            DrawSprite(new DrawCommand
            {
                Kind = DrawKind.Sprite, Picture = cmd.Picture, Color = cmd.Color, SourceRect = cmd.SourceRect,
                Slices = cmd.Slices, SliceScale = cmd.SliceScale,
                Center = cmd.Center + new System.Numerics.Vector2(i * w, j * h), Size = size,
            });
        }
    }

    private void PushClip(System.Numerics.Vector4 c)
    {
        var outer = _clips.Count > 0 ? _clips.Peek() : _screen;
        // Clips come in play-area pixels; the scissor works in window pixels.
        var r = new XRect((int)MathF.Floor(c.X) + _screen.X, (int)MathF.Floor(c.Y) + _screen.Y, (int)MathF.Ceiling(c.Z), (int)MathF.Ceiling(c.W));
        r = XRect.Intersect(r, outer);
        _clips.Push(r);
        _batch.End();
        Begin(r);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        _batch.End();
        Begin(_clips.Count > 0 ? _clips.Peek() : _screen);
    }

    private void DrawSprite(DrawCommand cmd)
    {
        if (cmd.Picture == null || cmd.Color.A <= 0f) return;
        var tex = _pictures.Get(cmd.Picture);
        if (tex == null) return;
        var src = SourceRect(tex, cmd.SourceRect);
        if (src.Width <= 0 || src.Height <= 0) return;
        var effects = Flip(cmd.Size);
        var w = MathF.Abs(cmd.Size.X);
        var h = MathF.Abs(cmd.Size.Y);
        if (w <= 0 || h <= 0) return;
        var color = Premultiply(cmd.Color);
        var center = new XVec(cmd.Center.X, cmd.Center.Y);
        LastDrawn++;
        if (cmd.PreserveAspect && cmd.Slices == null)
        {
            // Fit inside the box, centred, keeping the picture's proportions.
            var fit = MathF.Min(w / src.Width, h / src.Height);
            w = src.Width * fit;
            h = src.Height * fit;
        }
        if (cmd.Slices is not { } s)
        {
            _batch.Draw(tex, center, src, color, cmd.Rotation, new XVec(src.Width / 2f, src.Height / 2f),
                new XVec(w / src.Width, h / src.Height), effects, 0f);
            return;
        }
        DrawNineSlice(tex, src, s, cmd.SliceScale, center, w, h, cmd.Rotation, color, effects);
    }

    private void DrawNineSlice(Texture2D tex, XRect src, System.Numerics.Vector4 s, float sliceScale, XVec center, float w, float h, float rotation, XColor color, SpriteEffects effects)
    {
        // Borders are drawn at the given screen pixels per picture pixel and shrink together when the box is smaller than both.
        float l = Math.Clamp(s.X, 0, src.Width), t = Math.Clamp(s.Y, 0, src.Height), r = Math.Clamp(s.Z, 0, src.Width - l), b = Math.Clamp(s.W, 0, src.Height - t);
        var k = sliceScale > 0 && float.IsFinite(sliceScale) ? sliceScale : 1f;
        float dl = l * k, dr = r * k, dt = t * k, db = b * k;
        if (dl + dr > w) { var f = w / (dl + dr); dl *= f; dr *= f; }
        if (dt + db > h) { var f = h / (dt + db); dt *= f; db *= f; }
        Span<float> sx = stackalloc float[] { src.X, src.X + l, src.Right - r, src.Right };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + t, src.Bottom - b, src.Bottom };
        Span<float> dx = stackalloc float[] { 0, dl, w - dr, w };
        Span<float> dy = stackalloc float[] { 0, dt, h - db, h };
        // Screen pixels per picture pixel of the corners; the edges and the middle are never drawn finer than that.
        var refX = l > 0 ? dl / l : r > 0 ? dr / r : k;
        var refY = t > 0 ? dt / t : b > 0 ? db / b : k;
        var flipX = (effects & SpriteEffects.FlipHorizontally) != 0;
        var flipY = (effects & SpriteEffects.FlipVertically) != 0;
        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        for (var iy = 0; iy < 3; iy++)
        for (var ix = 0; ix < 3; ix++)
        {
            var sw = sx[ix + 1] - sx[ix];
            var sh = sy[iy + 1] - sy[iy];
            var cw = dx[ix + 1] - dx[ix];
            var ch = dy[iy + 1] - dy[iy];
            if (sw <= 0 || sh <= 0 || cw <= 0.01f || ch <= 0.01f) continue;
            var ox = (dx[ix] + dx[ix + 1]) / 2f - w / 2f;
            var oy = (dy[iy] + dy[iy + 1]) / 2f - h / 2f;
            if (flipX) ox = -ox;
            if (flipY) oy = -oy;
            var pos = center + new XVec(ox * cos - oy * sin, ox * sin + oy * cos);
            // A piece squeezed along its length more than the corners are drawn would be sampled from a coarser mip
            // level than they are, smearing its border out past the picture's outline as a pale stub. Such a piece is
            // drawn from the middle of its strip at the corners' scale (the strip is the same all along).
            var (px, pw) = Squeeze(sx[ix], sw, cw, refX);
            var (py, ph) = Squeeze(sy[iy], sh, ch, refY);
            var part = new XRect(px, py, pw, ph);
            _batch.Draw(tex, pos, part, color, rotation, new XVec(pw / 2f, ph / 2f), new XVec(cw / pw, ch / ph), effects, 0f);
        }
    }

    /// <summary>The part of a slice strip to draw: all of it, or its middle when drawing all would shrink it below <paramref name="scale"/>.</summary>
    private static (int Start, int Length) Squeeze(float start, float length, float drawn, float scale)
    {
        var s = (int)start;
        var n = Math.Max(1, (int)length);
        if (scale <= 0 || drawn / n >= scale) return (s, n);
        var keep = Math.Clamp((int)MathF.Ceiling(drawn / scale), 1, n);
        return (s + (n - keep) / 2, keep);
    }

    private void DrawRect(DrawCommand cmd)
    {
        if (cmd.Color.A <= 0f) return;
        var w = MathF.Abs(cmd.Size.X);
        var h = MathF.Abs(cmd.Size.Y);
        if (w <= 0 || h <= 0) return;
        LastDrawn++;
        _batch.Draw(_pixel, new XVec(cmd.Center.X, cmd.Center.Y), null, Premultiply(cmd.Color), cmd.Rotation, new XVec(0.5f, 0.5f), new XVec(w, h), SpriteEffects.None, 0f);
    }

    private void DrawLine(DrawCommand cmd)
    {
        var pts = cmd.Points;
        if (pts == null || pts.Count < 2 || cmd.LineWidth <= 0 || cmd.Color.A <= 0f) return;
        var color = Premultiply(cmd.Color);
        var width = cmd.LineWidth;
        LastDrawn++;
        for (var i = 0; i + 1 < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            var d = b - a;
            var len = d.Length();
            if (len < 1e-3f) continue;
            var mid = (a + b) / 2f;
            _batch.Draw(_pixel, new XVec(mid.X, mid.Y), null, color, MathF.Atan2(d.Y, d.X), new XVec(0.5f, 0.5f), new XVec(len, width), SpriteEffects.None, 0f);
        }
        // Round joints hide the notches between segments of a bent line.
        if (width < 2f) return;
        var scale = width / _disc.Width;
        var origin = new XVec(_disc.Width / 2f, _disc.Height / 2f);
        for (var i = 1; i + 1 < pts.Count; i++)
            _batch.Draw(_disc, new XVec(pts[i].X, pts[i].Y), null, color, 0f, origin, scale, SpriteEffects.None, 0f);
    }

    private void DrawText(DrawCommand cmd)
    {
        if (_text == null || cmd.Color.A <= 0f) return;
        var text = cmd.Text ?? "";
        var style = cmd.TextStyle ?? new TextStyle();
        var boxW = MathF.Abs(cmd.Size.X);
        var boxH = MathF.Abs(cmd.Size.Y);
        var label = text.Length > 0 ? _text.Get(text, style, boxW, cmd.Color) : null;
        var textHeight = label?.TextHeight ?? style.Size * 1.2f;
        var top = style.VerticalAlign switch
        {
            TextVerticalAlign.Top => 0f,
            TextVerticalAlign.Bottom => boxH - textHeight,
            _ => (boxH - textHeight) / 2f,
        };
        if (cmd.Caret is { } caret) DrawCaret(cmd, label, text, style, boxW, boxH, top, caret);
        if (label == null) return;
        var tex = label.Texture;
        // Centre of the bitmap relative to the centre of the box, then turned with the box.
        var ox = label.OffsetX + tex.Width / 2f - boxW / 2f;
        var oy = label.OffsetY + top + tex.Height / 2f - boxH / 2f;
        // A mirrored label (negative width) is drawn mirrored like any picture, its line mirrored in the box.
        var effects = Flip(cmd.Size);
        if (cmd.Size.X < 0) ox = -ox;
        if (cmd.Size.Y < 0) oy = -oy;
        var cos = MathF.Cos(cmd.Rotation);
        var sin = MathF.Sin(cmd.Rotation);
        var pos = new XVec(cmd.Center.X + ox * cos - oy * sin, cmd.Center.Y + ox * sin + oy * cos);
        var color = label.Coloured ? new XColor(cmd.Color.A, cmd.Color.A, cmd.Color.A, cmd.Color.A) : Premultiply(cmd.Color);
        LastDrawn++;
        _batch.Draw(tex, pos, null, color, cmd.Rotation, new XVec(tex.Width / 2f, tex.Height / 2f), 1f, effects, 0f);
    }

    private void DrawCaret(DrawCommand cmd, TextTexture? label, string text, TextStyle style, float boxW, float boxH, float top, int index)
    {
        CaretStop stop;
        if (label != null)
        {
            var stops = _text!.CaretsOf(label, text, style, boxW);
            stop = stops[Math.Clamp(index, 0, stops.Length - 1)];
        }
        else
        {
            var x = style.Align switch { TextAlign.Right => boxW, TextAlign.Center => boxW / 2f, _ => 0f };
            stop = new CaretStop(x, 0f, style.Size * 1.2f);
        }
        var width = MathF.Max(1.5f, style.Size * 0.06f);
        // Keep the caret inside the box so it shows at either end of a full line.
        var cx = Math.Clamp(stop.X, width / 2f, MathF.Max(width / 2f, boxW - width / 2f)) - boxW / 2f;
        var cy = top + stop.Top + stop.Height / 2f - boxH / 2f;
        var cos = MathF.Cos(cmd.Rotation);
        var sin = MathF.Sin(cmd.Rotation);
        var pos = new XVec(cmd.Center.X + cx * cos - cy * sin, cmd.Center.Y + cx * sin + cy * cos);
        _batch.Draw(_pixel, pos, null, Premultiply(cmd.Color), cmd.Rotation, new XVec(0.5f, 0.5f), new XVec(width, stop.Height * 0.9f), SpriteEffects.None, 0f);
    }

    private static XRect SourceRect(Texture2D tex, System.Numerics.Vector4? uv)
    {
        if (uv is not { } r) return new XRect(0, 0, tex.Width, tex.Height);
        var x = (int)MathF.Round(r.X * tex.Width);
        var y = (int)MathF.Round(r.Y * tex.Height);
        var w = (int)MathF.Round(r.Z * tex.Width);
        var h = (int)MathF.Round(r.W * tex.Height);
        return XRect.Intersect(new XRect(x, y, w, h), new XRect(0, 0, tex.Width, tex.Height));
    }

    private static SpriteEffects Flip(System.Numerics.Vector2 size) =>
        (size.X < 0 ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (size.Y < 0 ? SpriteEffects.FlipVertically : SpriteEffects.None);

    /// <summary>Engine colours are straight alpha; the batch blends premultiplied.</summary>
    public static XColor Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private static XColor Opaque(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), 1f);

    private static Texture2D MakeDisc(GraphicsDevice device, int size)
    {
        var data = new XColor[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
            var a = Math.Clamp(r - d, 0f, 1f);
            data[y * size + x] = new XColor(a, a, a, a);
        }
        var tex = new Texture2D(device, size, size);
        tex.SetData(data);
        return tex;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _pixel.Dispose();
        _disc.Dispose();
        _scissor.Dispose();
    }
}
