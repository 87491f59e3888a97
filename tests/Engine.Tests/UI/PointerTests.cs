/*
 * Checks which object receives a press, release or click when UI widgets, groups and world
 * colliders overlap. Tests tap through the host, or queue raw pointer events and step it when
 * several must fall within one frame. Handlers record into lists or counters, so the checks can
 * show both who got the click and that nobody else did. World objects need a camera and a collider
 * to be hit, and the nested behaviours count what reaches them.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class PointerTests
{
    [Fact]
    public void The_topmost_raycast_target_takes_the_tap()
    {
        var host = Ui.Host();
        // Despite its name this canvas is the upper one, since its sort order is 5 against 0.
        var back = Ui.Canvas("Back", sortOrder: 5);
        var front = Ui.Canvas("Front", sortOrder: 0);
        var under = Ui.Button("under", front);
        var over = Ui.Button("over", front);           // later sibling: drawn on top
        var high = Ui.Button("high", back, x: 300);    // higher sort order beats tree order
        Ui.Add<Image>("high cover", front, x: 300);
        var clicks = new List<string>();
        // Each pass has its own b, so every handler records the name of its own button.
        foreach (var b in new[] { under, over, high }) b.Clicked += () => clicks.Add(b.Name);

        host.Tap(Ui.Screen(540, 960));
        host.Tap(Ui.Screen(840, 960));
        // The button stays visible but no longer catches the pointer, so the next tap falls
        // through to the one under it.
        over.GetComponent<Image>()!.RaycastTarget = false;
        host.Tap(Ui.Screen(540, 960));
        under.GameObject.SetActive(false);
        // With the lower button inactive and the upper one no longer a target, nothing is left to
        // hit at this point.
        Assert.Null(host.Runtime.Ui.HitTest(Ui.Screen(540, 960)));

        Assert.Equal(new[] { "over", "high", "under" }, clicks);
    }

    [Fact]
    public void A_ui_button_takes_the_tap_before_the_world_collider_beneath_it()
    {
        var host = Ui.Host();
        new GameObject("Main Camera").AddComponent<Camera>();
        var item = new GameObject("item");
        // Sits at the world origin, which the camera shows in the middle of the window, right
        // behind the button.
        item.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
        var world = item.AddComponent<WorldTap>();
        var button = Ui.Button("ok", Ui.Canvas());
        var clicked = 0;
        button.Clicked += () => clicked++;
        host.Step();

        host.Tap(Ui.Screen(540, 960));
        // Once the button is inactive, the same tap reaches the collider. One count on each side
        // shows that the first tap did not also pass through to the world.
        button.GameObject.SetActive(false);
        host.Tap(Ui.Screen(540, 960));

        Assert.Equal(1, clicked);
        Assert.Equal(1, world.Taps);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var host = Ui.Host();
        new GameObject("Main Camera").AddComponent<Camera>();
        var item = new GameObject("item");
        // Three units down puts the item clear of the button, so each position in the loop has
        // just one possible receiver.
        item.Transform.Position = new Vector3(0, -3, 0);
        item.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var world = item.AddComponent<WorldTap>();
        var button = Ui.Button("ok", Ui.Canvas());
        var clicked = 0;
        button.Clicked += () => clicked++;
        host.Step();

        foreach (var at in new[] { Ui.Screen(540, 960), host.ScreenOfWorld(item.Transform.Position) })
        {
            // Both events are queued before the step, so the frame sees the finger go down and up
            // at once. Code that only compared the finger's state between frames would miss the
            // tap.
            host.Runtime.Input.QueuePointerDown(0, at);
            host.Runtime.Input.QueuePointerUp(0, at);
            host.Step();
        }

        Assert.Equal((1, 1), (clicked, world.Taps));
        Assert.False(button.IsPressed);
        // A touch that began and ended in one frame must not linger, so a further step has to
        // leave none.
        host.Step();
        Assert.Equal(0, host.Runtime.Input.TouchCount);
    }

    private sealed class WorldTap : Behaviour, IPointerClickHandler
    {
        public int Taps;
        public void OnPointerClick(PointerEventData e) => Taps++;
    }

    [Fact]
    public void An_item_that_turns_its_collider_off_while_held_still_takes_the_tap()
    {
        var host = Ui.Host();
        new GameObject("Main Camera").AddComponent<Camera>();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(8, 8);
        // Counts clicks that fall through to the floor; it must stay at zero.
        var under = floor.AddComponent<WorldTap>();
        var item = new GameObject("item");
        item.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var held = item.AddComponent<HeldTap>();
        host.Step();

        // At release only the floor can be found under the finger, since the press switched the
        // item's collider off. The click must still go to the object that took the press.
        host.Tap(host.ScreenOfWorld(Vector3.Zero));

        Assert.Equal((1, 0), (held.Taps, under.Taps));
    }

    // Like a draggable item: no collider while a finger holds it, so the finger's release finds what is beneath.
    private sealed class HeldTap : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public int Taps;
        /// <summary>
        /// Takes the item out of hit testing for as long as the finger is down; OnPointerUp puts it
        /// back for the next press.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => GetComponent<BoxCollider2D>()!.Enabled = false;
        public void OnPointerUp(PointerEventData e) => GetComponent<BoxCollider2D>()!.Enabled = true;
        public void OnPointerClick(PointerEventData e) => Taps++;
    }

    [Fact]
    public void A_non_interactable_group_blocks_clicks_and_a_see_through_one_lets_them_pass()
    {
        var host = Ui.Host();
        var canvas = Ui.Canvas();
        var behind = Ui.Button("behind", canvas, w: 600, h: 600);
        var group = Ui.Add<FadeGroup>("group", canvas, w: 400, h: 400);
        var front = Ui.Button("front", group);
        var hits = new List<string>();
        behind.Clicked += () => hits.Add("behind");
        front.Clicked += () => hits.Add("front");

        // The group stays non-interactable from here on. In this first round its button still
        // catches the tap and swallows it, so the one behind gets nothing either.
        group.Interactable = false;
        host.Tap(Ui.Screen(540, 960));
        Assert.False(front.IsInteractable);
        Assert.Empty(hits);

        // Now the group's content is skipped by hit testing, and the tap reaches the larger button
        // behind.
        group.BlocksRaycasts = false;
        host.Tap(Ui.Screen(540, 960));
        group.BlocksRaycasts = true;
        // Blocking is on again, but at zero opacity the group lets the tap through all the same.
        group.Alpha = 0f;
        host.Tap(Ui.Screen(540, 960));
        Assert.Equal(new[] { "behind", "behind" }, hits);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_as_two_touches()
    {
        var host = Ui.Host();
        var canvas = Ui.Canvas();
        var left = Ui.Button("left", canvas, x: -300);
        var right = Ui.Button("right", canvas, x: 300);
        var clicks = new List<string>();
        left.Clicked += () => clicks.Add("left");
        right.Clicked += () => clicks.Add("right");

        // Queuing both presses before one step makes them begin in the same frame, as two touches
        // told apart by finger id.
        host.Runtime.Input.QueuePointerDown(0, Ui.Screen(240, 960));
        host.Runtime.Input.QueuePointerDown(1, Ui.Screen(840, 960));
        host.Step();
        Assert.Equal(2, host.Runtime.Input.TouchCount);
        Assert.Equal(1, host.Runtime.Input.GetTouch(1).FingerId);
        Assert.True(left.IsPressed);
        Assert.True(right.IsPressed);
        host.PointerUp(Ui.Screen(840, 960), finger: 1);
        host.PointerUp(Ui.Screen(240, 960), finger: 0);
        // Clicks follow the order of release, not of pressing: finger 1 was lifted first.
        Assert.Equal(new[] { "right", "left" }, clicks);
    }

    [Fact]
    public void Click_bindings_call_the_bound_method_with_its_argument()
    {
        var host = Ui.Host();
        var button = Ui.Button("page", Ui.Canvas());
        var pages = button.GameObject.AddComponent<Pages>();
        button.OnClick.Add(Binding.Call(pages, nameof(Pages.M_Change_Page), "Fishing"));
        // The name matches no method. The tap must still run the binding before it and log an
        // error naming both the method and the object, rather than throw.
        button.OnClick.Add(Binding.Call(pages, "M_Missing"));
        host.Tap(button.GameObject);
        Assert.Equal("Fishing", pages.Last);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("M_Missing") && l.Text.Contains("'page'"));
    }

    [Fact]
    public void A_press_that_slides_off_the_button_is_not_a_click()
    {
        var host = Ui.Host();
        var button = Ui.Button("b", Ui.Canvas());
        var clicked = 0;
        button.Clicked += () => clicked++;
        host.PointerDown(Ui.Screen(540, 960));
        // The button spans canvas y 910 to 1010, so 400 is well outside. The pressed state ends
        // while the finger is still down.
        host.PointerMove(Ui.Screen(540, 400));
        Assert.False(button.IsPressed);
        host.PointerUp(Ui.Screen(540, 400));
        Assert.Equal(0, clicked);
    }

    public sealed class Pages : Behaviour
    {
        public string? Last;
        public void M_Change_Page(string name) => Last = name;
    }
}
