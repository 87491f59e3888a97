using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Every mouse button press and release as SDL receives it, so a click whose press and release both fall
/// between two frames (a quick touchpad tap, an automated click) is not lost to once-a-frame polling.
/// </summary>
public static unsafe class MouseButtonEvents
{
    private const uint ButtonDown = 0x401, ButtonUp = 0x402;
    private static readonly List<MouseButtonEvent> Pending = new();
    private static readonly object Gate = new();
    private static bool _watching;

    /// <summary>Starts listening (once the window exists); false where SDL cannot be reached.</summary>
    public static bool Start()
    {
        if (_watching) return true;
        if (!SdlLibrary.TryGet("SDL_AddEventWatch", out var add)) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void*, byte*, int>, void*, void>)add)(&Watch, null);
        _watching = true;
        return true;
    }

    /// <summary>The presses and releases since the last call, oldest first.</summary>
    public static List<MouseButtonEvent> Drain()
    {
        lock (Gate)
        {
            var list = new List<MouseButtonEvent>(Pending);
            Pending.Clear();
            return list;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Watch(void* userdata, byte* e)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
        var type = *(uint*)e;
        if (type is not (ButtonDown or ButtonUp)) return 1;
        MouseButton? button = e[16] switch { 1 => MouseButton.Left, 2 => MouseButton.Middle, 3 => MouseButton.Right, _ => null };
        if (button is { } b)
            lock (Gate)
                if (Pending.Count < 256) Pending.Add(new MouseButtonEvent(b, type == ButtonDown, *(int*)(e + 20), *(int*)(e + 24)));
        return 1;
    }
}
