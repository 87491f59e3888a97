namespace Engine;

/// <summary>Draw order of a world object: by group (layer) first, then order within the group. Higher draws on top.</summary>
public interface ISortable
{
    int SortingGroup { get; }
    int SortingOrder { get; }
}
