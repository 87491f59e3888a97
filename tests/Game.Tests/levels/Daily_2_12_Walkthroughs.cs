/*
 * Plays Daily 2 to 12 through input only, each test in a LevelWalk opened by Daily. Small helpers
 * hold the gestures that a level repeats, such as pulling the sun down, filling the basket,
 * walking the dog, plugging in and picking ingredients. Component fields are read to time an
 * action or to confirm a count, while the play itself goes through taps, drags, holds, tilts and
 * keys. Several levels also have tests for near misses, pauses and undone steps, where the state
 * left behind matters as much as the verdict.
 */
using System.Numerics;
using Engine;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>Daily levels 2–12, each solved from a clean install through input only; a daily level never leads on.</summary>
public sealed class Daily_2_12_Walkthroughs
{
    private const string Shell = "Level_Shell/Level_UI/";

    /// <summary>
    /// Scene name, level number and type all come from here: Daily(7) opens "Daily_7" as level 7 of
    /// the Daily type.
    /// </summary>
    private static LevelWalk Daily(int n) => LevelWalk.Open($"Daily_{n}", n, Level_Type.Daily);

    // ---- Daily 2: the street is only quiet at night ----

    private static void PullSunDown(LevelWalk walk) =>
        walk.Host.Drag(walk.Host.ScreenOf(walk.Host.Find("Sun")), walk.Host.ScreenOfWorld(new Vector3(1.7f, 1.15f, 0f)));

    [Fact]
    public void Daily_2_Walkthrough()
    {
        using var walk = Daily(2);
        // The street runs on the traffic component Level_121; nightfall shows in it as a changed
        // spawn interval.
        var traffic = walk.Host.Get<Level_121>("Traffic");
        PullSunDown(walk);
        walk.Host.Step(2);
        Assert.False(walk.Host.Find("Sun").ActiveInHierarchy);
        Assert.True(walk.Host.Find("Night").ActiveInHierarchy);
        Assert.Equal(Daily_2.NightTimeBetweenSpawns, traffic._timeBetweenSpawns);

        var grandma = walk.Host.Find("Grandma").Transform;
        // Each pair is a lane's height and the height at which grandma has left it. She stops at
        // -0.75, between the lanes, and waits there for the second one to clear.
        foreach (var (lane, beyond) in new[] { (-1.45f, -0.75f), (-0.05f, 0.45f) })
        {
            // Waits up to 10 s for a gap around grandma's own X, since she walks straight up.
            // Setting off without it could put her in front of a car.
            Assert.True(walk.Host.RunUntil(() => LevelWalk.LaneClear(walk.Host, lane, grandma.Position.X, 0.9f), 10f), $"lane {lane} never cleared");
            // The button is held until the height is reached rather than for a fixed time, so the
            // crossing does not depend on her speed.
            walk.HoldUntil("Controls/Up", () => grandma.Position.Y >= beyond);
            Assert.False(walk.Manager._isShowing_WrongSign, "a car caught grandma");
        }
        // On the far pavement, out of the cars' way: along to her door.
        walk.HoldUntil("Controls/Left", () => walk.IsComplete);
        walk.AssertSolved();
    }

    [Fact]
    public void Daily_2_by_day_the_cars_come_too_close_to_cross_and_a_sun_let_go_in_the_sky_goes_back()
    {
        using var walk = Daily(2);
        walk.Host.Advance(3f);
        // Every gap in the near lane is narrower than grandma passing through it.
        var cars = walk.Host.Runtime.FindObjectsOfType<Level_121_Item>().Where(c => c._isMovingRight)
            .Select(c => c.Transform.Position.X).Where(x => x > -2.8f && x < 2.8f).OrderBy(x => x).ToList();
        // Four cars give at least three gaps. Without this check an empty road would pass the next
        // assertion, as it has no gaps to test.
        Assert.True(cars.Count >= 4);
        // Zipping the list with itself shifted by one pairs each car with the next: cars at -2,
        // -0.7 and 0.6 give gaps of 1.3 and 1.3, both under 1.5.
        Assert.All(cars.Zip(cars.Skip(1)), p => Assert.True(p.Second - p.First < 1.5f));

        var sun = walk.Host.Find("Sun");
        var start = sun.Transform.Position;
        // The sun is let go at height 2.4, well above the 1.15 that PullSunDown uses, so it has
        // not been pulled down.
        walk.Host.Drag(walk.Host.ScreenOf(sun), walk.Host.ScreenOfWorld(new Vector3(-1f, 2.4f, 0f)));
        walk.Host.Advance(1f);
        Assert.Equal(start.X, sun.Transform.Position.X, 2);
        Assert.False(walk.Host.Find("Night").ActiveInHierarchy);
        // 0.45 is the daytime spawn interval, so the failed drag has left the traffic unchanged.
        Assert.Equal(0.45f, walk.Host.Get<Level_121>("Traffic")._timeBetweenSpawns);
    }

