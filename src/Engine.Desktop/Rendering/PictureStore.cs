using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Engine.Desktop;

/// <summary>
/// Pictures by id, loaded from content/art/&lt;id&gt;.png (or content/art/ui/&lt;id&gt;.png) as premultiplied
/// RGBA, so soft edges blend without halos, with a full mip chain so pictures drawn much smaller than their
/// files stay smooth. A missing id is logged once and then draws nothing. The PNGs of a frame's new pictures are
/// decoded side by side on worker threads into reused buffers; only the upload runs on the drawing thread.
/// At a scene switch <see cref="Settle"/> lets go of pictures no running scene uses once more of them wait
/// than the idle budget holds (see <see cref="Residency{TKey}"/>).
/// </summary>
public sealed class PictureStore : IDisposable
{
    /// <summary>Pictures decoded at once: enough to use the cores, few enough to bound the buffers in flight.</summary>
    private static readonly int DecodeBatch = Math.Clamp(Environment.ProcessorCount, 1, 8);

    private readonly GraphicsDevice _device;
    private readonly string _artDir;
    private readonly Dictionary<string, Texture2D?> _cache = new(StringComparer.Ordinal);
    private readonly Residency<string> _residency;
    private readonly PixelBufferPool _buffers;

    public PictureStore(GraphicsDevice device, string artDir, long idleBudget = 8L * 1024 * 1024, PixelBufferPool? buffers = null)
    {
        _device = device;
        _artDir = artDir;
        _residency = new Residency<string>(idleBudget);
        _buffers = buffers ?? PixelBufferPool.Shared;
    }

    public int LoadedCount => _cache.Count(kv => kv.Value != null);

    /// <summary>Bytes of the loaded pictures on the graphics card, mip levels included.</summary>
    public long Bytes => _residency.Bytes;

    /// <summary>Bytes of loaded pictures no running scene uses (kept until the idle budget is full).</summary>
    public long IdleBytes => _residency.IdleBytes;

    /// <summary>Pictures let go so far.</summary>
    public int Released { get; private set; }

    public bool IsLoaded(string id) => _cache.ContainsKey(id);

    public Texture2D? Get(string id)
    {
        if (_cache.TryGetValue(id, out var tex))
        {
            _residency.Touch(id);
            return tex;
        }
        tex = Upload(id, Decode(id));
        Keep(id, tex);
        return tex;
    }

    /// <summary>Loads every id not loaded yet, decoding in parallel.</summary>
    public void Preload(IEnumerable<string> ids)
    {
        var wanted = ids.Where(id => !_cache.ContainsKey(id)).Distinct(StringComparer.Ordinal).ToArray();
        for (var start = 0; start < wanted.Length; start += DecodeBatch)
        {
            var n = Math.Min(DecodeBatch, wanted.Length - start);
            var decoded = new Decoded?[n];
            if (n == 1) decoded[0] = Decode(wanted[start]);
            else Parallel.For(0, n, i => decoded[i] = Decode(wanted[start + i]));
            for (var i = 0; i < n; i++) Keep(wanted[start + i], Upload(wanted[start + i], decoded[i]));
        }
    }

    /// <summary>
    /// After a scene switch: pictures <paramref name="inUse"/> does not name become idle, and the longest unused
    /// idle ones are disposed past the idle budget. Pictures the running scenes use are never disposed.
    /// </summary>
    public void Settle(IReadOnlySet<string> inUse)
    {
        foreach (var id in _residency.Settle(inUse.Contains))
        {
            if (_cache.Remove(id, out var tex)) tex?.Dispose();
            Released++;
        }
    }

    private void Keep(string id, Texture2D? tex)
    {
        _cache[id] = tex;
        if (tex != null) _residency.Add(id, TextureBytes(tex));
    }

    private static long TextureBytes(Texture2D t) => (long)t.Width * t.Height * 4 * (t.LevelCount > 1 ? 4 : 3) / 3;

    /// <summary>The file a picture id resolves to, or null.</summary>
    public string? PathOf(string id) => PathIn(_artDir, id);

    private static string? PathIn(string artDir, string id)
    {
        if (id.Length == 0 || id.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(id)) return null;
        foreach (var candidate in new[] { Path.Combine(artDir, id + ".png"), Path.Combine(artDir, "ui", id + ".png") })
            if (File.Exists(candidate)) return candidate;
        return null;
    }

