using System.Numerics;

namespace Engine;

/// <summary>
/// A vertical scroll view for lists read from the top: <see cref="Content"/> slides up and down inside
/// <see cref="Viewport"/> (the view itself when unset), which clips it. Drag to scroll; with <see cref="Inertia"/>
/// it glides on after release. Position 0 shows the content's top, 1 its bottom; content shorter than the
/// view sits at its top. Rows keep their own reading direction (right to left on a right-to-left canvas):
/// only the vertical axis scrolls.
/// </summary>
public sealed class VerticalScrollView : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _dragging, _hasLast;
    private float _dragStartTop, _dragStartPointer, _lastTop;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed in viewport units per second (positive moves the content up).</summary>
    public float Velocity { get; private set; }

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    protected internal override void Awake() => UiSystem.EnsureRect(GameObject);

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = 0f;
    }

    // In the viewport's own space y grows upwards: the content's top is its highest point.
    private bool Measure(out Rect view, out float contentBottom, out float contentTop)
    {
        view = default; contentBottom = contentTop = 0f;
        var v = View;
        if (v == null || Content == null || !Matrix3x2.Invert(RectTransform.CanvasMatrixOf(v), out var toView)) return false;
        view = v.Rect;
        var toCanvas = RectTransform.CanvasMatrixOf(Content);
        var r = Content.Rect;
        contentBottom = float.MaxValue; contentTop = float.MinValue;
        foreach (var p in new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.Y) })
        {
            var y = Vector2.Transform(Vector2.Transform(p, toCanvas), toView).Y;
            contentBottom = MathF.Min(contentBottom, y);
            contentTop = MathF.Max(contentTop, y);
        }
        return true;
    }

    /// <summary>Where the content's top may be, lowest to highest.</summary>
    private static (float Low, float High) TopRange(Rect view, float height) =>
        height > view.Height ? (view.YMax, view.Y + height) : (view.YMax, view.YMax);

    /// <summary>0 shows the top of the content, 1 its bottom.</summary>
    public float NormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var bottom, out var top)) return 0f;
            var range = top - bottom - view.Height;
            return range <= 0f ? 0f : Math.Clamp((top - view.YMax) / range, 0f, 1f);
        }
        set
        {
            if (!Measure(out var view, out var bottom, out var top)) return;
            var range = MathF.Max(0f, top - bottom - view.Height);
            Shift(view.YMax + Math.Clamp(value, 0f, 1f) * range - top);
        }
    }

    public void ScrollTo(float normalized)
    {
        Velocity = 0f;
        Runtime.Ui.UpdateLayout();
        NormalizedPosition = normalized;
    }

    private void Shift(float dy)
    {
        Move(dy);
        if (!Measure(out var view, out var bottom, out var top)) return;
        var (low, high) = TopRange(view, top - bottom);
        var clamped = Math.Clamp(top, low, high);
        if (clamped != top) Move(clamped - top);
    }

    private void Move(float dy)
    {
        if (Content == null || dy == 0f || View is not { } v) return;
        var step = Vector2.TransformNormal(new Vector2(0f, dy), RectTransform.CanvasMatrixOf(v));
        var parent = Content.Parent;
        if (parent != null && Matrix3x2.Invert(RectTransform.CanvasMatrixOf(parent), out var toParent))
            step = Vector2.TransformNormal(step, toParent);
        var p = Content.LocalPosition;
        Content.LocalPosition = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
    }

    private float PointerY(Vector2 screen)
    {
        var v = View;
        var canvas = v?.Canvas;
        if (v == null || canvas == null || !Matrix3x2.Invert(RectTransform.CanvasMatrixOf(v), out var toView)) return 0f;
        return Vector2.Transform(canvas.ScreenToCanvas(screen), toView).Y;
    }

    public void OnPointerDown(PointerEventData e) => Velocity = 0f;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!Measure(out _, out _, out var top)) return;
        _dragging = true;
        Velocity = 0f;
        _dragStartTop = top;
        _dragStartPointer = PointerY(e.PressPosition);
        _hasLast = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !Measure(out _, out _, out var top)) return;
        Shift(_dragStartTop + PointerY(e.Position) - _dragStartPointer - top);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (!Measure(out var view, out var bottom, out var top)) return;
        var dt = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            if (_hasLast && dt > 0f) Velocity = (top - _lastTop) / dt;
            _lastTop = top;
            _hasLast = true;
            return;
        }
        var (low, high) = TopRange(view, top - bottom);
        if (Inertia && Velocity != 0f && dt > 0f)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < 1f) Velocity = 0f;
            var next = top + Velocity * dt;
            if (next <= low || next >= high) Velocity = 0f;
            Shift(Math.Clamp(next, low, high) - top);
            return;
        }
        Velocity = 0f;
        // Content resized or moved by code: keep it in range.
        if (top < low - 1e-3f || top > high + 1e-3f) Shift(0f);
    }
}