    // ---- Daily 3: stop the running light over the teddy bear ----

    [Fact]
    public void Daily_3_Walkthrough()
    {
        using var walk = Daily(3);
        var fair = walk.Host.Get<Daily_3>("Fair");
        // The light moves with simulated time, so the test stops right on the winning lamp and
        // taps before time runs on.
        Assert.True(walk.Host.RunUntil(() => fair._currentLamp_index == Daily_3.WinningLamp, 5f));
        Assert.True(walk.Host.Find("Board/Lamp_4/Lit").ActiveSelf);
        walk.Host.Tap("Stop_UI/Stop");
        Assert.True(walk.Host.Find("Won").ActiveSelf);
        Assert.Contains("Button_Click", walk.Sounds);
        walk.AssertSolved();
        // The light stays where it was stopped.
        Assert.Equal(Daily_3.WinningLamp, fair._currentLamp_index);
    }

    [Fact]
    public void Daily_3_stop_on_another_lamp_lets_the_light_run_on_and_grabbing_the_bear_costs_a_heart()
    {
        using var walk = Daily(3);
        var fair = walk.Host.Get<Daily_3>("Fair");
        // The index starts at 0, so 2 is the third lamp, one that does not win.
        Assert.True(walk.Host.RunUntil(() => fair._currentLamp_index == 2, 5f));
        walk.Host.Tap("Stop_UI/Stop");
        // Reaching the lamp after the winning one proves that the light ran on, and that it passed
        // the winning lamp without being counted as stopped there.
        Assert.True(walk.Host.RunUntil(() => fair._currentLamp_index == Daily_3.WinningLamp + 1, 1f), "the light stopped on the third lamp");
        Assert.False(walk.Manager._isShowing_WrongSign);
        walk.AssertNotSolved();
        walk.Host.Tap("Board/Teddy");
        walk.AssertWrongMove();
    }

    // ---- Daily 4: the painting is nailed on upside down, so turn the phone over ----

