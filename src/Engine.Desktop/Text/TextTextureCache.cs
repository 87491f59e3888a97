using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// Each distinct label is rasterised once and kept as a texture, least recently used dropped first past a byte
/// cap. Plain labels are rasterised in white and tinted when drawn, so colour and fade changes cost nothing;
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

    public TextTextureCache(GraphicsDevice device, TextRasterizer rasterizer, long maxBytes = 96L * 1024 * 1024)
    {
        _device = device;
        _rasterizer = rasterizer;
        MaxBytes = maxBytes;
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
        var coloured = style.OutlineWidth > 0 || (style.ShadowColor.A > 0 && style.ShadowOffset != System.Numerics.Vector2.Zero);
        var keyColor = coloured ? color.WithAlpha(1f) : Color.White;
        var key = new TextKey(text, style, (int)MathF.Round(boxWidth), keyColor);
        if (_map.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            node.Value.UsedFrame = _frame;
            return node.Value.Value;
        }

        TextTexture? made = null;
        var bitmap = _rasterizer.Rasterize(text, style, key.BoxWidth, keyColor);
        Rasterised++;
        if (bitmap != null)
        {
            var tex = new Texture2D(_device, bitmap.Width, bitmap.Height, false, SurfaceFormat.Color);
            tex.SetData(bitmap.Pixels);
            made = new TextTexture { Texture = tex, OffsetX = bitmap.OffsetX, OffsetY = bitmap.OffsetY, TextHeight = bitmap.TextHeight, Coloured = coloured };
            _bytes += made.Bytes;
        }
        _map[key] = _order.AddFirst(new Entry { Key = key, Value = made, UsedFrame = _frame });
        Trim();
        return made;
    }

    /// <summary>Caret places of a label got from <see cref="Get"/> (with the same text, style and width).</summary>
    public CaretStop[] CaretsOf(TextTexture label, string text, TextStyle style, float boxWidth) =>
        label.Carets ??= _rasterizer.CaretStops(text, style, (int)MathF.Round(boxWidth));

    private void Trim()
    {
        while (_bytes > MaxBytes && _order.Last is { } last && last.Value.UsedFrame != _frame)
        {
            _order.RemoveLast();
            _map.Remove(last.Value.Key);
            if (last.Value.Value is { } t) { _bytes -= t.Bytes; t.Texture.Dispose(); }
        }
    }

    public void Dispose()
    {
        foreach (var e in _order) e.Value?.Texture.Dispose();
        _order.Clear();
        _map.Clear();
        _bytes = 0;
    }
}
