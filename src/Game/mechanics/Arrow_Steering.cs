using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A mover steered through its rigid body by held on-screen arrow buttons (the walker, the egg): one flag per
/// direction, set by a button's press and cleared by its release; Right and Left steer before Up and Down.
/// </summary>
public abstract class Arrow_Steering : Behaviour
{
    /// <summary>World units per second.</summary>
    public float _moveSpeed;
    [RunState] public Vector3 _firstPos;
    public Rigidbody2D? _rb;
    [RunState] public bool _isRight_Arrow_down;
    [RunState] public bool _isLeft_Arrow_down;
    [RunState] public bool _isUp_Arrow_down;
    [RunState] public bool _isDown_Arrow_down;

    private bool _initialised;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _rb = GetComponent<Rigidbody2D>();
        if (_rb == null) Log.Warning($"{GetType().Name} on '{Name}': no rigid body to move.");
        _firstPos = Transform.Position;
    }

    /// <summary>
    /// The velocity for a held direction. The held direction alone drives it, so what another direction left
    /// behind does not carry it on sideways; only a body under gravity keeps its fall while it goes sideways.
    /// </summary>
    private protected Vector2 VelocityFor(Vector2 direction)
    {
        if (direction.X == 0f) return direction * _moveSpeed;
        var falling = _rb is { BodyType: RigidbodyType2D.Dynamic, GravityScale: not 0f } ? _rb.Velocity.Y : 0f;
        return new Vector2(direction.X * _moveSpeed, falling);
    }

    /// <summary>The unit direction the held buttons steer, or null when none is held.</summary>
    private protected Vector2? Steered =>
        _isRight_Arrow_down ? Vector2.UnitX
        : _isLeft_Arrow_down ? -Vector2.UnitX
        : _isUp_Arrow_down ? Vector2.UnitY
        : _isDown_Arrow_down ? -Vector2.UnitY
        : null;

    /// <summary>Holds the named button; <paramref name="alone"/> lets go of all the others, else only of the opposite one.</summary>
    private protected void Press(string direction, bool alone)
    {
        if (alone) ClearButtons();
        if (!IsDirection(direction)) return;
        switch (direction)
        {
            case "Right": _isRight_Arrow_down = true; _isLeft_Arrow_down = false; break;
            case "Left": _isLeft_Arrow_down = true; _isRight_Arrow_down = false; break;
            case "Up": _isUp_Arrow_down = true; _isDown_Arrow_down = false; break;
            case "Down": _isDown_Arrow_down = true; _isUp_Arrow_down = false; break;
        }
    }

    public void M_Button_Up([OneOf("Right", "Left", "Up", "Down")] string direction)
    {
        if (!IsDirection(direction)) return;
        switch (direction)
        {
            case "Right": _isRight_Arrow_down = false; break;
            case "Left": _isLeft_Arrow_down = false; break;
            case "Up": _isUp_Arrow_down = false; break;
            case "Down": _isDown_Arrow_down = false; break;
        }
    }

    private protected void ClearButtons() =>
        _isRight_Arrow_down = _isLeft_Arrow_down = _isUp_Arrow_down = _isDown_Arrow_down = false;

    private bool IsDirection(string direction)
    {
        if (direction is "Right" or "Left" or "Up" or "Down") return true;
        Log.Warning($"{GetType().Name} on '{Name}': unknown direction '{direction}'.");
        return false;
    }
}
