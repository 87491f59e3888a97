/*
 * Plays levels 100 to 112 on a headless host and checks what the scene shows after a player's
 * moves. Each test opens one LevelWalk, sends input through it or its Host, then asserts a solved
 * level, a wrong move or an unsolved one. The using declaration disposes the walk when the test
 * ends; LightOrder returns an open walk, so its caller has to own it. Small helpers bundle the
 * gestures a level repeats. The class's own static fields are read-only, so the tests pass nothing
 * to one another through it.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The opening of the second chapter, levels 100–112, each solved as a player would.</summary>
public sealed class MainLevels_100_112_Walkthroughs
{
    /// <summary>
    /// The two tilts differ in the sign of X alone, so a test that swaps them changes the sideways
    /// direction and nothing else. Each has a length of about 0.99, close to a unit vector.
    /// </summary>
    private static readonly Vector3 TiltedRight = new(0.7f, 0f, -0.7f);
    private static readonly Vector3 TiltedLeft = new(-0.7f, 0f, -0.7f);

    // ---- 100: what is yours but others use it more? your name ----

    [Fact]
    public void Level_100_Walkthrough()
    {
        using var walk = LevelWalk.Main(100);
        walk.TypeOnKeyboard("اسم");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_100_money_is_not_used_more_by_others()
    {
        using var walk = LevelWalk.Main(100);
        walk.TypeOnKeyboard("پول");
        walk.AssertWrongMove();
    }

    // ---- 101: the key in the glass tube slides into the safe's lock ----

    [Fact]
    public void Level_101_Walkthrough()
    {
        using var walk = LevelWalk.Main(101);
        walk.Host.Tilt(TiltedRight);
        walk.AssertSolved();
        // The safe is drawn as two objects, so both are checked: a half-done swap would show both
        // or neither. Find still returns the closed one while it is inactive, whereas the key must
        // not be found at all.
        Assert.False(walk.Host.Find("Safe/Closed").ActiveSelf);
        Assert.True(walk.Host.Find("Safe/Opened").ActiveSelf);
        Assert.Null(walk.Host.TryFind("Key"));
        Assert.Equal(Level_101.CodePrompt, walk.Host.Get<Label>("Numpad_UI/Numpad/Display/Text").Text);
        Assert.Contains("Item_Pickup", walk.Sounds);
    }

    [Fact]
    public void Level_101_no_code_opens_the_safe_and_the_glass_keeps_fingers_off_the_key()
    {
        using var walk = LevelWalk.Main(101);
        walk.TypeOnPad("1234");
        walk.AssertWrongMove();
        walk.Host.Tap("Glass_Tube");
        walk.AssertWrongMove();
        // The wrong tilt gets two seconds to act before the check. Without the wait, a key that
        // slid slowly towards the lock would go unnoticed.
        walk.Host.Tilt(TiltedLeft);
        walk.Host.Advance(2f);
        walk.AssertNotSolved();
        Assert.True(walk.Host.Find("Safe/Closed").ActiveSelf);
    }

    // ---- 102: the well is deeper than the screen ----

    /// <summary>Swipes the scene upwards from the middle of the view, so the camera goes down.</summary>
    private static void SwipeUp(HeadlessHost host, int times)
    {
        for (var i = 0; i < times; i++)
        {
            // The camera is read again on each pass because the previous swipe moved it. The drag
            // runs from 2.5 units below its centre to 2.5 above, and a stale centre would soon put
            // both ends outside the view.
            var cam = host.Find("Main Camera").Transform.Position;
            host.Drag(host.ScreenOfWorld(new Vector3(cam.X + 2f, cam.Y - 2.5f, 0)), host.ScreenOfWorld(new Vector3(cam.X + 2f, cam.Y + 2.5f, 0)), steps: 20);
        }
    }

    [Fact]
    public void Level_102_Walkthrough()
    {
        using var walk = LevelWalk.Main(102);
        walk.Host.Tap("Well/Bucket");
        Assert.True(walk.Host.Get<Wobble>("Well/Bucket").IsWobbling);
        walk.AssertNotSolved();
        SwipeUp(walk.Host, 4);
        // Four swipes make 20 world units of finger travel, yet the camera has to end near -10, so
        // this also catches a view that scrolls on past the bottom of the well.
        Assert.InRange(walk.Host.Find("Main Camera").Transform.Position.Y, -10.7f, -9.5f);
        walk.Host.Tap("Frog");
        walk.AssertSolved();
    }

    // ---- 103: every month has twenty-eight days ----

    [Fact]
    public void Level_103_Walkthrough()
    {
        using var walk = LevelWalk.Main(103);
        walk.CountOnCounter(12);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData(0)]     // no month shows 28
    [InlineData(1)]     // the month that has only 28 somewhere else
    public void Level_103_counting_the_months_of_exactly_twenty_eight_is_wrong(int answer)
    {
        using var walk = LevelWalk.Main(103);
        walk.CountOnCounter(answer);
        walk.AssertWrongMove();
    }

    // ---- 104: the first letters of dog, ice and balloon ----

    [Fact]
    public void Level_104_Walkthrough()
    {
        using var walk = LevelWalk.Main(104);
        // The pictures are سگ, یخ and بادکنک in Persian; their first letters س, ی and ب spell the
        // answer.
        walk.TypeOnKeyboard("سیب");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_104_the_first_picture_is_not_the_answer()
    {
        using var walk = LevelWalk.Main(104);
        walk.TypeOnKeyboard("سگ");
        walk.AssertWrongMove();
    }

    // ---- 105: one orange and one banana for each child, and the baby is a child too ----

    private static void PutAway(LevelWalk walk, params string[] fruit)
    {
        // The fruit goes in one piece at a time in the order given, so the last name passed
        // decides which drop triggers the verdict.
        foreach (var f in fruit) walk.Host.Drag(f, "Basket");
    }

    [Fact]
    public void Level_105_Walkthrough()
    {
        using var walk = LevelWalk.Main(105);
        // Five oranges less two and four bananas less one leave three of each, one for each of the
        // three children.
        PutAway(walk, "Orange_1", "Orange_2", "Banana_1");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_105_forgetting_the_baby_costs_a_heart_and_lays_the_whole_table_again()
    {
        using var walk = LevelWalk.Main(105);
        string[] all = ["Orange_1", "Orange_2", "Orange_3", "Orange_4", "Orange_5", "Banana_1", "Banana_2", "Banana_3", "Banana_4"];
        // The positions are taken before the first drag. Read any later, they would hold places
        // the fruit had been dragged to and the comparison after the reset would prove nothing.
        var starts = all.ToDictionary(n => n, n => walk.Host.Find(n).Transform.Position);
        PutAway(walk, "Orange_1", "Orange_2");
        walk.AssertNotSolved();
        Assert.False(walk.Host.Find("Orange_2").ActiveSelf);
        // Two children at the table, two of each: the third orange is one too many.
        PutAway(walk, "Orange_3");
        walk.AssertWrongMove();
        foreach (var n in all)
        {
            Assert.True(walk.Host.Find(n).ActiveSelf, n);
            Assert.Equal(starts[n], walk.Host.Find(n).Transform.Position);
        }
        var table = walk.Host.Get<Level_105>("Fruit_Table");
        // The counts have to return to 5 and 4 along with the pictures. If they stayed at their
        // lowered values, the next attempt would be judged against fruit that is back on the
        // table.
        Assert.Equal((5, 4), (table._orangeCount, table._bananaCount));
        Assert.Contains("Destroy", walk.Sounds);
        // Other pieces than in the walkthrough are put away here, which shows that the numbers
        // left count and not which pieces went.
        PutAway(walk, "Orange_4", "Orange_5", "Banana_4");
        walk.AssertSolved();
    }

    // ---- 106: one hand makes no sound; five claps of both hands together ----

    private static void Clap(LevelWalk walk)
    {
        // No time is advanced between the two taps, so the hands meet close enough to count as one
        // clap.
        walk.Host.Tap("Hand_1");
        walk.Host.Tap("Hand_2");
    }

    [Fact]
    public void Level_106_Walkthrough()
    {
        using var walk = LevelWalk.Main(106);
        for (var i = 0; i < 5; i++) { Clap(walk); walk.Host.Advance(0.3f); }
        walk.AssertSolved();
        Clap(walk);     // finished: claps no longer count
        // The board counts down from ۵, so a sixth clap must leave it at ۰ and not take it below.
        Assert.Equal("۰", walk.Host.Get<Label>("Claps_UI/Board/Count").Text);
    }

    [Fact]
    public void Level_106_one_hand_or_hands_far_apart_make_no_clap()
    {
        using var walk = LevelWalk.Main(106);
        var count = walk.Host.Get<Label>("Claps_UI/Board/Count");
        // Six quick taps are more than the five claps needed, but they come from the same hand, so
        // the board must stay at ۵.
        for (var i = 0; i < 6; i++) { walk.Host.Tap("Hand_1"); walk.Host.Advance(0.1f); }
        Assert.Equal("۵", count.Text);
        // The second of waiting lets the last Hand_1 tap lapse; otherwise the Hand_2 tap that
        // follows could pair with it. The 0.6 seconds after that are the gap under test.
        walk.Host.Advance(1f);
        walk.Host.Tap("Hand_2");
        walk.Host.Advance(0.6f);
        walk.Host.Tap("Hand_1");
        Assert.Equal("۵", count.Text);
        Assert.True(walk.Host.Get<Wobble>("Hand_1").IsWobbling);
        Assert.DoesNotContain("Item_Click", walk.Sounds);
        // The lone Hand_1 tap has to lapse too, so that the next clap is counted once, from ۵ to
        // ۴. The click sound is checked before and after to tie it to a real clap.
        walk.Host.Advance(1f);
        Clap(walk);
        Assert.Equal("۴", count.Text);
        Assert.Contains("Item_Click", walk.Sounds);
        walk.AssertNotSolved();
    }

    // ---- 107: the moon pinched big covers the sun ----

    [Fact]
    public void Level_107_Walkthrough()
    {
        using var walk = LevelWalk.Main(107);
        walk.Host.Tap("Owl");
        Assert.True(walk.Host.Get<Wobble>("Owl").IsWobbling);
        walk.AssertNotSolved();
        // The finger spread grows from 20 to 260 around the moon; level 136 runs the same gesture
        // the other way to shrink its lemon.
        walk.Host.Pinch(walk.Host.ScreenOf(walk.Host.Find("Moon")), 20f, 260f, holdFirstStill: true);
        walk.AssertSolved();
        Assert.True(walk.Host.Find("Night").ActiveSelf);
    }

    // ---- 108: what each one becomes; the caterpillar is no snake ----

    private static readonly (string From, string To)[] Becomes =
        [("Caterpillar", "Butterfly"), ("Egg", "Chick"), ("Seedling", "Tree"), ("Snowman", "Water")];

    [Fact]
    public void Level_108_Walkthrough()
    {
        using var walk = LevelWalk.Main(108);
        foreach (var (from, to) in Becomes) walk.Host.Drag($"Pairs/{from}", $"Pairs/{to}");
        walk.Host.Tap("Pairs_UI/Apply");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_108_the_caterpillar_does_not_become_the_snake()
    {
        using var walk = LevelWalk.Main(108);
        // One target changes, from Butterfly to Snake, and the other three lines stay right, so
        // the wrong verdict can come from the caterpillar alone.
        foreach (var (from, to) in Becomes) walk.Host.Drag($"Pairs/{from}", $"Pairs/{(from == "Caterpillar" ? "Snake" : to)}");
        walk.Host.Tap("Pairs_UI/Apply");
        walk.AssertWrongMove();
        // A wrong check drops all four lines, the three right ones included, so the player starts
        // from an empty list.
        Assert.Empty(walk.Host.Get<Connect_Manager>("Pairs")._pairs_List);
    }

    // ---- 109: the penguin's snow globe, shaken ----

    [Fact]
    public void Level_109_Walkthrough()
    {
        using var walk = LevelWalk.Main(109);
        walk.Host.Tap("Globe/Glass");
        Assert.True(walk.Host.Get<Wobble>("Globe/Glass").IsWobbling);
        walk.AssertNotSolved();
        walk.Host.Shake();
        walk.AssertSolved();
        Assert.True(walk.Host.Find("Snowfall").ActiveSelf);
    }

    // ---- 110: a hand held still is where the butterfly lands ----

    [Fact]
    public void Level_110_Walkthrough()
    {
        using var walk = LevelWalk.Main(110);
        walk.Host.Tap("Palm");
        Assert.True(walk.Host.Get<Wobble>("Palm").IsWobbling);
        walk.AssertNotSolved();
        var butterfly = walk.Host.Find("Butterfly").Transform;
        // Holds the last position seen in flight. The callback tests for the Land state before it
        // updates this value, so at landing it still has the place from the check before, which is
        // what the distance is measured against.
        var flying = butterfly.Position;
        walk.HoldUntil("Palm", () =>
        {
            if (walk.Host.Get<Animator>("Butterfly").IsInState("Land")) return true;
            flying = butterfly.Position;
            return false;
        });
        // It sets off from where its flight had got to, not from the start of the flight.
        Assert.True(Vector3.Distance(flying, butterfly.Position) < 0.25f, $"{flying} -> {butterfly.Position}");
        walk.AssertSolved();
        Assert.InRange(walk.Host.Find("Butterfly").Transform.Position.Y, -2.1f, -2.0f);
    }

    [Fact]
    public void Level_110_chasing_the_butterfly_scares_it()
    {
        using var walk = LevelWalk.Main(110);
        walk.Host.Tap("Butterfly");
        walk.AssertWrongMove();
    }

    // ---- 111: the shortest candle was lit first ----

    private static LevelWalk LightOrder(params string[] order)
    {
        var walk = LevelWalk.Main(111);
        foreach (var c in order) walk.Host.Tap($"Order/{c}");
        // Reading order[3] needs at least four names. The fourth candle tapped must carry ۴ before
        // Apply is pressed, which shows that the taps were numbered in order.
        Assert.Equal("۴", walk.Host.Get<Label>($"Order_UI/Badge_{order[3]}/Text").Text);
        walk.Host.Tap("Order_UI/Apply");
        return walk;
    }

    [Fact]
    public void Level_111_Walkthrough()
    {
        using var walk = LightOrder("Candle_C", "Candle_A", "Candle_D", "Candle_B");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_111_tall_to_short_is_the_wrong_way_round()
    {
        // This is the walkthrough's order C, A, D, B read backwards, so every candle is tapped and
        // only the direction is wrong.
        using var walk = LightOrder("Candle_B", "Candle_D", "Candle_A", "Candle_C");
        walk.AssertWrongMove();
        Assert.False(walk.Host.Find("Order_UI/Badge_Candle_B").ActiveSelf);
    }

    // ---- 112: the hourglass turned over with the phone ----

    [Fact]
    public void Level_112_Walkthrough()
    {
        using var walk = LevelWalk.Main(112);
        walk.Host.Tap("Snail");
        Assert.True(walk.Host.Get<Wobble>("Snail").IsWobbling);
        // Three seconds pass after the tap to show that waiting does not solve the level.
        walk.Host.Advance(3f);
        walk.AssertNotSolved();
        // Y points up here, whereas the nearly upright tilts of level 124 have Y at -0.8, so the
        // phone is upside down. The hourglass has to follow with a rotation of 180, compared to
        // one decimal.
        walk.Host.Tilt(new Vector3(0f, 1f, 0f));
        walk.AssertSolved();
        Assert.Equal(180f, walk.Host.Find("Hourglass").Transform.LocalRotation, 1);
    }
}
