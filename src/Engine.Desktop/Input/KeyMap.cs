/*
 * Translates window keys to engine keys through a table built once, when the type is initialised;
 * DeviceInput.Poll looks up presses and releases here and queues nothing for Key.None.
 */
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>MonoGame keys to the engine's keys.</summary>
public static class KeyMap
{
    private static readonly Dictionary<Keys, Key> Map = Build();

    public static IReadOnlyDictionary<Keys, Key> All => Map;

    /// <summary>
    /// A key missing from the table gives Key.None rather than throwing.
    /// </summary>
    public static Key ToEngine(Keys key) => Map.TryGetValue(key, out var k) ? k : Key.None;

    private static Dictionary<Keys, Key> Build()
    {
        var m = new Dictionary<Keys, Key>();
        // Pairs letters by offset, so both enums must keep them consecutive: i = 2 maps Keys.C to
        // Key.A + 2.
        for (var i = 0; i < 26; i++) m[Keys.A + i] = Key.A + i;
        // Number-pad digits share the top row's engine keys: D5 and NumPad5 both give Key.D0 + 5.
        for (var i = 0; i < 10; i++) { m[Keys.D0 + i] = Key.D0 + i; m[Keys.NumPad0 + i] = Key.D0 + i; }
        for (var i = 0; i < 12; i++) m[Keys.F1 + i] = Key.F1 + i;
        m[Keys.Escape] = Key.Escape;
        m[Keys.Enter] = Key.Enter;
        m[Keys.Back] = Key.Backspace;
        m[Keys.Space] = Key.Space;
        m[Keys.Tab] = Key.Tab;
        m[Keys.Delete] = Key.Delete;
        m[Keys.Left] = Key.Left;
        m[Keys.Right] = Key.Right;
        m[Keys.Up] = Key.Up;
        m[Keys.Down] = Key.Down;
        m[Keys.LeftShift] = Key.LeftShift;
        m[Keys.RightShift] = Key.RightShift;
        m[Keys.LeftControl] = Key.LeftControl;
        m[Keys.RightControl] = Key.RightControl;
        m[Keys.LeftAlt] = Key.LeftAlt;
        m[Keys.RightAlt] = Key.RightAlt;
        return m;
    }
}
