namespace Engine.Desktop;

/// <summary>
/// The first scene, built on a worker thread while the main thread makes the window and its GL device, with
/// the fonts loading beside it. The host waits for it before it touches the runtime (see <see cref="DesktopHost"/>).
/// </summary>
public sealed class StartScene
{
    private StartScene(string name, Task<bool> built, Task<(FontSet, TextRasterizer)> text)
    {
        Name = name;
        Built = built;
        Text = text;
    }

    public string Name { get; }

    /// <summary>True once the scene is built and running; false when it was refused (the log says why).</summary>
    public Task<bool> Built { get; }

    /// <summary>The game's fonts and a warmed-up text rasteriser.</summary>
    public Task<(FontSet Fonts, TextRasterizer Rasterizer)> Text { get; }

    /// <summary>Starts building <paramref name="sceneName"/>; the runtime belongs to that work until <see cref="Built"/> completes.</summary>
    public static StartScene Begin(Runtime runtime, string sceneName, string contentDir)
    {
        var text = Task.Run(() => StartText(Path.Combine(contentDir, "fonts")));
        var built = Task.Factory.StartNew(() =>
        {
            runtime.MakeCurrent();
            return runtime.Scenes.LoadImmediately(sceneName);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return new StartScene(sceneName, built, text);
    }

    /// <summary>Loads the fonts and lays out one label, so the text engine's first real label is not its first.</summary>
    public static (FontSet, TextRasterizer) StartText(string fontsDir)
    {
        var fonts = new FontSet(fontsDir);
        var rasterizer = new TextRasterizer(fonts);
        rasterizer.Rasterize("آماده‌ایم ۱۲۳ Ready", new TextStyle { Size = 24, Weight = 700 }, 300, Color.White);
        return (fonts, rasterizer);
    }
}
