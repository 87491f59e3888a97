namespace Engine.Desktop;

/// <summary>
/// Screen capture for the window: requests made during a frame are completed right after that frame is drawn,
/// from an off-screen copy of it (reading the back buffer is unreliable without a real display).
/// </summary>
public sealed class WindowScreenCapture : IScreenCapture
{
    private readonly List<Action<ScreenImage?>> _pending = new();

    /// <summary>Set by the window once it can draw.</summary>
    public bool IsAvailable { get; internal set; }

    public bool HasPending => _pending.Count > 0;

    public void CaptureNextFrame(Action<ScreenImage?> done)
    {
        if (!IsAvailable) { done(null); return; }
        _pending.Add(done);
    }

    /// <summary>Completes the waiting requests with one image read by <paramref name="read"/> (null when it fails).</summary>
    internal void Complete(Runtime runtime, Func<ScreenImage?> read)
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        ScreenImage? image;
        try { image = read(); }
        catch (Exception e) { Runtime.LogException(e, "Reading the frame"); image = null; }
        runtime.MakeCurrent();
        foreach (var done in batch)
        {
            try { done(image); }
            catch (Exception e) { Runtime.LogException(e, "Screen capture callback"); }
        }
    }
}
