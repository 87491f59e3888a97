using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// Pictures by id, loaded once from content/art/&lt;id&gt;.png (or content/art/ui/&lt;id&gt;.png) with premultiplied
/// alpha, so soft edges blend without halos. A missing id is logged once and then draws nothing.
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

    public Texture2D? Get(string id)
    {
        if (_cache.TryGetValue(id, out var tex)) return tex;
        tex = Load(id);
        _cache[id] = tex;
        return tex;
    }

    /// <summary>The file a picture id resolves to, or null.</summary>
    public string? PathOf(string id)
    {
        if (id.Length == 0 || id.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(id)) return null;
        foreach (var candidate in new[] { Path.Combine(_artDir, id + ".png"), Path.Combine(_artDir, "ui", id + ".png") })
            if (File.Exists(candidate)) return candidate;
        return null;
    }

    private Texture2D? Load(string id)
    {
        var path = PathOf(id);
        if (path == null)
        {
            Log.Warning($"Picture '{id}' not found in {_artDir}; it is not drawn.");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(path);
            var tex = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
            tex.Name = id;
            return tex;
        }
        catch (Exception e)
        {
            Log.Warning($"Picture '{id}' could not be read ({e.Message}); it is not drawn.");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var t in _cache.Values) t?.Dispose();
        _cache.Clear();
    }
}
