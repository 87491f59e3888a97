/*
 * Checks the queue that brings work onto the frame loop, and the token that tells a scene's work
 * to stop. Posted actions do not run when they are posted but in the next Step, on the thread that
 * calls it. The scene test holds on to the first scene's token, because after the switch
 * host.Scene is already the new scene.
 */
using Engine;

namespace Engine.Tests.Core;

public class MainThreadTests
{
    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_frame_loop_before_delayed_calls()
    {
        var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var order = new List<string>();
        // Scheduled first and with no delay, yet it must come second: the posted queue is emptied
        // before delayed calls run.
        host.Runtime.Scheduler.ScheduleAction(0f, () => order.Add("delayed"));

        // Wait makes sure the post has been made before the frame; the posted action compares
        // threads only when it runs.
        Task.Run(() => host.Runtime.MainThread.Post(() => order.Add(Environment.CurrentManagedThreadId == mainThread ? "posted on main" : "posted elsewhere"))).Wait();
        Assert.Empty(order);
        host.Step();
        Assert.Equal(new[] { "posted on main", "delayed" }, order);
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_a_frame_and_a_failure_is_logged()
    {
        var host = new HeadlessHost();
        var ran = new List<int>();
        host.Runtime.MainThread.Post(() =>
        {
            ran.Add(host.Runtime.Clock.FrameCount);
            // Posted before the throw, so the failure cannot lose it. If the outer action runs in
            // frame n, this one runs in n + 1, which is why two steps are needed.
            host.Runtime.MainThread.Post(() => ran.Add(host.Runtime.Clock.FrameCount));
            throw new InvalidOperationException("boom");
        });
        host.Step(2);
        Assert.Equal(2, ran.Count);
        Assert.Equal(ran[0] + 1, ran[1]);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }

    [Fact]
    public void A_scene_change_cancels_the_work_of_the_scene_it_replaces()
    {
        var host = new HeadlessHost()
            .AddSource(new CodeSceneSource().Add("A", s => s.CreateObject("a")).Add("B", s => s.CreateObject("b")))
            .SetBuildList(new[] { "A", "B" });
        host.LoadScene("A");
        var first = host.Scene.Unloading;
        Assert.False(first.IsCancellationRequested);

        host.Runtime.Scenes.Load("B");
        host.Step();
        Assert.Equal("B", host.Scene.Name);
        Assert.True(first.IsCancellationRequested);
        Assert.False(host.Scene.Unloading.IsCancellationRequested);
    }
}
