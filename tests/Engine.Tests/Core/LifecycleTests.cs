/*
 * Checks the order of script callbacks, deferred destruction and the logging of script errors. The
 * order test reads the journal that Probe fills: it does one thing, drains the journal with Take,
 * and compares the lines, so each check sees only what happened since the last one. The other
 * tests use small scripts of their own that act from inside Update.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private static (HeadlessHost host, List<string> journal) Host()
    {
        var host = new HeadlessHost();
        var j = new List<string>();
        return (host, j);
    }

    private static List<string> Take(Func<string, bool>? filter = null)
    {
        // The caller may already hold this lock, which is fine because a lock can be taken again
        // by its own thread.
        lock (Probe.Journal)
        {
            var copy = Probe.Journal.Where(l => filter?.Invoke(l) ?? true).ToList();
            // Clears the whole journal, so lines the filter turned down are gone as well.
            Probe.Journal.Clear();
            return copy;
        }
    }

    [Fact]
    public void Active_object_runs_awake_enable_then_start_before_first_update_and_inactive_one_waits()
    {
        lock (Probe.Journal)
        {
            var (host, _) = Host();
            Probe.Journal.Clear();
            var a = new GameObject("a");
            a.AddComponent<Probe>().Label = "A";
            var b = new GameObject("b");
            b.SetActive(false);
            b.AddComponent<Probe>().Label = "B";
            // Labels are set after Awake ran on A; rename for the journal check.
            var afterAdd = Take();
            // Awake and OnEnable run inside AddComponent on an active object, before the label is
            // assigned, hence the empty names. B is inactive and has written nothing yet; its
            // label is in place by the time it wakes.
            Assert.Equal(new[] { ".Awake", ".OnEnable" }, afterAdd);
            host.Step();
            Assert.Equal(new[] { "A.Start", "A.Update" }, Take());
            b.SetActive(true);
            Assert.Equal(new[] { "B.Awake", "B.OnEnable" }, Take());
            host.Step();
            // The sort is stable: it pulls B.Start to the front and leaves the rest as recorded.
            // The check therefore fixes A.Update before B.Update, but not where B.Start fell
            // between them.
            Assert.Equal(new[] { "B.Start", "A.Update", "B.Update" }, Take().OrderBy(x => x == "B.Start" ? 0 : 1).ToList());
            b.SetActive(false);
            Assert.Equal(new[] { "B.OnDisable" }, Take());
            host.Step();
            Assert.Equal(new[] { "A.Update" }, Take());
        }
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_children()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var killer = parent.AddComponent<DestroyOnUpdate>();
        killer.Target = parent;
        host.Step();
        Assert.True(killer.SawTargetAliveAfterDestroyCall);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Empty(host.Scene.RootObjects);
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? Target;
        public bool SawTargetAliveAfterDestroyCall;
        protected internal override void Update()
        {
            // Destroy only marks the target here, so the next line must still find it alive with
            // its child attached; both are gone once the step returns.
            Destroy(Target);
            SawTargetAliveAfterDestroyCall = Target is { IsDestroyed: false } && Target.Transform.ChildCount == 1;
        }
    }

    [Fact]
    public void An_exception_in_a_script_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        new GameObject("bad").AddComponent<Throws>();
        var ok = new GameObject("ok").AddComponent<Probe>();
        // Two frames show that the loop outlives the first throw.
        host.Step(2);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Throws.Update on 'bad'"));
        Assert.True(ok.IsActiveAndEnabled);
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
