using Engine;

namespace Game;

/// <summary>
/// A part of a draggable item that is also pressed for itself (a button on a sliding plate): a drag that
/// starts on it moves the item, and only a still tap (released on it without dragging) runs its own calls.
/// </summary>
public sealed class Drag_Handle : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The item the handle moves; the nearest one above it when unset.</summary>
    public Drag? _drag;
    public List<Binding> _onTap = new();

    private bool _hasDragged;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _drag ??= Transform.Parent?.GetComponentInParent<Drag>();
        if (_drag == null) Log.Warning($"Drag_Handle on '{Name}': no Drag above it to move.");
    }

    public void OnPointerDown(PointerEventData e)
    {
        _hasDragged = false;
        _drag?.OnPointerDown(e);
    }

    public void OnDrag(PointerEventData e)
    {
        _hasDragged = true;
        _drag?.OnDrag(e);
    }

    public void OnPointerUp(PointerEventData e) => _drag?.OnPointerUp(e);

    public void OnPointerClick(PointerEventData e)
    {
        if (_hasDragged) return;
        foreach (var call in _onTap) call.Invoke();
    }
}
