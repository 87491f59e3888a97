using System.Diagnostics;
using System.Globalization;

namespace Render.Bench;

/// <summary>Times the first drawn frame from process start, then whole frames (update + draw + present) between draws.</summary>
public sealed class FrameClockRecorder
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly List<double> _frames = new();
    private double _last;
    private int _drawn;

    public double FirstFrameMs { get; private set; }

    /// <summary>Call at the end of each drawn frame; true once enough frames are measured.</summary>
    public bool FrameDrawn()
    {
        var now = _watch.Elapsed.TotalMilliseconds;
        if (_drawn == 0) FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        else if (_drawn > BenchLayout.WarmupFrames) _frames.Add(now - _last);
        _last = now;
        _drawn++;
        return _frames.Count >= BenchLayout.MeasuredFrames;
    }

    public string Report(string mode)
    {
        var sorted = _frames.OrderBy(x => x).ToArray();
        double P(double q) => sorted.Length == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Length - 1, q * sorted.Length)];
        var mean = sorted.Length == 0 ? double.NaN : sorted.Average();
        return string.Create(CultureInfo.InvariantCulture,
            $"RESULT {mode} first={FirstFrameMs:F1} mean={mean:F3} p50={P(0.5):F3} p95={P(0.95):F3} frames={sorted.Length}");
    }
}
