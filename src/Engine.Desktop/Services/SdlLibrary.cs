using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>The SDL library the window already loaded, for the few calls MonoGame does not offer.</summary>
internal static class SdlLibrary
{
    private static readonly string[] Names = { "libSDL2-2.0.so.0", "SDL2", "libSDL2.so" };

    /// <summary>The address of an SDL function, or false where SDL is not there (headless tests, other platforms).</summary>
    public static bool TryGet(string function, out nint address)
    {
        address = 0;
        foreach (var name in Names)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out var lib)
                && !NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out lib)) continue;
            if (NativeLibrary.TryGetExport(lib, function, out address)) return true;
        }
        return false;
    }
}
