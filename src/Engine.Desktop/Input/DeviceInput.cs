using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>
/// Reads the mouse and keyboard once per frame and queues engine input: fingers (see <see cref="PointerEmulator"/>),
/// keys (Escape is the back key), typed characters, and the accelerometer stand-ins (see <see cref="MotionEmulator"/>).
/// </summary>
public sealed class DeviceInput
{
    private readonly InputSystem _input;
    private readonly List<char> _typed = new();
    private KeyboardState _prevKeys;

    public DeviceInput(InputSystem input)
    {
        _input = input;
        Pointer = new PointerEmulator(input);
        Motion = new MotionEmulator(input);
    }

    public PointerEmulator Pointer { get; }
    public MotionEmulator Motion { get; }

    /// <summary>Keys pressed this frame (for the host's own keys: F1, F5, F11).</summary>
    public HashSet<Keys> Pressed { get; } = new();

    /// <summary>Characters from the window's text input; control characters arrive as keys instead.</summary>
    public void OnTextInput(char c)
    {
        if (!char.IsControl(c)) _typed.Add(c);
    }

    public void Poll(MouseState mouse, KeyboardState keys, bool active)
    {
        Pressed.Clear();
        foreach (var (mk, key) in KeyMap.All)
        {
            var now = keys.IsKeyDown(mk);
            var was = _prevKeys.IsKeyDown(mk);
            if (now && !was) { Pressed.Add(mk); _input.QueueKeyDown(key); }
            else if (!now && was) _input.QueueKeyUp(key);
        }
        _prevKeys = keys;

        if (_typed.Count > 0)
        {
            _input.QueueText(new string(_typed.ToArray()));
            _typed.Clear();
        }

        if (Pressed.Contains(Keys.K)) Motion.Shake();
        Motion.Update(keys.IsKeyDown(Keys.Left), keys.IsKeyDown(Keys.Right), keys.IsKeyDown(Keys.Up), keys.IsKeyDown(Keys.Down), keys.IsKeyDown(Keys.U));

        var ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        var left = active && mouse.LeftButton == ButtonState.Pressed;
        var right = active && mouse.RightButton == ButtonState.Pressed;
        Pointer.Update(new System.Numerics.Vector2(mouse.X, mouse.Y), left, right, ctrl);
    }
}
