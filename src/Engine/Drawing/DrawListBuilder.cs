/*
 * Turns the live scenes into one ordered list of draw commands. Build collects the renderers once
 * through Walk, which gives each an opacity and a sort key, then sorts them and appends them in
 * two passes, below and above the UI. Keys run from the outermost sorting group down to the
 * renderer itself, so what lies under one group marker stays together in the order.
 */
namespace Engine;

/// <summary>
/// Builds what a frame shows: the background colour, the world's renderers through the main camera in draw
/// order, then the UI canvas. The desktop renderer draws the result; tests read it.
/// </summary>
public static class DrawListBuilder
{
    public static DrawList Build(Runtime runtime)
    {
        var list = new DrawList();
        Build(runtime, list);
        return list;
    }

    public static void Build(Runtime runtime, DrawList into)
    {
        into.Clear();
        into.PlayArea = runtime.PlayArea;
        var camera = runtime.MainCamera;
        into.Background = camera is { ClearBackground: true } ? camera.BackgroundColor : runtime.ActiveScene.BackgroundColor;
        // Without a main camera both world passes append nothing; the UI is still drawn, over the
        // active scene's background colour.
        var items = camera != null ? Collect(runtime) : null;
        var context = camera != null ? new DrawContext(camera) : null;
        Append(items, context, into, overUi: false);
        // UI canvas on top, then the few world things that must show above it.
        runtime.Ui.AppendDrawCommands(into);
        Append(items, context, into, overUi: true);
    }

    private static void Append(List<Item>? items, DrawContext? context, DrawList into, bool overUi)
    {
        if (items == null || context == null) return;
        foreach (var item in items)
        {
            if (item.Renderer.DrawOverUi != overUi) continue;
            // One context serves the whole list, so each item's opacity must replace the last
            // one's before its commands are made.
            context.Opacity = item.Opacity;
            item.Renderer.AppendCommands(context, into.Commands);
        }
    }

    /// <summary>Visible world renderers, back to front (the last one is drawn on top).</summary>
    public static IReadOnlyList<Renderer> SortedRenderers(Runtime runtime) => Collect(runtime).Select(i => i.Renderer).ToList();

    private static List<Item> Collect(Runtime runtime)
    {
        var items = new List<Item>();
        var walk = new Walk(items);
        foreach (var scene in new[] { runtime.ActiveScene, runtime.PersistentScene })
        {
            if (!scene.IsLive) continue;
            foreach (var root in scene.RootObjects) walk.Visit(root, 1f, Array.Empty<SortStep>());
        }
        // List.Sort is not stable; the tree number in each step settles equal group and order.
        items.Sort(static (a, b) => Compare(a.Key, b.Key));
        return items;
    }

    /// <summary>
    /// The first differing step decides. A renderer of order 100 under a marker of order 5 has
    /// steps (0,5,3), (0,100,4) and sorts before a lone (0,6,1), since 5 &lt; 6 is met first.
    /// </summary>
    private static int Compare(SortStep[] a, SortStep[] b)
    {
        var n = Math.Min(a.Length, b.Length);
        for (var i = 0; i < n; i++)
        {
            var c = a[i].CompareTo(b[i]);
            if (c != 0) return c;
        }
        return a.Length.CompareTo(b.Length);
    }

    private readonly record struct SortStep(int Group, int Order, int Tree) : IComparable<SortStep>
    {
        public int CompareTo(SortStep other)
        {
            if (Group != other.Group) return Group.CompareTo(other.Group);
            if (Order != other.Order) return Order.CompareTo(other.Order);
            return Tree.CompareTo(other.Tree);
        }
    }

    private readonly record struct Item(Renderer Renderer, float Opacity, SortStep[] Key);

    /// <summary>Pre-order walk of the live tree, skipping inactive branches.</summary>
    private sealed class Walk(List<Item> items)
    {
        /// <summary>
        /// Runs on across both scenes, so at equal group and order the persistent scene's objects
        /// land on top of the active one's.
        /// </summary>
        private int _tree;

        public void Visit(GameObject go, float opacity, SortStep[] groups)
        {
            if (!go.ActiveSelf || go.IsDestroyed) return;
            var components = go.Components;
            foreach (var c in components)
            {
                if (c.IsDestroyed || !c.Enabled) continue;
                if (c is IOpacityGroup g) opacity *= Math.Clamp(g.Opacity, 0f, 1f);
                // Builds a new array rather than changing the caller's, which siblings still use.
                if (c is SortingGroupMarker m) groups = [.. groups, new SortStep(m.SortingGroup, m.SortingOrder, _tree++)];
            }
            // Needs its own loop: opacity groups and markers also count for renderers listed
            // before them on the same object.
            foreach (var c in components)
                if (c is Renderer r && !r.IsDestroyed && r.Enabled)
                    items.Add(new Item(r, opacity, [.. groups, new SortStep(r.SortingGroup, r.SortingOrder, _tree++)]));
            foreach (var child in go.Transform.Children) Visit(child.GameObject, opacity, groups);
        }
    }
}
