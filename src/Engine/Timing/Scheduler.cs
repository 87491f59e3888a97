/*
 * Keeps pending calls in one list, each with a due time on the clock's scaled time and a sequence
 * number. Schedule resolves the method by name at once, while ScheduleAction takes a delegate that
 * has no owner. RunDue gathers the due entries into a separate list, sorts them and fires each at
 * most once per run.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Delayed calls of a component's own method by name, on scaled time. Several pending calls of one
/// name may coexist. Calls fire in (due time, scheduling order); a call scheduled while calls are
/// being fired waits for the next frame. They end when their component is destroyed, not on deactivation.
/// </summary>
internal sealed class Scheduler
{
    private sealed class Entry
    {
        public Behaviour? Owner;
        public string Name = "";
        public MethodInfo? Method;
        public Action? Action;
        public double Due;
        public float Rate;
        public long Seq;
        public bool Dead;
    }

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private long _seq;

    public Scheduler(Runtime runtime) => _runtime = runtime;

    public int PendingCount => _entries.Count;

    public void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        if (owner.IsDestroyed) return;
        var method = MethodCache.Find(owner.GetType(), name, null);
        if (method == null)
        {
            Log.Error($"'{owner.GameObject.Name}': {owner.GetType().Name} has no method '{name}' to call later.");
            return;
        }
        _entries.Add(new Entry { Owner = owner, Name = name, Method = method, Due = _runtime.Clock.TimeD + Math.Max(0f, delay), Rate = rate, Seq = _seq++ });
    }

    public void ScheduleAction(float delay, Action action) =>
        _entries.Add(new Entry { Action = action, Due = _runtime.Clock.TimeD + delay, Rate = -1, Seq = _seq++ });

    public void Cancel(Behaviour owner, string? name)
    {
        // Marked as well as removed, because a RunDue in progress may already hold these entries
        // in its own list and skips them by this flag.
        foreach (var e in _entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Dead = true;
        _entries.RemoveAll(e => e.Dead);
    }

    public bool IsPending(Behaviour owner, string? name) =>
        _entries.Any(e => !e.Dead && e.Owner == owner && (name == null || e.Name == name));

    public void RunDue()
    {
        var now = _runtime.Clock.TimeD;
        List<Entry>? due = null;
        foreach (var e in _entries)
            if (!e.Dead && e.Due <= now) (due ??= new()).Add(e);
        if (due == null) return;
        // List.Sort is not stable, so Seq is needed to keep scheduling order among equal due
        // times.
        due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var e in due)
        {
            if (e.Dead) continue;
            // Updated before the call, so a one-shot no longer counts as pending while it runs. A
            // repeat advances from its due time, not from now: due 1.0 with rate 0.5 at time 2.2
            // fires once and becomes 1.5, due again on the next run.
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Dead = true;
            if (e.Action != null)
            {
                try { e.Action(); }
                catch (Exception ex) { Runtime.LogException(ex, "a delayed engine call"); }
                continue;
            }
            var owner = e.Owner!;
            if (owner.IsDestroyed) { e.Dead = true; continue; }
            // Reflection wraps what the method throws, so the inner exception is logged; a
            // repeating call stays scheduled after it.
            try { e.Method!.Invoke(owner, null); }
            catch (TargetInvocationException ex) { Runtime.LogException(ex.InnerException ?? ex, $"{owner.GetType().Name}.{e.Name} on '{owner.GameObject.Name}'"); }
        }
        _entries.RemoveAll(e => e.Dead);
    }

    public void Clear() => _entries.Clear();
}
