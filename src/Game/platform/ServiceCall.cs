using Engine;

namespace Game;

/// <summary>
/// One request to an online service. A timed sequence waits for it (<c>yield return call;</c> then reads
/// <see cref="Reply"/>) or hands it a callback with <see cref="Then"/>. The reply always arrives on the main
/// thread, at the posted-work point of a frame; when the scene that asked is replaced first, the request is
/// cancelled and nothing is delivered.
/// </summary>
public sealed class ServiceCall<T> : IAsyncWait
{
    private Action<T>? _then;

    internal ServiceCall() { }

    /// <summary>Answered or cancelled.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The scene that asked was replaced before the answer came: no reply.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>The reply, once <see cref="IsDone"/> (and not cancelled).</summary>
    public T Reply { get; private set; } = default!;

    /// <summary>Calls back with the reply on the main thread (at once when it is already here).</summary>
    public ServiceCall<T> Then(Action<T> onReply)
    {
        if (!IsDone) _then += onReply;
        else if (!IsCancelled) onReply(Reply);
        return this;
    }

    internal void Deliver(T reply)
    {
        if (IsDone) return;
        Reply = reply;
        IsDone = true;
        var then = _then;
        _then = null;
        then?.Invoke(reply);
    }

    internal void Drop()
    {
        if (IsDone) return;
        IsDone = true;
        IsCancelled = true;
        _then = null;
    }
}
