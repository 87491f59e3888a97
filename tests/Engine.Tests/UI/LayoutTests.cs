/*
 * Checks how anchors, pivot, offset and size become a rectangle on screen, and how transforms
 * behave when objects move or gain a widget. Expected values are in pixels with y running down,
 * while offsets are in canvas units with y running up. The last test stands apart: it passes
 * strings straight to the label's direction check and needs no host.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// In the third case the width is the 1080 units between the anchors minus 100, so 980 units or
    /// 490 pixels, starting at (540 - 490) / 2 = 25. In the last case 300 units make 160 pixels and
    /// x is 576 - 160 = 416, so x counts from the left edge of the 576-wide middle and not from the
    /// window's.
    /// </summary>
    [Theory]
    // window, anchors min/max, pivot, anchored position, size delta -> screen rect x, y, w, h
    [InlineData(540, 960, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(540, 960, 0f, 1f, 0f, 1f, 0f, 1f, 20f, -40f, 100f, 100f, 10f, 20f, 50f, 50f)]
    [InlineData(540, 960, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, -100f, 200f, 25f, 860f, 490f, 100f)]
    // wide window: the game plays in its 576×1024 middle, at 1024 / 1920 pixels per unit, the canvas still 1080 wide
    [InlineData(1280, 1024, 1f, 0.5f, 1f, 0.5f, 1f, 0.5f, 0f, 0f, 300f, 300f, 416f, 432f, 160f, 160f)]
    public void Anchors_pivot_and_size_place_the_rect_on_screen(int sw, int sh, float aMinX, float aMinY, float aMaxX, float aMaxY,
        float pivotX, float pivotY, float x, float y, float dw, float dh, float ex, float ey, float ew, float eh)
    {
        // The host is not used by name, but it must exist before the canvas is made.
        Ui.Host(sw, sh);
        var rt = Ui.Rect("r", Ui.Canvas(), x, y, dw, dh);
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        var r = rt.ScreenRect;
        Assert.Equal(ex, r.X, 2);
        Assert.Equal(ey, r.Y, 2);
        Assert.Equal(ew, r.Width, 2);
        Assert.Equal(eh, r.Height, 2);
    }

    [Fact]
    public void Moving_a_ui_object_to_another_ones_world_position_puts_their_centres_together()
    {
        var host = Ui.Host();
        var canvas = Ui.Canvas();
        var header = Ui.Rect("header", canvas);
        header.AnchorMin = header.AnchorMax = new Vector2(1, 1);
        header.AnchoredPosition = new Vector2(-80, -60);
        var panel = Ui.Rect("panel", canvas, 0, -300, 600, 400);
        var coin = Ui.Rect("coin", panel, -100, 50, 40, 40);
        coin.LocalScale = new Vector3(2, 2, 1);

        Tween.Move(coin, header.Position, 0.5f).SetEase(Ease.InBack);
        // Three frames of 0.25 s outlast the 0.5 s tween, so InBack's swing backwards is over and
        // the coin rests on its target.
        host.Step(3);

        Assert.True(host.Runtime.Ui.TryGetScreenCenter(coin.GameObject, out var a));
        Assert.True(host.Runtime.Ui.TryGetScreenCenter(header.GameObject, out var b));
        Assert.Equal(b.X, a.X, 3);
        Assert.Equal(b.Y, a.Y, 3);
        Assert.Equal(new Vector2(40, 40), coin.ScreenRect.Size);   // 40 units, scale 2, half a pixel per unit
    }

    [Fact]
    public void A_plain_object_gets_a_rect_transform_in_place_when_a_widget_is_added()
    {
        Ui.Host();
        var canvas = Ui.Canvas();
        // Takes index 0, so the check below would notice the converted object landing at the
        // front.
        var before = new GameObject("first", canvas.Transform);
        var go = new GameObject("img", canvas.Transform);
        var child = new GameObject("child", go.Transform);
        go.AddComponent<Image>();
        // A plain transform cannot change its type, so the widget brings a new one. Read
        // go.Transform again after adding it; children and sibling index carry over.
        Assert.IsType<RectTransform>(go.Transform);
        Assert.Same(go.Transform, child.Transform.Parent);
        Assert.Equal(1, go.Transform.SiblingIndex);
        Assert.Equal(0, before.Transform.SiblingIndex);
    }

    /// <summary>
    /// Digits and spaces are passed over, so "12 مرحله" is decided by its first letter. Text with
    /// no letter at all, such as Persian digits alone or an empty string, counts as left to right.
    /// </summary>
    [Theory]
    [InlineData("سلام دنیا", true)]
    [InlineData("12 مرحله", true)]
    [InlineData("Level مرحله", false)]
    [InlineData("۱۲۳", false)]
    [InlineData("", false)]
    public void Direction_follows_the_first_strong_letter(string text, bool rtl) =>
        Assert.Equal(rtl, Label.IsRightToLeftText(text));
}
