namespace Engine.Desktop;

/// <summary>
/// The first scene, built on a worker thread while the main thread makes the window and its GL device, with
/// the fonts loading beside it; then the pictures of its first frame are decoded and its labels rasterised on
/// workers, so the first frame only uploads them. The host waits for <see cref="Built"/> before it touches the
/// runtime and adopts <see cref="Ready"/> at its first frame (see <see cref="DesktopHost"/>).
/// </summary>
public sealed class StartScene
{
    private StartScene(string name, Task<bool> built, Task<(FontSet, TextRasterizer)> text, Task<FirstFrameAssets> ready)
    {
        Name = name;
        Built = built;
        Text = text;
        Ready = ready;
    }

    public string Name { get; }

    /// <summary>True once the scene is built and running; false when it was refused (the log says why).</summary>
    public Task<bool> Built { get; }

    /// <summary>The game's fonts and a warmed-up text rasteriser.</summary>
    public Task<(FontSet Fonts, TextRasterizer Rasterizer)> Text { get; }

    /// <summary>The first frame's pictures and labels, made ahead (empty when the scene was refused).</summary>
    public Task<FirstFrameAssets> Ready { get; }

    /// <summary>Starts building <paramref name="sceneName"/>; the runtime belongs to that work until <see cref="Built"/> completes.</summary>
    /// <param name="parsed">Work already parsing the scene's files (see <see cref="YamlSceneSource.Prefetch"/>): the build waits for it rather than parse them twice.</param>
    public static StartScene Begin(Runtime runtime, string sceneName, string contentDir, Task? parsed = null)
    {
        var text = Task.Run(() => StartText(Path.Combine(contentDir, "fonts")));
        var wanted = new TaskCompletionSource<(List<string> Pictures, List<TextKey> Labels)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var built = Task.Factory.StartNew(() =>
        {
            try { parsed?.Wait(); }
            catch (AggregateException) { }
            runtime.MakeCurrent();
            var ok = runtime.Scenes.LoadImmediately(sceneName);
            // What the first frame will draw, read while the runtime is still this thread's.
            try { wanted.SetResult(ok ? FirstFrameWants(runtime) : (new(), new())); }
            catch (Exception e) { wanted.SetException(e); }
            return ok;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var artDir = Path.Combine(contentDir, "art");
        var ready = wanted.Task.ContinueWith(async w =>
        {
            var (pictures, labels) = w.Result;
            var decoded = Task.Run(() => PictureStore.DecodeAhead(artDir, pictures));
            var (_, rasterizer) = await text.ConfigureAwait(false);
            var rasterised = TextTextureCache.RasterizeAhead(rasterizer, labels);
            return new FirstFrameAssets(await decoded.ConfigureAwait(false), rasterised);
        }, TaskScheduler.Default).Unwrap();
        return new StartScene(sceneName, built, text, ready);
    }

    /// <summary>The pictures and labels of the scene's draw list as it stands before its first frame.</summary>
    private static (List<string>, List<TextKey>) FirstFrameWants(Runtime runtime)
    {
        var list = new DrawList();
        DrawListBuilder.Build(runtime, list);
        var pictures = new List<string>();
        var labels = new List<TextKey>();
        foreach (var cmd in list.Commands)
        {
            if (cmd.Kind == DrawKind.Sprite && cmd.Picture is { Length: > 0 } id) pictures.Add(id);
            else if (cmd.Kind == DrawKind.Text && cmd.Text is { Length: > 0 } t && cmd.Color.A > 0f)
                labels.Add(TextTextureCache.KeyOf(t, cmd.TextStyle ?? new TextStyle(), MathF.Abs(cmd.Size.X), cmd.Color));
        }
        return (pictures, labels);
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
