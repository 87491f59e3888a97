namespace Engine;

/// <summary>
/// The capture requests of a screen-capture service and the images read for them. The host reads the frame
/// right after drawing it; the callbacks run at the start of the next frame's update, on the game thread, so
/// game code never runs from inside drawing.
/// </summary>
public sealed class ScreenCaptureQueue
{
    private readonly List<Action<ScreenImage?>> _waiting = new();
    private readonly List<(Action<ScreenImage?>[] Calls, ScreenImage? Image)> _read = new();

    /// <summary>Requests still waiting for a drawn frame.</summary>
    public bool HasWaiting => _waiting.Count > 0;

    /// <summary>Queues a request; where frames cannot be read it completes with null, at the next update all the same.</summary>
    public void Add(Action<ScreenImage?> done, bool available)
    {
        if (available) _waiting.Add(done);
        else _read.Add(([done], null));
    }

    /// <summary>After a frame is drawn: reads it once for the waiting requests (null when reading fails).</summary>
    public void FrameDrawn(Func<ScreenImage?> read)
    {
        if (_waiting.Count == 0) return;
        var calls = _waiting.ToArray();
        _waiting.Clear();
        ScreenImage? image;
        try { image = read(); }
        catch (Exception e) { Runtime.LogException(e, "Reading the frame"); image = null; }
        _read.Add((calls, image));
    }

    /// <summary>Runs the callbacks of the frames read so far.</summary>
    public void Deliver()
    {
        if (_read.Count == 0) return;
        var batches = _read.ToArray();
        _read.Clear();
        foreach (var (calls, image) in batches)
            foreach (var done in calls)
            {
                try { done(image); }
                catch (Exception e) { Runtime.LogException(e, "Screen capture callback"); }
            }
    }
}
