/*
 * Maps scene names, ignoring case, to callbacks that fill the given scene; an exception from a
 * callback reaches the caller instead of becoming an error entry.
 */
namespace Engine;

/// <summary>Scenes built by code: handy for tests and tools.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.OrdinalIgnoreCase);

    public CodeSceneSource Add(string name, Action<Scene> build)
    {
        // Adding a name again, even in different case, replaces its callback.
        _builders[name] = build;
        return this;
    }

    public bool Has(string sceneName) => _builders.ContainsKey(sceneName);

    public bool TryBuild(string sceneName, Scene into, List<string> errors)
    {
        if (!_builders.TryGetValue(sceneName, out var build)) { errors.Add($"no scene '{sceneName}'"); return false; }
        build(into);
        return true;
    }
}
