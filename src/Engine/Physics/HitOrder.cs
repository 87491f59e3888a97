namespace Engine;

/// <summary>
/// Which of two objects is drawn on top, as the draw list orders them: enclosing draw-order groups first
/// (outermost first), then the object's own sorting group and order (none counts as 0, 0), then tree order.
/// </summary>
internal static class HitOrder
{
    private readonly record struct Step(int Group, int Order, GameObject? Marker);

    /// <summary>Positive when <paramref name="a"/> is above <paramref name="b"/>.</summary>
    public static int Compare(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        var ka = KeyOf(a);
        var kb = KeyOf(b);
        var n = Math.Min(ka.Count, kb.Count);
        for (var i = 0; i < n; i++)
        {
            var x = ka[i]; var y = kb[i];
            if (x.Group != y.Group) return x.Group.CompareTo(y.Group);
            if (x.Order != y.Order) return x.Order.CompareTo(y.Order);
            if (x.Marker != null && y.Marker != null && x.Marker != y.Marker) return TreeOrder(x.Marker, y.Marker);
        }
        if (ka.Count != kb.Count) return ka.Count.CompareTo(kb.Count);
        return TreeOrder(a, b);
    }

    private static List<Step> KeyOf(GameObject go)
    {
        var steps = new List<Step>();
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is SortingGroupMarker m && m.Enabled && !m.IsDestroyed) steps.Add(new Step(m.SortingGroup, m.SortingOrder, t.GameObject));
        steps.Reverse();
        var own = new Step(0, 0, null);
        foreach (var c in go.Components)
            if (c is ISortable s && c is not SortingGroupMarker && c.Enabled && !c.IsDestroyed) { own = new Step(s.SortingGroup, s.SortingOrder, null); break; }
        steps.Add(own);
        return steps;
    }

    /// <summary>Positive when <paramref name="a"/> comes later in a pre-order walk of the scenes (later draws on top).</summary>
    public static int TreeOrder(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        if (a.Scene != b.Scene) return a.Scene == a.Runtime.PersistentScene ? 1 : -1;
        var pa = Chain(a); var pb = Chain(b);
        var n = Math.Min(pa.Count, pb.Count);
        for (var i = 0; i < n; i++)
        {
            if (pa[i] == pb[i]) continue;
            return pa[i].SiblingIndex.CompareTo(pb[i].SiblingIndex);
        }
        // One is an ancestor of the other: the descendant comes later.
        return pa.Count.CompareTo(pb.Count);
    }

    private static List<Transform> Chain(GameObject go)
    {
        var list = new List<Transform>();
        for (var t = go.Transform; t != null; t = t.Parent) list.Add(t);
        list.Reverse();
        return list;
    }
}
