using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Paces the window loop and hands the engine one real frame time per drawn frame. The engine keeps its own
/// fixed-step accumulator for physics and its clamp for long stalls, so the host never steps a frame twice
/// nor clamps; when capped it waits out the rest of a 60 Hz frame.
/// </summary>
public sealed class FrameTimer
{
    private readonly Func<double> _now;
    private readonly Action<double> _wait;
    private double _last = double.NaN;
    private double _nextDue;

    public FrameTimer(double targetFps = 60, bool capped = true, double? fixedStep = null, Func<double>? now = null, Action<double>? wait = null)
    {
        Target = 1.0 / targetFps;
        Capped = capped;
        FixedStep = fixedStep;
        if (now == null)
        {
            var watch = Stopwatch.StartNew();
            now = () => watch.Elapsed.TotalSeconds;
        }
        _now = now;
        _wait = wait ?? (seconds => WaitUntil(seconds));
    }

    /// <summary>Seconds per frame at the target rate.</summary>
    public double Target { get; }

    public bool Capped { get; set; }

    /// <summary>When set, every frame advances by exactly this much game time whatever the wall clock did (screenshots).</summary>
    public double? FixedStep { get; }

    /// <summary>Waits if the frame cap says so, then returns the seconds to advance the engine by.</summary>
    public float NextFrame()
    {
        if (Capped && !double.IsNaN(_last) && _now() < _nextDue) _wait(_nextDue);
        var now = _now();
        var delta = double.IsNaN(_last) ? Target : now - _last;
        _last = now;
        // Schedule from the due time, not from now, so the rate holds on average; after a stall start afresh.
        _nextDue = now - _nextDue > Target ? now + Target : _nextDue + Target;
        if (FixedStep is { } step) return (float)step;
        return (float)Math.Max(delta, 0);
    }

    private void WaitUntil(double due)
    {
        var left = due - _now();
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        while (_now() < due) Thread.SpinWait(64);
    }
}
