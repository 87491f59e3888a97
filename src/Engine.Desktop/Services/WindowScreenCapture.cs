namespace Engine.Desktop;

/// <summary>
/// Screen capture for the window: the frame drawn after a request is read from an off-screen copy of it
/// (reading the back buffer is unreliable without a real display); the callbacks run as the next update begins.
/// </summary>
public sealed class WindowScreenCapture : IScreenCapture
{
    private readonly ScreenCaptureQueue _queue = new();

    /// <summary>Set by the window once it can draw.</summary>
    public bool IsAvailable { get; internal set; }

    public bool HasPending => _queue.HasWaiting;

    public void CaptureNextFrame(Action<ScreenImage?> done) => _queue.Add(done, IsAvailable);

    /// <summary>Reads the frame just drawn, through <paramref name="read"/>, for the waiting requests.</summary>
    internal void FrameDrawn(Func<ScreenImage?> read) => _queue.FrameDrawn(read);

    public void DeliverCaptured() => _queue.Deliver();
}
