using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// track, from the left or, right to left (see <see cref="Direction"/>), from the right. It stretches
/// <see cref="FillRect"/> from that end up to the value and places <see cref="HandleRect"/> at it. Every change calls <see cref="OnValueChanged"/> and <see cref="ValueChanged"/> (not while the scene is
/// being read, and not through <see cref="SetValueWithoutNotify"/>).
/// </summary>
public sealed class Slider : Selectable
{
    private float _min, _max = 1f, _raw;
    private bool _whole;

    public float MinValue { get => _min; set { _min = value; Refresh(); } }
    public float MaxValue { get => _max; set { _max = value; Refresh(); } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Refresh(); } }

    public float Value
    {
        get => Constrain(_raw);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the start (the left end, or the right end right to left).</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : (Value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    public LayoutDirection Direction { get; set; }

    public bool IsRightToLeft => UiDirection.IsRightToLeft(Transform, Direction);

    public List<Binding> OnValueChanged { get; set; } = new();
    public event Action<float>? ValueChanged;

    /// <summary>Called when the finger that moved the value lets go (a place to keep the value, once).</summary>
    public List<Binding> OnReleased { get; set; } = new();

    private bool _changedWhilePressed;

    protected override bool UsesDrags => true;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private float Constrain(float v)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _whole ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify)
    {
        var before = Value;
        _raw = value;
        Refresh();
        var now = Value;
        if (now == before || !notify || GameObject == null || !GameObject.Scene.IsLive) return;
        _changedWhilePressed = true;
        foreach (var b in OnValueChanged.ToArray())
        {
            if (string.IsNullOrEmpty(b.Owner)) b.Owner = GameObject.Name;
            b.Invoke();
        }
        try { ValueChanged?.Invoke(now); }
        catch (Exception e) { Runtime.LogException(e, $"a value handler of slider '{GameObject.Name}'"); }
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    // The direction may come from a canvas the widget was moved under after it woke.
    protected internal override void OnEnable() => Refresh();

    /// <summary>Fill and handle follow the value.</summary>
    private void Refresh()
    {
        var n = NormalizedValue;
        var rtl = IsRightToLeft;
        var at = rtl ? 1f - n : n;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(rtl ? at : 0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(rtl ? 1f : at, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(at, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(at, HandleRect.AnchorMax.Y);
        }
    }

    /// <summary>The rect the handle slides in: the handle's parent, else the fill's parent, else the slider itself.</summary>
    private RectTransform? Track => HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? Transform as RectTransform;

    private void SetFromPointer(Vector2 screen)
    {
        var track = Track;
        var canvas = track?.Canvas;
        if (track == null || canvas == null || !Matrix3x2.Invert(track.CanvasMatrix, out var inv)) return;
        var local = Vector2.Transform(canvas.ScreenToCanvas(screen), inv);
        var r = track.Rect;
        if (r.Width <= 0) return;
        NormalizedValue = IsRightToLeft ? (r.XMax - local.X) / r.Width : (local.X - r.X) / r.Width;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        _changedWhilePressed = false;
        if (IsInteractable) SetFromPointer(e.Position);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (!_changedWhilePressed || GameObject == null || !GameObject.Scene.IsLive) return;
        _changedWhilePressed = false;
        foreach (var b in OnReleased.ToArray())
        {
            if (string.IsNullOrEmpty(b.Owner)) b.Owner = GameObject.Name;
            b.Invoke();
        }
    }

    public override void OnBeginDrag(PointerEventData e) { if (IsInteractable) SetFromPointer(e.Position); }
    public override void OnDrag(PointerEventData e) { if (IsInteractable) SetFromPointer(e.Position); }
    public override void OnEndDrag(PointerEventData e) { }
}
