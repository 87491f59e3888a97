using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>
/// Turns the window's mouse and keyboard into engine input once per frame: fingers (see <see cref="PointerEmulator"/>),
/// keys (Escape is the back key), typed characters, and the accelerometer stand-ins (see <see cref="MotionEmulator"/>).
/// Keys come from the window's buffered key events, so a tap shorter than a frame still counts.
/// </summary>
public sealed class DeviceInput
{
    private readonly InputSystem _input;
    private readonly List<char> _typed = new();
    private readonly List<(Keys Key, bool Down)> _keyEvents = new();
    private readonly HashSet<Keys> _held = new();

    public DeviceInput(InputSystem input)
    {
        _input = input;
        Pointer = new PointerEmulator(input);
        Motion = new MotionEmulator(input);
    }

    public PointerEmulator Pointer { get; }
    public MotionEmulator Motion { get; }

    /// <summary>Keys pressed since the last poll (for the host's own keys: F1, F5, F11).</summary>
    public HashSet<Keys> Pressed { get; } = new();

    public bool IsHeld(Keys key) => _held.Contains(key);

    /// <summary>While set (the help card is up), keys and text are read but not passed on; releases still are.</summary>
    public bool Suspended { get; set; }

    /// <summary>True while a text field has the keyboard: letters and arrows are then typing, not shake or tilt.</summary>
    public Func<bool> IsTyping { get; set; } = () => false;

    /// <summary>Characters from the window's text input; control characters arrive as keys instead.</summary>
    public void OnTextInput(char c)
    {
        if (!char.IsControl(c)) _typed.Add(c);
    }

    public void OnKeyDown(Keys key) => _keyEvents.Add((key, true));
    public void OnKeyUp(Keys key) => _keyEvents.Add((key, false));

    /// <summary>The window lost focus: its key releases will not arrive, so let go of everything now.</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held) _keyEvents.Add((k, false));
    }

    /// <summary>
    /// Reads this frame's input. <paramref name="buttons"/> are the presses and releases since the last poll; they are
    /// played through first, so a click that began and ended between two frames still presses and releases a finger.
    /// </summary>
    public void Poll(MouseState mouse, bool active, IReadOnlyList<MouseButtonEvent>? buttons = null)
    {
        Pressed.Clear();
        foreach (var (key, down) in _keyEvents)
        {
            if (down)
            {
                if (!_held.Add(key)) continue; // auto-repeat
                Pressed.Add(key);
                if (!Suspended && KeyMap.ToEngine(key) is var k and not Key.None) _input.QueueKeyDown(k);
            }
            else if (_held.Remove(key) && KeyMap.ToEngine(key) is var k and not Key.None) _input.QueueKeyUp(k);
        }
        _keyEvents.Clear();

        if (_typed.Count > 0)
        {
            if (!Suspended) _input.QueueText(new string(_typed.ToArray()));
            _typed.Clear();
        }

        if (IsTyping() || Suspended) Motion.Update(false, false, false, false, false);
        else
        {
            if (Pressed.Contains(Keys.K)) Motion.Shake();
            Motion.Update(IsHeld(Keys.Left), IsHeld(Keys.Right), IsHeld(Keys.Up), IsHeld(Keys.Down), IsHeld(Keys.U));
        }

        var ctrl = IsHeld(Keys.LeftControl) || IsHeld(Keys.RightControl);
        var shift = IsHeld(Keys.LeftShift) || IsHeld(Keys.RightShift);
        if (active && buttons != null)
            foreach (var b in buttons)
            {
                if (b.Button == MouseButton.Left) _left = b.Down;
                else if (b.Button == MouseButton.Right) _right = b.Down;
                else continue;
                Pointer.Update(new System.Numerics.Vector2(b.X, b.Y), _left, _right, ctrl, shift);
            }
        _left = active && mouse.LeftButton == ButtonState.Pressed;
        _right = active && mouse.RightButton == ButtonState.Pressed;
        // The wheel counts in notches of 120; part-turns of a smooth wheel add up.
        _wheel += mouse.ScrollWheelValue - (_scroll ?? mouse.ScrollWheelValue);
        _scroll = mouse.ScrollWheelValue;
        var notches = active ? _wheel / 120 : 0;
        _wheel = active ? _wheel - notches * 120 : 0;
        Pointer.Update(new System.Numerics.Vector2(mouse.X, mouse.Y), _left, _right, ctrl, shift, notches);
    }

    private bool _left, _right;
    private int? _scroll;
    private int _wheel;
}
