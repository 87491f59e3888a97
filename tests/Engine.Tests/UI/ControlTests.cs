/*
 * Drives a slider and a toggle with simulated drags and taps, then checks the values, events and
 * drawing that result. Each test makes its host first, because new objects join it without being
 * handed a reference to it. It then builds the control and moves the pointer over it. Change
 * events are gathered in a list, so their order and number can be compared as well as the final
 * value.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ControlTests
{
    /// <summary>A 0..100 slider 800 units wide with a fill, centred on the canvas.</summary>
    private static Slider MakeSlider(Canvas canvas, out RectTransform fill)
    {
        var slider = Ui.Add<Slider>("volume", canvas, w: 800, h: 60);
        slider.GameObject.AddComponent<Image>().Picture = "slider_track";
        var area = Ui.Rect("fill area", slider, w: 0, h: 0);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        // With a size of zero the fill is as wide as the span between its anchors, which the
        // slider moves: at 75 of 100 it covers 600 of the 800 units.
        fill = Ui.Rect("fill", area, w: 0, h: 0);
        fill.GameObject.AddComponent<Image>().Picture = "slider_fill";
        fill.AnchorMin = Vector2.Zero;
        fill.Pivot = Vector2.Zero;
        slider.FillRect = fill;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        return slider;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dragging_along_a_slider_sets_its_value_and_reports_each_change(bool rightToLeft)
    {
        var host = Ui.Host();
        var slider = MakeSlider(Ui.Canvas(rightToLeft: rightToLeft), out var fill);
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;

        // Track spans canvas x 140..940; press a quarter of the way from its left end, drag to three quarters.
        // Right to left the value counts from the right end, and the fill grows from there.
        host.Drag(Ui.Screen(340, 960), Ui.Screen(740, 960), steps: 4);
        Assert.Equal(rightToLeft ? 25f : 75f, slider.Value);
        // Each of the four moves covers 100 of the 800 units, worth 12.5. Whole numbers round a
        // half to the even neighbour, so 37.5 becomes 38 but 62.5 becomes 62.
        Assert.Equal(rightToLeft ? new[] { 75f, 62f, 50f, 38f, 25f } : new[] { 25f, 38f, 50f, 62f, 75f }, seen);
        Assert.Equal(rightToLeft ? 200f : 600f, fill.ScreenRect.Width * 2, 2);
        Assert.Equal(rightToLeft ? 940f : 140f, (rightToLeft ? fill.ScreenRect.XMax : fill.ScreenRect.X) * 2, 2);

        slider.SetValueWithoutNotify(10);
        // 250 lies past MaxValue, so both the stored value and the one reported are clamped to
        // 100.
        slider.Value = 250;
        Assert.Equal(100f, slider.Value);
        Assert.Equal(100f, seen[^1]);
    }

    [Fact]
    public void A_slider_inside_a_non_interactable_group_ignores_drags()
    {
        var host = Ui.Host();
        var canvas = Ui.Canvas();
        canvas.GameObject.AddComponent<FadeGroup>().Interactable = false;
        var slider = MakeSlider(canvas, out _);
        host.Drag(Ui.Screen(340, 960), Ui.Screen(740, 960), steps: 4);
        // The press at x 340 would by itself have set 25 if the group had let it through.
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_tap_and_shows_its_checkmark_only_when_on()
    {
        var host = Ui.Host();
        var toggle = Ui.Add<Toggle>("notifications", Ui.Canvas());
        toggle.GameObject.AddComponent<Image>();
        var mark = Ui.Add<Image>("mark", toggle, w: 50, h: 50);
        toggle.Checkmark = mark;
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;
        host.Tap(toggle.GameObject);
        // A new toggle is on, so the first tap turns it off.
        Assert.False(toggle.IsOn);
        Assert.DoesNotContain(Ui.Draw(host), c => c.Source == mark.GameObject);
        host.Tap(toggle.GameObject);
        Assert.Equal(new[] { false, true }, seen);
        Assert.Contains(Ui.Draw(host), c => c.Source == mark.GameObject);
    }
}