    /// <summary>
    /// Decodes pictures with no graphics device yet, on worker threads (the start, while the window opens);
    /// <see cref="Adopt"/> uploads them on the drawing thread.
    /// </summary>
    public static DecodedPictures DecodeAhead(string artDir, IEnumerable<string> ids)
    {
        var wanted = ids.Distinct(StringComparer.Ordinal).ToArray();
        var decoded = new Decoded[wanted.Length];
        Parallel.For(0, wanted.Length, i => decoded[i] = Decode(artDir, wanted[i], PixelBufferPool.Shared));
        var result = new DecodedPictures();
        for (var i = 0; i < wanted.Length; i++) result.Pictures[wanted[i]] = decoded[i];
        return result;
    }

    /// <summary>Uploads pictures decoded ahead (those not loaded yet) and hands their buffers back.</summary>
    public void Adopt(DecodedPictures ahead)
    {
        foreach (var (id, decoded) in ahead.Pictures)
        {
            if (_cache.ContainsKey(id)) { if (decoded.Buffer != null) _buffers.Return(decoded.Buffer); continue; }
            Keep(id, Upload(id, decoded));
        }
        ahead.Pictures.Clear();
    }

    /// <summary>A decoded picture: its mip levels, largest first, premultiplied RGBA in one pooled buffer; or why it could not be read.</summary>
    internal sealed record Decoded(byte[]? Buffer, List<MipLevel> Levels, string? Problem);

    /// <summary>One mip level's place in a buffer holding the whole chain.</summary>
    internal readonly record struct MipLevel(int W, int H, int Offset)
    {
        public int Length => W * H * 4;
    }

    private Decoded Decode(string id) => Decode(_artDir, id, _buffers);

    private static Decoded Decode(string artDir, string id, PixelBufferPool buffers)
    {
        var path = PathIn(artDir, id);
        if (path == null) return new Decoded(null, new(), $"not found in {artDir}");
        byte[]? buffer = null;
        try
        {
            using var codec = SKCodec.Create(path) ?? throw new InvalidDataException("not a picture file");
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var levels = MipLevels(info.Width, info.Height);
            buffer = buffers.Rent(levels[^1].Offset + levels[^1].Length);
            unsafe
            {
                fixed (byte* p = buffer)
                {
                    var result = codec.GetPixels(info, (nint)p);
                    if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) throw new InvalidDataException(result.ToString());
                }
            }
            FillMips(levels, buffer);
            return new Decoded(buffer, levels, null);
        }
        catch (Exception e)
        {
            if (buffer != null) buffers.Return(buffer);
            return new Decoded(null, new(), $"could not be read ({e.Message})");
        }
    }

    /// <summary>The chain from w×h halving down to 1×1, packed one after another.</summary>
    internal static List<MipLevel> MipLevels(int w, int h)
    {
        var levels = new List<MipLevel> { new(w, h, 0) };
        while (w > 1 || h > 1)
        {
            var offset = levels[^1].Offset + levels[^1].Length;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            levels.Add(new MipLevel(w, h, offset));
        }
        return levels;
    }

    /// <summary>Fills every level after the first, each pixel the average of four (premultiplied, so edges stay clean).</summary>
    internal static void FillMips(List<MipLevel> levels, byte[] buffer)
    {
        for (var l = 1; l < levels.Count; l++)
        {
            var (w, h, from) = levels[l - 1];
            var (nw, nh, to) = levels[l];
            var level = buffer.AsSpan(from, w * h * 4);
            var next = buffer.AsSpan(to, nw * nh * 4);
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
        }
    }

    private Texture2D? Upload(string id, Decoded? decoded)
    {
        if (decoded?.Buffer is not { } buffer || decoded.Problem != null || decoded.Levels.Count == 0)
        {
            Log.Warning($"Picture '{id}' {decoded?.Problem ?? "could not be read"}; it is not drawn.");
            return null;
        }
        try
        {
            var top = decoded.Levels[0];
            var tex = new Texture2D(_device, top.W, top.H, decoded.Levels.Count > 1, SurfaceFormat.Color) { Name = id };
            for (var i = 0; i < tex.LevelCount && i < decoded.Levels.Count; i++)
                tex.SetData(i, null, buffer, decoded.Levels[i].Offset, decoded.Levels[i].Length);
            return tex;
        }
        finally { _buffers.Return(buffer); }
    }

    public void Dispose()
    {
        foreach (var t in _cache.Values) t?.Dispose();
        _cache.Clear();
    }
}
