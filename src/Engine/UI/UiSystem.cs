using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// The screen canvases of one runtime: hit tests for pointer routing and the UI draw pass. Draw order is the
/// canvases' sort order, then scene order, then tree order within a canvas (later on top); a tap hits the
/// topmost graphic that is a raycast target, inside its clips, and not under a group that lets taps through.
/// </summary>
public sealed class UiSystem : IPointerHitTester
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>Nine-slice borders by picture id (left, top, right, bottom, in picture pixels).</summary>
    public Dictionary<string, Vector4> SliceBorders { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads "id -> left,top,right,bottom" lines (# comments) into <see cref="SliceBorders"/>; returns how many.</summary>
    public int LoadSliceBorders(string text)
    {
        var n = 0;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split("->", 2, StringSplitOptions.TrimEntries);
            var nums = parts.Length == 2 ? parts[1].Split(',', StringSplitOptions.TrimEntries) : Array.Empty<string>();
            if (nums.Length != 4 || !nums.All(s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _)))
            {
                Log.Warning($"Slice borders: cannot read line '{line}'.");
                continue;
            }
            var v = nums.Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            SliceBorders[parts[0]] = new Vector4(v[0], v[1], v[2], v[3]);
            n++;
        }
        return n;
    }

    /// <summary>The input field that receives typing, if any.</summary>
    public InputField? Focused { get; internal set; }

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>A UI component needs a rect transform: a plain transform is swapped for one in place.</summary>
    internal static void EnsureRect(GameObject go)
    {
        if (go.Transform is not RectTransform) go.AddComponent(new RectTransform());
    }

    /// <summary>Canvases that start a UI tree, in draw order (bottom first).</summary>
    public IReadOnlyList<Canvas> RootCanvases()
    {
        var roots = _canvases.Where(c => !c.IsDestroyed && c.IsActiveAndEnabled && IsRoot(c)).ToList();
        var keys = roots.ToDictionary(c => c, TreeKey);
        roots.Sort((a, b) =>
        {
            if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
            var ka = keys[a]; var kb = keys[b];
            for (var i = 0; i < Math.Min(ka.Count, kb.Count); i++)
                if (ka[i] != kb[i]) return ka[i].CompareTo(kb[i]);
            return ka.Count.CompareTo(kb.Count);
        });
        return roots;
    }

    private static bool IsRoot(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return false;
        return c.Transform is RectTransform;
    }

    private List<int> TreeKey(Canvas c)
    {
        var key = new List<int>();
        for (Transform? t = c.Transform; t != null; t = t.Parent) key.Insert(0, t.SiblingIndex);
        key.Insert(0, c.GameObject.Scene == _runtime.PersistentScene ? 1 : 0);
        return key;
    }

    /// <summary>Brings every row layout on the canvases up to date now (inner rows first, so fitted widths count).</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in RootCanvases())
        {
            var rows = canvas.GetComponentsInChildren<HorizontalLayout>();
            for (var i = rows.Length - 1; i >= 0; i--)
                if (rows[i].Enabled) rows[i].Apply();
        }
    }

    // ---- hit test ----

    /// <summary>The topmost raycast-target graphic's object under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        GameObject? best = null;
        foreach (var canvas in RootCanvases())
            Walk(canvas, new Visitor
            {
                Graphic = (g, ctx, s) =>
                {
                    if (!g.RaycastTarget || !s.Blocks || ctx.Opacity <= 0f) return;
                    if (s.Clip is { } clip && !clip.Contains(screenPoint)) return;
                    if (!Matrix3x2.Invert(ctx.Matrix, out var inv)) return;
                    var local = Vector2.Transform(ctx.Canvas.ScreenToCanvas(screenPoint), inv);
                    if (ctx.Rect.Contains(local)) best = g.GameObject;
                },
            });
        return best;
    }

    /// <summary>
    /// What a finger can press on the canvases now: each raycast-target graphic that blocks and shows, whose object
    /// (or a parent) takes pointer events, with the part of its rect not clipped away, in screen pixels.
    /// </summary>
    public List<(GameObject Target, Rect Screen)> TouchTargets()
    {
        var found = new List<(GameObject, Rect)>();
        foreach (var canvas in RootCanvases())
            Walk(canvas, new Visitor
            {
                Graphic = (g, ctx, s) =>
                {
                    if (!g.RaycastTarget || !s.Blocks || ctx.Opacity <= 0f || !InputSystem.TakesPointer(g.GameObject)) return;
                    var screen = ctx.ScreenBounds(ctx.Rect);
                    if (s.Clip is { } clip) screen = clip.Intersect(screen);
                    if (screen.Width > 0 && screen.Height > 0) found.Add((g.GameObject, screen));
                },
            });
        return found;
    }

    /// <summary>Centre of a UI object's rect on screen, in pixels; false for objects not on an active canvas.</summary>
    public bool TryGetScreenCenter(GameObject go, out Vector2 center)
    {
        center = default;
        if (go.Transform is not RectTransform rt || !go.ActiveInHierarchy) return false;
        var canvas = rt.Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled) return false;
        center = canvas.CanvasToScreen(Vector2.Transform(rt.Rect.Center, rt.CanvasMatrix));
        return true;
    }

    // ---- drawing ----

    /// <summary>Appends the canvases' draw commands (screen pixels) after whatever the list holds.</summary>
    public void AppendDrawCommands(DrawList list)
    {
        var into = list.Commands;
        foreach (var canvas in RootCanvases())
            Walk(canvas, new Visitor
            {
                Graphic = (g, ctx, s) =>
                {
                    // Whatever lies wholly outside its clip is left out rather than drawn and clipped away.
                    if (s.Clip is { } clip && clip.Intersect(ctx.ScreenBounds(ctx.Rect)) is { Width: <= 0 } or { Height: <= 0 }) return;
                    g.AppendCommands(ctx, into);
                },
                EnterClip = (go, rect) => into.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = rect.ToVector4(), Source = go }),
                LeaveClip = go => into.Add(new DrawCommand { Kind = DrawKind.PopClip, Source = go }),
            });
    }

    /// <summary>The caret index to draw with a label: set while it shows a focused field's text and the caret is lit.</summary>
    internal int? CaretFor(Label label)
    {
        var f = Focused;
        if (f == null || f.IsDestroyed || f.TextComponent != label || !f.CaretVisible) return null;
        return label.Text.Length;
    }

    // ---- the walk shared by drawing and hit tests ----

    internal struct WalkState
    {
        public bool Blocks;
        public Rect? Clip;
    }

    private sealed class Visitor
    {
        public Action<Graphic, UiDrawContext, WalkState>? Graphic;
        public Action<GameObject, Rect>? EnterClip;
        public Action<GameObject>? LeaveClip;
    }

    private void Walk(Canvas canvas, Visitor v)
    {
        var ctx = new UiDrawContext(canvas, this);
        var opacity = 1f;
        var blocks = true;
        var interactable = true;
        // Groups above the canvas (on plain parents) still count.
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
            ApplyGroups(t.GameObject, ref opacity, ref blocks, ref interactable);
        Visit(canvas.Transform, Matrix3x2.Identity, default, opacity, interactable, new WalkState { Blocks = blocks }, ctx, v, isRoot: true);
    }

    private static void ApplyGroups(GameObject go, ref float opacity, ref bool blocks, ref bool interactable)
    {
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is IOpacityGroup g) opacity *= Math.Clamp(g.Opacity, 0f, 1f);
            if (c is FadeGroup f) { blocks &= f.BlocksRaycasts; interactable &= f.Interactable; }
        }
    }

    private void Visit(Transform t, Matrix3x2 parent, Rect parentRect, float opacity, bool interactable, WalkState s, UiDrawContext ctx, Visitor v, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        Matrix3x2 m;
        Rect rect;
        if (isRoot) { m = RectTransform.CanvasMatrixOf(t); rect = ((RectTransform)t).Rect; }
        else if (t is RectTransform r) { var (own, local) = r.LayoutIn(parentRect); m = local * parent; rect = own; }
        else { m = t.LocalMatrix * parent; rect = default; }
        ApplyGroups(go, ref opacity, ref s.Blocks, ref interactable);
        ctx.Matrix = m;
        ctx.Rect = rect;
        ctx.Opacity = opacity;
        ctx.Interactable = interactable;
        var components = go.Components;
        foreach (var c in components)
            if (c is Selectable sel && sel.Enabled && !sel.IsDestroyed && sel.Graphic is { } g) ctx.SetControl(g, sel);
        foreach (var c in components)
            if (c is Graphic g && g.Enabled && !g.IsDestroyed) v.Graphic?.Invoke(g, ctx, s);
        var clips = t is RectTransform && ClipsChildren(go);
        if (clips)
        {
            var screen = ctx.ScreenBounds(rect);
            s.Clip = s.Clip is { } outer ? outer.Intersect(screen) : screen;
            v.EnterClip?.Invoke(go, screen);
        }
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), m, rect, opacity, interactable, s, ctx, v, isRoot: false);
        if (clips) v.LeaveClip?.Invoke(go);
    }

    /// <summary>Objects with a rect mask, and the viewports of scroll views, clip what is below them.</summary>
    private static bool ClipsChildren(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is RectMask) return true;
            if (c is ScrollView { Viewport: null }) return true;
        }
        var parent = go.Transform.Parent;
        if (parent == null) return false;
        foreach (var c in parent.GameObject.Components)
            if (c is ScrollView sv && sv.Enabled && !sv.IsDestroyed && sv.Viewport == go.Transform) return true;
        return false;
    }
}
