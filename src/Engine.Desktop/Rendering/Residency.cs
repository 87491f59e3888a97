namespace Engine.Desktop;

/// <summary>
/// Which textures to keep on the graphics card. A texture the running scenes use is never let go. At a scene
/// switch the others become idle: they stay, so going back costs nothing, until idle ones pass a byte budget,
/// and then the longest unused go first. Using an idle texture makes it live again.
/// </summary>
public sealed class Residency<TKey> where TKey : notnull
{
    private sealed class Item
    {
        public required long Bytes;
        public long LastUse;
        public LinkedListNode<TKey>? Idle;
    }

    private readonly Dictionary<TKey, Item> _items = new();
    private readonly LinkedList<TKey> _idle = new();   // most recently used first
    private long _clock;

    public Residency(long idleBudget) => IdleBudget = idleBudget;

    public long IdleBudget { get; }
    public int Count => _items.Count;
    public long Bytes { get; private set; }
    public long IdleBytes { get; private set; }

    public bool IsIdle(TKey key) => _items.TryGetValue(key, out var item) && item.Idle != null;

    public void Add(TKey key, long bytes)
    {
        Remove(key);
        _items[key] = new Item { Bytes = bytes, LastUse = ++_clock };
        Bytes += bytes;
    }

    /// <summary>The texture was used now (drawn, or asked for).</summary>
    public void Touch(TKey key)
    {
        if (!_items.TryGetValue(key, out var item)) return;
        item.LastUse = ++_clock;
        if (item.Idle == null) return;
        _idle.Remove(item.Idle);
        item.Idle = null;
        IdleBytes -= item.Bytes;
    }

    public void Remove(TKey key)
    {
        if (!_items.Remove(key, out var item)) return;
        Bytes -= item.Bytes;
        if (item.Idle == null) return;
        _idle.Remove(item.Idle);
        IdleBytes -= item.Bytes;
    }

    /// <summary>
    /// After a scene switch: what <paramref name="inUse"/> does not claim becomes idle; returns the keys to let go
    /// (already forgotten here), oldest first, so that the idle ones fit the budget.
    /// </summary>
    public List<TKey> Settle(Func<TKey, bool> inUse)
    {
        var idle = new List<(TKey Key, Item Item)>();
        foreach (var (key, item) in _items)
        {
            if (inUse(key)) item.Idle = null;
            else idle.Add((key, item));
        }
        // Idle ones in the order of their last use, the longest unused at the back.
        _idle.Clear();
        IdleBytes = 0;
        foreach (var (key, item) in idle.OrderByDescending(x => x.Item.LastUse))
        {
            item.Idle = _idle.AddLast(key);
            IdleBytes += item.Bytes;
        }
        var released = new List<TKey>();
        while (IdleBytes > IdleBudget && _idle.Last is { } oldest)
        {
            released.Add(oldest.Value);
            Remove(oldest.Value);
        }
        return released;
    }
}
