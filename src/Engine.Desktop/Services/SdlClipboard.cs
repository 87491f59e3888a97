using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The system clipboard through SDL (already loaded by the window). Works while the window is open; before
/// that, or where SDL cannot reach a clipboard, text is kept in memory so a copy is never lost within a run.
/// </summary>
public sealed unsafe class SdlClipboard : IClipboard
{
    private delegate* unmanaged[Cdecl]<byte*, int> _set;
    private delegate* unmanaged[Cdecl]<byte*> _get;
    private delegate* unmanaged[Cdecl]<void*, void> _free;
    private bool _tried;
    private string? _memory;

    public string? GetText()
    {
        if (!Bind()) return _memory;
        var p = _get();
        if (p == null) return _memory;
        try
        {
            var text = Marshal.PtrToStringUTF8((nint)p);
            return string.IsNullOrEmpty(text) ? _memory : text;
        }
        finally { _free(p); }
    }

    public bool SetText(string text)
    {
        _memory = text;
        if (!Bind()) return true;
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* b = bytes) return _set(b) == 0;
    }

    private bool Bind()
    {
        if (_tried) return _set != null;
        _tried = true;
        if (SdlLibrary.TryGet("SDL_SetClipboardText", out var set) && SdlLibrary.TryGet("SDL_GetClipboardText", out var get)
            && SdlLibrary.TryGet("SDL_free", out var free))
        {
            _set = (delegate* unmanaged[Cdecl]<byte*, int>)set;
            _get = (delegate* unmanaged[Cdecl]<byte*>)get;
            _free = (delegate* unmanaged[Cdecl]<void*, void>)free;
            return true;
        }
        Log.Warning("The system clipboard is not reachable; copied text stays inside the game.");
        return false;
    }
}
