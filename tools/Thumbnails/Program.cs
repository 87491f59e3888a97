using Engine;
using Engine.Desktop;
using Game;

namespace Thumbnails;

/// <summary>
/// Renders the opening frame of every level scene of the build into content/art/thumbs/NAME.png, the
/// pictures the level lists and the current-level card show. Needs a display (run under xvfb-run).
///
///   dotnet run --project tools/Thumbnails                    every level
///   dotnet run --project tools/Thumbnails -- --missing       only levels without a thumbnail
///   dotnet run --project tools/Thumbnails -- Level_3 Daily_2 only these
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        GameStatics.ResetAll();
        var content = ContentRoot.Find();
        var source = new YamlSceneSource(content);
        foreach (var e in source.BuildListErrors) Console.Error.WriteLine(e);

        var levels = source.SceneNames.Where(LevelThumbnails.IsLevelScene).ToList();
        var named = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        // A level being made is named on the command line before it joins the build list.
        levels.AddRange(named.Where(n => LevelThumbnails.IsLevelScene(n) && source.Has(n) && !levels.Contains(n, StringComparer.OrdinalIgnoreCase)));
        var unknown = named.Where(n => !levels.Contains(n, StringComparer.OrdinalIgnoreCase)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Not level scenes of the build: {string.Join(", ", unknown)}");
            return 2;
        }
        if (named.Count > 0) levels = levels.Where(l => named.Contains(l, StringComparer.OrdinalIgnoreCase)).ToList();
        if (args.Contains("--missing")) levels = levels.Where(l => !File.Exists(LevelThumbnails.PathOf(content, l))).ToList();
        if (levels.Count == 0)
        {
            Console.WriteLine("No thumbnails to render.");
            return 0;
        }

        var scratch = Path.Combine(Path.GetTempPath(), "thumbnails-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            // Levels open on a fresh record that never touches a player's saves.
            GamePlatform.IsEditorRun = true;
            GamePlatform.DataFolder = scratch;
            GamePlatform.SaveStore = new JsonFileSaveStore(() => scratch);
            return Render(content, source, levels);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    private static int Render(string content, YamlSceneSource source, List<string> levels)
    {
        var runtime = new Runtime(new ServiceSet { Audio = new SilentAudioBackend(), Images = new SkiaImageService() });
        runtime.Log.Sink = line => { if (line.Level == LogLevel.Error) Console.Error.WriteLine(line); };
        var slices = Path.Combine(content, "art", "ui", "slices.txt");
        if (File.Exists(slices)) runtime.Ui.LoadSliceBorders(File.ReadAllText(slices));
        source.Install(runtime.Scenes);

        // A screenshot run steps a fixed 1/60 s per frame, so every thumbnail shows the same moment; the
        // host's own screenshot never comes, the frames are taken here.
        var options = new HostOptions
        {
            Width = LevelThumbnails.RenderWidth,
            Height = LevelThumbnails.RenderHeight,
            ScreenshotPath = Path.Combine(Path.GetTempPath(), "unused.png"),
            After = float.MaxValue,
        };
        using var host = new DesktopHost(runtime, options, content) { BuildDrawList = DrawListBuilder.Build };

        var next = 0;
        var framesShown = -1;
        var failures = 0;
        bool Open()
        {
            while (next < levels.Count)
            {
                var name = levels[next];
                Game_Manager.selectedLevelType = LevelThumbnails.CategoryOf(name);
                if (runtime.Scenes.LoadImmediately(name)) { framesShown = 0; return true; }
                Console.Error.WriteLine($"{name}: the scene could not be opened; no thumbnail.");
                failures++;
                next++;
            }
            return false;
        }

        host.Started += _ => { if (!Open()) host.Exit(); };
        host.FrameDrawn += h =>
        {
            if (framesShown < 0 || ++framesShown < LevelThumbnails.OpeningFrames) return;
            var name = levels[next];
            var frame = h.ReadFrame(LevelThumbnails.RenderWidth, LevelThumbnails.RenderHeight);
            var path = LevelThumbnails.PathOf(content, name);
            // The scene's hash goes with its picture, so the content check sees when the scene moves on.
            var notes = source.FileOf(name) is { } file
                ? new Dictionary<string, string> { [LevelThumbnails.SceneHashKey] = LevelThumbnails.SceneHash(file) }
                : null;
            if (!runtime.Services.Images.SavePng(Shrink.Half(frame), path, notes)) failures++;
            else Console.WriteLine($"{name} -> {Path.GetRelativePath(content, path)}");
            next++;
            framesShown = -1;
            if (!Open()) h.Exit();
        };
        host.Run();
        Console.WriteLine($"{levels.Count - failures} thumbnail(s) written, {failures} failed.");
        return failures == 0 ? 0 : 1;
    }
}
