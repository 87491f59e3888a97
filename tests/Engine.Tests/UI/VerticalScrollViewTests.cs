/*
 * Checks that a vertical list starts at its top, follows the finger, stops at both ends and glides
 * after a flick. Make hangs 2000 units of rows in a 600-unit view, so the travel is 1400 units,
 * with position 0 at the top and 1 at the bottom. The canvas runs right to left to show that this
 * does not affect vertical scrolling.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class VerticalScrollViewTests
{
    /// <summary>A right-to-left canvas with a 600-unit-tall view over ten 200-unit rows hung from the content's top.</summary>
    private static (VerticalScrollView View, RectTransform Content, Button[] Rows) Make()
    {
        var canvas = Ui.Canvas(rightToLeft: true);
        var view = Ui.Add<VerticalScrollView>("board", canvas, w: 800, h: 600);
        // The width of 0 is added to the span between the side anchors, so the content is as wide
        // as the view.
        var content = Ui.Rect("rows", view, w: 0, h: 2000);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // With the pivot on the top edge, a change of height moves only the bottom.
        content.Pivot = new Vector2(0.5f, 1);
        var rows = Enumerable.Range(0, 10).Select(i =>
        {
            var b = Ui.Button($"row {i + 1}", content, y: -100 - 200 * i, w: 700, h: 180);
            var rt = (RectTransform)b.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            return b;
        }).ToArray();
        view.Content = content;
        return (view, content, rows);
    }

    [Fact]
    public void The_list_starts_at_its_top_scrolls_by_dragging_within_its_range_and_a_drag_clicks_nothing()
    {
        var host = Ui.Host();
        var (view, content, rows) = Make();
        // Without this a glide after release would shift the exact positions checked below.
        view.Inertia = false;
        var clicks = 0;
        foreach (var b in rows) b.Clicked += () => clicks++;
        host.Step();
        Assert.Equal(0f, view.NormalizedPosition, 3);

        // Up by 700 canvas units: the content moves with the finger, right to left or not.
        host.Drag(Ui.Screen(540, 800), Ui.Screen(540, 1500), steps: 6);
        Assert.Equal(0, clicks);
        Assert.Equal(700f / 1400f, view.NormalizedPosition, 2);

        // Far past the end it stops at the bottom; back down it stops at the top.
        host.Drag(Ui.Screen(540, 700), Ui.Screen(540, 1700), steps: 6);
        Assert.Equal(1f, view.NormalizedPosition, 3);
        // One pull covers 1200 units, less than the 1400 of travel, so it takes two to reach the
        // top.
        host.Drag(Ui.Screen(540, 1300), Ui.Screen(540, 100), steps: 6);
        host.Drag(Ui.Screen(540, 1300), Ui.Screen(540, 100), steps: 6);
        Assert.Equal(0f, view.NormalizedPosition, 3);

        // The view's top edge is at canvas y 1260, so this is the centre of the first row.
        host.Tap(Ui.Screen(540, 960 + 300 - 100));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_flick_glides_on_and_a_short_list_stays_at_the_top()
    {
        var host = Ui.Host();
        var (view, content, _) = Make();
        host.Step();
        // The finger is held at the end and lifted by the next call with no idle frame between, so
        // the list still has speed at release.
        host.Drag(Ui.Screen(540, 900), Ui.Screen(540, 1100), steps: 2, release: false);
        host.PointerUp(Ui.Screen(540, 1100));
        var after = view.NormalizedPosition;
        host.Step(4);
        Assert.True(view.NormalizedPosition > after);

        // 300 units fit inside the 600-unit view, so the travel is gone: the list must return to
        // the top by itself, and a scroll to the end must leave it there.
        content.SizeDelta = new Vector2(0, 300);
        host.Step(2);
        Assert.Equal(0f, view.NormalizedPosition, 3);
        view.ScrollTo(1f);
        Assert.Equal(0f, view.NormalizedPosition, 3);
    }
}
