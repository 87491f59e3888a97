namespace Engine;

/// <summary>The build list and scene switching. A switch happens at the end of the frame that asked for it
/// (an asynchronous one at the end of the next frame). A scene that fails to build is refused whole and
/// the running scene stays.</summary>
public sealed class SceneDirector
{
    private readonly Runtime _runtime;
    private readonly List<string> _buildList = new();
    private readonly List<ISceneSource> _sources = new();
    private (string Name, SceneLoad? Async)? _pending;

    internal SceneDirector(Runtime runtime) => _runtime = runtime;

    public IReadOnlyList<string> BuildList => _buildList;
    public IReadOnlyList<ISceneSource> Sources => _sources;

    public void SetBuildList(IEnumerable<string> sceneNames)
    {
        _buildList.Clear();
        _buildList.AddRange(sceneNames);
    }

    public void AddSource(ISceneSource source) => _sources.Add(source);

    /// <summary>Build index of a scene name, ignoring case; -1 when the build does not contain it.</summary>
    public int IndexOf(string sceneName) => _buildList.FindIndex(n => string.Equals(n, sceneName, StringComparison.OrdinalIgnoreCase));

    public bool Exists(string sceneName) => IndexOf(sceneName) >= 0;

    /// <summary>In the build, or a scene a source can build by name though it is not listed yet.</summary>
    public bool CanBuild(string sceneName) => Exists(sceneName) || _sources.Any(s => s.Has(sceneName));

    public bool IsSwitchPending => _pending != null;

    public void Load(string sceneName)
    {
        if (!CanBuild(sceneName)) { Log.Warning($"Scene '{sceneName}' is not in the build; not loading."); return; }
        _pending = (sceneName, null);
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count) { Log.Warning($"No scene at build index {buildIndex}; not loading."); return; }
        _pending = (_buildList[buildIndex], null);
    }

    public SceneLoad LoadAsync(string sceneName)
    {
        var op = new SceneLoad(sceneName) { RequestFrame = _runtime.Clock.FrameCount + (_runtime.InFrame ? 0 : 1) };
        if (!CanBuild(sceneName))
        {
            Log.Warning($"Scene '{sceneName}' is not in the build; not loading.");
            op.IsDone = true; op.Failed = true;
            return op;
        }
        _pending = (sceneName, op);
        return op;
    }

    /// <summary>
    /// Reads the running scene from its source again and switches to it at the end of the frame (authors'
    /// hot reload). A refused reload is logged and the running scene stays.
    /// </summary>
    public void ReloadActive()
    {
        var name = _runtime.ActiveScene.Name;
        if (!CanBuild(name)) { Log.Warning($"Scene '{name}' is not in the build; cannot reload it."); return; }
        _pending = (name, null);
    }

    /// <summary>Loads a scene now, outside the frame loop (host start-up and tests).</summary>
    public bool LoadImmediately(string sceneName)
    {
        _pending = null;
        return Switch(sceneName);
    }

    internal void ApplyPendingSwitch()
    {
        if (_pending is not { } p) return;
        if (p.Async != null && _runtime.Clock.FrameCount <= p.Async.RequestFrame) return;
        _pending = null;
        var ok = Switch(p.Name);
        if (p.Async != null) { p.Async.IsDone = true; p.Async.Failed = !ok; }
    }

    private bool Switch(string requested)
    {
        var index = IndexOf(requested);
        var name = index >= 0 ? _buildList[index] : requested;
        var source = _sources.FirstOrDefault(s => s.Has(name));
        if (source == null) { Log.Error($"No source can build scene '{name}'."); return false; }

        var scene = new Scene(_runtime, name, index);
        var errors = new List<string>();
        bool built;
        try { built = source.TryBuild(name, scene, errors); }
        catch (Exception e) { built = false; errors.Add($"{e.GetType().Name}: {e.Message}"); }
        if (!built)
        {
            Log.Error($"Scene '{name}' was refused:");
            foreach (var e in errors) Log.Error("  " + e);
            DiscardBuilt(scene);
            return false;
        }

        var old = _runtime.ActiveScene;
        old.MarkUnloaded();
        foreach (var root in old.RootObjects.ToArray()) _runtime.Lifecycle.DestroyNow(root);
        _runtime.Lifecycle.FlushDestroys();
        _runtime.ActiveScene = scene;
        scene.IsLive = true;
        foreach (var root in scene.RootObjects.ToArray()) _runtime.Lifecycle.ActivateTree(root);
        SceneLoaded?.Invoke(scene);
        return true;
    }

    private void DiscardBuilt(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) _runtime.Lifecycle.DestroyNow(root);
        _runtime.Lifecycle.FlushDestroys();
    }

    /// <summary>Raised after a scene became live.</summary>
    public event Action<Scene>? SceneLoaded;
}
