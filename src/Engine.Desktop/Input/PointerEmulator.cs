using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The mouse as fingers. The left button is finger 0. The right button, or Ctrl with the left, pinches: finger 0
/// goes down where the press began and stays there (it holds the item), and finger 1 goes down
/// <see cref="PinchOffset"/> pixels beside it, towards the middle of the play area; from there it mirrors the
/// mouse through finger 0, so moving the mouse towards finger 1's side pinches in and away from it spreads.
/// The wheel pinches too: a turn puts the two fingers down the same way, and each notch spreads them (up) or
/// closes them (down) by <see cref="WheelStep"/>; they lift a moment after the wheel stops.
/// Shift with the left button puts another finger down where you click and leaves it there (Shift-click on it
/// again lifts it), so several separate points can be held at once. When the game lifts every finger (a level
/// solved), the pinned ones go, and a held button counts again only once it is released.
/// </summary>
public sealed class PointerEmulator
{
    private enum Mode { None, Single, PinchRight, PinchCtrl, PinClick, Wheel, Lifted }

    /// <summary>Finger ids of Shift-click fingers start here; at most <see cref="MaxPins"/> rest at once.</summary>
    public const int PinnedFinger = 2;
    public const int MaxPins = 4;
    private const float PinReach = 30f;

    /// <summary>How far from the press the mirrored finger starts, in window pixels.</summary>
    public const float PinchOffset = 160f;

    /// <summary>Spread change of one wheel notch, and how many frames the wheel's fingers stay after the last notch.</summary>
    public const float WheelStep = 1.15f;
    public const int WheelHoldFrames = 15;
    private const float WheelMinSpread = 20f, WheelMaxSpread = 2000f;

    private readonly InputSystem _input;
    private Mode _mode;
    private Vector2 _last, _anchor, _second, _offset;
    private float _wheelSpread;
    private int _wheelIdle, _wheelPending, _lifts;
    private bool _secondDown;
    private readonly Dictionary<int, Vector2> _pins = new();

    public PointerEmulator(InputSystem input)
    {
        _input = input;
        _lifts = input.LiftCount;
    }

    /// <summary>The play area in window pixels; the mirrored finger starts on its middle's side of the press.</summary>
    public Rect? PlayArea { get; set; }

    /// <summary>Where the Shift-click fingers rest.</summary>
    public IEnumerable<Vector2> Pinned => _pins.Values;

    public bool Pinching => _mode is Mode.PinchRight or Mode.PinchCtrl or Mode.Wheel;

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

    /// <param name="wheel">Wheel notches turned since the last update (positive: away from the player).</param>
    public void Update(Vector2 pos, bool left, bool right, bool ctrl, bool shift = false, int wheel = 0)
    {
        if (_input.LiftCount != _lifts)
        {
            // The game ended every finger itself; forget ours without lifting them again.
            _lifts = _input.LiftCount;
            _pins.Clear();
            _secondDown = false;
            _mode = left || right ? Mode.Lifted : Mode.None;
        }
        switch (_mode)
        {
            case Mode.None:
                if (left && shift && !ctrl)
                {
                    _mode = Mode.PinClick;
                    TogglePin(pos);
                }
                else if (right || (left && ctrl)) StartPinch(pos, right ? Mode.PinchRight : Mode.PinchCtrl);
                else if (left)
                {
                    _mode = Mode.Single;
                    _input.QueuePointerDown(0, pos);
                }
                else if (wheel != 0) StartWheel(pos, wheel);
                else if (pos != _last) _input.QueuePointerMove(0, pos);
                break;

            case Mode.PinClick:
            case Mode.Lifted:
                if (!left && !right) _mode = Mode.None;
                break;

            case Mode.Single:
                if (!left) { _input.QueuePointerUp(0, pos); _mode = Mode.None; }
                else if (pos != _last) _input.QueuePointerMove(0, pos);
                break;

            case Mode.PinchRight:
            case Mode.PinchCtrl:
                var held = _mode == Mode.PinchRight ? right : left;
                if (!held) { EndPinch(); break; }
                // Mirrored through finger 0, starting from the offset point.
                var mirror = _anchor + _offset - (pos - _anchor);
                if (mirror != _second)
                {
                    _second = mirror;
                    _input.QueuePointerMove(1, mirror);
                }
                break;

            case Mode.Wheel:
                if (left || right) { EndPinch(); break; }
                wheel += _wheelPending;
                _wheelPending = 0;
                if (wheel == 0)
                {
                    if (++_wheelIdle >= WheelHoldFrames) EndPinch();
                    break;
                }
                _wheelIdle = 0;
                _wheelSpread = Math.Clamp(_wheelSpread * MathF.Pow(WheelStep, wheel), WheelMinSpread, WheelMaxSpread);
                PlaceWheelFingers();
                break;
        }
        _last = pos;
    }

    private void StartPinch(Vector2 pos, Mode mode)
    {
        _mode = mode;
        _anchor = pos;
        _offset = TowardsMiddle(pos) * PinchOffset;
        _second = _anchor + _offset;
        _secondDown = true;
        _input.QueuePointerDown(0, _anchor);
        _input.QueuePointerDown(1, _second);
    }

    private Vector2 TowardsMiddle(Vector2 pos) => new(PlayArea is { } area && pos.X > area.Center.X ? -1f : 1f, 0f);

    private void StartWheel(Vector2 pos, int notches)
    {
        StartPinch(pos, Mode.Wheel);
        _wheelIdle = 0;
        _wheelSpread = PinchOffset;
        // The fingers touch down this frame and move from the next, so the game sees where the pinch began.
        _wheelPending = notches;
    }

    private void PlaceWheelFingers()
    {
        _second = _anchor + Vector2.Normalize(_offset) * _wheelSpread;
        _input.QueuePointerMove(1, _second);
    }

    private void EndPinch()
    {
        if (_secondDown) _input.QueuePointerUp(1, _second);
        _input.QueuePointerUp(0, _anchor);
        _secondDown = false;
        _mode = Mode.None;
    }
}
