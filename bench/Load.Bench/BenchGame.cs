using Engine;
using Game;

namespace Load.Bench;

/// <summary>The game as the desktop app sets it up, on a throw-away data folder, with the shipped scenes.</summary>
public static class BenchGame
{
    public static YamlSceneSource Prepare(Runtime runtime, string content, string dataDir)
    {
        GameTags.Register();
        GameStatics.ResetAll();
        // A development run: no analytics, and levels open on a fresh record.
        GamePlatform.IsEditorRun = true;
        GamePlatform.DataFolder = dataDir;
        GamePlatform.SaveStore = new JsonFileSaveStore(() => dataDir);
        runtime.Log.Sink = line => { if (line.Level == LogLevel.Error) Console.Error.WriteLine(line); };
        var slices = Path.Combine(content, "art", "ui", "slices.txt");
        if (File.Exists(slices)) runtime.Ui.LoadSliceBorders(File.ReadAllText(slices));
        var source = new YamlSceneSource(content);
        foreach (var e in source.BuildListErrors) Console.Error.WriteLine(e);
        source.Install(runtime.Scenes);
        return source;
    }

    /// <summary>Opens a scene as the game would: a level in its own category.</summary>
    public static bool Open(Runtime runtime, string scene)
    {
        if (LevelThumbnails.IsLevelScene(scene)) Game_Manager.selectedLevelType = LevelThumbnails.CategoryOf(scene);
        return runtime.Scenes.LoadImmediately(scene);
    }

    public static double Median(IEnumerable<double> values)
    {
        var s = values.OrderBy(x => x).ToArray();
        return s.Length == 0 ? double.NaN : s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
