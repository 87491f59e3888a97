using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Engine.Desktop;

/// <summary>
/// Pictures by id, loaded once from content/art/&lt;id&gt;.png (or content/art/ui/&lt;id&gt;.png) as premultiplied
/// RGBA, so soft edges blend without halos, with a full mip chain so pictures drawn much smaller than their
/// files stay smooth. A missing id is logged once and then draws nothing. The PNGs of a frame's new pictures are
/// decoded side by side on worker threads; only the upload runs on the drawing thread.
/// </summary>
public sealed class PictureStore : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly string _artDir;
    private readonly Dictionary<string, Texture2D?> _cache = new(StringComparer.Ordinal);

    public PictureStore(GraphicsDevice device, string artDir)
    {
        _device = device;
        _artDir = artDir;
    }

    public int LoadedCount => _cache.Count(kv => kv.Value != null);

    /// <summary>Bytes of the loaded pictures on the graphics card, mip levels included.</summary>
    public long Bytes => _cache.Values.Sum(t => t == null ? 0L : (long)t.Width * t.Height * 4 * 4 / 3);

    public bool IsLoaded(string id) => _cache.ContainsKey(id);

    public Texture2D? Get(string id)
    {
        if (_cache.TryGetValue(id, out var tex)) return tex;
        tex = Upload(id, Decode(id));
        _cache[id] = tex;
        return tex;
    }

    /// <summary>Loads every id not loaded yet, decoding in parallel.</summary>
    public void Preload(IEnumerable<string> ids)
    {
        var wanted = ids.Where(id => !_cache.ContainsKey(id)).Distinct(StringComparer.Ordinal).ToArray();
        if (wanted.Length == 0) return;
        var decoded = new Decoded?[wanted.Length];
        if (wanted.Length == 1) decoded[0] = Decode(wanted[0]);
        else Parallel.For(0, wanted.Length, i => decoded[i] = Decode(wanted[i]));
        for (var i = 0; i < wanted.Length; i++) _cache[wanted[i]] = Upload(wanted[i], decoded[i]);
    }

    /// <summary>The file a picture id resolves to, or null.</summary>
    public string? PathOf(string id)
    {
        if (id.Length == 0 || id.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(id)) return null;
        foreach (var candidate in new[] { Path.Combine(_artDir, id + ".png"), Path.Combine(_artDir, "ui", id + ".png") })
            if (File.Exists(candidate)) return candidate;
        return null;
    }

    /// <summary>A decoded picture: its mip levels, largest first, premultiplied RGBA; or why it could not be read.</summary>
    private sealed record Decoded(List<(int W, int H, byte[] Pixels)> Levels, string? Problem);

    private Decoded Decode(string id)
    {
        var path = PathOf(id);
        if (path == null) return new Decoded(new(), $"not found in {_artDir}");
        try
        {
            using var codec = SKCodec.Create(path) ?? throw new InvalidDataException("not a picture file");
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var pixels = new byte[info.BytesSize];
            unsafe
            {
                fixed (byte* p = pixels)
                {
                    var result = codec.GetPixels(info, (nint)p);
                    if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) throw new InvalidDataException(result.ToString());
                }
            }
            return new Decoded(MipChain(info.Width, info.Height, pixels), null);
        }
        catch (Exception e)
        {
            return new Decoded(new(), $"could not be read ({e.Message})");
        }
    }

    /// <summary>Halves the picture down to 1×1, each pixel the average of four (premultiplied, so edges stay clean).</summary>
    internal static List<(int W, int H, byte[] Pixels)> MipChain(int w, int h, byte[] level)
    {
        var levels = new List<(int, int, byte[])> { (w, h, level) };
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var next = new byte[nw * nh * 4];
            for (var y = 0; y < nh; y++)
            {
                int y0 = Math.Min(y * 2, h - 1), y1 = Math.Min(y * 2 + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(x * 2, w - 1), x1 = Math.Min(x * 2 + 1, w - 1);
                    int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4, o = (y * nw + x) * 4;
                    for (var k = 0; k < 4; k++) next[o + k] = (byte)((level[a + k] + level[b + k] + level[c + k] + level[d + k] + 2) >> 2);
                }
            }
            levels.Add((nw, nh, next));
            (level, w, h) = (next, nw, nh);
        }
        return levels;
    }

    private Texture2D? Upload(string id, Decoded? decoded)
    {
        if (decoded == null || decoded.Problem != null || decoded.Levels.Count == 0)
        {
            Log.Warning($"Picture '{id}' {decoded?.Problem ?? "could not be read"}; it is not drawn.");
            return null;
        }
        var (w, h, _) = decoded.Levels[0];
        var tex = new Texture2D(_device, w, h, decoded.Levels.Count > 1, SurfaceFormat.Color) { Name = id };
        for (var i = 0; i < tex.LevelCount && i < decoded.Levels.Count; i++)
        {
            var px = decoded.Levels[i].Pixels;
            tex.SetData(i, null, px, 0, px.Length);
        }
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _cache.Values) t?.Dispose();
        _cache.Clear();
    }
}
