using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed to the main thread from other threads (web replies, background start-up). Posting is safe from
/// any thread; the runtime runs the posted actions once per frame, after the physics steps and before the
/// delayed calls, so a reply is handled at the same point of the frame wherever it came from. An action posted
/// while the queue runs waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int PendingCount => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    internal void RunPending()
    {
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Runtime.LogException(e, "Work posted to the main thread"); }
        }
    }
}
