namespace Engine;

/// <summary>
/// Scenes from YAML files under content/scenes, in the order of content/build.txt. Each build reads the
/// file (and its prefabs) from disk again, so an edited scene shows on its next load. A scene with any
/// error is refused whole; the errors name file, line, column and what is wrong. A scene file not yet in the
/// build list still builds by its name (a level being made, opened by tests or --scene); it has no build index.
/// </summary>
public sealed class YamlSceneSource : ISceneSource
{
    private readonly Dictionary<string, BuildListEntry> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<BuildListEntry> _entries;
    private readonly List<string> _buildListErrors = new();

    /// <param name="contentRoot">The content folder (see <see cref="ContentRoot"/>).</param>
    /// <param name="assets">Which pictures and sounds exist; by default the content folder's art and sounds.</param>
    /// <param name="types">Component types scene files may name; by default the engine's and the game's.</param>
    public YamlSceneSource(string contentRoot, IAssetCatalog? assets = null, ComponentTypeCatalog? types = null)
    {
        ContentRootPath = Path.GetFullPath(contentRoot);
        ScenesFolder = Path.Combine(ContentRootPath, "scenes");
        Assets = assets ?? new FolderAssetCatalog(ContentRootPath);
        Types = types ?? new ComponentTypeCatalog();
        _entries = BuildListFile.Read(ContentRootPath, _buildListErrors);
        foreach (var e in _entries) _byName[e.SceneName] = e;
    }

    public string ContentRootPath { get; }
    public string ScenesFolder { get; }
    public IAssetCatalog Assets { get; }
    public ComponentTypeCatalog Types { get; }

    /// <summary>The build list as read: scene files in build order.</summary>
    public IReadOnlyList<BuildListEntry> Entries => _entries;

    public IReadOnlyList<string> SceneNames => _entries.Select(e => e.SceneName).ToList();

    /// <summary>Problems with build.txt itself (missing files, repeated names).</summary>
    public IReadOnlyList<string> BuildListErrors => _buildListErrors;

    /// <summary>Adds this source to a runtime's scenes and makes its build list theirs.</summary>
    public void Install(SceneDirector director)
    {
        director.AddSource(this);
        director.SetBuildList(SceneNames);
    }

    public string? FileOf(string sceneName) =>
        _byName.TryGetValue(sceneName, out var e) ? Path.Combine(ScenesFolder, e.RelativePath) : UnlistedFileOf(sceneName);

    public bool Has(string sceneName) => FileOf(sceneName) != null;

    /// <summary>
    /// Starts parsing the scene's file and the prefabs it names (and theirs) on worker threads, so its first build
    /// finds them parsed: a cold YAML parse is most of a first build. Nothing is reported here; the build reports.
    /// </summary>
    public Task Prefetch(string sceneName)
    {
        if (FileOf(sceneName) is not { } file) return Task.CompletedTask;
        var prefabs = Path.Combine(ScenesFolder, "prefabs");
        var seen = new System.Collections.Concurrent.ConcurrentDictionary<string, bool>(StringComparer.Ordinal);
        void Parse(string path)
        {
            if (!seen.TryAdd(path, true) || !File.Exists(path) || SceneFileParser.Prefetch(path) is not { } root) return;
            Parallel.ForEach(SceneFileParser.PrefabFilesOf(root, prefabs).Distinct(StringComparer.Ordinal).ToList(), Parse);
        }
        return Task.Run(() => Parse(file));
    }

    /// <summary>The one scene file of that name outside the build list and outside prefabs/, if there is exactly one.</summary>
    private string? UnlistedFileOf(string sceneName)
    {
        if (!Directory.Exists(ScenesFolder) || sceneName.IndexOfAny(InvalidNameChars) >= 0) return null;
        var prefabs = Path.Combine(ScenesFolder, "prefabs") + Path.DirectorySeparatorChar;
        var found = Directory.EnumerateFiles(ScenesFolder, sceneName + ".yaml", new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive })
            .Where(f => !f.StartsWith(prefabs, StringComparison.Ordinal))
            .Take(2).ToList();
        return found.Count == 1 ? found[0] : null;
    }

    private static readonly char[] InvalidNameChars = { '/', '\\', '*', '?', ':' };

    public bool TryBuild(string sceneName, Scene into, List<string> errors)
    {
        var file = FileOf(sceneName);
        if (file == null) { errors.Add($"no scene '{sceneName}' in {BuildListFile.FileName}"); return false; }
        into.SourcePath = file;
        Assets.Refresh();
        var list = new SceneErrorList();
        var values = new SceneValueReader(list, Assets, Types);
        var def = new SceneFileParser(ScenesFolder, Types, values, list).ParseScene(file);
        if (def != null) new SceneBinder(list, values).Build(def, into);
        errors.AddRange(list.Lines);
        return def != null && list.Count == 0;
    }
}
