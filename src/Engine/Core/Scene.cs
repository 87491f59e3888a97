namespace Engine;

/// <summary>A loaded scene: an ordered list of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>False while the scene is being built: objects exist but get no lifecycle calls yet.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>The file the scene was read from, if any (for hot reload and error messages).</summary>
    public string? SourcePath { get; set; }

    private CancellationTokenSource? _unloading;

    /// <summary>
    /// Cancelled when another scene replaces this one: outside work started for this scene (web requests)
    /// stops with it, and its replies are never delivered.
    /// </summary>
    public CancellationToken Unloading => (_unloading ??= new CancellationTokenSource()).Token;

    internal void MarkUnloaded()
    {
        if (_unloading == null) _unloading = new CancellationTokenSource();
        try { _unloading.Cancel(); }
        catch (AggregateException e) { Runtime.LogException(e, $"Cancelling the work of scene '{Name}'"); }
    }

    public Color BackgroundColor { get; set; } = new(0.93f, 0.95f, 0.97f, 1f);

    /// <summary>What the scene file says about itself (a level's "action" and "subject"); read by content checks.</summary>
    public Dictionary<string, string> Traits { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Creates an object in this scene (used while building a scene before it is live).</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => new(name, this, parent);

    /// <summary>An object made with its own kind of transform (a UI rect) from the start.</summary>
    internal GameObject CreateObject(string name, Transform? parent, Transform? transform) => new(name, this, parent, transform);

    internal void AddRoot(GameObject go, int index = -1)
    {
        if (_roots.Contains(go)) return;
        if (index < 0 || index > _roots.Count) _roots.Add(go);
        else _roots.Insert(index, go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>An object by "/"-path from a root, inactive ones included.</summary>
    public GameObject? FindByPath(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var root = _roots.FirstOrDefault(r => r.Name == parts[0] && !r.IsDestroyed);
        if (root == null) return null;
        return parts.Length == 1 ? root : root.Transform.Find(parts[1])?.GameObject;
    }

    /// <summary>Every object of the scene in tree order (pre-order), inactive ones included.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GameObject.IsDestroyed) continue;
            yield return t.GameObject;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    public override string ToString() => $"Scene '{Name}'";
}
