namespace Engine;

/// <summary>One message to deliver to both sides of a pair.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, ColliderPair Pair, Collider2D A, Collider2D B)
{
    public static int Compare(PhysicsEvent x, PhysicsEvent y)
    {
        if (x.Kind != y.Kind) return x.Kind.CompareTo(y.Kind);
        if (x.A.Order != y.A.Order) return x.A.Order.CompareTo(y.A.Order);
        return x.B.Order.CompareTo(y.B.Order);
    }
}
