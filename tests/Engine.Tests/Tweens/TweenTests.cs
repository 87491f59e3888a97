/*
 * Drives tweens on a headless host with quarter-second frames and checks the exact values they
 * have reached after a number of steps. Each test creates its host before any object or tween, and
 * nothing moves until Step advances the clock. Completion callbacks are counted, to tell a tween
 * that finished from one that was killed or lost its target.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    // Quarter-second frames are exact in binary, so times land on the tween's quarters.
    private static HeadlessHost Host() => new(frameTime: 0.25f);

    [Fact]
    public void A_move_follows_its_ease_on_the_clock_and_completes_once()
    {
        var host = Host();
        var go = new GameObject("mover");
        go.Transform.Position = new Vector3(0, 2, 0);
        var completions = 0;
        Tween.Move(go.Transform, new Vector3(4, 2, 0), 1f).SetEase(Ease.InQuad).OnComplete(() => completions++);

        host.Step(2);
        // Two frames make half the duration; InQuad turns 0.5 into 0.25, and a quarter of the way
        // from 0 to 4 is 1.
        Assert.Equal(new Vector3(1, 2, 0), go.Transform.Position);
        host.Step(2);
        Assert.Equal(new Vector3(4, 2, 0), go.Transform.Position);
        // Steps on past the end, to show that the callback doesn't run again and the finished
        // tween is dropped.
        host.Step(4);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void At_time_scale_zero_only_unscaled_tweens_run()
    {
        var host = Host();
        var scaled = new GameObject("scaled").Transform;
        var real = new GameObject("real").Transform;
        Time.TimeScale = 0f;
        Tween.Scale(scaled, 2f, 1f);
        Tween.Scale(real, 2f, 1f).SetUpdate(true);
        host.Step(2);
        Assert.Equal(Vector3.One, scaled.LocalScale);
        // Half of the one second has passed in real time, so the scale is midway between 1 and 2.
        Assert.Equal(new Vector3(1.5f), real.LocalScale);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var host = Host();
        var t = new GameObject("pop").Transform;
        Tween.Scale(t, 1f, 0.5f).SetDelay(0.5f);
        t.LocalScale = Vector3.Zero;   // set after the tween is made, before it starts
        host.Step(3);
        // Three frames are 0.75 s; after the 0.5 s delay, 0.25 s of the 0.5 s tween has run,
        // halfway from 0 to 1. Had the start been read at creation, the scale would have stayed at
        // 1.
        Assert.Equal(new Vector3(0.5f), t.LocalScale);
    }

    [Fact]
    public void Kill_stops_without_completing_and_kill_with_complete_jumps_to_the_end()
    {
        var host = Host();
        var group = new GameObject("g").AddComponent<Group>();
        var value = 0f;
        var completed = 0;
        Tween.Fade(group, 0f, 1f).OnComplete(() => completed++);
        // A value tween has no object of its own, so SetTarget ties it to the group for Kill to
        // find. Adding 10 instead of 1 lets the total tell which callback ran.
        Tween.Value(0f, 10f, 1f, v => value = v).SetTarget(group).OnComplete(() => completed += 10);
        host.Step();
        // Killing by GameObject also ends tweens whose target is a component on it, hence 2.
        Assert.Equal(2, Tween.Kill(group.GameObject));
        host.Step(4);
        Assert.Equal(0.75f, group.Opacity);
        Assert.Equal(2.5f, value);
        Assert.Equal(0, completed);

        Tween.Fade(group, 0f, 1f).OnComplete(() => completed++);
        Tween.Kill(group, complete: true);
        // No step is taken: the kill itself sets the end value and runs the callback.
        Assert.Equal(0f, group.Opacity);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_silently()
    {
        var host = Host();
        var go = new GameObject("doomed");
        var done = false;
        var tween = Tween.RotateLocal(go.Transform, 90f, 1f).OnComplete(() => done = true);
        host.Step();
        GameObject.Destroy(go);
        // Six more frames go well past the one-second duration, so a tween still alive would have
        // completed.
        host.Step(6);
        Assert.False(done);
        Assert.True(tween.IsKilled);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    private sealed class Group : Component, IOpacityGroup
    {
        public float Opacity { get; set; } = 1f;
        /// <summary>
        /// The tweens set Opacity from outside, so this component needs no updates of its own.
        /// </summary>
        protected internal override bool WantsUpdates => false;
    }
}
