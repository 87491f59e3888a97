namespace Engine;

/// <summary>
/// Base of the UI controls: interactable flag (also switched off by a non-interactable fade group above),
/// a pressed look on its target graphic (a darker tint, or another picture), and drags handed on to the
/// nearest scroll view above, so a list of buttons still scrolls; a press that became such a drag is no click.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private int _pointer = -1;
    private bool _over;
    private GameObject? _forwardTo;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control's state; the graphic on the same object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Picture shown on the target image while pressed instead of tinting it; null to tint.</summary>
    public string? PressedPicture { get; set; }

    protected internal override bool WantsUpdates => false;

    /// <summary>Controls that use drags themselves (sliders, scrollbars) take drags handed on from controls below.</summary>
    protected virtual bool UsesDrags => false;

    /// <summary>Enabled, on an active object, its own flag set and no fade group above forbidding it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && FadeGroup.AllowsInteraction(GameObject);

    /// <summary>A finger went down on the control and is still over it.</summary>
    public bool IsPressed => _pointer >= 0 && _over && _forwardTo == null;

    /// <summary>A press that has turned into a drag (handed on, or the control's own) is not a click.</summary>
    protected bool PressBecameDrag { get; private set; }

    internal Graphic? Graphic => TargetGraphic ?? GetComponent<Graphic>();

    protected internal override void Awake() => UiSystem.EnsureRect(GameObject);

    protected internal override void OnDisable() { _pointer = -1; _over = false; _forwardTo = null; }

    internal Color CurrentTint(bool groupsAllow)
    {
        if (!Interactable || !groupsAllow) return DisabledColor;
        if (IsPressed && PressedPicture == null) return PressedColor;
        return NormalColor;
    }

    internal string? CurrentPicture(bool groupsAllow) =>
        IsPressed && PressedPicture != null && Interactable && groupsAllow ? PressedPicture : (Graphic as Image)?.Picture;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable || _pointer >= 0) return;
        _pointer = e.PointerId;
        _over = true;
        PressBecameDrag = false;
        _forwardTo = null;
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.PointerId != _pointer) return;
        _pointer = -1;
        _over = false;
    }

    public void OnPointerEnter(PointerEventData e) { if (e.PointerId == _pointer) _over = true; }
    public void OnPointerExit(PointerEventData e) { if (e.PointerId == _pointer) _over = false; }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        _forwardTo = DragHandlerAbove();
        if (_forwardTo == null) return;
        PressBecameDrag = true;
        Forward<IBeginDragHandler>(h => h.OnBeginDrag(e));
    }

    public virtual void OnDrag(PointerEventData e) => Forward<IDragHandler>(h => h.OnDrag(e));

    public virtual void OnEndDrag(PointerEventData e)
    {
        Forward<IEndDragHandler>(h => h.OnEndDrag(e));
        _forwardTo = null;
    }

    private GameObject? DragHandlerAbove()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IDragHandler && c is not Selectable { UsesDrags: false } && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    private void Forward<T>(Action<T> call) where T : class
    {
        if (_forwardTo == null || _forwardTo.IsDestroyed) return;
        foreach (var c in _forwardTo.Components.ToArray())
            if (c is T h && c.IsActiveAndEnabled) call(h);
    }
}
