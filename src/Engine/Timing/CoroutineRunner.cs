/*
 * Drives each timed sequence as a stack of enumerators, so a yielded enumerator runs to its end
 * before its parent goes on. Start takes the first step at once and lists the sequence only if it
 * has not ended; Run then asks IsReady about each listed one and calls Step on those that may go
 * on. Step stores the yielded value, frame and due time that IsReady reads later. Stopping only
 * sets IsDone, and Run drops ended sequences after its pass.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs timed sequences. A sequence stops for good when its component is destroyed or its object deactivated.</summary>
internal sealed class CoroutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _running = new();

    public CoroutineRunner(Runtime runtime) => _runtime = runtime;

    public int RunningCount => _running.Count(c => !c.IsDone);

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"'{owner.GameObject.Name}': a timed sequence of {owner.GetType().Name} cannot start while the object is inactive.");
            co.IsDone = true;
            return co;
        }
        // Code up to the first wait runs inside this call, so a sequence that never waits is
        // already done on return.
        Step(co);
        if (!co.IsDone) _running.Add(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) co.IsDone = true;
    }

    /// <summary>Resumes every sequence whose wait is over; endOfFrame selects the end-of-frame waiters.</summary>
    public void Run(bool endOfFrame)
    {
        if (_running.Count == 0) return;
        var clock = _runtime.Clock;
        // Resumed code may start sequences and so add to _running; the copy keeps this loop valid
        // and leaves new ones for a later Run.
        var batch = _running.ToArray();
        foreach (var co in batch)
        {
            if (co.IsDone) continue;
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy) { co.IsDone = true; continue; }
            if (IsReady(co, endOfFrame, clock)) Step(co);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    private static bool IsReady(Coroutine co, bool endOfFrame, Clock clock)
    {
        var w = co.Waiting;
        // Tested before the frame check: yielded in frame 10, this can resume at the end of frame
        // 10, while a null yielded then waits for frame 11.
        if (w is WaitForEndOfFrame) return endOfFrame;
        if (endOfFrame) return false;
        if (clock.FrameCount <= co.YieldFrame) return false;
        return w switch
        {
            null => true,
            WaitForSeconds => clock.TimeD >= co.Until,
            WaitForSecondsRealtime => clock.UnscaledTimeD >= co.Until,
            WaitUntil u => u.Condition(),
            WaitWhile u => !u.Condition(),
            Coroutine other => other.IsDone,
            Task t => t.IsCompleted,
            IAsyncWait a => a.IsDone,
            _ => true,
        };
    }

    private void Step(Coroutine co)
    {
        var clock = _runtime.Clock;
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Runtime.LogException(e, $"a timed sequence of {co.Owner.GetType().Name} on '{co.Owner.GameObject.Name}'");
                co.IsDone = true;
                return;
            }
            // The sequence may have been stopped from within MoveNext; what it yielded is then
            // ignored.
            if (co.IsDone) return;
            if (!more)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsDone = true; return; }
                continue;
            }
            var y = top.Current;
            // A nested enumerator takes its first step in this same loop, so nesting costs no
            // extra frame.
            if (y is IEnumerator nested) { co.Stack.Push(nested); continue; }
            co.Waiting = y;
            co.YieldFrame = clock.FrameCount;
            co.Until = y switch
            {
                WaitForSeconds s => clock.TimeD + s.Seconds,
                WaitForSecondsRealtime r => clock.UnscaledTimeD + r.Seconds,
                _ => 0,
            };
            return;
        }
    }

    public void Clear() => _running.Clear();
}
