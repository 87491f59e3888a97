/*
 * Checks delayed calls, coroutine waits and fixed steps against the clock. Most tests start
 * something on a Probe, advance the host past the due time and read Calls. Deactivation is the
 * point to remember: a delayed call survives it, while a coroutine is dropped for good. Time scale
 * slows scaled waits and fixed steps but not real-time waits.
 */
using Engine;

namespace Engine.Tests.Core;

public class SchedulingTests
{
    [Fact]
    public void Two_pending_calls_of_one_name_both_fire_and_cancel_removes_all()
    {
        var host = new HeadlessHost();
        var p = new GameObject("p").AddComponent<Probe>();
        p.Invoke(nameof(Probe.M_Count), 0.5f);
        p.Invoke(nameof(Probe.M_Count), 0.5f);
        Assert.True(p.IsInvoking(nameof(Probe.M_Count)));
        host.Advance(0.6f);
        Assert.Equal(2, p.Calls);

        p.Invoke(nameof(Probe.M_Count), 0.5f);
        p.Invoke(nameof(Probe.M_Count), 0.7f);
        p.CancelInvoke(nameof(Probe.M_Count));
        Assert.False(p.IsInvoking(nameof(Probe.M_Count)));
        // Runs past both due times, 0.5 s and 0.7 s, so a call that was not cancelled would raise
        // the count above 2.
        host.Advance(1f);
        Assert.Equal(2, p.Calls);
    }

    [Fact]
    public void Delayed_calls_end_with_their_component_but_survive_deactivation()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        a.Invoke(nameof(Probe.M_Count), 0.2f);
        b.Invoke(nameof(Probe.M_Count), 0.2f);
        // Both calls are pending at this point. Destroying the first object drops its call, while
        // the second object is only inactive and its call still fires.
        GameObject.Destroy(a.GameObject);
        b.GameObject.SetActive(false);
        host.Advance(0.5f);
        Assert.Equal(0, a.Calls);
        Assert.Equal(1, b.Calls);
    }

    [Fact]
    public void A_missing_method_logs_one_line_naming_object_and_method()
    {
        var host = new HeadlessHost();
        var p = new GameObject("holder").AddComponent<Probe>();
        p.Invoke("M_NoSuch", 0.1f);
        // Goes well past the due time of 0.1 s, so an error repeated on later frames would break
        // the check for a single line.
        host.Advance(0.3f);
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("'holder'", errors[0].Text);
        Assert.Contains("M_NoSuch", errors[0].Text);
    }

    [Fact]
    public void Real_time_waits_run_at_time_scale_zero_and_scaled_waits_do_not()
    {
        var host = new HeadlessHost();
        var p = new GameObject("p").AddComponent<Probe>();
        Time.TimeScale = 0f;
        p.StartCoroutine(p.WaitScaled(0.5f));
        p.StartCoroutine(p.WaitReal(0.5f));
        // At scale 0 a whole second passes in real time and none in game time, so only the 1000 of
        // WaitReal is added. The scaled wait is still pending and needs its full 0.5 s after the
        // scale returns to 1.
        host.Advance(1f);
        Assert.Equal(1000, p.Calls);
        Time.TimeScale = 1f;
        host.Advance(0.6f);
        Assert.Equal(1100, p.Calls);
    }

    [Fact]
    public void Timed_sequences_stop_with_deactivation_and_are_not_resumed()
    {
        var host = new HeadlessHost();
        var p = new GameObject("p").AddComponent<Probe>();
        p.StartCoroutine(p.WaitScaled(0.3f));
        // Off and on again within one frame is enough to end the coroutine.
        p.GameObject.SetActive(false);
        p.GameObject.SetActive(true);
        host.Advance(1f);
        Assert.Equal(0, p.Calls);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_at_fifty_per_second()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<FixedCounter>();
        host.Advance(1f);
        // Fifty steps of 0.02 s make a second; one either way is allowed for where the frames
        // fall. At half scale the same second holds about 25.
        Assert.InRange(c.Steps, 49, 51);
        Time.TimeScale = 0.5f;
        c.Steps = 0;
        host.Advance(1f);
        Assert.InRange(c.Steps, 24, 26);
    }

    [Fact]
    public void A_stalled_frame_counts_for_a_third_of_a_second_of_game_time_and_its_whole_length_unscaled()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<FixedCounter>();
        host.Runtime.Tick(3f);
        Assert.Equal(Clock.DefaultMaximumDeltaTime, host.Runtime.Clock.DeltaTime, 5);
        Assert.Equal(3f, host.Runtime.Clock.UnscaledDeltaTime, 5);
        // The capped third of a second holds 0.333 / 0.02 = 16.7 steps, of which the 16 whole ones
        // run; the full 3 s would have run 150.
        Assert.Equal(16, c.Steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }
}
