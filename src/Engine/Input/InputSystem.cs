using System.Numerics;

namespace Engine;

/// <summary>
/// Device input for one runtime. Hosts queue raw events at any time; they are applied at the start of the
/// next frame, in order. Pointer events go to the topmost UI widget under the finger, otherwise to the
/// topmost world collider, bubbling up the tree to the first object that handles them. Up, drag and
/// click go to the object that took the press; exit is sent when the finger leaves it or lifts.
/// </summary>
public sealed class InputSystem
{
    private enum RawKind { Down, Move, Up, KeyDown, KeyUp, Text, Accel }

    private readonly record struct Raw(RawKind Kind, int Id, Vector2 Pos, Key Key, string? Text, Vector3 Accel);

    private sealed class Finger
    {
        public int Id;
        public Vector2 Position, Start, FrameDelta;
        public TouchPhase Phase;
        public GameObject? Press, Hover;
        public bool Dragging;
    }

    private readonly Runtime _runtime;
    private readonly List<Raw> _queue = new();
    private readonly List<Finger> _fingers = new();
    private readonly HashSet<Key> _held = new(), _down = new(), _up = new();
    private string _typed = "";

    internal InputSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Travel in screen pixels before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 4f;

    /// <summary>Device acceleration in g, phone axes (x right, y up the screen, z out of the screen). Flat on a table: (0, 0, -1).</summary>
    public Vector3 Acceleration { get; private set; } = new(0, 0, -1);

    public bool GyroscopeSupported { get; set; }

    // ---- raw events from the host ----

    // Pointer positions arrive in window pixels and are kept in play-area pixels: a press in the margins
    // lands outside the play area and hits nothing there.
    public void QueuePointerDown(int id, Vector2 windowPos) => _queue.Add(new Raw(RawKind.Down, id, _runtime.WindowToScreen(windowPos), Key.None, null, default));
    public void QueuePointerMove(int id, Vector2 windowPos) => _queue.Add(new Raw(RawKind.Move, id, _runtime.WindowToScreen(windowPos), Key.None, null, default));
    public void QueuePointerUp(int id, Vector2 windowPos) => _queue.Add(new Raw(RawKind.Up, id, _runtime.WindowToScreen(windowPos), Key.None, null, default));
    public void QueueKeyDown(Key key) => _queue.Add(new Raw(RawKind.KeyDown, 0, default, key, null, default));
    public void QueueKeyUp(Key key) => _queue.Add(new Raw(RawKind.KeyUp, 0, default, key, null, default));
    public void QueueText(string text) => _queue.Add(new Raw(RawKind.Text, 0, default, Key.None, text, default));
    public void QueueAcceleration(Vector3 g) => _queue.Add(new Raw(RawKind.Accel, 0, default, Key.None, null, g));

    /// <summary>
    /// Lifts every finger now held, as if they all left the screen at the start of the next frame (a level
    /// solved lets go of everything). Hosts that hold fingers of their own see <see cref="LiftCount"/> change.
    /// </summary>
    public void LiftFingers()
    {
        LiftCount++;
        foreach (var f in _fingers)
            if (f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                _queue.Add(new Raw(RawKind.Up, f.Id, f.Position, Key.None, null, default));
    }

    /// <summary>How many times <see cref="LiftFingers"/> was called.</summary>
    public int LiftCount { get; private set; }

    // ---- queries for game code ----

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
    public bool AnyKeyDown => _down.Count > 0;

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => _typed;

    private readonly HashSet<object> _textTakers = new();

    /// <summary>
    /// True while something takes typed text: a focused field, or an on-screen keyboard that has claimed it.
    /// The desktop then treats letter and arrow keys as typing, not as the phone's motion stand-ins.
    /// </summary>
    public bool WantsText => _textTakers.Count > 0 || _runtime.Ui.Focused != null;

    public void ClaimText(object taker) => _textTakers.Add(taker);
    public void ReleaseText(object taker) => _textTakers.Remove(taker);

    public int TouchCount => _fingers.Count;

    public Touch GetTouch(int index)
    {
        var f = _fingers[index];
        return new Touch(f.Id, f.Position, f.FrameDelta, f.Start, f.Phase);
    }

    public IEnumerable<Touch> Touches => _fingers.Select((_, i) => GetTouch(i));

    /// <summary>Position of the first finger, or the last known pointer position.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerHeld => _fingers.Any(f => f.Phase != TouchPhase.Ended && f.Phase != TouchPhase.Canceled);

    // ---- frame ----

    internal void ProcessFrame()
    {
        _down.Clear(); _up.Clear(); _typed = "";
        _fingers.RemoveAll(f => f.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var f in _fingers) { f.Phase = TouchPhase.Stationary; f.FrameDelta = Vector2.Zero; }
        if (_queue.Count == 0) return;
        var batch = _queue.ToArray();
        _queue.Clear();
        foreach (var r in batch) Apply(r);
    }

    private void Apply(Raw r)
    {
        switch (r.Kind)
        {
            case RawKind.KeyDown:
                if (_held.Add(r.Key)) _down.Add(r.Key);
                break;
            case RawKind.KeyUp:
                if (_held.Remove(r.Key)) _up.Add(r.Key);
                break;
            case RawKind.Text:
                _typed += r.Text;
                break;
            case RawKind.Accel:
                Acceleration = r.Accel;
                break;
            case RawKind.Down: Down(r.Id, r.Pos); break;
            case RawKind.Move: Move(r.Id, r.Pos); break;
            case RawKind.Up: Up(r.Id, r.Pos); break;
        }
    }

    private Finger? FingerOf(int id) => _fingers.FirstOrDefault(f => f.Id == id && f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));

