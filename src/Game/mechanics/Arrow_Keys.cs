using System.Collections.Immutable;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The window's keys for a level's on-screen arrow buttons: each arrow key (and Space for the level's
/// action button: jump, start, fire, release the rope) presses its button as a finger would, at the
/// button's centre, so covers, blockers and dimmed buttons stop a key exactly as they stop a tap. A button
/// with press and release bindings (steering) is held while its key is held; any other is tapped when its
/// key goes down. Levels that read the tilt never carry this: there the arrow keys tilt the phone.
/// </summary>
public sealed class Arrow_Keys : Behaviour
{
    /// <summary>Finger ids of the keys, clear of the mouse's fingers.</summary>
    public const int FirstFinger = 20;

    public GameObject? _rightBtn;
    public GameObject? _leftBtn;
    public GameObject? _upBtn;
    public GameObject? _downBtn;
    public GameObject? _actionBtn;

    private static readonly ImmutableArray<Key> Keys = [Key.Right, Key.Left, Key.Up, Key.Down, Key.Space];
    private readonly Vector2?[] _held = new Vector2?[Keys.Length];

    private GameObject? ButtonOf(int i) => i switch
    {
        0 => _rightBtn,
        1 => _leftBtn,
        2 => _upBtn,
        3 => _downBtn,
        _ => _actionBtn,
    };

    protected override void Update()
    {
        var input = Runtime.Input;
        for (var i = 0; i < Keys.Length; i++)
        {
            // Down before up: a key pressed and let go within one frame is still a whole tap.
            if (input.GetKeyDown(Keys[i])) Press(i);
            if (input.GetKeyUp(Keys[i])) Release(i);
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < Keys.Length; i++) Release(i);
    }

    private void Press(int i)
    {
        var button = ButtonOf(i);
        if (button == null || button.IsDestroyed || !button.ActiveInHierarchy) return;
        Release(i);
        var at = ScreenCentre(button);
        var finger = FirstFinger + i;
        Runtime.Input.QueuePointerDown(finger, at);
        if (IsHoldButton(button)) _held[i] = at;
        else Runtime.Input.QueuePointerUp(finger, at);
    }

    private void Release(int i)
    {
        if (_held[i] is not { } at) return;
        _held[i] = null;
        Runtime.Input.QueuePointerUp(FirstFinger + i, at);
    }

    private static bool IsHoldButton(GameObject button)
    {
        var bindings = button.GetComponent<PointerBindings>();
        return bindings != null && (bindings.OnDown.Count > 0 || bindings.OnUp.Count > 0);
    }

    private Vector2 ScreenCentre(GameObject button)
    {
        if (Runtime.Ui.TryGetScreenCenter(button, out var centre)) return centre;
        var cam = Camera.Main;
        return cam == null ? Vector2.Zero : cam.WorldToScreenPoint(button.Transform.Position);
    }
}
