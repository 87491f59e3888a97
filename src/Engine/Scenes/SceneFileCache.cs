using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Parsed scene and prefab files, kept so a load does not read the level shell's YAML again each time. An entry
/// is used only while its file is the one parsed: same size and modification time, and for a file that was
/// written just before it was read (when a quick second write could keep the same time), the same bytes. The
/// trees are shared and never changed; least recently used files go first past a budget of source bytes.
/// </summary>
internal sealed class SceneFileCache
{
    /// <summary>Writes closer together than this may share a modification time.</summary>
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(2);

    private sealed class Entry
    {
        public required string Path;
        public required long Length;
        public required DateTime Written;
        public required byte[]? Bytes;   // kept only while the time alone cannot be trusted
        public required YamlNode Root;
    }

    private readonly Dictionary<string, LinkedListNode<Entry>> _map = new(StringComparer.Ordinal);
    private readonly LinkedList<Entry> _order = new();
    private readonly object _gate = new();
    private long _bytes;

    public SceneFileCache(long maxSourceBytes) => MaxSourceBytes = maxSourceBytes;

    /// <summary>Shared by every scene source of the process: the same file parses to the same tree.</summary>
    public static SceneFileCache Shared { get; } = new(1024 * 1024);

    public long MaxSourceBytes { get; }

    public int Count { get { lock (_gate) return _map.Count; } }

    /// <summary>
    /// The tree parsed from the file as it is now, or null when it is not kept, changed since, or can only be told
    /// apart by its bytes and <paramref name="bytesNow"/> (read no earlier than <paramref name="readAt"/>) is not given.
    /// </summary>
    public YamlNode? Find(string fullPath, byte[]? bytesNow = null, DateTime readAt = default)
    {
        if (Stamp(fullPath) is not var (length, written)) return null;
        lock (_gate)
        {
            if (!_map.TryGetValue(fullPath, out var node)) return null;
            var e = node.Value;
            if (e.Length != length || e.Written != written) { Drop(node); return null; }
            if (e.Bytes != null)
            {
                if (bytesNow == null) return null;
                if (!bytesNow.AsSpan().SequenceEqual(e.Bytes)) { Drop(node); return null; }
                // Read this long after its last write, any later write will carry a later time.
                if (readAt - written >= Settled) e.Bytes = null;
            }
            _order.Remove(node);
            _order.AddFirst(node);
            return e.Root;
        }
    }

    /// <summary>Keeps a tree parsed from <paramref name="bytes"/>, read from the file no earlier than <paramref name="readAt"/>.</summary>
    public void Keep(string fullPath, byte[] bytes, DateTime readAt, YamlNode root)
    {
        if (Stamp(fullPath) is not var (length, written) || length != bytes.Length) return;
        var entry = new Entry
        {
            Path = fullPath,
            Length = bytes.Length,
            Written = written,
            Bytes = readAt - written < Settled ? bytes : null,
            Root = root,
        };
        lock (_gate)
        {
            if (_map.TryGetValue(fullPath, out var old)) Drop(old);
            _map[fullPath] = _order.AddFirst(entry);
            _bytes += entry.Length;
            while (_bytes > MaxSourceBytes && _order.Last is { } last && last != _order.First) Drop(last);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _map.Clear();
            _order.Clear();
            _bytes = 0;
        }
    }

    private static (long Length, DateTime Written)? Stamp(string fullPath)
    {
        try
        {
            var info = new FileInfo(fullPath);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private void Drop(LinkedListNode<Entry> node)
    {
        _order.Remove(node);
        _map.Remove(node.Value.Path);
        _bytes -= node.Value.Length;
    }
}
