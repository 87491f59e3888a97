using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// Each distinct label is rasterised once and kept as a texture, least recently used dropped first past a byte
/// cap; at a scene switch <see cref="Settle"/> drops those whose text no running label shows. Plain labels are rasterised in white and tinted when drawn, so colour and fade changes cost nothing;
/// labels with an outline or shadow carry their colours and are keyed by them.
/// </summary>
public sealed class TextTextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextRasterizer _rasterizer;
    private sealed class Entry
    {
        public required TextKey Key;
        public TextTexture? Value;
        public long UsedFrame;
    }

    private readonly Dictionary<TextKey, LinkedListNode<Entry>> _map = new();
    private readonly LinkedList<Entry> _order = new();
    private long _bytes, _frame;

    private readonly PixelBufferPool _buffers;

    public TextTextureCache(GraphicsDevice device, TextRasterizer rasterizer, long maxBytes = 32L * 1024 * 1024, PixelBufferPool? buffers = null)
    {
        _device = device;
        _rasterizer = rasterizer;
        MaxBytes = maxBytes;
        _buffers = buffers ?? PixelBufferPool.Shared;
    }

    public long MaxBytes { get; }
    public int Count => _map.Count;
    public long Bytes => _bytes;

    /// <summary>Rasterisations so far (a cache miss each).</summary>
    public int Rasterised { get; private set; }

    /// <summary>Call once per drawn frame: labels drawn in the running frame are never dropped before it is presented.</summary>
    public void BeginFrame() => _frame++;

    public TextTexture? Get(string text, TextStyle style, float boxWidth, Color color)
    {
        var key = KeyOf(text, style, boxWidth, color);
        if (_map.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            node.Value.UsedFrame = _frame;
            return node.Value.Value;
        }
        var made = Keep(key, _rasterizer.Rasterize(text, style, key.BoxWidth, key.Color, _buffers));
        Rasterised++;
        return made;
    }

    /// <summary>What a label is kept under: plain labels in white (tinted when drawn), outlined or shadowed ones in their colour.</summary>
    public static TextKey KeyOf(string text, TextStyle style, float boxWidth, Color color) =>
        new(text, style, (int)MathF.Round(boxWidth), IsColoured(style) ? color.WithAlpha(1f) : Color.White);

    private static bool IsColoured(TextStyle style) =>
        style.OutlineWidth > 0 || (style.ShadowColor.A > 0 && style.ShadowOffset != System.Numerics.Vector2.Zero);

    /// <summary>
    /// Rasterises labels away from the drawing thread (the start, while the window opens), one after another:
    /// <see cref="Adopt"/> uploads them later.
    /// </summary>
    public static List<(TextKey Key, TextBitmap? Bitmap)> RasterizeAhead(TextRasterizer rasterizer, IEnumerable<TextKey> keys) =>
        keys.Distinct().Select(k => (k, rasterizer.Rasterize(k.Text, k.Style, k.BoxWidth, k.Color, PixelBufferPool.Shared))).ToList();

    /// <summary>Uploads labels rasterised ahead (those not kept yet) and hands their buffers back.</summary>
    public void Adopt(IEnumerable<(TextKey Key, TextBitmap? Bitmap)> labels)
    {
        foreach (var (key, bitmap) in labels)
        {
            if (_map.ContainsKey(key)) { if (bitmap != null) _buffers.Return(bitmap.Pixels); continue; }
            Keep(key, bitmap);
        }
    }

    private TextTexture? Keep(TextKey key, TextBitmap? bitmap)
    {
        TextTexture? made = null;
        if (bitmap != null)
        {
            var tex = new Texture2D(_device, bitmap.Width, bitmap.Height, false, SurfaceFormat.Color);
            try { tex.SetData(bitmap.Pixels, 0, bitmap.Width * bitmap.Height * 4); }
            finally { _buffers.Return(bitmap.Pixels); }
            made = new TextTexture { Texture = tex, OffsetX = bitmap.OffsetX, OffsetY = bitmap.OffsetY, TextHeight = bitmap.TextHeight, Coloured = IsColoured(key.Style) };
            _bytes += made.Bytes;
        }
        _map[key] = _order.AddFirst(new Entry { Key = key, Value = made, UsedFrame = _frame });
        Trim();
        return made;
    }

    /// <summary>Caret places of a label got from <see cref="Get"/> (with the same text, style and width).</summary>
    public CaretStop[] CaretsOf(TextTexture label, string text, TextStyle style, float boxWidth) =>
        label.Carets ??= _rasterizer.CaretStops(text, style, (int)MathF.Round(boxWidth));

    /// <summary>Labels dropped so far, by the cap or at scene switches.</summary>
    public int Released { get; private set; }

    /// <summary>
    /// After a scene switch (between frames): drops every label whose text is not the text of a label in the
    /// running scenes; hidden labels of a running scene keep theirs.
    /// </summary>
    public void Settle(IReadOnlySet<string> shownTexts)
    {
        for (var node = _order.First; node != null;)
        {
            var next = node.Next;
            if (!shownTexts.Contains(node.Value.Key.Text)) Drop(node);
            node = next;
        }
    }

    private void Drop(LinkedListNode<Entry> node)
    {
        _order.Remove(node);
        _map.Remove(node.Value.Key);
        if (node.Value.Value is { } t) { _bytes -= t.Bytes; t.Texture.Dispose(); }
        Released++;
    }

    private void Trim()
    {
        while (_bytes > MaxBytes && _order.Last is { } last && last.Value.UsedFrame != _frame) Drop(last);
    }

    public void Dispose()
    {
        foreach (var e in _order) e.Value?.Texture.Dispose();
        _order.Clear();
        _map.Clear();
        _bytes = 0;
    }
}
