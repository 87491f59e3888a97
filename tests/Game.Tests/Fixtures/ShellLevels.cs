using Engine;

namespace Game.Tests.Fixtures;

/// <summary>
/// Fixture levels on the real level shell: a temporary content folder with the shipped prefabs, the
/// fixture scene files copied under each level name asked for, and the shipped art and sounds.
/// </summary>
public sealed class ShellLevels : IDisposable
{
    public static string RepoContent => ContentRoot.Find();
    public static string FixtureScenes => Path.Combine(Path.GetDirectoryName(RepoContent)!, "tests", "Game.Tests", "Fixtures", "scenes");

    public ShellLevels(IEnumerable<(string Scene, string Fixture)> scenes, IReadOnlyDictionary<string, string>? values = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "game-shell-" + Guid.NewGuid().ToString("N"));
        var scenesDir = Path.Combine(Root, "scenes");
        CopyFolder(Path.Combine(RepoContent, "scenes", "prefabs"), Path.Combine(scenesDir, "prefabs"));
        var lines = new List<string>();
        foreach (var (scene, fixture) in scenes)
        {
            // "@Main_Menu" takes the shipped scene of that name as it is.
            var file = fixture.StartsWith('@') ? Path.Combine(RepoContent, "scenes", fixture[1..] + ".yaml") : Path.Combine(FixtureScenes, fixture + ".yaml");
            var text = File.ReadAllText(file);
            foreach (var (k, v) in Defaults.Concat(values ?? new Dictionary<string, string>()).GroupBy(kv => kv.Key).Select(g => g.Last()))
                text = text.Replace("{" + k + "}", v);
            File.WriteAllText(Path.Combine(scenesDir, scene + ".yaml"), text);
            lines.Add(scene + ".yaml");
        }
        File.WriteAllLines(Path.Combine(Root, BuildListFile.FileName), lines);
        Source = new YamlSceneSource(Root, new FolderAssetCatalog(RepoContent));
    }

    /// <summary>Help that costs something: a clue for 30, the answer for 60, a skip for 100.</summary>
    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        ["HAS_CLUE"] = "true", ["CLUE_PRICE"] = "30", ["HAS_ANSWER"] = "true", ["ANSWER_PRICE"] = "60", ["SKIP_PRICE"] = "100",
    };

    public string Root { get; }
    public YamlSceneSource Source { get; }

    /// <summary>A host with these scenes as its build and slice borders from the shipped art; nothing loaded yet.</summary>
    public HeadlessHost Host()
    {
        var host = new HeadlessHost();
        Source.Install(host.Runtime.Scenes);
        var slices = Path.Combine(RepoContent, "art", "ui", "slices.txt");
        if (File.Exists(slices)) host.Runtime.Ui.LoadSliceBorders(File.ReadAllText(slices));
        return host;
    }

    /// <summary>Opens a level as a level list would: its category set, then its scene loaded.</summary>
    public HeadlessHost Open(string scene, Level_Item.Level_Type type = Level_Item.Level_Type.Main_Levels)
    {
        Game_Manager.selectedLevelType = type;
        var host = Host();
        if (!host.LoadScene(scene))
            throw new InvalidOperationException("Fixture scene refused:\n" + string.Join("\n", host.Log.Lines.Select(l => l.ToString())));
        return host;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyFolder(d, Path.Combine(to, Path.GetFileName(d)));
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