    private void Down(int id, Vector2 pos)
    {
        if (FingerOf(id) != null) Up(id, pos);
        PointerPosition = pos;
        var f = new Finger { Id = id, Position = pos, Start = pos, Phase = TouchPhase.Began };
        _fingers.Add(f);
        var hit = HitTest(pos);
        f.Press = FirstWith(hit, typeof(IPointerDownHandler), typeof(IPointerUpHandler), typeof(IPointerClickHandler), typeof(IDragHandler), typeof(IBeginDragHandler));
        SetHover(f, hit, pos);
        if (f.Press != null) Deliver<IPointerDownHandler>(f.Press, h => h.OnPointerDown(Data(f, pos, hit, Vector2.Zero)));
    }

    private void Move(int id, Vector2 pos)
    {
        var f = FingerOf(id);
        if (f == null) { if (id == 0) PointerPosition = pos; return; }
        var delta = pos - f.Position;
        if (delta == Vector2.Zero) return;
        f.Position = pos;
        f.FrameDelta += delta;
        if (f.Phase != TouchPhase.Began) f.Phase = TouchPhase.Moved;
        if (f == _fingers.FirstOrDefault()) PointerPosition = pos;
        var hit = HitTest(pos);
        SetHover(f, hit, pos);
        if (f.Press == null || f.Press.IsDestroyed) return;
        if (!f.Dragging && Vector2.Distance(f.Start, pos) >= DragThreshold)
        {
            f.Dragging = true;
            Deliver<IBeginDragHandler>(f.Press, h => h.OnBeginDrag(Data(f, pos, hit, delta)));
        }
        if (f.Dragging) Deliver<IDragHandler>(f.Press, h => h.OnDrag(Data(f, pos, hit, delta)));
    }

    private void Up(int id, Vector2 pos)
    {
        var f = FingerOf(id);
        if (f == null) return;
        if (pos != f.Position) { f.FrameDelta += pos - f.Position; f.Position = pos; }
        f.Phase = TouchPhase.Ended;
        var hit = HitTest(pos);
        var press = f.Press;
        if (press != null && !press.IsDestroyed)
        {
            Deliver<IPointerUpHandler>(press, h => h.OnPointerUp(Data(f, pos, hit, Vector2.Zero)));
            if (f.Dragging) Deliver<IEndDragHandler>(press, h => h.OnEndDrag(Data(f, pos, hit, Vector2.Zero)));
            // Looked up again after the up handlers: a draggable item switches its collider off while held and
            // back on when let go, and a tap on it is still a click on it.
            var clickHit = HitTest(pos);
            if (!press.IsDestroyed && Chain(clickHit).Contains(press))
                Deliver<IPointerClickHandler>(press, h => h.OnPointerClick(Data(f, pos, clickHit, Vector2.Zero)));
        }
        SetHover(f, null, pos);
        f.Press = null;
    }

    private void SetHover(Finger f, GameObject? hit, Vector2 pos)
    {
        var target = FirstWith(hit, typeof(IPointerEnterHandler), typeof(IPointerExitHandler));
        if (target == f.Hover) return;
        var old = f.Hover;
        f.Hover = target;
        if (old != null && !old.IsDestroyed) Deliver<IPointerExitHandler>(old, h => h.OnPointerExit(Data(f, pos, hit, Vector2.Zero)));
        if (target != null) Deliver<IPointerEnterHandler>(target, h => h.OnPointerEnter(Data(f, pos, hit, Vector2.Zero)));
    }

    private PointerEventData Data(Finger f, Vector2 pos, GameObject? hit, Vector2 delta) =>
        new() { PointerId = f.Id, Position = pos, PressPosition = f.Start, Delta = delta, PressTarget = f.Press, Hit = hit };

    /// <summary>The topmost object under a screen point: UI first, then world colliders.</summary>
    public GameObject? HitTest(Vector2 pos) => _runtime.Ui.HitTest(pos) ?? _runtime.Physics.HitTest(pos);

    /// <summary>True when pointer events on this object would reach a handler: on it or on a parent.</summary>
    public static bool TakesPointer(GameObject go) =>
        FirstWith(go, typeof(IPointerDownHandler), typeof(IPointerUpHandler), typeof(IPointerClickHandler), typeof(IDragHandler), typeof(IBeginDragHandler)) != null;

    private static IEnumerable<GameObject> Chain(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent) yield return t.GameObject;
    }

    private static GameObject? FirstWith(GameObject? hit, params Type[] handlerTypes)
    {
        foreach (var go in Chain(hit))
            foreach (var c in go.Components)
                if (c.IsActiveAndEnabled && handlerTypes.Any(t => t.IsInstanceOfType(c))) return go;
        return null;
    }

    private static void Deliver<T>(GameObject target, Action<T> call) where T : class
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            try { call(h); }
            catch (Exception e) { Runtime.LogException(e, $"{c.GetType().Name} pointer handler on '{target.Name}'"); }
        }
    }
}
