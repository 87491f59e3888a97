/*
 * Checks horizontal scrolling by call, by drag, by glide and by scrollbar, in left-to-right and
 * right-to-left lists. Two builders set up a 600-unit view over 2000 units of content, leaving
 * 1400 units of travel, so a drag of d units changes NormalizedPosition by d / 1400. Position 0 is
 * the end where entry one sits: the left end, or the right end on a right-to-left canvas. Tests
 * that expect an exact position after dragging the content switch inertia off first, because a
 * glide would carry it further.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 600-unit-wide view over a 2000-unit strip of ten 200-unit buttons.</summary>
    private sealed class List
    {
        public required ScrollView View;
        public required RectTransform Content;
        public required Button[] Items;
        public required Scrollbar Bar;
    }

    private static List Make()
    {
        var canvas = Ui.Canvas(rightToLeft: false);
        var view = Ui.Add<ScrollView>("levels", canvas, w: 600, h: 300);
        // Zero size with anchors from corner to corner makes the viewport exactly as large as the
        // view.
        var viewport = Ui.Rect("viewport", view, w: 0, h: 0);
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.1f);
        var content = Ui.Rect("content", viewport, w: 2000, h: 300);
        // Anchor and pivot both at the left edge put the strip's start at the view's left edge
        // when the position is 0.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        var items = Enumerable.Range(0, 10).Select(i =>
        {
            // Entries are centred every 200 units and are 180 wide, so entry i, counted from 0,
            // covers 10 + 200 * i to 190 + 200 * i of the strip.
            var b = Ui.Button($"level {i + 1}", content, x: 100 + 200 * i, w: 180, h: 250);
            var rt = (RectTransform)b.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
            return b;
        }).ToArray();
        var bar = Ui.Add<Scrollbar>("bar", canvas, y: -200, w: 600, h: 20);
        view.Viewport = viewport;
        view.Content = content;
        view.HorizontalScrollbar = bar;
        return new List { View = view, Content = content, Items = items, Bar = bar };
    }

    [Fact]
    public void Scroll_to_a_position_or_an_entry_stays_within_the_range_and_moves_the_scrollbar()
    {
        var host = Ui.Host();
        var list = Make();
        host.Step();
        list.View.ScrollTo(1f);
        // The strip's right end meets the view's right edge (canvas x 840).
        Assert.Equal(840f / 2, list.Content.ScreenRect.X + list.Content.ScreenRect.Width, 2);
        Assert.Equal(1f, list.Bar.Value, 4);
        // The bar's size is the visible share of the content, 600 / 2000.
        Assert.Equal(0.3f, list.Bar.Size, 4);

        // The entry's centre is 900 units into the strip, so the view scrolls 600 to bring it to
        // its middle at canvas x 540.
        list.View.ScrollTo(list.Items[4].Transform);
        Assert.True(host.Runtime.Ui.TryGetScreenCenter(list.Items[4].GameObject, out var c));
        Assert.Equal(Ui.Screen(540, 960).X, c.X, 2);
        // Centring the first entry would need a scroll of -200, which is held at 0.
        list.View.ScrollTo(list.Items[0].Transform);
        Assert.Equal(0f, list.View.NormalizedPosition, 4);

        // The link works both ways: the bar followed the view above, and here setting the bar
        // moves the view.
        list.Bar.Value = 0.5f;
        Assert.Equal(0.5f, list.View.NormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_across_a_button_scrolls_without_clicking_it()
    {
        var host = Ui.Host();
        var list = Make();
        list.View.Inertia = false;
        var clicks = 0;
        foreach (var b in list.Items) b.Clicked += () => clicks++;

        // The press lands on entry two, but the finger's travel turns it into a scroll and the
        // button loses its click.
        host.Drag(Ui.Screen(600, 960), Ui.Screen(300, 960), steps: 6);
        Assert.Equal(0, clicks);
        Assert.Equal(300f / 1400f, list.View.NormalizedPosition, 3);
        // After 300 units of scrolling, x 600 is 660 units into the strip, inside entry four. A
        // plain tap there still clicks, so the drag has left nothing blocked.
        host.Tap(Ui.Screen(600, 960));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_released_drag_glides_on_and_stops_at_the_end()
    {
        var host = Ui.Host();
        var list = Make();
        // Inertia keeps its default here, and the speed of the drag carries over into the glide.
        host.Drag(Ui.Screen(800, 960), Ui.Screen(400, 960), steps: 4);
        var atRelease = list.View.NormalizedPosition;
        host.Step();
        Assert.True(list.View.NormalizedPosition > atRelease);
        host.Advance(5f);
        // The velocity must reach exactly zero, not just become small. The position may come to
        // rest anywhere between the release point and the end.
        Assert.Equal(0f, list.View.Velocity);
        Assert.InRange(list.View.NormalizedPosition, atRelease, 1f);
    }

    [Fact]
    public void The_viewport_clips_drawing_and_taps()
    {
        var host = Ui.Host();
        var list = Make();
        var cmds = Ui.Draw(host);
        var push = cmds.FindIndex(c => c.Kind == DrawKind.PushClip);
        var pop = cmds.FindIndex(c => c.Kind == DrawKind.PopClip);
        // The view's 600 by 300 units become 300 by 150 pixels, centred in the 540 by 960 window.
        Assert.Equal(new Vector4(120, 405, 300, 150), cmds[push].Clip);
        // The view spans canvas x 240..840: entries 1-3 show inside the clip, the rest are left out.
        Assert.All(list.Items[..3], b => Assert.InRange(cmds.FindIndex(c => c.Source == b.GameObject), push + 1, pop - 1));
        Assert.All(list.Items[3..], b => Assert.DoesNotContain(cmds, c => c.Source == b.GameObject));
        // Entry 4 (canvas x 850..1030) is outside the view: not tappable either.
        Assert.Null(host.Runtime.Ui.HitTest(Ui.Screen(950, 960)));
        Assert.Same(list.Items[2].GameObject, host.Runtime.Ui.HitTest(Ui.Screen(800, 960)));
    }

    [Fact]
    public void A_fitted_row_of_many_entries_scrolls_to_any_entry()
    {
        var host = Ui.Host();
        var canvas = Ui.Canvas(rightToLeft: false);
        var view = Ui.Add<ScrollView>("levels", canvas, w: 1000, h: 300);
        var content = Ui.Rect("content", view, w: 0, h: 300);
        // Anchored and pivoted at its left edge, so the content grows to the right as the row is
        // fitted.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        var row = content.GameObject.AddComponent<HorizontalLayout>();
        row.Spacing = 20;
        row.PaddingLeft = row.PaddingRight = 40;
        row.FitWidth = true;
        var entries = Enumerable.Range(1, 250).Select(i => Ui.Button($"Level_{i}", content, w: 180, h: 240)).ToArray();
        view.Content = content;

        // No frame runs between adding the entries and this call, so scrolling has to work with
        // the fitted width and not with the 0 the content was made with.
        view.ScrollTo(entries[39].Transform);
        Assert.Equal(40 + 250 * 180 + 249 * 20 + 40, content.Size.X, 1);
        Assert.Same(entries[39].GameObject, host.Runtime.Ui.HitTest(Ui.Screen(540, 960)));
        // Centring the last entry would need a scroll of 49430, but the travel ends at 50060 -
        // 1000 = 49060. The entry therefore stops right of the middle, covering canvas x 820 to
        // 1000, which is why the check below looks at 950.
        view.ScrollTo(entries[249].Transform);
        Assert.Equal(1f, view.NormalizedPosition, 4);
        Assert.Same(entries[249].GameObject, host.Runtime.Ui.HitTest(Ui.Screen(950, 960)));
    }

    /// <summary>A right-to-left list: a 600-unit view (canvas x 240..840) over a fitted row of ten 180-unit entries.</summary>
    private static (ScrollView View, RectTransform Content, Button[] Items, Scrollbar Bar, RectTransform Handle) MakeRightToLeft(int count = 10)
    {
        var canvas = Ui.Canvas();
        var view = Ui.Add<ScrollView>("levels", canvas, w: 600, h: 300);
        var content = Ui.Rect("content", view, w: 0, h: 300);
        // Anchored and pivoted at its right edge, so the fitted row grows to the left.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(1, 0.5f);
        var row = content.GameObject.AddComponent<HorizontalLayout>();
        row.Spacing = 20;
        row.PaddingLeft = row.PaddingRight = 10;
        row.FitWidth = true;
        // Ten entries come to 10 + 10 * 180 + 9 * 20 + 10 = 2000 units, the same travel as in the
        // left-to-right list.
        var items = Enumerable.Range(1, count).Select(i => Ui.Button($"level {i}", content, w: 180, h: 250)).ToArray();
        var bar = Ui.Add<Scrollbar>("bar", canvas, y: -200, w: 600, h: 20);
        bar.GameObject.AddComponent<Image>();
        // The handle has no size of its own; the bar places it by setting its anchors.
        var handle = Ui.Rect("handle", bar, w: 0, h: 0);
        handle.AnchorMin = Vector2.Zero;
        handle.AnchorMax = Vector2.One;
        bar.HandleRect = handle;
        view.Content = content;
        view.HorizontalScrollbar = bar;
        return (view, content, items, bar, handle);
    }

    [Fact]
    public void Right_to_left_the_list_starts_at_its_right_end_with_entry_one_and_the_bar_runs_from_the_right()
    {
        var host = Ui.Host();
        var list = MakeRightToLeft();
        host.Step();
        Assert.True(list.View.IsRightToLeft);

        list.View.ScrollTo(0f);
        Assert.Equal(840f, list.Content.ScreenRect.XMax * 2, 2);
        // Entry one covers canvas x 650 to 830, ten units of padding in from the view's right
        // edge.
        Assert.Same(list.Items[0].GameObject, host.Runtime.Ui.HitTest(Ui.Screen(740, 960)));
        Assert.Equal((0f, 0.3f), (list.Bar.Value, list.Bar.Size));
        // At position 0 the handle touches the bar's right end, and at position 1, below, its left
        // end.
        Assert.Equal(1f, list.Handle.AnchorMax.X, 4);

        list.View.ScrollTo(1f);
        Assert.Equal(240f, list.Content.ScreenRect.X * 2, 2);
        Assert.Same(list.Items[9].GameObject, host.Runtime.Ui.HitTest(Ui.Screen(340, 960)));
        Assert.Equal(1f, list.Bar.Value, 4);
        Assert.Equal(0f, list.Handle.AnchorMin.X, 4);

        // An entry is brought to the view's middle whichever way the list runs.
        list.View.ScrollTo(list.Items[4].Transform);
        Assert.True(host.Runtime.Ui.TryGetScreenCenter(list.Items[4].GameObject, out var c));
        Assert.Equal(Ui.Screen(540, 960).X, c.X, 2);
    }

    [Fact]
    public void Right_to_left_dragging_rightwards_and_the_handle_leftwards_scroll_on()
    {
        var host = Ui.Host();
        var list = MakeRightToLeft();
        list.View.Inertia = false;
        host.Step();
        list.View.ScrollTo(0f);

        // The content moves with the finger, so pulling it to the right uncovers later entries on
        // the left.
        host.Drag(Ui.Screen(300, 960), Ui.Screen(600, 960), steps: 6);
        Assert.Equal(300f / 1400f, list.View.NormalizedPosition, 3);

        // Back to the start, so that the handle is where the drag below picks it up.
        list.View.ScrollTo(0f);
        // The handle covers the bar's right 30 %: canvas x 660..840. Dragging it 210 units left is half its travel.
        host.Drag(Ui.Screen(750, 760), Ui.Screen(540, 760), steps: 4);
        // The handle is 180 of the bar's 600 units wide and can travel 420, so 210 is half.
        Assert.Equal(0.5f, list.Bar.Value, 3);
        Assert.Equal(0.5f, list.View.NormalizedPosition, 3);
    }

    [Fact]
    public void Right_to_left_a_short_list_sits_at_the_right_of_its_view()
    {
        var host = Ui.Host();
        // Two entries come to 10 + 2 * 180 + 20 + 10 = 400 units, less than the 600-unit view.
        var list = MakeRightToLeft(count: 2);
        host.Step();
        list.View.ScrollTo(1f);
        Assert.Equal(840f, list.Content.ScreenRect.XMax * 2, 2);
        // With nothing to scroll the position stays 0 even after a request for 1, and the row
        // keeps to the right edge.
        Assert.Equal(0f, list.View.NormalizedPosition);
        Assert.True(list.Items[0].Transform is RectTransform first && list.Items[1].Transform is RectTransform second
            && first.ScreenRect.X > second.ScreenRect.X, "entry one is not right of entry two");
    }
}
