namespace Engine;

/// <summary>Two colliders overlapping (trigger) or touching (collision); A has the lower component order.</summary>
internal sealed class ColliderPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public int Stamp;

    /// <summary>What each side is told in collision messages (null for trigger pairs).</summary>
    public Collision2D? ForA, ForB;

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        var (lo, hi) = a.Order < b.Order ? (a.Order, b.Order) : (b.Order, a.Order);
        return ((long)lo << 32) | (uint)hi;
    }
}
