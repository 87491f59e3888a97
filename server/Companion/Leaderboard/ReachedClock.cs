namespace Companion.Leaderboard;

/// <summary>Time stamps that never repeat or go back within one process, so equal scores keep their order.</summary>
public sealed class ReachedClock
{
    long last;

    public long Next()
    {
        while (true)
        {
            var seen = Interlocked.Read(ref last);
            var next = Math.Max(DateTime.UtcNow.Ticks, seen + 1);
            if (Interlocked.CompareExchange(ref last, next, seen) == seen) return next;
        }
    }
}
