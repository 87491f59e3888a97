namespace Engine;

/// <summary>
/// Screen capture without a window: after the next frame the headless host completes each request with an
/// image of the screen's size in the frame's background colour (nothing is rasterised), or with null when
/// set unavailable.
/// </summary>
public sealed class FakeScreenCapture : IScreenCapture
{
    private readonly List<Action<ScreenImage?>> _pending = new();

    public bool IsAvailable { get; set; } = true;
    public int CaptureCount { get; private set; }

    public void CaptureNextFrame(Action<ScreenImage?> done) => _pending.Add(done);

    /// <summary>Completes the requests made before this frame was drawn.</summary>
    public void FrameDrawn(Runtime runtime)
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        ScreenImage? image = null;
        if (IsAvailable)
        {
            var background = DrawListBuilder.Build(runtime).Background;
            image = ScreenImage.Filled(Math.Max(1, runtime.ScreenWidth), Math.Max(1, runtime.ScreenHeight), background);
        }
        runtime.MakeCurrent();
        foreach (var done in batch)
        {
            CaptureCount++;
            try { done(image); }
            catch (Exception e) { Runtime.LogException(e, "Screen capture callback"); }
        }
    }
}
