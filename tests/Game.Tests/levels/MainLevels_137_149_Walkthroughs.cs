/*
 * Plays numbered puzzle levels on a headless host with simulated taps, drags, holds, tilts, shakes
 * and typing, then judges the result. A test opens its own LevelWalk, acts through walk.Host, and
 * checks it with the walk's solved, not-solved and wrong-move assertions or by reading scene
 * objects back. Game time moves by stepping the host, so the place of each Advance or RunUntil
 * between an action and a check is part of the test. Several tests lose first and then solve the
 * level in the same walk, which shows that a wrong move leaves it playable. The clock and the
 * random seed are static and are set inside the tests that need them.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The main levels 137–149, each solved from a clean install through input only.</summary>
public sealed class MainLevels_137_149_Walkthroughs
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);
    private static Vector3 PositionOf(HeadlessHost host, string path) => host.Find(path).Transform.Position;

    // ---- level 137: the storm cloud behind the question card ----

    /// <summary>Grabs the storm cloud by the dark edge that shows under the question card and drops it over the wood.</summary>
    private static void PullStormCloudOverWood(HeadlessHost host) =>
        host.Drag(host.ScreenOfWorld(At(0.3f, 2.65f)), host.ScreenOfWorld(At(0.5f, -0.55f)), steps: 24);

    [Fact]
    public void Level_137_Walkthrough()
    {
        using var walk = LevelWalk.Main(137);
        PullStormCloudOverWood(walk.Host);
        walk.AssertSolved();
    }

    /// <summary>
    /// Two clouds can be dragged, and only the dark one may light the fire. The white one is tried
    /// first, while the wood is still unburnt, so an unchanged picture and the missing thunder show
    /// that it has no effect.
    /// </summary>
    [Fact]
    public void Level_137_the_white_cloud_drifts_back_and_the_strike_burns_the_wood_itself()
    {
        using var walk = LevelWalk.Main(137);
        var host = walk.Host;

        host.DragToWorld("White_Cloud", At(0.5f, 0.3f), steps: 24);
        // The cloud was let go at (0.5, 0.3), yet it is read back at (-0.9, 1.25) with no Advance
        // in between, so its return has to be over by the time the drag call ends.
        Assert.Equal(At(-0.9f, 1.25f), PositionOf(host, "White_Cloud"));
        Assert.Equal("wood", host.Get<SpriteRenderer>("Campfire/Woods").Picture);
        Assert.DoesNotContain("Thunder", walk.Sounds);

        PullStormCloudOverWood(host);
        // The landing place is kept as read, not assumed to equal the drop point, and serves below
        // to show that a second drag moves nothing.
        var struckAt = PositionOf(host, "Storm_Cloud");
        Assert.True(host.Find("Storm_Cloud/Lightning").ActiveSelf);
        Assert.Equal("fire", host.Get<SpriteRenderer>("Campfire/Woods").Picture);
        Assert.Contains("Thunder", walk.Sounds);

        host.DragToWorld("Storm_Cloud", At(-1.5f, 1f));      // no drag starts again
        Assert.Equal(struckAt, PositionOf(host, "Storm_Cloud"));
        host.Advance(1.05f);
        Assert.False(host.Find("Storm_Cloud/Lightning").ActiveSelf);
        // The level is still open when the lightning goes out and is solved only later, so these
        // two opposite checks work only in this order.
        walk.AssertNotSolved();
        walk.AssertSolved();
    }

    // ---- level 138: the chick crosses the street ----

    private static bool StreetIsEmpty(HeadlessHost host) =>
        MathF.Abs(PositionOf(host, "Near_Car").X) > 3.5f && MathF.Abs(PositionOf(host, "Far_Car").X) > 3.5f;

    /// <summary>
    /// The crossing starts only when both cars are more than 3.5 units from the middle on either
    /// side. Cars at -4 and 3.6 leave the street empty, while one at 3.4 does not.
    /// </summary>
    [Fact]
    public void Level_138_Walkthrough()
    {
        using var walk = LevelWalk.Main(138);
        Assert.True(walk.Host.RunUntil(() => StreetIsEmpty(walk.Host), 3f));
        walk.Host.Tap("Run_UI/Run");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_138_running_into_a_car_sends_the_chick_back_to_the_kerb()
    {
        using var walk = LevelWalk.Main(138);
        var host = walk.Host;
        var kerb = PositionOf(host, "Chick_Run/Chick");
        // This window lies just inside the 3.5 limit of StreetIsEmpty, with the car still left of
        // the middle, so a chick that sets off now meets it on the way.
        Assert.True(host.RunUntil(() => PositionOf(host, "Near_Car").X is > -3.2f and < -2.5f, 3f));   // the taxi is coming
        host.Tap("Run_UI/Run");
        // RunUntil returns as soon as the wrong sign shows, so the next check proves that the
        // chick is already back at the kerb while the sign is up.
        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 2f));
        Assert.Equal(kerb, PositionOf(host, "Chick_Run/Chick"));
        walk.AssertWrongMove();

        Assert.True(host.RunUntil(() => StreetIsEmpty(host), 3f));
        host.Tap("Run_UI/Run");
        walk.AssertSolved();
    }

    // ---- level 139: the window's squares ----

    [Fact]
    public void Level_139_Walkthrough()
    {
        using var walk = LevelWalk.Main(139);
        // The accepted count is one more than the panes: 4 + 1 = 5. The next test enters the bare
        // 4 and loses.
        walk.CountOnCounter(5);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_139_the_four_panes_alone_are_wrong()
    {
        using var walk = LevelWalk.Main(139);
        walk.CountOnCounter(4);
        walk.AssertWrongMove();
    }

    // ---- level 140: the bat sleeps hanging head down ----

    private static readonly Vector3 UpsideDown = new(0f, 1f, 0f);

    [Fact]
    public void Level_140_Walkthrough()
    {
        using var walk = LevelWalk.Main(140);
        // A positive y means the phone is held head down. An almost upright phone is (0.3, -0.95,
        // 0) in the next test.
        walk.Host.Tilt(UpsideDown);
        walk.AssertSolved();
        // The scale is read after AssertSolved because the wings need game time to fold. Read
        // straight after the tilt, it could still be the open size.
        Assert.True(walk.Host.Find("Bat").Transform.LocalScale.X < 0.6f);     // wings folded
    }

    [Fact]
    public void Level_140_a_tap_only_makes_the_bat_flap_and_an_upright_phone_keeps_it_awake()
    {
        using var walk = LevelWalk.Main(140);
        var host = walk.Host;
        host.Tap("Bat");
        Assert.True(host.Get<Wobble>("Bat").IsWobbling);
        // The phone leans a little but its y stays negative. The three seconds that follow give
        // the level time to be solved by mistake if it took any tilt for upside down.
        host.Tilt(new Vector3(0.3f, -0.95f, 0f));
        host.Advance(3f);
        walk.AssertNotSolved();
    }

    // ---- level 141: the time on the phone, not on the stopped clock ----

    private static void SetDigits(HeadlessHost host, params int[] digits)
    {
        // The names stand in the order of the digits argument, so 0, 9, 0, 5 sets 09:05. Each
        // digit is reached by that many presses of Up, which is right only while the display still
        // shows zero; a second call would add to the first. Fewer than four digits would run past
        // the end of the array.
        var names = new[] { "Hour_1", "Hour_2", "Minute_1", "Minute_2" };
        for (var i = 0; i < names.Length; i++)
            for (var k = 0; k < digits[i]; k++) host.Tap($"Time_UI/{names[i]}/Up");
    }

    /// <summary>
    /// The label holds a Persian digit, so callers compare with "۹" and not with "9".
    /// </summary>
    private static string Shown(HeadlessHost host, string digit) => host.Get<Label>($"Time_UI/{digit}/Display/Text").Text;

    [Fact]
    public void Level_141_Walkthrough()
    {
        using var walk = LevelWalk.Main(141);
        // The clock is replaced after the level has opened, so the check has to read the time when
        // it is tapped. The 30 seconds play no part: 09:05 is right at 9:05:30.
        GameClock.LocalNow = () => new DateTime(2026, 12, 25, 9, 5, 30);
        SetDigits(walk.Host, 0, 9, 0, 5);
        walk.Host.Tap("Time_UI/Check");
        walk.AssertSolved();
    }

    /// <summary>
    /// The cases cover the 24-hour form (21:47), midnight, where no digit is pressed at all and the
    /// untouched display is already right, and two wrong times. Single-digit hours and minutes need
    /// their leading zero place, as in 0, 9, 0, 6 for 09:06.
    /// </summary>
    [Theory]
    [InlineData(21, 47, new[] { 2, 1, 4, 7 }, true)]
    [InlineData(0, 0, new[] { 0, 0, 0, 0 }, true)]
    [InlineData(9, 5, new[] { 0, 9, 0, 6 }, false)]          // a minute off
    [InlineData(12, 0, new[] { 1, 0, 1, 0 }, false)]         // what the stopped clock would say
    public void Level_141_the_check_reads_the_clock_as_hours_and_minutes(int hour, int minute, int[] digits, bool right)
    {
        using var walk = LevelWalk.Main(141);
        GameClock.LocalNow = () => new DateTime(2026, 12, 25, hour, minute, 0);
        SetDigits(walk.Host, digits);
        walk.Host.Tap("Time_UI/Check");
        if (right) walk.AssertSolved();
        else walk.AssertWrongMove();
    }

    [Fact]
    public void Level_141_a_digit_stops_at_its_ends_without_wrapping()
    {
        using var walk = LevelWalk.Main(141);
        var host = walk.Host;
        host.Tap("Time_UI/Hour_1/Down");
        Assert.Equal("۰", Shown(host, "Hour_1"));
        // Four presses would reach 4, but the first hour digit stops at 2. In the same way the
        // eleven presses below leave the last minute digit at 9.
        for (var i = 0; i < 4; i++) host.Tap("Time_UI/Hour_1/Up");
        Assert.Equal("۲", Shown(host, "Hour_1"));
        for (var i = 0; i < 11; i++) host.Tap("Time_UI/Minute_2/Up");
        Assert.Equal("۹", Shown(host, "Minute_2"));
        host.Tap("Time_UI/Minute_2/Down");
        Assert.Equal("۸", Shown(host, "Minute_2"));
        // The presses add up as 1 down, 4 up, 11 up and 1 down, which makes 17. Five of them
        // changed nothing: the first Down, two of the four and two of the eleven.
        Assert.Equal(17, walk.Sounds.Count(s => s == "Item_Click"));   // every press clicks, even at an end
    }

    // ---- level 142: the keys that open no lock ----

    /// <summary>The letter buttons by their letters: ن و پ ا ی from right to left.</summary>
    private static void Spell(HeadlessHost host, string word)
    {
        // A letter's place in this string plus one is its button number, so "پیانو" taps buttons
        // 3, 5, 4, 1 and 2. A letter missing from the string would give index -1 and so ask for
        // Letter_0. A word can use each letter once, since a tapped button disappears.
        const string buttons = "نوپای";
        foreach (var ch in word) host.Tap($"Word_UI/Letter_{buttons.IndexOf(ch) + 1}");
    }

    /// <summary>
    /// Joins the five cells in order. An unfilled cell adds nothing to the text, so three typed
    /// letters read back as just those three.
    /// </summary>
    private static string Cells(HeadlessHost host) =>
        string.Concat(Enumerable.Range(1, 5).Select(i => host.Get<Label>($"Word_UI/Cell_{i}/Text").Text));

    [Fact]
    public void Level_142_Walkthrough()
    {
        using var walk = LevelWalk.Main(142);
        Spell(walk.Host, "پیانو");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_142_a_wrong_fifth_letter_costs_a_heart_and_the_word_waits_to_be_cleared()
    {
        using var walk = LevelWalk.Main(142);
        var host = walk.Host;
        // This has to come before the real clear: once a Button_Click is in the recorded sounds,
        // its absence could no longer be checked.
        host.Tap("Word_UI/Clear");                           // nothing to clear yet
        Assert.DoesNotContain("Button_Click", walk.Sounds);

        Spell(host, "پیا");
        Assert.Equal("پیا", Cells(host));
        Assert.False(host.Find("Word_UI/Letter_3").ActiveSelf);   // a used letter is gone from the buttons
        // The last two letters go in the wrong way round. No button submits the word; the fifth
        // letter alone brings the verdict.
        Spell(host, "ون");
        Assert.Equal("پیاون", Cells(host));
        walk.AssertWrongMove();
        Assert.Equal("پیاون", Cells(host));

        host.Tap("Word_UI/Clear");
        Assert.Contains("Button_Click", walk.Sounds);
        Assert.Equal("", Cells(host));
        // Clearing has to bring back all five letter buttons, or the second spelling could not tap
        // them.
        Assert.All(Enumerable.Range(1, 5), i => Assert.True(host.Find($"Word_UI/Letter_{i}").ActiveSelf));
        Spell(host, "پیانو");
        walk.AssertSolved();
    }

    // ---- level 143: a finger holds the train until the cow is home ----

    [Fact]
    public void Level_143_Walkthrough()
    {
        using var walk = LevelWalk.Main(143);
        walk.Host.Tap("Line_UI/Start");
        // The train is given a moment to get moving before the finger lands on it. The hold then
        // has to last until the cow is out of the way.
        walk.Host.Advance(0.2f);
        walk.Host.Hold("Train", 5f);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_143_the_train_runs_on_when_let_go_and_catching_the_cow_costs_a_heart()
    {
        using var walk = LevelWalk.Main(143);
        var host = walk.Host;
        host.Tap("Line_UI/Start");
        host.Advance(0.2f);
        // The finger goes down and stays down across the next Advance, which a tap could not do.
        // The position is read only after the press, so it is the place where the train was
        // stopped.
        host.PointerDown(host.ScreenOf(host.Find("Train")));
        var heldAt = PositionOf(host, "Train").X;
        host.Advance(0.3f);
        // Compared to two decimals, so a tiny drift is allowed but not a train that rolls on for
        // 0.3 seconds.
        Assert.Equal(heldAt, PositionOf(host, "Train").X, 2);
        host.PointerUp(host.ScreenOf(host.Find("Train")));
        host.Advance(0.3f);
        Assert.True(PositionOf(host, "Train").X > heldAt + 0.2f);   // the speed it had comes back

        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
        // The Start button is out of use for a while after the collision. A tap before it is
        // interactable again would be lost, so the retry waits for it and then checks that the
        // train is back at its starting place.
        Assert.True(host.RunUntil(() => host.Get<FadeGroup>("Line_UI/Start").Interactable, 3f));
        Assert.Equal(-2.05f, PositionOf(host, "Train").X, 2);
        host.Tap("Line_UI/Start");
        host.Advance(0.2f);
        host.Hold("Train", 5f);
        walk.AssertSolved();
    }

    // ---- level 144: fewer lit bulbs, less to break ----

    private static Level_144_Item Bulb(HeadlessHost host, int n) => host.Get<Level_144_Item>($"Bulbs/Bulb_{n}/Glass");

    private static int LitCount(HeadlessHost host) => host.Get<Level_144>("Bulbs")._bulbsList.Count(b => b._isActive);

    private static void Break(HeadlessHost host, int n)
    {
        // Ten taps break a bulb. The last test of this level shows the limit: after nine it only
        // wobbles, and the tenth breaks it.
        for (var i = 0; i < 10; i++) host.Tap($"Bulbs/Bulb_{n}/Glass");
    }

    [Fact]
    public void Level_144_Walkthrough()
    {
        using var walk = LevelWalk.Main(144);
        var host = walk.Host;
        while (LitCount(host) != 1) host.Tap("Switch");
        // Single throws unless exactly one bulb is lit, which the loop above has just made sure
        // of. That loop has no limit of its own and ends only when the switch brings the count to
        // one.
        var lit = Enumerable.Range(1, 3).Single(n => Bulb(host, n)._isActive);
        Break(host, lit);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_144_every_switch_press_changes_how_many_are_lit()
    {
        using var walk = LevelWalk.Main(144);
        var host = walk.Host;
        // The seed makes the forty presses come out the same on each run, so a failure can be
        // repeated.
        GameRandom.Seed(144);
        var before = LitCount(host);
        for (var i = 0; i < 40; i++)
        {
            host.Tap("Switch");
            var now = LitCount(host);
            // With three whole bulbs a press may go from 2 to 1 or 3, but neither stay at 2 nor
            // fall to 0. Each bulb's picture is compared with its state as well, so what the
            // player sees matches what is counted.
            Assert.NotEqual(before, now);
            Assert.InRange(now, 1, 3);
            foreach (var n in new[] { 1, 2, 3 })
                Assert.Equal(Bulb(host, n)._isActive ? "light_bulb" : "light_bulb_off", host.Get<SpriteRenderer>($"Bulbs/Bulb_{n}/Glass").Picture);
            before = now;
        }
    }

    [Fact]
    public void Level_144_breaking_an_unlit_bulb_is_not_enough_and_the_last_one_left_lights_on_the_switch()
    {
        using var walk = LevelWalk.Main(144);
        var host = walk.Host;
        while (LitCount(host) != 2) host.Tap("Switch");
        // Two of the three bulbs are lit here, so there is exactly one dark bulb for Single to
        // find.
        var dark = Enumerable.Range(1, 3).Single(n => !Bulb(host, n)._isActive);
        for (var i = 0; i < 9; i++) host.Tap($"Bulbs/Bulb_{dark}/Glass");
        // The bulb is checked after nine taps and again after the tenth, which pins down the
        // number of taps a bulb withstands.
        Assert.False(Bulb(host, dark)._isBroken);
        Assert.True(host.Get<Wobble>($"Bulbs/Bulb_{dark}/Glass").IsWobbling);
        host.Tap($"Bulbs/Bulb_{dark}/Glass");
        Assert.True(Bulb(host, dark)._isBroken);
        Assert.Equal("light_bulb_broken", host.Get<SpriteRenderer>($"Bulbs/Bulb_{dark}/Glass").Picture);
        Assert.Contains("Destroy", walk.Sounds);
        walk.AssertNotSolved();                               // two lit bulbs are left

        var others = Enumerable.Range(1, 3).Where(n => n != dark).ToList();
        while (LitCount(host) != 2) host.Tap("Switch");       // both lit again
        // Both remaining bulbs are lit when this one breaks, so the other goes on burning and the
        // level stays open.
        Break(host, others[0]);
        walk.AssertNotSolved();                               // the last one still burns
        host.Tap("Switch");
        Assert.True(Bulb(host, others[1])._isActive);         // alone, it is always the one lit
        Break(host, others[1]);
        walk.AssertSolved();
    }

    // ---- level 145: what each thing is made of ----

    [Fact]
    public void Level_145_Walkthrough()
    {
        using var walk = LevelWalk.Main(145);
        // Each thing is joined to its source by a drag from the first to the second. Nothing is
        // judged until Apply is tapped, so the order of the pairs does not decide the result.
        foreach (var (thing, source) in new[] { ("Window", "Sand"), ("Cheese", "Milk"), ("Paper", "Tree"), ("Bread", "Wheat") })
            walk.Host.Drag($"Pairs/{thing}", $"Pairs/{source}");
        walk.Host.Tap("Pairs_UI/Apply");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_145_the_window_glass_is_not_made_of_ice()
    {
        using var walk = LevelWalk.Main(145);
        var host = walk.Host;
        // Only the window is joined wrongly; the other three pairs are right. One mistake in four
        // is enough to lose.
        foreach (var (thing, source) in new[] { ("Window", "Ice"), ("Cheese", "Milk"), ("Paper", "Tree"), ("Bread", "Wheat") })
            host.Drag($"Pairs/{thing}", $"Pairs/{source}");
        host.Tap("Pairs_UI/Apply");
        walk.AssertWrongMove();
        Assert.False(host.Get<LineRenderer>("Pairs/Window/Line").Enabled);   // every line is gone
        // The cheese was joined correctly, and its line goes too, so a retry starts with all the
        // pairs to draw again.
        Assert.False(host.Get<LineRenderer>("Pairs/Cheese/Line").Enabled);
    }

    // ---- level 146: the pairs seen for three seconds ----

    private static bool FaceUp(HeadlessHost host, int card) => host.Find($"Cards/Card_{card}/Face").ActiveSelf;

    private static void TurnPair(HeadlessHost host, int a, int b)
    {
        host.Tap($"Cards/Card_{a}");
        host.Tap($"Cards/Card_{b}");
        // Waits out both the comparison and the pause after it, plus 0.05 seconds to spare. A card
        // tapped earlier is ignored, which would make the next pair go wrong.
        host.Advance(Level_146.CompareTime + Level_146.AfterCompareTime + 0.05f);
    }

    [Fact]
    public void Level_146_Walkthrough()
    {
        using var walk = LevelWalk.Main(146);
        // The next test shows all cards face down after this same wait, so the taps that follow
        // are accepted.
        walk.Host.Advance(2f);                                // the faces turn down three seconds in
        TurnPair(walk.Host, 1, 6);
        TurnPair(walk.Host, 2, 4);
        TurnPair(walk.Host, 3, 5);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_146_the_first_three_seconds_show_the_faces_and_block_every_move()
    {
        using var walk = LevelWalk.Main(146);
        var host = walk.Host;
        // The manager's dragging flag is up although nothing is dragged: it is what holds off
        // moves while the faces are shown, and it has to drop afterwards.
        Assert.True(walk.Manager._isDragging);
        host.Tap("Cards/Card_1");
        // All the faces are up already, so a face could not tell whether the tap was taken. The
        // missing click sound can.
        Assert.DoesNotContain("Item_Click", walk.Sounds);
        Assert.All(Enumerable.Range(1, 6), c => Assert.True(FaceUp(host, c)));
        host.Advance(2f);
        Assert.False(walk.Manager._isDragging);
        Assert.All(Enumerable.Range(1, 6), c => Assert.False(FaceUp(host, c)));

        host.Tap("Cards/Card_1");                             // turned up, then down again by a second tap
        Assert.True(FaceUp(host, 1));
        host.Tap("Cards/Card_1");
        Assert.False(FaceUp(host, 1));
    }

    [Fact]
    public void Level_146_a_third_card_waits_and_two_different_ones_cost_a_heart_and_turn_down()
    {
        using var walk = LevelWalk.Main(146);
        var host = walk.Host;
        host.Advance(2f);
        host.Tap("Cards/Card_1");                             // fish
        host.Tap("Cards/Card_2");                             // apple
        // Card 6 is the true partner of card 1, and still it does not turn while two other cards
        // are being compared.
        host.Tap("Cards/Card_6");                             // while the two are compared: nothing
        Assert.False(FaceUp(host, 6));
        // Stops as soon as the sign shows, by which time both cards have to be face down again but
        // still on the table.
        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 1.5f));
        Assert.False(FaceUp(host, 1));
        Assert.False(FaceUp(host, 2));
        Assert.True(host.Find("Cards/Card_1").ActiveSelf);     // still on the table
        walk.AssertWrongMove();

        TurnPair(host, 1, 6);
        Assert.False(host.Find("Cards/Card_1").ActiveSelf);    // a pair leaves the table
        Assert.False(host.Find("Cards/Card_6").ActiveSelf);
        TurnPair(host, 2, 4);
        TurnPair(host, 3, 5);
        walk.AssertSolved();
    }

    // ---- level 147: one finger on the button, another brings grandma in ----

    private static void BringGrandma(HeadlessHost host, bool release = true) =>
        host.Drag(host.ScreenOf(host.Find("Grandma")), host.ScreenOf(host.Find("Doorway")), steps: 20, finger: 0, release: release);

    [Fact]
    public void Level_147_Walkthrough()
    {
        using var walk = LevelWalk.Main(147);
        var host = walk.Host;
        var button = host.ScreenOf(host.Find("Open_Button"));
        // Finger 1 keeps the button pressed while finger 0 drags, so the two touches stay
        // separate. The half second lets the doors open before she arrives, and the button is let
        // go only after she has been dropped.
        host.PointerDown(button, finger: 1);
        host.Advance(0.5f);
        BringGrandma(host);
        host.PointerUp(button, finger: 1);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_147_the_doors_shut_when_the_button_is_let_go()
    {
        using var walk = LevelWalk.Main(147);
        var host = walk.Host;
        var button = host.ScreenOf(host.Find("Open_Button"));
        host.Hold(button, 0.6f);                              // open, then shut again on the release
        host.Advance(0.5f);
        // Openness is compared with exactly zero, so the doors must be fully shut and not merely
        // closing when she is dragged to them.
        Assert.Equal(0f, host.Get<Lift_Doors>("Doorway")._openness);
        BringGrandma(host);
        Assert.Equal(new Vector3(2.05f, -1.25f, 0f), PositionOf(host, "Grandma"));   // back where she stood
        host.Advance(2f);
        walk.AssertNotSolved();

        // Finger 0 stays down at the doorway and does not move again. She therefore has to get in
        // because the doors open, not because of a new drag or a release.
        BringGrandma(host, release: false);                   // held at the shut doors...
        host.PointerDown(button, finger: 1);                  // ...she gets in once they open
        host.Advance(0.6f);
        Assert.True(host.Get<Lift_Doors>("Doorway")._hasRider);
        walk.AssertSolved();
    }

    // ---- level 148: the rock shaken down onto the fox ----

    private static void ShakeAsTheFoxComes(HeadlessHost host, float foxX)
    {
        // The shake is timed by where the fox is and not by seconds, so the rock comes down as the
        // fox passes even if the start of the race shifts a little.
        Assert.True(host.RunUntil(() => PositionOf(host, "Fox").X >= foxX, 6f));
        host.Shake();
    }

    [Fact]
    public void Level_148_Walkthrough()
    {
        using var walk = LevelWalk.Main(148);
        walk.Host.Tap("Race_UI/Start");
        ShakeAsTheFoxComes(walk.Host, -1.2f);
        walk.AssertSolved(12f);
    }

    [Fact]
    public void Level_148_the_rock_halves_the_fox_once_and_a_miss_goes_back_up_the_cliff()
    {
        using var walk = LevelWalk.Main(148);
        var host = walk.Host;
        var rockAt = PositionOf(host, "Rock");
        host.Shake();                                         // before the race: the rock falls on an empty lane
        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 3f));
        // The miss is made before the race starts. The rock has to be exactly where it began, or
        // it could not be shaken down again for the second attempt.
        Assert.Equal(rockAt, PositionOf(host, "Rock"));
        walk.AssertWrongMove();

        host.Tap("Race_UI/Start");
        ShakeAsTheFoxComes(host, -1.2f);
        // Waits for the speed to drop below 40, then asks for exactly 20. A rock that hit twice
        // would halve it again to 10.
        Assert.True(host.RunUntil(() => host.Get<Car>("Fox")._speed < 40f, 2f));
        Assert.Equal(20f, host.Get<Car>("Fox")._speed);
        Assert.NotNull(host.Find("Fox").GetComponentsInChildren<SpriteRenderer>().FirstOrDefault(r => r.Picture == "dizzy"));
        // TryFind is used because the rock is expected to be gone from the scene, and its answer
        // for that is null.
        Assert.Null(host.TryFind("Rock"));                    // it broke on the fox's head
        walk.AssertSolved(12f);
    }

    // ---- level 149: what follows you but fears the dark ----

    [Fact]
    public void Level_149_Walkthrough()
    {
        using var walk = LevelWalk.Main(149);
        walk.TypeOnKeyboard("سایه");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_149_the_puppy_is_not_afraid_of_the_dark()
    {
        using var walk = LevelWalk.Main(149);
        walk.TypeOnKeyboard("سگ");
        // A sensible guess that fits only half of the riddle costs a heart like any other wrong
        // word.
        walk.AssertWrongMove();
    }
}
