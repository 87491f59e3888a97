using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using MgGame = Microsoft.Xna.Framework.Game;

namespace Engine.Desktop;

/// <summary>
/// The game window: runs the engine one frame per drawn frame, draws its draw list, feeds it mouse and keyboard
/// as touch, keys and motion, and closes on the window's close button or when the game quits.
/// Portrait 540×960 by default, resizable (the engine sees the new size), F11 for full screen, 60 frames a second.
/// </summary>
public sealed class DesktopHost : MgGame
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly FrameTimer _timer;
    private readonly DrawList _list = new();
    private DeviceInput? _input;
    private PictureStore? _pictures;
    private FontSet? _fonts;
    private TextTextureCache? _text;
    private DrawListRenderer? _renderer;
    private readonly Task<(FontSet Fonts, TextRasterizer Rasterizer)> _textStartup;
    private readonly StartScene? _start;
    private bool _startRefused;
    private volatile bool _closeRequested;
    private bool _resizing, _showHelp, _firstDrawn, _buttonEvents;
    private Point _windowedSize;
    private Scene? _sceneOnScreen;

    /// <param name="start">The first scene when it is being built beside the window (the game's start); the host then
    /// waits for it before its first frame and closes with exit code 2 when it was refused.</param>
    public DesktopHost(Runtime runtime, HostOptions options, string contentDir, StartScene? start = null)
    {
        Runtime = runtime;
        _options = options;
        ContentDir = contentDir;
        _start = start;
        // Fonts load and the text engine warms up while the window and graphics device are being made.
        _textStartup = start?.Text ?? Task.Run(() => StartScene.StartText(Path.Combine(contentDir, "fonts")));
        var shooting = options.ScreenshotPath != null;
        _timer = new FrameTimer(60, capped: !options.Uncapped && !shooting, fixedStep: shooting ? 1.0 / 60 : null);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = !options.Uncapped && !shooting,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        _windowedSize = new Point(options.Width, options.Height);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Bazi-ye Tarfand";
        runtime.SetWindowSize(options.Width, options.Height);
    }

    public Runtime Runtime { get; }
    public string ContentDir { get; }

    /// <summary>Fills the draw list from the running scenes each frame.</summary>
    public Action<Runtime, DrawList> BuildDrawList { get; set; } = DrawListBuilder.Build;

    /// <summary>Called once the graphics device exists, before the first frame (audio, services that need the window).</summary>
    public event Action<DesktopHost>? Started;

    /// <summary>Called after each frame is drawn, with the seconds since the process started (benchmarks).</summary>
    public event Action<DesktopHost>? FrameDrawn;

    /// <summary>Process exit code: non-zero when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    public DrawListRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window has not started.");
    public TextTextureCache? TextCache => _text;
    public PictureStore? Pictures => _pictures;
    public DeviceInput? Input => _input;
    public bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    protected override void Initialize()
    {
        // The GL device exists now; from here on the runtime is the main thread's.
        if (_start != null && !_start.Built.GetAwaiter().GetResult())
        {
            _startRefused = true;
            ExitCode = 2;
            Log.Error($"Scene '{_start.Name}' could not be opened.");
            Exit();
        }
        _input = new DeviceInput(Runtime.Input) { IsTyping = () => Runtime.Input.WantsText };
        Window.TextInput += (_, e) => _input.OnTextInput(e.Character);
        Window.KeyDown += (_, e) => _input.OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => _input.OnKeyUp(e.Key);
        Deactivated += (_, _) => _input.ReleaseAll();
        Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
        _buttonEvents = MouseButtonEvents.Start();
        if (!_buttonEvents) Log.Warning("Mouse button events are not reachable; clicks shorter than a frame may be missed.");
        base.Initialize();
        ApplyScreenSize();
    }

    protected override void LoadContent()
    {
        _pictures = new PictureStore(GraphicsDevice, Path.Combine(ContentDir, "art"));
        var (fonts, rasterizer) = _textStartup.GetAwaiter().GetResult();
        _fonts = fonts;
        _text = new TextTextureCache(GraphicsDevice, rasterizer);
        _renderer = new DrawListRenderer(GraphicsDevice, _pictures, _text);
        Runtime.Scenes.SceneLoaded += _ => ReleaseUnusedTextures();
        if (Runtime.Services.ScreenCapture is WindowScreenCapture capture) capture.IsAvailable = true;
        if (Runtime.Services.Lifetime is WindowLifetime lifetime) lifetime.Attach(this);
        Started?.Invoke(this);
    }

    /// <summary>After a scene switch: pictures and labels the running scenes no longer use may go (see <see cref="PictureStore.Settle"/>).</summary>
    private void ReleaseUnusedTextures()
    {
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        var texts = new HashSet<string>(StringComparer.Ordinal);
        AssetsInUse.Collect(Runtime, pictures, texts);
        _pictures?.Settle(pictures);
        _text?.Settle(texts);
        NativeHeap.Trim();
    }

    protected override void Update(GameTime gameTime)
    {
        if (Runtime.QuitRequested || _startRefused || _closeRequested) { Exit(); return; }
        FollowWindowSize();
        var delta = _timer.NextFrame();
        _input!.Pointer.PlayArea = Runtime.PlayArea;
        // While the help card covers the game, the game gets neither the mouse nor keys.
        _input.Suspended = _showHelp;
        _input.Poll(Mouse.GetState(Window), IsActive && !_showHelp, _buttonEvents ? MouseButtonEvents.Drain() : null);
        HandleHostKeys();
        Runtime.Tick(delta);
        if (Runtime.QuitRequested) Exit();
        base.Update(gameTime);
    }

    private void HandleHostKeys()
    {
        var pressed = _input!.Pressed;
        if (pressed.Contains(Keys.F1)) _showHelp = !_showHelp;
        else if (_showHelp && pressed.Contains(Keys.Escape)) _showHelp = false;
        if (pressed.Contains(Keys.F11)) ToggleFullScreen();
        if (pressed.Contains(Keys.F5) && _options.Dev) ReloadScene?.Invoke();
    }

    /// <summary>Closes the window at its next frame, as its close button does; safe from any thread (signal handlers).</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>What F5 does in a development run (reloads the running scene).</summary>
    public Action? ReloadScene { get; set; }

    protected override void Draw(GameTime gameTime)
    {
        if (_startRefused) return;
        if (!_firstDrawn) AdoptStartAssets();
        var w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        ComposeFrame(w, h);

        if (_options.ScreenshotPath is { } path && Runtime.Clock.UnscaledTimeD + 1e-6 >= _options.After)
        {
            ExitCode = SaveScreenshot(path, w, h) ? 0 : 1;
            _renderer!.Render(_list, w, h);
            Exit();
        }
        else _renderer!.Render(_list, w, h);

        if (Runtime.Services.ScreenCapture is WindowScreenCapture capture && capture.HasPending)
            capture.FrameDrawn(() => ReadFrame(w, h));

        base.Draw(gameTime);
        FramesDrawn++;
        if (!_firstDrawn) { _firstDrawn = true; Log.Info($"First frame drawn at {w}x{h}."); }
        if (!ReferenceEquals(_sceneOnScreen, Runtime.ActiveScene))
        {
            _sceneOnScreen = Runtime.ActiveScene;
            Log.Info($"Scene '{_sceneOnScreen.Name}' is on screen.");
        }
        FrameDrawn?.Invoke(this);
    }

    /// <summary>The first scene's pictures and labels, made on workers while the window opened, go to the card.</summary>
    private void AdoptStartAssets()
    {
        if (_start == null) return;
        try
        {
            var assets = _start.Ready.GetAwaiter().GetResult();
            _pictures!.Adopt(assets.Pictures);
            _text!.Adopt(assets.Labels);
        }
        catch (Exception e)
        {
            // Only a head start: whatever is missing is made as the frame draws it.
            Log.Warning($"The first frame's pictures and labels could not be made ahead ({e.GetType().Name}: {e.Message}).");
        }
    }

    private void ComposeFrame(int w, int h)
    {
        _list.Clear();
        Runtime.MakeCurrent();
        try { BuildDrawList(Runtime, _list); }
        catch (Exception e) { Runtime.LogException(e, "Building the draw list"); }
        HelpOverlay.AppendPinchMarkers(_list, _input!.Pointer, Runtime.WindowToScreen);
        if (_showHelp) HelpOverlay.Append(_list, Runtime.ScreenWidth, Runtime.ScreenHeight, _options.Dev, Runtime.Ui.SliceBorders);
    }

    /// <summary>
    /// Draws the current frame again into an off-screen target and reads it back as top-down RGB
    /// (the back buffer cannot be read reliably without a real display).
    /// </summary>
    public ScreenImage ReadFrame(int w, int h)
    {
        using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        try
        {
            GraphicsDevice.SetRenderTarget(target);
            _renderer!.Render(_list, w, h);
        }
        finally { GraphicsDevice.SetRenderTarget(null); }
        var rgba = new byte[w * h * 4];
        target.GetData(rgba);
        var rgb = new byte[w * h * 3];
        for (int i = 0, j = 0; i < rgba.Length; i += 4, j += 3)
        {
            rgb[j] = rgba[i];
            rgb[j + 1] = rgba[i + 1];
            rgb[j + 2] = rgba[i + 2];
        }
        return new ScreenImage(w, h, rgb);
    }

    /// <summary>Writes the current frame as a PNG file.</summary>
    public bool SaveScreenshot(string path, int w, int h)
    {
        ScreenImage frame;
        try { frame = ReadFrame(w, h); }
        catch (Exception e)
        {
            Log.Error($"Screenshot to {path} failed: {e.Message}");
            return false;
        }
        if (!Runtime.Services.Images.SavePng(frame, path)) return false;
        Log.Info($"Screenshot saved to {path} ({w}x{h}).");
        return true;
    }

    public void ToggleFullScreen()
    {
        _resizing = true;
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        _graphics.ApplyChanges();
        _resizing = false;
        ApplyScreenSize();
    }

    /// <summary>Resizes the window's drawing area (tests and tools; the user drags the window edge).</summary>
    public void Resize(int width, int height)
    {
        _resizing = true;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        _resizing = false;
        ApplyScreenSize();
    }

    private void OnClientSizeChanged()
    {
        if (!_resizing) FollowWindowSize();
    }

    /// <summary>
    /// Keeps the back buffer the size of the window's drawing area, whoever changed it: the user's drag, the window
    /// manager granting (or refusing) full screen, a display change. The engine then sees the new size, so nothing stretches.
    /// </summary>
    private void FollowWindowSize()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (b.Width == pp.BackBufferWidth && b.Height == pp.BackBufferHeight) { ApplyScreenSize(); return; }
        Resize(b.Width, b.Height);
    }

    private void ApplyScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (Runtime.WindowWidth == pp.BackBufferWidth && Runtime.WindowHeight == pp.BackBufferHeight) return;
        Runtime.SetWindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
        var area = Runtime.PlayArea;
        Log.Info($"Window is {pp.BackBufferWidth}x{pp.BackBufferHeight}, play area {area.Width}x{area.Height} at ({area.X}, {area.Y}).");
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Development runs say what the renderer did, to spot labels rasterised again every frame.
        if (_options.Dev && _text != null)
            Log.Info($"Drew {FramesDrawn} frames; rasterised {_text.Rasterised} labels ({_text.Count} kept, {_text.Bytes / 1024} KiB); {_pictures?.LoadedCount ?? 0} pictures.");
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _text?.Dispose();
        _pictures?.Dispose();
        _fonts?.Dispose();
        base.UnloadContent();
    }
}
