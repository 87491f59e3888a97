/*
 * Drives FrameTimer on a pretend clock, in seconds, so no test really sleeps. The timer reads
 * _clock, and its wait callback records the due time and moves _clock there; tests advance _clock
 * to stand for the work of a frame.
 */
using Engine.Desktop;

namespace Desktop.Tests;

public sealed class FrameTimerTests
{
    private double _clock;
    private readonly List<double> _waits = new();

    private FrameTimer Timer(bool capped = true, double? fixedStep = null) =>
        new(60, capped, fixedStep, () => _clock, due => { _waits.Add(due); _clock = due; });

    [Fact]
    public void Hands_on_the_real_frame_time_once_per_frame()
    {
        var t = Timer(capped: false);
        // The first frame has no earlier one to measure from and reports a sixtieth.
        Assert.Equal(1f / 60, t.NextFrame(), 4);
        _clock += 0.031;
        Assert.Equal(0.031f, t.NextFrame(), 4);
        Assert.Empty(_waits);
    }

    [Fact]
    public void A_stall_is_handed_on_whole_for_the_engine_to_clamp()
    {
        var t = Timer(capped: false);
        t.NextFrame();
        _clock += 3.0;
        Assert.Equal(3f, t.NextFrame(), 4);
    }

    [Fact]
    public void The_cap_waits_out_the_rest_of_a_sixtieth_and_keeps_the_rate()
    {
        var t = Timer();
        t.NextFrame();
        _clock += 0.005;
        Assert.Equal(1f / 60, t.NextFrame(), 4);
        // The wait receives a point on the clock, not a length: 1/60, although 0.005 had already
        // passed.
        Assert.Equal(1.0 / 60, _waits.Single(), 6);
        // A slow frame is not waited for.
        _clock += 0.030;
        Assert.Equal(0.030f, t.NextFrame(), 4);
        Assert.Single(_waits);
    }

    [Fact]
    public void Screenshot_runs_step_exactly_a_sixtieth_whatever_the_clock_says()
    {
        var t = Timer(capped: false, fixedStep: 1.0 / 60);
        for (var i = 0; i < 5; i++)
        {
            // The clock moves by 0, 0.1, up to 0.4 seconds, and none of it may show in the step.
            _clock += i * 0.1;
            Assert.Equal(1f / 60, t.NextFrame(), 6);
        }
    }
}
