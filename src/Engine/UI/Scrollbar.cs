using System.Numerics;

namespace Engine;

/// <summary>
/// A horizontal bar whose handle shows which part of a scrolled content is in view: <see cref="Value"/> 0 is
/// the start, 1 the end, <see cref="Size"/> the fraction visible. Dragging the handle scrolls. Right to left (see
/// <see cref="Direction"/>) the start is at the bar's right end.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float _value, _size = 0.2f;
    private float _dragStartValue;
    private Vector2 _dragStart;

    public float Value { get => _value; set => Set(value, notify: true); }

    public float Size
    {
        get => _size;
        set { _size = Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    public RectTransform? HandleRect { get; set; }

    public LayoutDirection Direction { get; set; }

    public bool IsRightToLeft => UiDirection.IsRightToLeft(Transform, Direction);

    public List<Binding> OnValueChanged { get; set; } = new();
    public event Action<float>? ValueChanged;

    protected override bool UsesDrags => true;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, 0f, 1f);
        var changed = value != _value;
        _value = value;
        Refresh();
        if (!changed || !notify || GameObject == null || !GameObject.Scene.IsLive) return;
        foreach (var b in OnValueChanged.ToArray())
        {
            if (string.IsNullOrEmpty(b.Owner)) b.Owner = GameObject.Name;
            b.Invoke();
        }
        try { ValueChanged?.Invoke(_value); }
        catch (Exception e) { Runtime.LogException(e, $"a value handler of scrollbar '{GameObject.Name}'"); }
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    // The direction may come from a canvas the widget was moved under after it woke.
    protected internal override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (HandleRect == null) return;
        var start = (IsRightToLeft ? 1f - _value : _value) * (1f - _size);
        HandleRect.AnchorMin = new Vector2(start, HandleRect.AnchorMin.Y);
        HandleRect.AnchorMax = new Vector2(start + _size, HandleRect.AnchorMax.Y);
    }

    private RectTransform? Track => HandleRect?.Parent as RectTransform ?? Transform as RectTransform;

    private float TrackX(Vector2 screen)
    {
        var track = Track;
        var canvas = track?.Canvas;
        if (track == null || canvas == null || !Matrix3x2.Invert(track.CanvasMatrix, out var inv)) return 0f;
        return Vector2.Transform(canvas.ScreenToCanvas(screen), inv).X;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        _dragStart = e.PressPosition;
        _dragStartValue = _value;
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!IsInteractable) return;
        var travel = (Track?.Rect.Width ?? 0f) * (1f - _size);
        if (travel <= 0f) return;
        var moved = (TrackX(e.Position) - TrackX(_dragStart)) / travel;
        Value = _dragStartValue + (IsRightToLeft ? -moved : moved);
    }

    public override void OnEndDrag(PointerEventData e) { }
}
