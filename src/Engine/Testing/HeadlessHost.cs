using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the engine without a window on a fixed clock, for tests and tools: load scenes, step frames,
/// and drive real input (taps, holds, drags, pinches, typing, keys, tilt, shake).
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>A host whose window is <paramref name="screenWidth"/>×<paramref name="screenHeight"/> pixels; the game plays in its 9:16 play area.</summary>
    public HeadlessHost(ServiceSet? services = null, int screenWidth = 540, int screenHeight = 960, float frameTime = 1f / 60f)
    {
        Runtime = new Runtime(services);
        Runtime.SetWindowSize(screenWidth, screenHeight);
        FrameTime = frameTime;
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }
    public LogBook Log => Runtime.Log;
    public Scene Scene => Runtime.ActiveScene;

    public HeadlessHost AddSource(ISceneSource source)
    {
        Runtime.Scenes.AddSource(source);
        return this;
    }

    public HeadlessHost SetBuildList(IEnumerable<string> names)
    {
        Runtime.Scenes.SetBuildList(names);
        return this;
    }

    /// <summary>Loads a scene now (lifecycle Awake/OnEnable run) and steps one frame so Start runs.</summary>
    public bool LoadScene(string name)
    {
        Runtime.MakeCurrent();
        if (!Runtime.Scenes.CanBuild(name)) { Runtime.Log.Write(LogLevel.Error, $"Scene '{name}' is not in the build."); return false; }
        var ok = Runtime.Scenes.LoadImmediately(name);
        if (ok) Step();
        return ok;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(FrameTime);
            // The frame would be drawn here; captures asked for during it read it now and complete as the next frame begins.
            if (Runtime.Services.ScreenCapture is FakeScreenCapture capture) capture.FrameDrawn(Runtime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Steps a frame at a time, pausing briefly between frames, until the condition holds: for work that runs on
    /// other threads (web requests) and reaches the game through the main-thread queue. False after
    /// <paramref name="realTimeout"/> of wall-clock time.
    /// </summary>
    public bool StepUntilDone(Func<bool> condition, TimeSpan realTimeout)
    {
        var deadline = DateTime.UtcNow + realTimeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Step();
            if (!condition()) Thread.Sleep(1);
        }
        return true;
    }

    // ---- what was heard ----

    /// <summary>The recording audio backend in use; the host's services must use one.</summary>
    public RecordingAudioBackend Sounds => Runtime.Services.Audio as RecordingAudioBackend
        ?? throw new InvalidOperationException("The host's audio backend does not record; use a RecordingAudioBackend.");

    /// <summary>Names of the clips started so far, in order.</summary>
    public IReadOnlyList<string> PlayedSounds => Sounds.Played.Select(p => p.Clip).ToList();

    /// <summary>Every start with its volume, pitch, looping and real time.</summary>
    public IReadOnlyList<PlayedSound> SoundPlays => Sounds.Played;

    // ---- finding things ----

    /// <summary>An object by "/"-path or by name, inactive ones included; throws when missing so tests fail clearly.</summary>
    public GameObject Find(string pathOrName) => TryFind(pathOrName) ?? throw new InvalidOperationException($"No object '{pathOrName}' in scene '{Scene.Name}'.");

    public GameObject? TryFind(string pathOrName)
    {
        Runtime.MakeCurrent();
        if (pathOrName.Contains('/')) return Scene.FindByPath(pathOrName) ?? Runtime.PersistentScene.FindByPath(pathOrName);
        return Runtime.AllObjects().FirstOrDefault(o => o.Name == pathOrName);
    }

    public T Get<T>(string pathOrName) where T : class =>
        Find(pathOrName).GetComponent<T>() ?? throw new InvalidOperationException($"'{pathOrName}' has no {typeof(T).Name}.");

    public T? FindComponent<T>(bool includeInactive = true) where T : class => Runtime.FindObjectOfType<T>(includeInactive);

    // ---- where things are in the window (pointer input takes window pixels, as a real mouse gives them) ----

    /// <summary>Resizes the window, as a player dragging its edge would.</summary>
    public void Resize(int width, int height) => Runtime.SetWindowSize(width, height);

    public Vector2 ScreenOf(GameObject go)
    {
        Runtime.MakeCurrent();
        if (Runtime.Ui.TryGetScreenCenter(go, out var c)) return Runtime.ScreenToWindow(c);
        return ScreenOfWorld(go.Transform.Position);
    }

    public Vector2 ScreenOfWorld(Vector3 world)
    {
        Runtime.MakeCurrent();
        var cam = Camera.Main ?? throw new InvalidOperationException("The scene has no camera.");
        return Runtime.ScreenToWindow(cam.WorldToScreenPoint(world));
    }

    // ---- pointer ----

    public void PointerDown(Vector2 screen, int finger = 0) { Runtime.Input.QueuePointerDown(finger, screen); Step(); }
    public void PointerMove(Vector2 screen, int finger = 0) { Runtime.Input.QueuePointerMove(finger, screen); Step(); }
    public void PointerUp(Vector2 screen, int finger = 0) { Runtime.Input.QueuePointerUp(finger, screen); Step(); }

    public void Tap(Vector2 screen, int finger = 0)
    {
        PointerDown(screen, finger);
        PointerUp(screen, finger);
    }

    public void Tap(GameObject target) => Tap(ScreenOf(target));
    public void Tap(string pathOrName) => Tap(Find(pathOrName));
    public void TapWorld(Vector3 world) => Tap(ScreenOfWorld(world));

    /// <summary>Presses, keeps the finger still for the given seconds, and releases.</summary>
    public void Hold(Vector2 screen, float seconds, int finger = 0)
    {
        PointerDown(screen, finger);
        Advance(seconds);
        PointerUp(screen, finger);
    }

    public void Hold(string pathOrName, float seconds) => Hold(ScreenOf(Find(pathOrName)), seconds);

    /// <summary>Presses at one point, moves in even steps (one frame each) to another, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12, int finger = 0, bool release = true)
    {
        PointerDown(from, finger);
        for (var i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, (float)i / steps), finger);
        if (release) PointerUp(to, finger);
    }

    public void Drag(string fromPathOrName, string toPathOrName, int steps = 12) =>
        Drag(ScreenOf(Find(fromPathOrName)), ScreenOf(Find(toPathOrName)), steps);

    public void DragToWorld(string fromPathOrName, Vector3 world, int steps = 12) =>
        Drag(ScreenOf(Find(fromPathOrName)), ScreenOfWorld(world), steps);

    /// <summary>Two fingers about a centre: from one spread (pixels apart) to another, moving both each step.</summary>
    public void Pinch(Vector2 center, float startSpread, float endSpread, int steps = 12, bool holdFirstStill = false)
    {
        var axis = new Vector2(1, 0);
        Vector2 A(float s) => holdFirstStill ? center : center - axis * s / 2;
        Vector2 B(float s) => holdFirstStill ? center + axis * s : center + axis * s / 2;
        Runtime.Input.QueuePointerDown(0, A(startSpread));
        Runtime.Input.QueuePointerDown(1, B(startSpread));
        Step();
        for (var i = 1; i <= steps; i++)
        {
            var s = startSpread + (endSpread - startSpread) * i / steps;
            Runtime.Input.QueuePointerMove(0, A(s));
            Runtime.Input.QueuePointerMove(1, B(s));
            Step();
        }
        Runtime.Input.QueuePointerUp(1, B(endSpread));
        Runtime.Input.QueuePointerUp(0, A(endSpread));
        Step();
    }

    // ---- keys, text, device motion ----

    public void PressKey(Key key)
    {
        Runtime.Input.QueueKeyDown(key); Step();
        Runtime.Input.QueueKeyUp(key); Step();
    }

    public void Type(string text)
    {
        Runtime.Input.QueueText(text);
        Step();
    }

    public void Tilt(Vector3 g)
    {
        Runtime.Input.QueueAcceleration(g);
        Step();
    }

    /// <summary>A few frames of strong alternating acceleration, then back to rest.</summary>
    public void Shake(int jolts = 6)
    {
        var rest = Runtime.Input.Acceleration;
        for (var i = 0; i < jolts; i++)
        {
            Runtime.Input.QueueAcceleration(new Vector3(i % 2 == 0 ? 3f : -3f, 2.5f, -1f));
            Step();
        }
        Runtime.Input.QueueAcceleration(rest);
        Step();
    }
}
