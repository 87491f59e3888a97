using System.Numerics;

namespace Engine;

/// <summary>
/// Lays out its active child rects in a row, each keeping its own size, centred on the row's height. The first
/// child starts the row: at its left end, or right to left (see <see cref="Direction"/>) at its right end;
/// <see cref="ReverseArrangement"/> starts it with the last child instead. With <see cref="FitWidth"/> the object's own width
/// grows to hold them, which is what a scroll view's content wants. Runs when enabled, after each frame's
/// LateUpdate, and whenever <see cref="UiSystem.UpdateLayout"/> is asked.
/// </summary>
public sealed class HorizontalLayout : Behaviour
{
    /// <summary>Canvas units between two children; the paddings are canvas units too.</summary>
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public bool ReverseArrangement { get; set; }
    public bool FitWidth { get; set; }
    public LayoutDirection Direction { get; set; }

    protected internal override void Awake() => UiSystem.EnsureRect(GameObject);
    protected internal override void OnEnable() => Apply();
    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        if (Transform is not RectTransform own) return;
        var items = new List<(RectTransform Rect, Vector2 Size)>();
        for (var i = 0; i < own.ChildCount; i++)
            if (own.GetChild(i) is RectTransform c && c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed) items.Add((c, c.Size));
        var rtl = UiDirection.IsRightToLeft(own, Direction);
        if (ReverseArrangement != rtl) items.Reverse();
        var total = PaddingLeft + PaddingRight + items.Sum(x => x.Size.X) + Spacing * Math.Max(0, items.Count - 1);
        if (FitWidth) own.SetSize(new Vector2(total, own.Size.Y));
        // Placed left to right; a right-to-left row ends at the right edge instead of starting at the left.
        var x = PaddingLeft + (rtl ? own.Size.X - total : 0f);
        var middle = (PaddingBottom - PaddingTop) / 2f;
        foreach (var (rt, size) in items)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
            rt.SizeDelta = size;
            rt.AnchoredPosition = new Vector2(x + rt.Pivot.X * size.X, middle + (rt.Pivot.Y - 0.5f) * size.Y);
            x += size.X + Spacing;
        }
    }
}
