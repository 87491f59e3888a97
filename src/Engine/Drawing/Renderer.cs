namespace Engine;

/// <summary>
/// Base of everything the world draws. It is visible while enabled on an active object; draw order is
/// (group, order, tree order), with <see cref="SortingGroupMarker"/> ancestors sorting their subtree as one.
/// </summary>
public abstract class Renderer : Component, ISortable
{
    public int SortingGroup { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Drawn after the UI canvas (still in world order among such renderers): signs and effects that must not hide behind panels.</summary>
    public bool DrawOverUi { get; set; }

    /// <summary>Shown this frame: enabled, on an active object, not destroyed.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected internal override bool WantsUpdates => false;

    /// <summary>Adds this renderer's commands (screen pixels) through the builder's camera mapping.</summary>
    internal abstract void AppendCommands(DrawContext context, List<DrawCommand> into);
}
