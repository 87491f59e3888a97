using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The mouse as fingers. The left button is finger 0. The right button, or Ctrl with the left, pinches: finger 0
/// goes down where the press began and stays there (it holds the item), and finger 1 follows the mouse mirrored
/// through finger 0, put down once the mouse is <see cref="PinchStart"/> pixels away so the pinch never starts
/// at zero spread. Shift with the left button puts another finger down where you click and leaves it there
/// (Shift-click on it again lifts it), so several separate points can be held at once.
/// </summary>
public sealed class PointerEmulator
{
    private enum Mode { None, Single, PinchRight, PinchCtrl, PinClick }

    /// <summary>Finger ids of Shift-click fingers start here; at most <see cref="MaxPins"/> rest at once.</summary>
    public const int PinnedFinger = 2;
    public const int MaxPins = 4;
    private const float PinReach = 30f;

    private readonly InputSystem _input;
    private Mode _mode;
    private Vector2 _last, _anchor, _second;
    private bool _secondDown;
    private readonly Dictionary<int, Vector2> _pins = new();

    /// <summary>Where the Shift-click fingers rest.</summary>
    public IEnumerable<Vector2> Pinned => _pins.Values;

    public PointerEmulator(InputSystem input) => _input = input;

    public const float PinchStart = 8f;

    public bool Pinching => _mode is Mode.PinchRight or Mode.PinchCtrl;

    /// <summary>Finger positions while pinching (for the on-screen markers).</summary>
    public Vector2 Anchor => _anchor;
    public Vector2? Second => _secondDown ? _second : null;

    private void TogglePin(Vector2 pos)
    {
        foreach (var (id, at) in _pins)
            if (Vector2.Distance(at, pos) <= PinReach)
            {
                _input.QueuePointerUp(id, at);
                _pins.Remove(id);
                return;
            }
        for (var id = PinnedFinger; id < PinnedFinger + MaxPins; id++)
            if (!_pins.ContainsKey(id))
            {
                _pins[id] = pos;
                _input.QueuePointerDown(id, pos);
                return;
            }
    }

    public void Update(Vector2 pos, bool left, bool right, bool ctrl, bool shift = false)
    {
        switch (_mode)
        {
            case Mode.None:
                if (left && shift && !ctrl)
                {
                    _mode = Mode.PinClick;
                    TogglePin(pos);
                }
                else if (right || (left && ctrl))
                {
                    _mode = right ? Mode.PinchRight : Mode.PinchCtrl;
                    _anchor = pos;
                    _secondDown = false;
                    _input.QueuePointerDown(0, pos);
                }
                else if (left)
                {
                    _mode = Mode.Single;
                    _input.QueuePointerDown(0, pos);
                }
                else if (pos != _last) _input.QueuePointerMove(0, pos);
                break;

            case Mode.PinClick:
                if (!left) _mode = Mode.None;
                break;

            case Mode.Single:
                if (!left) { _input.QueuePointerUp(0, pos); _mode = Mode.None; }
                else if (pos != _last) _input.QueuePointerMove(0, pos);
                break;

            case Mode.PinchRight:
            case Mode.PinchCtrl:
                var held = _mode == Mode.PinchRight ? right : left;
                var mirror = 2f * _anchor - pos;
                if (!held)
                {
                    if (_secondDown) _input.QueuePointerUp(1, _second);
                    _input.QueuePointerUp(0, _anchor);
                    _secondDown = false;
                    _mode = Mode.None;
                }
                else if (!_secondDown)
                {
                    if (Vector2.Distance(pos, _anchor) >= PinchStart) { _secondDown = true; _second = mirror; _input.QueuePointerDown(1, mirror); }
                }
                else if (mirror != _second)
                {
                    _second = mirror;
                    _input.QueuePointerMove(1, mirror);
                }
                break;
        }
        _last = pos;
    }
}
