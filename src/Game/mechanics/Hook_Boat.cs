using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A boat steered by the <see cref="Platformer"/> on the same object that lowers a hook on a rope drawn as
/// a line: down at the release speed, up at the return speed, home at the anchor. What a landed fish means
/// is the boat's own (the fishing level's order of colours, the fishing game's wanted kind).
/// </summary>
public abstract class Hook_Boat : Behaviour
{
    public enum Rope_State { Idle = 0, Moving_Down = 1, Moving_Up = 2 }

    public Transform? _hook;
    public Transform? _rope;
    public LineRenderer? _line;
    /// <summary>World units per second, hook going down.</summary>
    public float _rope_releaseSpeed;
    /// <summary>World units per second, hook coming up.</summary>
    public float _rope_returnSpeed;
    [RunState] public Rope_State _currentState;
    public Platformer? _controller;

    private bool _initialised;

    /// <summary>While set, the G key lowers nothing (a frame covers the boat).</summary>
    protected abstract bool IsInputBlocked { get; }

    public abstract void M_CatchFish(string color);

    /// <summary>First enable, after the rope is set up.</summary>
    protected virtual void OnFirstEnable() { }

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _controller ??= GetComponent<Platformer>();
        if (_line != null)
        {
            _line.PositionCount = 2;
            _line.UseWorldSpace = true;
            if (_hook != null) _line.SetPosition(0, Flat(_hook.Position));
            // An idle hook hangs at the anchor: nothing to draw until it is lowered.
            _line.Enabled = false;
        }
        _currentState = Rope_State.Idle;
        OnFirstEnable();
    }

    protected override void Update()
    {
        if (!IsInputBlocked && Input.GetKeyDown(Key.G)) M_ReleaseRope();

        if (_currentState == Rope_State.Idle || _rope == null) return;
        var dy = (_currentState == Rope_State.Moving_Down ? -_rope_releaseSpeed : _rope_returnSpeed) * Time.DeltaTime;
        _rope.Position += new Vector3(0f, dy, 0f);
        // A hook that finds nothing turns back at the bottom of the view rather than sinking for ever.
        if (_currentState == Rope_State.Moving_Down && BelowView(_rope.Position.Y)) M_ReturnRope();
        DrawLine();
    }

    private static bool BelowView(float y)
    {
        var cam = Camera.Main;
        return cam != null && y < cam.Transform.Position.Y - cam.OrthographicSize;
    }

    private void DrawLine()
    {
        if (_line == null) return;
        if (_hook != null) _line.SetPosition(0, Flat(_hook.Position));
        if (_rope != null) _line.SetPosition(1, Flat(_rope.Position));
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);

    public void M_ReleaseRope()
    {
        if (_currentState != Rope_State.Idle) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (_controller != null) _controller._canMove = false;
        _currentState = Rope_State.Moving_Down;
        DrawLine();
        if (_line != null) _line.Enabled = true;
    }

    public void M_ReturnRope()
    {
        if (_currentState == Rope_State.Moving_Down) _currentState = Rope_State.Moving_Up;
    }

    public void M_Stop_Rope()
    {
        _currentState = Rope_State.Idle;
        if (_line != null) _line.Enabled = false;
        if (_rope != null && _hook != null) _rope.Position = _hook.Position;
        if (_controller != null) _controller._canMove = true;
    }
}
