using Engine;

namespace Game;

/// <summary>
/// Runs service requests off the main thread and brings their replies back to it. A request is bound to the scene
/// that was running when it was made: replacing that scene cancels it. A request that takes longer than its
/// time-out, or fails in any way, is answered with the caller's failure reply.
/// </summary>
public static class ServiceCalls
{
    public static ServiceCall<T> Start<T>(Func<CancellationToken, Task<T>> work, Func<Exception, T> failure, TimeSpan timeout)
    {
        var call = new ServiceCall<T>();
        var runtime = Runtime.CurrentOrNull;
        var scene = runtime?.ActiveScene.Unloading ?? CancellationToken.None;
        _ = Task.Run(async () =>
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(scene);
            limit.CancelAfter(timeout);
            T reply;
            try { reply = await work(limit.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) when (scene.IsCancellationRequested) { reply = default!; }
            catch (OperationCanceledException) { reply = failure(new TimeoutException($"no answer within {timeout.TotalSeconds:0.#} s")); }
            catch (Exception e) { reply = failure(e); }
            Hand(runtime, () =>
            {
                if (scene.IsCancellationRequested) call.Drop();
                else call.Deliver(reply);
            });
        });
        return call;
    }

    /// <summary>A reply known at once (missing configuration, a fake), still delivered on a later frame like any other.</summary>
    public static ServiceCall<T> Answered<T>(T reply) => Start(_ => Task.FromResult(reply), _ => reply, Timeout.InfiniteTimeSpan);

    private static void Hand(Runtime? runtime, Action deliver)
    {
        if (runtime != null) runtime.MainThread.Post(deliver);
        else deliver();
    }
}
