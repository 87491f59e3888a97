using System.Numerics;

namespace Engine;

/// <summary>
/// A horizontal scroll view: <see cref="Content"/> slides sideways inside <see cref="Viewport"/> (the view
/// itself when unset), which clips it. Drag to scroll; with <see cref="Inertia"/> it glides on after release,
/// slowing on real time. The content never leaves its range: position 0 shows its start, 1 its end. Right to left
/// (see <see cref="Direction"/>) the start is the content's right end, and content narrower than the view sits at
/// its right. A <see cref="HorizontalScrollbar"/> follows the position and scrolls the view when moved.
/// </summary>
public sealed class ScrollView : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Scrollbar? _hookedBar;
    private bool _dragging, _syncing;
    private float _dragStartLeft, _dragStartPointer, _lastLeft;
    private bool _hasLast;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public Scrollbar? HorizontalScrollbar { get; set; }

    public bool Inertia { get; set; } = true;

    public LayoutDirection Direction { get; set; }

    public bool IsRightToLeft => UiDirection.IsRightToLeft(View, Direction);

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed in viewport units per second (positive moves the content right).</summary>
    public float Velocity { get; private set; }

    public List<Binding> OnValueChanged { get; set; } = new();
    public event Action<float>? Scrolled;

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    protected internal override void Awake() => UiSystem.EnsureRect(GameObject);

    protected internal override void OnEnable() => Hook();

    protected internal override void OnDisable()
    {
        if (_hookedBar != null) _hookedBar.ValueChanged -= OnBarMoved;
        _hookedBar = null;
        _dragging = false;
        Velocity = 0f;
    }

    private void Hook()
    {
        if (_hookedBar == HorizontalScrollbar) return;
        if (_hookedBar != null) _hookedBar.ValueChanged -= OnBarMoved;
        _hookedBar = HorizontalScrollbar;
        if (_hookedBar != null) _hookedBar.ValueChanged += OnBarMoved;
    }

    private void OnBarMoved(float value)
    {
        if (_syncing) return;
        Velocity = 0f;
        NormalizedPosition = value;
    }

    // ---- geometry, in the viewport's own space ----

    private bool Measure(out Rect view, out float contentMin, out float contentMax)
    {
        view = default; contentMin = contentMax = 0f;
        var v = View;
        if (v == null || Content == null || !Matrix3x2.Invert(RectTransform.CanvasMatrixOf(v), out var toView)) return false;
        view = v.Rect;
        var toCanvas = RectTransform.CanvasMatrixOf(Content);
        var r = Content.Rect;
        contentMin = float.MaxValue; contentMax = float.MinValue;
        foreach (var p in new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.Y) })
        {
            var x = Vector2.Transform(Vector2.Transform(p, toCanvas), toView).X;
            contentMin = MathF.Min(contentMin, x);
            contentMax = MathF.Max(contentMax, x);
        }
        return true;
    }

    /// <summary>Where the content's left edge may be, lowest to highest.</summary>
    private (float Low, float High) LeftRange(Rect view, float contentWidth)
    {
        if (contentWidth > view.Width) return (view.XMax - contentWidth, view.X);
        var rest = IsRightToLeft ? view.XMax - contentWidth : view.X;
        return (rest, rest);
    }

    /// <summary>Horizontal scroll position: 0 shows the content's start (its left end, or its right end right to left), 1 its end.</summary>
    public float NormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var min, out var max)) return 0f;
            var range = max - min - view.Width;
            if (range <= 0f) return 0f;
            return Math.Clamp(IsRightToLeft ? (max - view.XMax) / range : (view.X - min) / range, 0f, 1f);
        }
        set
        {
            if (!Measure(out var view, out var min, out var max)) return;
            var width = max - min;
            var range = width - view.Width;
            var travel = range <= 0f ? 0f : Math.Clamp(value, 0f, 1f) * range;
            var left = IsRightToLeft ? view.XMax - width + travel : view.X - travel;
            ShiftContent(left - min);
        }
    }

    /// <summary>Scrolls to a position at once (0 start, 1 end) and stops any glide.</summary>
    public void ScrollTo(float normalized)
    {
        Velocity = 0f;
        Runtime.Ui.UpdateLayout();
        NormalizedPosition = normalized;
    }

    /// <summary>Brings a descendant of the content to the scroll view's pivot (its centre by default), within the range.</summary>
    public void ScrollTo(Transform child)
    {
        Velocity = 0f;
        Runtime.Ui.UpdateLayout();
        var v = View;
        if (v == null || Content == null || !Matrix3x2.Invert(RectTransform.CanvasMatrixOf(v), out var toView)) return;
        var childPivot = Vector2.Transform(Vector2.Transform(Vector2.Zero, RectTransform.CanvasMatrixOf(child)), toView).X;
        var origin = Vector2.Transform(Vector2.Transform(Vector2.Zero, RectTransform.CanvasMatrixOf(Transform)), toView).X;
        ShiftContent(origin - childPivot);
    }

    /// <summary>Moves the content sideways by dx viewport units, then keeps it within its range.</summary>
    private void ShiftContent(float dx)
    {
        if (Content == null) return;
        MoveContent(dx);
        if (Measure(out var view, out var min, out var max))
        {
            var (low, high) = LeftRange(view, max - min);
            var clamped = Math.Clamp(min, low, high);
            if (clamped != min) MoveContent(clamped - min);
        }
        Changed();
    }

    private void MoveContent(float dx)
    {
        if (Content == null || dx == 0f || View is not { } v) return;
        var viewToCanvas = RectTransform.CanvasMatrixOf(v);
        var step = Vector2.TransformNormal(new Vector2(dx, 0f), viewToCanvas);
        var parent = Content.Parent;
        if (parent != null && Matrix3x2.Invert(RectTransform.CanvasMatrixOf(parent), out var toParent))
            step = Vector2.TransformNormal(step, toParent);
        var p = Content.LocalPosition;
        Content.LocalPosition = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
    }

    private void Changed()
    {
        var pos = NormalizedPosition;
        if (HorizontalScrollbar != null && Measure(out var view, out var min, out var max))
        {
            _syncing = true;
            try
            {
                HorizontalScrollbar.Size = max - min <= 0f ? 1f : Math.Clamp(view.Width / (max - min), 0f, 1f);
                HorizontalScrollbar.Value = pos;
            }
            finally { _syncing = false; }
        }
        if (!GameObject.Scene.IsLive) return;
        foreach (var b in OnValueChanged.ToArray())
        {
            if (string.IsNullOrEmpty(b.Owner)) b.Owner = GameObject.Name;
            b.Invoke();
        }
        try { Scrolled?.Invoke(pos); }
        catch (Exception e) { Runtime.LogException(e, $"a scroll handler of '{GameObject.Name}'"); }
    }

    // ---- dragging ----

    private float PointerX(Vector2 screen)
    {
        var v = View;
        var canvas = v?.Canvas;
        if (v == null || canvas == null || !Matrix3x2.Invert(RectTransform.CanvasMatrixOf(v), out var toView)) return 0f;
        return Vector2.Transform(canvas.ScreenToCanvas(screen), toView).X;
    }

    public void OnPointerDown(PointerEventData e) => Velocity = 0f;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!Measure(out _, out var min, out _)) return;
        _dragging = true;
        Velocity = 0f;
        _dragStartLeft = min;
        _dragStartPointer = PointerX(e.PressPosition);
        _hasLast = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !Measure(out _, out var min, out _)) return;
        ShiftContent(_dragStartLeft + PointerX(e.Position) - _dragStartPointer - min);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    protected internal override void LateUpdate()
    {
        Hook();
        if (!Measure(out var view, out var min, out var max)) return;
        var dt = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            // The glide speed is the drag's speed over the last frame.
            if (_hasLast && dt > 0f) Velocity = (min - _lastLeft) / dt;
            _lastLeft = min;
            _hasLast = true;
            return;
        }
        if (Inertia && Velocity != 0f && dt > 0f)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < 1f) Velocity = 0f;
            var (low, high) = LeftRange(view, max - min);
            var next = min + Velocity * dt;
            if (next <= low || next >= high) Velocity = 0f;
            ShiftContent(Math.Clamp(next, low, high) - min);
            return;
        }
        Velocity = 0f;
        // Content resized or moved by code: keep it in range.
        var (lo, hi) = LeftRange(view, max - min);
        if (min < lo - 1e-3f || min > hi + 1e-3f) ShiftContent(0f);
    }
}
