/*
 * Plays puzzle levels through simulated input and checks what the scene then shows. Every test
 * opens its own LevelWalk, which the using declaration disposes even if an assertion throws, and
 * acts through the walk's Host with taps, drags, tilts, shakes or keys. Results are read from
 * scene objects by path, from component fields, and from the walk's verdict methods such as
 * AssertSolved and AssertWrongMove. The private helpers turn a solution written as numbers,
 * letters or points into gestures. Tests share no changing state, so they can run in any order.
 * Scene paths are plain strings, so a renamed object shows up as a failing test, not a build
 * error.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.levels;

/// <summary>The main levels 163–174, with 184 and 191 (the other number-holder puzzles), each solved from a clean install through input only.</summary>
public sealed class MainLevels_163_174_Walkthroughs
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);

    // ---- level 163: the twins' high five ----

    [Fact]
    public void Level_163_Walkthrough()
    {
        using var walk = LevelWalk.Main(163);
        var host = walk.Host;
        // Finger 1 goes down while finger 0 is still held, so both hands are pressed together for
        // 0.3 seconds before either lifts. Lifting finger 0 before the second press would turn
        // this into the one-hand case below.
        host.PointerDown(host.ScreenOf(host.Find("Hand_A")), 0);
        host.PointerDown(host.ScreenOf(host.Find("Hand_B")), 1);
        host.Advance(0.3f);
        host.PointerUp(host.ScreenOf(host.Find("Hand_B")), 1);
        host.PointerUp(host.ScreenOf(host.Find("Hand_A")), 0);
        Assert.True(host.Find("Happy").ActiveSelf);
        Assert.False(host.Find("Waiting").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_163_one_hand_at_a_time_makes_the_other_twin_sulk()
    {
        using var walk = LevelWalk.Main(163);
        var host = walk.Host;
        host.PointerDown(host.ScreenOf(host.Find("Hand_A")));
        // Read while the finger is still down. ActiveInHierarchy is true only if the parents
        // Waiting and Slapped_A are active as well, and the release must switch Slapped_A off
        // again.
        Assert.True(host.Find("Waiting/Slapped_A/Sulk_B").ActiveInHierarchy);
        host.Advance(0.5f);
        host.PointerUp(host.ScreenOf(host.Find("Hand_A")));
        Assert.False(host.Find("Waiting/Slapped_A").ActiveSelf);
        // By now the first hand has been let go, so both hands get touched but never at the same
        // time. The extra second gives a late completion the chance to show.
        host.Tap("Hand_B");
        host.Advance(1f);
        walk.AssertNotSolved();
    }

    // ---- level 165: the giraffe eats up high ----

    private static void SwipeDown(HeadlessHost host, int times)
    {
        // The camera position is read again on every pass because a swipe may have moved it, and
        // the drag has to stay within view. Each swipe runs 5 world units downwards, from 2 above
        // the camera's centre to 3 below it, and 2 to the left of the middle.
        for (var i = 0; i < times; i++)
        {
            var cam = host.Find("Main Camera").Transform.Position;
            host.Drag(host.ScreenOfWorld(new Vector3(cam.X - 2f, cam.Y + 2f, 0)), host.ScreenOfWorld(new Vector3(cam.X - 2f, cam.Y - 3f, 0)), steps: 20);
        }
    }

    [Fact]
    public void Level_165_Walkthrough()
    {
        using var walk = LevelWalk.Main(165);
        SwipeDown(walk.Host, 4);
        // Confirms that the swipes took the camera up to the right height before the tap, so a
        // scrolling fault is reported here and not as a missed tap on the leaves.
        Assert.InRange(walk.Host.Find("Main Camera").Transform.Position.Y, 7.5f, 8.6f);
        walk.Host.Tap("Leaves");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_165_the_hay_at_its_feet_is_a_wrong_move()
    {
        using var walk = LevelWalk.Main(165);
        walk.Host.Tap("Hay");
        walk.AssertWrongMove();
    }

    // ---- level 164: three bags of coins for the teddy bear ----

    private static void PutBags(HeadlessHost host, params int[] bags)
    {
        // Bags fill the places in argument order and places count from 1: 2, 4, 9 puts Bag_2 in
        // Place_1, Bag_4 in Place_2 and Bag_9 in Place_3. A call starts at Place_1 each time, so
        // it suits an empty tray.
        for (var i = 0; i < bags.Length; i++) host.Drag($"Bag_{bags[i]}", $"Tray/Place_{i + 1}");
    }

    [Fact]
    public void Level_164_Walkthrough()
    {
        using var walk = LevelWalk.Main(164);
        // A bag's number is its worth in the sum: 2 + 4 + 9 = 15, made with three bags.
        PutBags(walk.Host, 2, 4, 9);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_164_a_bag_taken_back_goes_home_and_a_wrong_set_costs_a_heart()
    {
        using var walk = LevelWalk.Main(164);
        var host = walk.Host;
        // Must be read before the first drag, as it is the reference for both returns of the bag,
        // by tap and after the wrong set.
        var home = host.Find("Bag_6").Transform.Position;

        PutBags(host, 9, 6);                                     // the quick 15, but two bags only
        host.Tap("Bag_6");                                       // a tap on the bag in its place takes it back
        Assert.Equal(home, host.Find("Bag_6").Transform.Position);
        Assert.True(host.Get<Level_164_Item>("Tray/Place_2")._isEmpty);
        walk.AssertNotSolved();

        // Bag_9 is still in Place_1 from the first attempt, so these two drags complete the set of
        // three: 9 + 6 + 3 = 18.
        host.Drag("Bag_6", "Tray/Place_2");
        host.Drag("Bag_3", "Tray/Place_3");                     // 18
        walk.AssertWrongMove();
        Assert.Equal(home, host.Find("Bag_6").Transform.Position);

        // Works without a new walk because the wrong set has left the tray; all three places are
        // filled again from the start.
        PutBags(host, 2, 4, 9);
        walk.AssertSolved();
    }

    // ---- level 166: the ship in the bottle ----

    [Fact]
    public void Level_166_Walkthrough()
    {
        using var walk = LevelWalk.Main(166);
        walk.Host.Tap("Bottle");                                 // no finger fits through the neck
        walk.Host.Advance(0.5f);
        walk.AssertNotSolved();
        walk.Host.Shake();
        Assert.True(walk.Host.Find("Bottle/Ship").ActiveSelf);
        Assert.False(walk.Host.Find("Bottle/Broken_Ship").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_166_takes_K_on_the_desktop()
    {
        using var walk = LevelWalk.Main(166);
        walk.Host.PressKey(Key.K);
        walk.AssertSolved();
    }

    // ---- level 167: the coin under the sofa ----

    [Fact]
    public void Level_167_Walkthrough()
    {
        using var walk = LevelWalk.Main(167);
        var host = walk.Host;
        host.Tap("Lost_Coin");                                   // too low for a finger
        Assert.True(host.Get<Wobble>("Sofa").IsWobbling);
        // The two tilts differ only in the sign of x: same downward pull of 0.8, first to the
        // right, then to the left. The verdict between them shows that the direction matters, not
        // tilting as such.
        host.Tilt(new Vector3(0.6f, -0.8f, 0f));                 // away from the boy: it only rolls deeper
        host.Advance(1f);
        walk.AssertNotSolved();
        host.Tilt(new Vector3(-0.6f, -0.8f, 0f));
        walk.AssertSolved();
    }

    // ---- level 168: the biggest number ----

    [Fact]
    public void Level_168_Walkthrough()
    {
        using var walk = LevelWalk.Main(168);
        // The typed word is Persian for infinity; the wrong answer in the next test is the word
        // for a billion.
        walk.TypeOnKeyboard("بینهایت");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_168_a_number_written_out_is_wrong()
    {
        using var walk = LevelWalk.Main(168);
        walk.TypeOnKeyboard("میلیارد");
        walk.AssertWrongMove();
    }

    // ---- level 169: paw prints in falling snow ----

    private static LevelWalk TapPrints(params string[] prints)
    {
        // Not disposed here, because the walk is handed back open for the caller's checks; callers
        // take it with using. The taps set the order, and Apply submits it.
        var walk = LevelWalk.Main(169);
        foreach (var p in prints) walk.Host.Tap($"Prints/Print_{p}");
        walk.Host.Tap("Order_UI/Apply");
        return walk;
    }

    [Fact]
    public void Level_169_Walkthrough()
    {
        using var walk = TapPrints("B", "D", "E", "A", "C");      // palest first
        walk.AssertSolved();
    }

    [Fact]
    public void Level_169_nearest_the_dog_first_is_the_wrong_way_round()
    {
        using var walk = TapPrints("A", "C", "D", "E", "B");
        walk.AssertWrongMove();
        // A rejected order must also clear the badges of the tapped prints, so that a new attempt
        // starts unmarked.
        Assert.False(walk.Host.Find("Order_UI/Badge_Print_A").ActiveSelf);
    }

    // ---- level 170: no green paint, but the lawn ----

    private static void Brush(HeadlessHost host, Vector3 tipAt)
    {
        // The drag holds the brush by its own position, yet the tip has to land on tipAt, so the
        // offset from tip to brush is added. With the brush at (2, 0) and the tip at (2, -1),
        // aiming at (0, 1.5) drops the brush at (0, 2.5). Positions are read per call because an
        // earlier stroke moved the brush.
        var brush = host.Find("Brush").Transform.Position;
        var tip = host.Find("Brush/Tip").Transform.Position;
        host.Drag(host.ScreenOf(host.Find("Brush")), host.ScreenOfWorld(tipAt + (brush - tip)), steps: 20);
    }

    [Fact]
    public void Level_170_Walkthrough()
    {
        using var walk = LevelWalk.Main(170);
        Brush(walk.Host, At(0f, -3.9f));
        // The tip's picture tells whether it carries paint: green_circle after the lawn,
        // white_circle while dry. Dipping has to come before the stroke on the sign.
        Assert.Equal("green_circle", walk.Host.Get<SpriteRenderer>("Brush/Tip").Picture);
        Brush(walk.Host, At(0f, 1.5f));
        Assert.Equal(new Color(0x2E / 255f, 0x9E / 255f, 0x44 / 255f), walk.Host.Get<Label>("Sign_UI/Word").Color);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_170_a_dry_brush_shakes_and_leaves_the_sign_as_it_was()
    {
        using var walk = LevelWalk.Main(170);
        var before = walk.Host.Get<Label>("Sign_UI/Word").Color;
        Brush(walk.Host, At(0.4f, -1.3f));                       // the empty green can
        Brush(walk.Host, At(0f, 1.5f));
        Assert.True(walk.Host.Get<Wobble>("Brush").IsWobbling);  // dry: it only shakes
        walk.Host.Advance(1f);
        Assert.Equal(before, walk.Host.Get<Label>("Sign_UI/Word").Color);
        Assert.Equal("white_circle", walk.Host.Get<SpriteRenderer>("Brush/Tip").Picture);
        walk.AssertNotSolved();
    }

    // ---- level 171: the turtle on its back ----

    private static readonly Vector3 UpsideDown = new(0f, 1f, 0f);

    [Fact]
    public void Level_171_Walkthrough()
    {
        using var walk = LevelWalk.Main(171);
        walk.Host.Tap("Turtle");                                 // too heavy to roll with a finger
        Assert.True(walk.Host.Get<Wobble>("Turtle").IsWobbling);
        // A slight lean, with the pull still mostly downwards, must not turn the turtle even when
        // held for 2.5 seconds. It takes the pull pointing to the top of the screen, y = +1.
        walk.Host.Tilt(new Vector3(0.3f, -0.95f, 0f));
        walk.Host.Advance(2.5f);
        walk.AssertNotSolved();
        walk.Host.Tilt(UpsideDown);
        walk.AssertSolved();
        Assert.Equal(0f, walk.Host.Find("Turtle/Picture").Transform.LocalRotation, 1e-3f);
    }

    // ---- level 172: the noon tree ----

    [Theory]
    [InlineData(-2.0f, "Shadow_Right")]
    [InlineData(2.0f, "Shadow_Left")]
    public void Level_172_Walkthrough(float skyX, string shadow)
    {
        using var walk = LevelWalk.Main(172);
        // The shadow falls on the side away from the sun: x = -2 expects Shadow_Right and x = 2
        // expects Shadow_Left. The sun must also stay exactly where it was dropped.
        walk.Host.DragToWorld("Sun", At(skyX, -0.1f), steps: 20);
        Assert.True(walk.Host.Find(shadow).ActiveSelf);
        Assert.Equal(At(skyX, -0.1f), walk.Host.Find("Sun").Transform.Position);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_172_the_sun_left_high_goes_back_and_casts_nothing()
    {
        using var walk = LevelWalk.Main(172);
        var home = walk.Host.Find("Sun").Transform.Position;
        walk.Host.DragToWorld("Sun", At(0.8f, 1.0f));
        walk.Host.Advance(2.5f);
        Assert.Equal(home, walk.Host.Find("Sun").Transform.Position);
        Assert.False(walk.Host.Find("Shadow_Left").ActiveSelf || walk.Host.Find("Shadow_Right").ActiveSelf);
        walk.AssertNotSolved();
    }

    // ---- level 173: four balls of dough ----

    [Fact]
    public void Level_173_Walkthrough()
    {
        using var walk = LevelWalk.Main(173);
        var host = walk.Host;
        host.Drag("Dough_2", "Dough_1");
        host.Drag("Dough_3", "Dough_1");
        walk.AssertNotSolved();
        // Finds which of the first three balls survived the two merges. Dough_4 is filtered out
        // because it has not been merged yet, and Single throws unless exactly one other is
        // active.
        var big = new[] { "Dough_1", "Dough_2", "Dough_3", "Dough_4" }.Single(n => host.Find(n).ActiveSelf && n != "Dough_4");
        host.Drag("Dough_4", big);                               // the third merge leaves one ball
        Assert.Single(new[] { "Dough_1", "Dough_2", "Dough_3", "Dough_4" }, n => host.Find(n).ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_173_two_balls_become_one_a_little_bigger_than_the_larger()
    {
        using var walk = LevelWalk.Main(173);
        var host = walk.Host;
        host.Drag("Dough_3", "Dough_4");                          // 0.7 onto 0.9
        // Either ball may be the one that stays, so the survivor is looked up and then measured:
        // sizes 0.7 and 0.9 must give 1.0. One merge among four balls leaves the counter at 3.
        var left = Assert.Single(new[] { "Dough_3", "Dough_4" }, n => host.Find(n).ActiveSelf);
        var scale = host.Find(left).Transform.LocalScale;
        Assert.Equal(1.0f, scale.X, 1e-4f);
        Assert.Equal(1.0f, scale.Y, 1e-4f);
        Assert.Equal(3, host.Get<Level_173>("Kneader")._totalMergeItemsCount);
    }

    // ---- level 174: the chalkboard ----

    [Fact]
    public void Level_174_Walkthrough()
    {
        using var walk = LevelWalk.Main(174);
        var host = walk.Host;
        host.Tap("Board/Writing");                               // a finger does not wipe chalk
        host.Advance(0.5f);
        Assert.Equal(1f, host.Get<Level_174>("Board/Writing")._opacity);
        // Nine rubs must fall just short. The range 0.05 to 0.15 fits a loss of a tenth per rub, 1
        // - 9 × 0.1 = 0.1, and the tenth rub then finishes the job.
        for (var rub = 1; rub <= 9; rub++)
        {
            host.Tap("Duster");
            host.Advance(0.5f);
        }
        walk.AssertNotSolved();
        Assert.InRange(host.Get<Label>("Board_UI/Chalk").Color.A, 0.05f, 0.15f);
        host.Tap("Duster");
        walk.AssertSolved();
    }

    // ---- level 184: the numbers that fell off the clock ----

    private static void HangNumber(HeadlessHost host, int number, int place) => host.Drag($"Number_{number}", $"Clock/Place_{place}");

    [Fact]
    public void Level_184_Walkthrough()
    {
        using var walk = LevelWalk.Main(184);
        foreach (var n in new[] { 12, 3, 6, 9 }) HangNumber(walk.Host, n, n);
        walk.AssertNotSolved();                                  // the button judges
        walk.Host.Tap("Clock_UI/Set");
        Assert.Contains("Button_Click", walk.Sounds);
        // Matches the whole log line, dots included, so rewording the message in the level breaks
        // this test.
        Assert.Contains(walk.Host.Log.Lines, l => l.Text == "Correct Order....");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_184_a_taken_place_sends_the_number_back_and_the_13_makes_a_wrong_set()
    {
        using var walk = LevelWalk.Main(184);
        var host = walk.Host;
        var home = host.Find("Number_13").Transform.Position;

        HangNumber(host, 12, 12);
        HangNumber(host, 13, 12);                                // the place is taken: the 13 jumps home
        Assert.Equal(home, host.Find("Number_13").Transform.Position);

        HangNumber(host, 3, 3);
        HangNumber(host, 9, 9);
        // Puts the 13 where the 6 belongs, so all four places are full and the set is wrong by one
        // number alone.
        HangNumber(host, 13, 6);
        host.Tap("Clock_UI/Set");
        walk.AssertWrongMove();
        Assert.Equal(home, host.Find("Number_13").Transform.Position);
        // Place_12 held a correct number, yet it must be emptied too; otherwise the full second
        // attempt below would meet taken places.
        Assert.True(host.Get<Level_184_Item>("Clock/Place_12")._isEmpty);

        foreach (var n in new[] { 12, 3, 6, 9 }) HangNumber(host, n, n);
        host.Tap("Clock_UI/Set");
        walk.AssertSolved();
    }

    // ---- level 191: the nine digits of a sum ----

    /// <summary>Fills the rows from the top, each row's first holder (its ones) first, from the digits given ones first.</summary>
    private static void WriteSum(HeadlessHost host, params int[] digits)
    {
        // Index i maps to row i / 3 + 1 and holder i % 3 + 1, so the sixth digit (i = 5) goes to
        // Row_2_3, the hundreds of the second number.
        for (var i = 0; i < digits.Length; i++) host.Drag($"Digit_{digits[i]}", $"Sum/Row_{i / 3 + 1}_{i % 3 + 1}");
    }

    [Fact]
    public void Level_191_Walkthrough()
    {
        using var walk = LevelWalk.Main(191);
        // No button is tapped here: the log line and the verdict are checked straight after the
        // ninth drag.
        WriteSum(walk.Host, 8, 1, 2, 9, 4, 3, 7, 6, 5);          // 218 + 349 = 567
        Assert.Contains(walk.Host.Log.Lines, l => l.Text == "result => 567");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_191_a_wrong_sum_costs_a_heart_and_sends_every_digit_home()
    {
        using var walk = LevelWalk.Main(191);
        var home = walk.Host.Find("Digit_5").Transform.Position;
        // 321 + 654 makes 975. Digit_5, whose return is checked below, has index 4 and so sat in
        // Row_2_2.
        WriteSum(walk.Host, 1, 2, 3, 4, 5, 6, 7, 8, 9);          // 321 + 654 is not 987
        walk.AssertWrongMove();
        Assert.Equal(home, walk.Host.Find("Digit_5").Transform.Position);
        Assert.All(walk.Host.Get<Level_191>("Sum")._holdersList, h => Assert.True(h._isEmpty));
    }
}
