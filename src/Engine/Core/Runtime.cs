namespace Engine;

/// <summary>
/// One running game: scenes, clock, input, physics, UI, tweens and services. The window host and the
/// headless test host both drive it with <see cref="Tick"/>.
/// Order within a frame: screen captures of the frame last drawn → starts → input events → physics steps
/// (FixedUpdate, world step, trigger and collision callbacks) → work posted from other threads → delayed calls
/// due → timed sequences → starts of new components → Update → LateUpdate → tweens → end-of-frame sequences →
/// deferred destroys → scene switch.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? _current;

    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running on this thread.");
    public static Runtime? CurrentOrNull => _current;

    public Runtime(ServiceSet? services = null)
    {
        var clock = new Clock();
        Clock = clock;
        Log = new LogBook { FrameSource = () => clock.FrameCount };
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        MainThread = new MainThreadQueue();
        Coroutines = new CoroutineRunner(this);
        Services = services ?? ServiceSet.CreateFakes();
        Audio = new AudioSystem(this);
        Input = new InputSystem(this);
        Physics = new PhysicsWorld();
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
        Scenes = new SceneDirector(this);
        PersistentScene = new Scene(this, "DontDestroyOnLoad", -1) { IsLive = true };
        ActiveScene = new Scene(this, "Untitled", -1) { IsLive = true };
        MakeCurrent();
    }

    public LogBook Log { get; }
    public Clock Clock { get; }
    internal Lifecycle Lifecycle { get; }
    internal Scheduler Scheduler { get; }

    /// <summary>Where other threads hand work to this runtime's frame loop.</summary>
    public MainThreadQueue MainThread { get; }
    internal CoroutineRunner Coroutines { get; }
    public ServiceSet Services { get; }
    public AudioSystem Audio { get; }
    public InputSystem Input { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; }
    public SceneDirector Scenes { get; }
    public Scene ActiveScene { get; internal set; }
    public Scene PersistentScene { get; }

    /// <summary>Width over height of the play area, the phone-shaped part of the window the game lives in.</summary>
    public const float PlayAspect = 9f / 16f;

    private int _windowWidth = 540, _windowHeight = 960;

    /// <summary>
    /// The window's drawing area in pixels. The game sees only the play area inside it: the largest 9:16
    /// rectangle, centred, so any window shape shows the whole play area and the rest is margin.
    /// </summary>
    public int WindowWidth { get => _windowWidth; set => SetWindowSize(value, _windowHeight); }
    public int WindowHeight { get => _windowHeight; set => SetWindowSize(_windowWidth, value); }

    /// <summary>The play area in window pixels (origin top-left, y down).</summary>
    public Rect PlayArea { get; private set; } = new(0, 0, 540, 960);

    /// <summary>Play area size in pixels: the "screen" that the UI canvas, the camera and pointer positions use.</summary>
    public int ScreenWidth => (int)PlayArea.Width;
    public int ScreenHeight => (int)PlayArea.Height;

    public void SetWindowSize(int width, int height)
    {
        _windowWidth = Math.Max(0, width);
        _windowHeight = Math.Max(0, height);
        PlayArea = FitPlayArea(_windowWidth, _windowHeight);
    }

    /// <summary>The largest whole-pixel 9:16 rectangle centred in a window (never larger than the window).</summary>
    public static Rect FitPlayArea(int width, int height)
    {
        if (width <= 0 || height <= 0) return new Rect(0, 0, Math.Max(0, width), Math.Max(0, height));
        int w = width, h = height;
        // Within half a pixel of 9:16 counts as 9:16, so a window of that shape has no one-pixel bars.
        if (width > height * PlayAspect + 0.5f) w = Math.Max(1, (int)MathF.Round(height * PlayAspect));
        else if (width < height * PlayAspect - 0.5f) h = Math.Max(1, (int)MathF.Round(width / PlayAspect));
        return new Rect((width - w) / 2, (height - h) / 2, w, h);
    }

    /// <summary>Window pixels to play-area pixels; points in the margins land outside the play area.</summary>
    public System.Numerics.Vector2 WindowToScreen(System.Numerics.Vector2 window) => window - PlayArea.Min;

    public System.Numerics.Vector2 ScreenToWindow(System.Numerics.Vector2 screen) => screen + PlayArea.Min;

    /// <summary>Set when the game asks to quit; the host closes.</summary>
    public bool QuitRequested { get; internal set; }

    public void MakeCurrent() => _current = this;

    public static void LogException(Exception e, string where)
    {
        var at = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        Engine.Log.Error($"{where} failed: {e.GetType().Name}: {e.Message} {at}".TrimEnd());
    }

    /// <summary>Advances one frame by <paramref name="realDelta"/> real seconds.</summary>
    public void Tick(float realDelta)
    {
        MakeCurrent();
        InFrame = true;
        Clock.BeginFrame(realDelta);
        Services.ScreenCapture.DeliverCaptured();
        Audio.Update();
        Lifecycle.RunPendingStarts();
        Input.ProcessFrame();
        while (Clock.NextFixedStep())
        {
            Clock.InFixedStep = true;
            Lifecycle.FixedUpdateAll();
            Physics.Step(Clock.FixedDeltaTime);
            Clock.InFixedStep = false;
        }
        Physics.UpdateDrawOffsets(Clock.FixedAlpha);
        MainThread.RunPending();
        Scheduler.RunDue();
        Coroutines.Run(endOfFrame: false);
        Lifecycle.RunPendingStarts();
        Lifecycle.UpdateAll();
        Lifecycle.LateUpdateAll();
        Tweens.Run();
        Coroutines.Run(endOfFrame: true);
        Lifecycle.FlushDestroys();
        Scenes.ApplyPendingSwitch();
        InFrame = false;
    }

    /// <summary>True while <see cref="Tick"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Asks the app to end: the host closes after this frame, and the platform is told.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Services.Lifetime.Quit();
    }

    private readonly List<Camera> _cameras = new();

    /// <summary>The first enabled camera, in the order they were enabled.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    internal void RegisterCamera(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void UnregisterCamera(Camera c) => _cameras.Remove(c);

    // ---- queries over the live scenes ----

    public IEnumerable<GameObject> AllObjects() => ActiveScene.AllObjects().Concat(PersistentScene.AllObjects());

    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var hit = ActiveScene.FindByPath(nameOrPath) ?? PersistentScene.FindByPath(nameOrPath);
            return hit != null && hit.ActiveInHierarchy ? hit : null;
        }
        return AllObjects().FirstOrDefault(o => o.Name == nameOrPath && o.ActiveInHierarchy);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in Lifecycle.LiveComponents())
            if (c is T t && (includeInactive || c.IsActiveAndEnabled)) return t;
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Lifecycle.LiveComponents().Where(c => includeInactive || c.IsActiveAndEnabled).OfType<T>().ToArray();
}