    [Fact]
    public void Daily_4_Walkthrough()
    {
        using var walk = Daily(4);
        walk.Host.Tap("Painting");
        // Gives the tap time to act, so that the check below rules out solving the level by
        // touching the painting.
        walk.Host.Advance(0.5f);
        walk.AssertNotSolved();
        // Y = +1 is the upside-down phone; the upright row of the next test uses Y = -1.
        walk.Host.Tilt(new Vector3(0f, 1f, 0f));
        walk.Host.Advance(0.25f);
        Assert.True(walk.Host.Find("Painting/Upright").ActiveSelf);
        Assert.Contains("Item_Pickup", walk.Sounds);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    public void Daily_4_an_upright_or_flat_phone_leaves_the_painting_upside_down_and_U_turns_it_on_the_desktop(float x, float y, float z)
    {
        using var walk = Daily(4);
        walk.Host.Tilt(new Vector3(x, y, z));
        // One second is four times the 0.25 s in which the overturned phone turns the painting, so
        // a slow turn would be caught.
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        Assert.False(walk.Host.Find("Painting/Upright").ActiveSelf);
        walk.Host.PressKey(Key.U);
        walk.AssertSolved();
    }

    // ---- Daily 5: what only ever goes up ----

    [Theory]
    [InlineData("سن")]
    [InlineData("عمر")]
    public void Daily_5_Walkthrough(string answer)
    {
        using var walk = Daily(5);
        walk.TypeOnKeyboard(answer);
        walk.AssertSolved();
    }

    [Fact]
    public void Daily_5_the_balloon_comes_down_in_the_end()
    {
        using var walk = Daily(5);
        walk.TypeOnKeyboard("بادکنک");
        walk.AssertWrongMove();
    }

    // ---- Daily 6: the sixth egg is still under the hen ----

    private static void IntoTheBasket(LevelWalk walk, string thing) =>
        walk.Host.Drag(walk.Host.ScreenOf(walk.Host.Find(thing)), walk.Host.ScreenOf(walk.Host.Find("Basket")));

    [Fact]
    public void Daily_6_Walkthrough()
    {
        using var walk = Daily(6);
        // Only five eggs are in reach at first. The basket counts down from 6, so 1 is left.
        for (var i = 1; i <= 5; i++) IntoTheBasket(walk, $"Egg_{i}");
        walk.Host.Advance(0.5f);
        Assert.Equal(1, walk.Host.Get<Daily_6>("Basket")._itemsCount);
        walk.AssertNotSolved();
        // The hen is moved aside before the sixth egg is dragged; she covers it until then.
        walk.Host.Drag(walk.Host.ScreenOf(walk.Host.Find("Hen")), walk.Host.ScreenOfWorld(new Vector3(0.2f, 0.4f, 0f)));
        IntoTheBasket(walk, "Egg_6");
        // The egg's Counted child goes off once the basket has taken it, and stays on for an egg
        // dropped elsewhere.
        Assert.False(walk.Host.Find("Egg_6/Counted").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Daily_6_an_egg_dropped_outside_the_basket_or_the_hen_in_it_counts_for_nothing()
    {
        using var walk = Daily(6);
        walk.Host.Drag(walk.Host.ScreenOf(walk.Host.Find("Egg_1")), walk.Host.ScreenOfWorld(new Vector3(0.6f, -2.6f, 0f)));
        IntoTheBasket(walk, "Hen");
        walk.Host.Advance(0.5f);
        Assert.True(walk.Host.Find("Egg_1/Counted").ActiveSelf);
        // The missed egg stays at the height where it was dropped instead of going back to its
        // place.
        Assert.Equal(-2.6f, walk.Host.Find("Egg_1").Transform.Position.Y, 1);
        // The count is still the full 6, so neither the egg outside nor the hen inside took one
        // off.
        Assert.Equal(6, walk.Host.Get<Daily_6>("Basket")._itemsCount);
        walk.AssertNotSolved();
    }

    // ---- Daily 7: a phone's power button is held, not tapped ----

    [Fact]
    public void Daily_7_Walkthrough()
    {
        using var walk = Daily(7);
        walk.Host.Tap("Phone/Power");
        walk.Host.Tap("Phone");
        // Long enough for a tap to be taken for a hold if the button missed the release; the level
        // must still be open.
        walk.Host.Advance(2.5f);
        walk.AssertNotSolved();
        var power = walk.Host.Get<Flashlight>("Phone/Power");
        // The hold lasts until the component reports itself active, so the test does not depend on
        // the exact hold time.
        walk.HoldUntil("Phone/Power", () => power._isActive, 3f);
        walk.AssertSolved();
        // The dark cover has faded out completely: its alpha is 0 to two decimals.
        Assert.Equal(0f, walk.Host.Get<SpriteRenderer>("Phone/Dark").Color.A, 2);
    }

    // ---- Daily 8: a mercury thermometer is shaken down ----

    [Fact]
    public void Daily_8_Walkthrough()
    {
        using var walk = Daily(8);
        walk.Host.Tap("Thermometer");
        walk.Host.Advance(0.6f);
        walk.AssertNotSolved();
        Assert.True(walk.Host.Find("Thermometer/Mercury_High").ActiveSelf);
        walk.Host.Shake();
        // The mercury goes down within 1.2 s of the shake; the tap before it left the mercury
        // high.
        walk.Host.Advance(1.2f);
        Assert.False(walk.Host.Find("Thermometer/Mercury_High").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Daily_8_waits_while_paused_and_takes_K_on_the_desktop()
    {
        using var walk = Daily(8);
        walk.Host.Tap(Shell + "Header/Pause_Btn");
        walk.Host.Advance(0.6f);
        walk.Host.PressKey(Key.K);
        walk.Host.Advance(1.2f);
        // The wait above is as long as the one after the resumed K, so a key that worked during
        // the pause would have shown by now.
        Assert.True(walk.Host.Find("Thermometer/Mercury_High").ActiveSelf);
        walk.Host.Tap(Shell + "Pause_Frame/Content/Resume");
        walk.Host.Advance(0.6f);
        walk.Host.PressKey(Key.K);
        walk.Host.Advance(1.2f);
        walk.AssertSolved();
    }

    // ---- Daily 9: grandpa's newspaper held still against the wind, a finger on each side ----

    [Fact]
    public void Daily_9_Walkthrough()
    {
        using var walk = Daily(9);
        var h = walk.Host;
        // Two pointer ids stand for two fingers. Neither is lifted, so both sides are held while
        // the level is being solved.
        h.PointerDown(h.ScreenOf(h.Find("Side_Right")), 0);
        h.PointerDown(h.ScreenOf(h.Find("Side_Left")), 1);
        Assert.True(h.Find("Side_Left/Finger").ActiveSelf && h.Find("Side_Right/Finger").ActiveSelf);
        walk.AssertSolved();
        Assert.True(h.Find("Paper_Still").ActiveSelf);
        Assert.False(h.Find("Paper_Flapping").ActiveSelf);
    }

    [Fact]
    public void Daily_9_one_side_at_a_time_never_does_it()
    {
        using var walk = Daily(9);
        var h = walk.Host;
        foreach (var side in new[] { "Side_Right", "Side_Left" })
        {
            var at = h.ScreenOf(h.Find(side));
            // The same finger, id 0, is used for both sides and lifted before the next turn, so
            // the holds never overlap.
            h.PointerDown(at, 0);
            h.Advance(1.5f);
            // The other side still flutters and the paper keeps flapping.
            Assert.True(h.Find((side == "Side_Right" ? "Side_Left" : "Side_Right") + "/Flutter").ActiveSelf);
            Assert.True(h.Find("Paper_Flapping").ActiveSelf);
            h.PointerUp(at, 0);
        }
        // Both sides have been held once by now. The extra second shows that the two separate
        // holds are not added together.
        h.Advance(1f);
        walk.AssertNotSolved();
    }

    // ---- Daily 10: the dog's winding way to its bone ----

    private static void Walk(LevelWalk walk, params string[] arrows)
    {
        foreach (var a in arrows)
        {
            // One tap is one move, and the two steps after it let the move register before the
            // next arrow.
            walk.Host.Tap("Controls/" + a);
            walk.Host.Step(2);
        }
    }

    [Fact]
    public void Daily_10_Walkthrough()
    {
        using var walk = Daily(10);
        var look = walk.Host.Get<SpriteRenderer>("Dog");
        // With the start as (0,0), these seven moves lead to (0,3), since two Rights are undone by
        // two Lefts. The next five lead to (3,5), and the last Right to the bone at (4,5).
        Walk(walk, "Right", "Up", "Right", "Up", "Up", "Left", "Left");
        // The last moves went left, so the picture is unflipped again after the earlier moves to
        // the right.
        Assert.False(look.FlipX);
        Walk(walk, "Up", "Up", "Right", "Right", "Right");
        Assert.True(look.FlipX, "the dog walks right looking left");
        Assert.False(walk.Manager._isShowing_WrongSign);
        walk.AssertNotSolved();
        Walk(walk, "Right");
        walk.AssertSolved();
    }

    /// <summary>
    /// From the start one Right is free, as the walkthrough shows, so in the first row it is the
    /// second Right that hits. In the other row the first Left does.
    /// </summary>
    [Theory]
    [InlineData("Right", "Right")]
    [InlineData("Left")]
    public void Daily_10_a_cactus_or_the_hedge_sends_the_dog_back_to_the_start(params string[] arrows)
    {
        using var walk = Daily(10);
        var dog = walk.Host.Find("Dog").Transform;
        var start = dog.Position;
        // Up and Down bring the dog back to its first cell, so the moves under test start from a
        // known place after real walking.
        Walk(walk, "Up");
        Walk(walk, "Down");
        Walk(walk, arrows);
        Assert.Contains("Destroy", walk.Sounds);
        Assert.Equal(start, dog.Position);
        walk.AssertWrongMove();
    }

    // ---- Daily 11: the lamp's cord reaches the wall only through the extension lead ----

    private static void PlugInto(LevelWalk walk, string plug, string socket)
    {
        var h = walk.Host;
        // The plug is dropped on the socket's centre; the steps that follow let the contact
        // register before a caller reads the count.
        h.Drag(h.ScreenOf(h.Find(plug)), h.ScreenOf(h.Find(socket)));
        h.Step(2);
    }

    [Fact]
    public void Daily_11_Walkthrough()
    {
        using var walk = Daily(11);
        var power = walk.Host.Get<Daily_11>("Power");
        PlugInto(walk, "Lamp_Plug", "Lead/Socket");
        // One of the two joints is made. The lamp needs both, its own plug in the lead and the
        // lead's plug in the wall.
        Assert.Equal(1, power._connected_points);
        walk.AssertNotSolved();
        PlugInto(walk, "Lead_Plug", "Wall_Socket");
        Assert.True(walk.Host.Find("Lamp/On").ActiveSelf);
        // The X positions agree to three decimals, so each plug sits on its socket and not merely
        // somewhere within reach of it.
        Assert.Equal(walk.Host.Find("Wall_Socket").Transform.Position.X, walk.Host.Find("Lead_Plug").Transform.Position.X, 3);
        Assert.Equal(walk.Host.Find("Lead/Socket").Transform.Position.X, walk.Host.Find("Lamp_Plug").Transform.Position.X, 3);
        walk.AssertSolved();
    }

    [Fact]
    public void Daily_11_the_lamp_cord_stops_short_of_the_wall_and_a_plug_counts_only_where_it_is()
    {
        using var walk = Daily(11);
        var h = walk.Host;
        var power = h.Get<Daily_11>("Power");
        PlugInto(walk, "Lamp_Plug", "Wall_Socket");
        var cord = h.Get<Cable>("Lamp_Plug");
        // The plug stops at the full length of the cord, measured from where the cord starts,
        // although the drag went on to the wall.
        Assert.Equal(cord._length, Vector3.Distance(h.Find("Lamp/Cord_Start").Transform.Position, h.Find("Lamp_Plug").Transform.Position), 2);
        Assert.Equal(0, power._connected_points);

        // The lead's own plug in its own socket, then moved on to the wall: one socket in use at a time.
        PlugInto(walk, "Lead_Plug", "Lead/Socket");
        Assert.Equal(1, power._connected_points);
        PlugInto(walk, "Lead_Plug", "Wall_Socket");
        // The count stays at 1 because leaving the lead's socket takes one off and reaching the
        // wall adds one. A missed removal would make it 2 and light the lamp.
        Assert.Equal(1, power._connected_points);
        Assert.False(h.Get<Daily_11_Item>("Lead/Socket")._isConnected);
        Assert.True(h.Get<Daily_11_Item>("Wall_Socket")._isConnected);
        walk.AssertNotSolved();
        Assert.False(h.Find("Lamp/On").ActiveSelf);
    }

    [Fact]
    public void Daily_11_a_plug_passing_over_an_occupied_socket_leaves_the_one_inside_plugged()
    {
        using var walk = Daily(11);
        var h = walk.Host;
        PlugInto(walk, "Lamp_Plug", "Lead/Socket");
        var socket = h.Find("Lead/Socket").Transform.Position;
        var lead = h.Find("Lead_Plug");
        h.PointerDown(h.ScreenOf(lead));
        // The lead's plug is moved in stages, first onto the occupied socket and then away from
        // it, with steps at each stop so that both the entry and the exit are noticed.
        foreach (var at in new[] { socket, socket + new Vector3(-0.3f, 0.9f, 0f), socket + new Vector3(-0.5f, 1.6f, 0f) })
        {
            h.PointerMove(h.ScreenOfWorld(at));
            h.Step(2);
        }
        h.PointerUp(h.ScreenOfWorld(socket + new Vector3(-0.5f, 1.6f, 0f)));
        h.Step(2);
        // The plug that leaves is not the one inside, so its exit must neither free the socket nor
        // lower the count.
        Assert.True(h.Get<Daily_11_Item>("Lead/Socket")._isConnected);
        Assert.Equal(1, h.Get<Daily_11>("Power")._connected_points);
        PlugInto(walk, "Lead_Plug", "Wall_Socket");
        walk.AssertSolved();
    }

    // ---- Daily 12: the salad in the card's numbered order, not its reading order ----

    private static void Pick(LevelWalk walk, params string[] items)
    {
        // The order of the arguments is the order of the picks; each item is tapped once per
        // mention.
        foreach (var i in items) walk.Host.Tap("Kitchen_UI/Items/" + i);
    }

    [Fact]
    public void Daily_12_Walkthrough()
    {
        using var walk = Daily(12);
        var h = walk.Host;
        // The card and the items are never shown together here: Start hides the card, so the order
        // has to be remembered.
        Assert.True(h.Find("Kitchen_UI/Card").ActiveInHierarchy);
        Assert.False(h.Find("Kitchen_UI/Items").ActiveInHierarchy);
        h.Tap("Start_UI/Start");
        Assert.False(h.Find("Kitchen_UI/Card").ActiveInHierarchy);
        // Six taps but five picks: the second Onion changes nothing, so Onion keeps place 2 and
        // Lemon gets 5.
        Pick(walk, "Tomato", "Onion", "Carrot", "Onion", "Herb", "Lemon");
        // A second tap on a picked item keeps its place.
        Assert.Equal("۲", h.Get<Label>("Kitchen_UI/Items/Onion/Badge/Text").Text);
        Assert.Equal("۵", h.Get<Label>("Kitchen_UI/Items/Lemon/Badge/Text").Text);
        h.Tap("Order_UI/Apply");
        Assert.Contains(h.Log.Lines, l => l.Text == "Correct Order....");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Herb", "Tomato", "Lemon", "Onion", "Carrot")]          // the card read right to left, as it stands
    [InlineData("Tomato", "Onion", "Carrot", "Herb")]                   // one short
    [InlineData("Tomato", "Onion", "Carrot", "Herb", "Lemon", "Banana")] // the banana is no salad
    public void Daily_12_a_wrong_order_or_count_costs_a_heart_and_shows_the_card_again(params string[] picks)
    {
        using var walk = Daily(12);
        var h = walk.Host;
        h.Tap("Start_UI/Start");
        Pick(walk, picks);
        h.Tap("Order_UI/Apply");
        Assert.Contains(h.Log.Lines, l => l.Text == "Wrong Select....");
        Assert.True(h.Find("Kitchen_UI/Card").ActiveInHierarchy && h.Find("Start_UI/Start").ActiveInHierarchy);
        Assert.False(h.Find("Kitchen_UI/Items").ActiveInHierarchy || h.Find("Order_UI/Apply").ActiveInHierarchy);
        // The first pick's badge is off again, so a wrong order clears the picks as well as
        // bringing back the card.
        Assert.False(h.Find("Kitchen_UI/Items/" + picks[0] + "/Badge").ActiveSelf);
        // The index names the next place to give out, so an empty order stands at 1 and not at 0.
        Assert.Equal(1, h.Get<Daily_12>("Salad")._currentIndex);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Daily_12_reset_takes_back_the_picks_at_no_cost_and_an_empty_apply_does_nothing()
    {
        using var walk = Daily(12);
        var h = walk.Host;
        h.Tap("Start_UI/Start");
        // Apply with nothing picked must cost no heart, unlike an order that is one short.
        h.Tap("Order_UI/Apply");
        Assert.False(walk.Manager._isShowing_WrongSign);
        Pick(walk, "Banana", "Lemon");
        h.Tap("Order_UI/Clear");
        Assert.False(walk.Manager._isShowing_WrongSign);
        Assert.True(h.Find("Kitchen_UI/Card").ActiveInHierarchy);
        h.Tap("Start_UI/Start");
        // The full order is picked after Clear. If Banana and Lemon still held places 1 and 2,
        // Tomato would start at 3 and the order would be refused.
        Pick(walk, "Tomato", "Onion", "Carrot", "Herb", "Lemon");
        Assert.False(h.Find("Kitchen_UI/Items/Banana/Badge").ActiveSelf);
        h.Tap("Order_UI/Apply");
        walk.AssertSolved();
    }
}
