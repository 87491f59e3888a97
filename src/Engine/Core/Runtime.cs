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
        Physics = new PhysicsWorld(this);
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

    /// <summary>Window size in pixels; the UI canvas and the camera fit to it.</summary>
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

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
