namespace Engine;

/// <summary>
/// A draw-order group: every renderer on this object and below it sorts as one unit at this group and
/// order, and by their own group and order inside it. Raising <see cref="SortingOrder"/> lifts the whole item.
/// </summary>
public sealed class SortingGroupMarker : Component, ISortable
{
    public int SortingGroup { get; set; }
    public int SortingOrder { get; set; }

    protected internal override bool WantsUpdates => false;
}
