using System.Numerics;

namespace Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed in its parent's rectangle by anchors (fractions of the
/// parent), a pivot (fraction of its own size), an anchored position (pivot offset from the anchor point) and
/// a size delta (size beyond the anchors' span). Canvas units, y up. The root of a canvas always fills the
/// canvas, centred. Local position is derived from the layout, so world moves and tweens work on UI too.
/// Scale and rotation turn about the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    private float _z;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot in the parent's space (x, y) and a depth z kept as set.</summary>
    public override Vector3 LocalPosition
    {
        get => new(PivotInParent(), _z);
        set
        {
            _z = value.Z;
            if (IsCanvasRoot) return;
            AnchoredPosition += new Vector2(value.X, value.Y) - PivotInParent();
        }
    }

    /// <summary>True for the rect of a canvas that is not inside another UI rect: it is sized by the screen.</summary>
    public bool IsCanvasRoot => GameObject != null && Parent is not RectTransform && GameObject.GetComponent<Canvas>() != null;

    /// <summary>The top canvas this rect is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t != null; t = t.Parent)
                if (t is RectTransform r && r.IsCanvasRoot) found = r.GameObject.GetComponent<Canvas>();
            return found;
        }
    }

    /// <summary>The parent's rectangle in the parent's own space (pivot at the origin).</summary>
    private Rect ParentRect
    {
        get
        {
            if (IsCanvasRoot)
            {
                var size = GameObject.GetComponent<Canvas>()!.Size;
                return new Rect(0, 0, size.X, size.Y);
            }
            return Parent is RectTransform p ? p.Rect : default;
        }
    }

    private (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Anchored, Vector2 Delta) Layout() => Layout(ParentRect, IsCanvasRoot);

    private (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Anchored, Vector2 Delta) Layout(Rect pr, bool root)
    {
        if (root) return (pr.Min, pr.Max, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return (pr.Min + AnchorMin * pr.Size, pr.Min + AnchorMax * pr.Size, Pivot, AnchoredPosition, SizeDelta);
    }

    /// <summary>
    /// Own rect and local matrix given the parent's rect, without walking up the tree: the UI walk passes
    /// rects down so a frame's layout costs one visit per object.
    /// </summary>
    internal (Rect Rect, Matrix3x2 Local) LayoutIn(Rect parentRect)
    {
        var (min, max, pivot, anchored, delta) = Layout(parentRect, false);
        var size = max - min + delta;
        var at = min + (max - min) * pivot + anchored;
        var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
            * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(at.X, at.Y);
        return (new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y), local);
    }

    private Vector2 PivotInParent()
    {
        var (min, max, pivot, anchored, _) = Layout();
        return min + (max - min) * pivot + anchored;
    }

    /// <summary>Width and height in canvas units (before scale).</summary>
    public Vector2 Size
    {
        get
        {
            var (min, max, _, _, delta) = Layout();
            return max - min + delta;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var pivot = IsCanvasRoot ? new Vector2(0.5f) : Pivot;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size delta so that the rectangle gets this size with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var (min, max, _, _, _) = Layout();
        SizeDelta = size - (max - min);
    }

    /// <summary>Own space to canvas space (canvas units, origin at the canvas's bottom-left).</summary>
    public Matrix3x2 CanvasMatrix => CanvasMatrixOf(this);

    internal static Matrix3x2 CanvasMatrixOf(Transform t)
    {
        if (t is RectTransform r && r.IsCanvasRoot)
        {
            var size = r.GameObject.GetComponent<Canvas>()!.Size;
            return Matrix3x2.CreateTranslation(size.X / 2f, size.Y / 2f);
        }
        return t.Parent == null ? t.LocalMatrix : t.LocalMatrix * CanvasMatrixOf(t.Parent);
    }

    /// <summary>The four corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] CanvasCorners()
    {
        var r = Rect;
        var m = CanvasMatrix;
        return new[]
        {
            Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
        };
    }

    /// <summary>Bounds on screen in pixels (origin top-left, y down); empty when not on a canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            if (canvas == null) return default;
            var corners = CanvasCorners().Select(canvas.CanvasToScreen).ToArray();
            var min = corners.Aggregate(Vector2.Min);
            var max = corners.Aggregate(Vector2.Max);
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a screen point falls inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvas = Canvas;
        if (canvas == null) return false;
        if (!Matrix3x2.Invert(CanvasMatrix, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(canvas.ScreenToCanvas(screen), inv));
    }
}
