namespace Engine;

/// <summary>
/// Screen capture without a window: each frame the headless host "draws" reads as an image of the screen's
/// size in the frame's background colour (nothing is rasterised), or as null when set unavailable.
/// </summary>
public sealed class FakeScreenCapture : IScreenCapture
{
    private readonly ScreenCaptureQueue _queue = new();

    public bool IsAvailable { get; set; } = true;
    public int CaptureCount { get; private set; }

    public void CaptureNextFrame(Action<ScreenImage?> done) => _queue.Add(image => { CaptureCount++; done(image); }, available: true);

    /// <summary>Reads the frame just built for the requests made before it.</summary>
    public void FrameDrawn(Runtime runtime) => _queue.FrameDrawn(() => IsAvailable
        ? ScreenImage.Filled(Math.Max(1, runtime.ScreenWidth), Math.Max(1, runtime.ScreenHeight), DrawListBuilder.Build(runtime).Background)
        : null);

    public void DeliverCaptured() => _queue.Deliver();
}
