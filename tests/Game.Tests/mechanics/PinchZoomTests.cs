/*
 * Pinches items with two simulated fingers and checks their scale, its limits and what reaching a
 * limit sets off. The first finger must land on the item for the pinch to count, and the scale
 * follows the ratio of the fingers' end distance to their start distance, held between 0.5 and 2.
 * OpenPinch builds the scene with one item that most tests share; the fox and runner test builds
 * its own, as it needs other components.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>Pinching an item while one finger holds it.</summary>
public sealed class PinchZoomTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost OpenPinch(bool bigger = true, bool smaller = false) => Open(s =>
    {
        // Inactive at first, so that finding it active later proves the limit was reached.
        var shown = s.CreateObject("Reward"); shown.SetActive(false);
        var item = Item(s, "Item", Vector2.Zero).GameObject;
        var pinch = item.AddComponent<Pinch_Zoom>();
        pinch._canGet_Bigger = bigger;
        pinch._canGetSmaller = smaller;
        pinch._enableObjectAfterMaxZoom = true;
        pinch._objectToEnable = shown;
        // Starts as not mergeable, and a test later expects the zoom to have changed that. The
        // component sits on the item's sensor, which is found under the name "Item_Sensor".
        var blob = Sensor(s, item, GameTags.Item_C).AddComponent<Merge>();
        blob._canBeMerged = false;
    });

    // The first finger holds the item (or lands beside it) and stays; the second moves from start to end pixels away.
    [Theory]
    [InlineData(true, false, true, 100f, 150f, 1.5f, false)]
    [InlineData(true, false, true, 100f, 340f, 2f, true)]      // overshoot: clamped to exactly the maximum
    [InlineData(true, false, false, 100f, 340f, 1f, false)]    // not held: nothing
    [InlineData(false, true, true, 200f, 90f, 0.5f, true)]     // smaller, clamped at the minimum
    [InlineData(false, true, true, 100f, 300f, 1f, false)]     // cannot grow
    public void Pinch_scales_the_held_item_within_its_limits(bool bigger, bool smaller, bool held, float from, float to, float scale, bool reached)
    {
        var host = OpenPinch(bigger, smaller);
        // The second point is two units below the item, so the first finger presses beside it.
        var center = held ? host.Screen(0, 0) : host.Screen(0, -2);

        host.Pinch(center, from, to, steps: 12, holdFirstStill: true);

        var item = host.Find("Item");
        // Expected scales come from to / from: 150 / 100 = 1.5 is kept, 340 / 100 = 3.4 is cut to
        // 2 and 90 / 200 = 0.45 is raised to 0.5. Only x and y change; z stays 1.
        Assert.Equal(new Vector3(scale, scale, 1f), item.Transform.LocalScale);
        Assert.Equal(reached, item.GetComponent<Pinch_Zoom>()!._isReachedMaxMinZoom);
        Assert.Equal(reached, host.Find("Reward").ActiveSelf);
        Assert.Equal(reached, host.PlayedSounds.Contains("Item_Pickup"));
    }

    [Fact]
    public void At_the_maximum_the_item_keeps_its_size_and_becomes_mergeable()
    {
        var host = OpenPinch();

        host.Pinch(host.Screen(0, 0), 100f, 400f, holdFirstStill: true);
        // Closing from 300 to 100 pixels would shrink the item to a third of its size, but it must
        // stay at 2.
        host.Pinch(host.Screen(0, 0), 300f, 100f, holdFirstStill: true);

        Assert.Equal(new Vector3(2, 2, 1), host.Find("Item").Transform.LocalScale);
        Assert.True(host.Find("Item_Sensor").GetComponent<Merge>()!._canBeMerged);
        Assert.False(Level._isDragging);
    }

    [Fact]
    public void A_fox_pinched_to_full_size_may_succeed_and_a_runner_pinched_small_slows_to_a_quarter()
    {
        var host = Open(s =>
        {
            var fox = Item(s, "Fox", Vector2.Zero).GameObject;
            fox.AddComponent<Fox_Holder>();
            fox.AddComponent<Pinch_Zoom>()._isFox = true;
            var runner = Item(s, "Runner", new Vector2(0, -2.5f)).GameObject;
            runner.AddComponent<Car>()._speed = 40f;
            // Growing is switched off and shrinking on; the fox above keeps the component's own
            // settings for both.
            var shrink = runner.AddComponent<Pinch_Zoom>();
            shrink._canGet_Bigger = false;
            shrink._canGetSmaller = true;
        });

        host.Pinch(host.Screen(0, 0), 100f, 400f, holdFirstStill: true);
        // 60 / 200 = 0.3 is below the minimum of 0.5, so the limit is reached and the speed drops
        // from 40 to 40 / 4 = 10.
        host.Pinch(host.Screen(0, -2.5f), 200f, 60f, holdFirstStill: true);

        Assert.True(host.Find("Fox").GetComponent<Fox_Holder>()!._canSuccess);
        Assert.Equal(10f, host.Find("Runner").GetComponent<Car>()!._speed);
    }

    [Fact]
    public void The_desktop_right_button_pinch_grows_the_item_it_was_pressed_on()
    {
        var host = OpenPinch();
        var anchor = host.Screen(0, 0);
        var input = host.Runtime.Input;

        // What the window's pointer stand-in sends: finger 0 stays where the right button went down, finger 1
        // goes down once the mouse is 8 px away and follows it mirrored through finger 0.
        host.PointerDown(anchor, finger: 0);
        host.Step();                                // the mouse is still under 8 px away: nothing sent
        input.QueuePointerDown(1, anchor - new Vector2(10, 0)); host.Step();
        // Finger 1 started 10 pixels away and ends at 26, a ratio of 2.6 that is cut to 2. One
        // step per move lets the pinch follow the way as it would frame by frame.
        for (var k = 12; k <= 26; k += 2) { input.QueuePointerMove(1, anchor - new Vector2(k, 0)); host.Step(); }
        Assert.Equal(new Vector3(2, 2, 1), host.Find("Item").Transform.LocalScale);
        input.QueuePointerUp(1, anchor - new Vector2(26, 0));
        input.QueuePointerUp(0, anchor);
        host.Step();

        // Checked again after both fingers are lifted: letting go must neither undo the scale nor
        // leave the item moved or dragged.
        Assert.Equal(new Vector3(2, 2, 1), host.Find("Item").Transform.LocalScale);
        Assert.Equal(Vector2.Zero, host.Find("Item").Pos());
        Assert.False(Level._isDragging);
    }
}
