using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The C heap that the graphics driver, Skia and SDL allocate from. Freed textures go back to it, not to the
/// system, until it is asked to hand free pages back; glibc does so on request. Elsewhere this does nothing.
/// </summary>
public static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the heap's free pages to the system (a scene switch is a good moment: much was just freed).</summary>
    public static void Trim()
    {
        if (_unavailable) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
