using Engine;
using Game;
using Game.Desktop;

namespace FirstLaunchProbe;

/// <summary>
/// Starts the game as the desktop app does, minus the window: the shipped scenes, the save store and the
/// preferences file of the given data folder, the build's first scene (the loading scene), then frames on
/// a fixed clock until the main menu has started. Prints "ready" just before the first scene opens and
/// "done" once the menu runs, so a test knows when to aim its kill and when a launch went through.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: FirstLaunchProbe DATA_FOLDER");
            return 2;
        }
        var (dataDir, cacheDir) = DesktopPaths.Resolve(args[0]);
        var preferences = new FilePreferences(Path.Combine(dataDir, "preferences.json"));
        var host = new HeadlessHost(new ServiceSet
        {
            Storage = new FolderAppStorage(dataDir, cacheDir),
            Preferences = preferences,
        });
        host.Log.Sink = line => Console.Error.WriteLine(line);
        var scenes = new YamlSceneSource(ContentRoot.Find());
        scenes.Install(host.Runtime.Scenes);

        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        if (!host.LoadScene(host.Runtime.Scenes.BuildList[0])) return 1;
        if (!host.RunUntil(() => host.Scene.Name == Loading_Scene.MainMenuScene, 3f)) return 1;
        host.Step(2);
        // As the desktop app does when its window closes.
        preferences.Save();
        Console.Out.WriteLine("done");
        return 0;
    }
}
