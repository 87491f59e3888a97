namespace Engine;

/// <summary>
/// Something the canvas draws in its rect: an image or a label. Graphics are what taps hit (when
/// <see cref="RaycastTarget"/> is set); the tap then bubbles up to the nearest control.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether taps on this graphic's rect stop here (even when it is transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    protected internal override bool WantsUpdates => false;

    public RectTransform? RectTransform => Transform as RectTransform;

    protected internal override void Awake() => UiSystem.EnsureRect(GameObject);

    internal abstract void AppendCommands(UiDrawContext context, List<DrawCommand> into);
}
