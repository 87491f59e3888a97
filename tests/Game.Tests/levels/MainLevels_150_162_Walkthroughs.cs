/*
 * Solves numbered puzzle levels in a headless game by simulated player input and also plays the
 * tempting wrong answers. Each test works on one LevelWalk of its own: it acts through walk.Host
 * or the walk's typing and holding helpers, lets game time pass, then checks the outcome and the
 * state of scene objects. Moving targets such as the keeper or the vine are awaited by watching
 * their positions, with a time limit, not by fixed delays. The helpers FallOrder and Connect156
 * open a walk and return it still running, so the calling test has to dispose it.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.levels;

/// <summary>The main levels 150–162, each solved from a clean install through input only.</summary>
public sealed class MainLevels_150_162_Walkthroughs
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);
    private static Vector3 PositionOf(HeadlessHost host, string path) => host.Find(path).Transform.Position;

    // ---- level 150: the sun gathered by the magnifier onto the wood ----

    private static void LensOverWood(HeadlessHost host) => host.DragToWorld("Magnifier", At(0.3f, -2.2f), steps: 20);
    /// <summary>
    /// The sun goes up and to the left of where LensOverWood puts the lens. Neither drop does
    /// anything by itself; the ray needs both in place.
    /// </summary>
    private static void SunBehindLens(HeadlessHost host) => host.DragToWorld("Sun", At(-0.6f, 0.5f), steps: 20);

    [Fact]
    public void Level_150_Walkthrough()
    {
        using var walk = LevelWalk.Main(150);
        LensOverWood(walk.Host);
        SunBehindLens(walk.Host);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_150_the_lens_or_the_sun_alone_does_nothing_and_the_focused_fire_locks_the_drags()
    {
        using var walk = LevelWalk.Main(150);
        var host = walk.Host;

        SunBehindLens(host);                                   // the sun in place, the lens still on the grass
        // The second of waiting gives a ray time to appear, so its absence means that the sun
        // alone is not enough.
        host.Advance(1f);
        Assert.False(host.Find("Ray").ActiveSelf);
        // The sun is taken far away before the lens is placed. Left where it was, it would
        // complete the arrangement and spoil the check of the lens alone.
        host.DragToWorld("Sun", At(2f, 2f), steps: 20);
        LensOverWood(host);                                    // the lens in place, the sun far off
        host.Advance(1f);
        Assert.False(host.Find("Ray").ActiveSelf);
        Assert.Equal("wood", host.Get<SpriteRenderer>("Camp/Woods").Picture);

        SunBehindLens(host);
        // One more step runs before the ray is looked for. From then on both objects have to sit
        // exactly on their final points.
        host.Step();
        Assert.True(host.Find("Ray").ActiveSelf);
        Assert.Contains(GameSandbox.LogLines, l => l == "Sun Enter");
        Assert.Equal(PositionOf(host, "Final_Points/Sun_Point"), PositionOf(host, "Sun"));
        Assert.Equal(PositionOf(host, "Final_Points/Magnifier_Point"), PositionOf(host, "Magnifier"));
        // The wood is not read until just over a second after the ray appears, which leaves the
        // fire time to catch.
        host.Advance(1.05f);
        Assert.Equal("fire", host.Get<SpriteRenderer>("Camp/Woods").Picture);

        host.DragToWorld("Magnifier", At(-1.5f, -3.5f), steps: 12);     // no drag starts again
        Assert.Equal(PositionOf(host, "Final_Points/Magnifier_Point"), PositionOf(host, "Magnifier"));
        walk.AssertSolved();
    }

    // ---- level 151: the fruit without a dot ----

    [Fact]
    public void Level_151_Walkthrough()
    {
        using var walk = LevelWalk.Main(151);
        // None of the letters ه, ل and و carries a dot, which is what the riddle asks for.
        walk.TypeOnKeyboard("هلو");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_151_a_dotted_fruit_is_wrong()
    {
        using var walk = LevelWalk.Main(151);
        // Both ی and ب are dotted in this word, so it is a fruit but not the right one.
        walk.TypeOnKeyboard("سیب");
        walk.AssertWrongMove();
    }

    // ---- level 152: the thorn drawn out like tweezers ----

    private static void TweezeThorn(HeadlessHost host) => host.Pinch(host.ScreenOf(host.Find("Thorn")), 240f, 30f, holdFirstStill: true);

    [Fact]
    public void Level_152_Walkthrough()
    {
        using var walk = LevelWalk.Main(152);
        // The pinch closes from 240 to 30 with the first finger kept still, so one finger stays at
        // the thorn while the other moves in.
        TweezeThorn(walk.Host);
        walk.AssertSolved();
        // ActiveInHierarchy also counts a thorn that is hidden through a parent, while the sore is
        // checked by its own flag.
        Assert.False(walk.Host.Find("Thorn").ActiveInHierarchy);
        Assert.False(walk.Host.Find("Lion/Sore").ActiveSelf);
    }

    [Fact]
    public void Level_152_a_tap_on_the_lion_or_the_thorn_only_makes_it_roar()
    {
        using var walk = LevelWalk.Main(152);
        var host = walk.Host;
        host.Tap("Lion");
        Assert.True(host.Get<Wobble>("Lion").IsWobbling);
        // Without this pause the wobble from the first tap could still be running and would hide a
        // tap on the thorn that does nothing.
        host.Advance(1f);
        host.Tap("Thorn");
        Assert.True(host.Get<Wobble>("Lion").IsWobbling);
        host.Advance(2f);
        walk.AssertNotSolved();
        Assert.True(host.Find("Thorn").ActiveInHierarchy);
    }

    // ---- level 153: the kuku flipped with the pan ----

    [Fact]
    public void Level_153_Walkthrough()
    {
        using var walk = LevelWalk.Main(153);
        // A positive y turns the phone over, and the pan with it. The next test keeps y negative.
        walk.Host.Tilt(new Vector3(0f, 1f, 0f));
        walk.AssertSolved();
        // The browned side is shown by its opacity: 1 after the flip, and still 0 in the test
        // where the kuku stays down.
        Assert.Equal(1f, walk.Host.Get<SpriteRenderer>("Kuku/Brown_Side").Color.A, 2);
    }

    [Fact]
    public void Level_153_a_tap_only_sizzles_and_a_tilted_pan_keeps_the_kuku_down()
    {
        using var walk = LevelWalk.Main(153);
        var host = walk.Host;
        host.Tap("Kuku");
        Assert.True(host.Get<Wobble>("Kuku").IsWobbling);
        // A strong sideways lean, but y is still -0.8, so the pan is not turned over. Three
        // seconds pass to show that holding it this way does not flip the kuku in the end.
        host.Tilt(new Vector3(0.6f, -0.8f, 0f));
        host.Advance(3f);
        walk.AssertNotSolved();
        Assert.Equal(0f, host.Get<SpriteRenderer>("Kuku/Brown_Side").Color.A, 2);
    }

    // ---- level 154: the leaves in the order they fell ----

    private static LevelWalk FallOrder(params string[] order)
    {
        // Opened without using, because the walk is handed back to the test, which disposes it.
        // The leaves are tapped in the order given, and only the tap on Apply has them judged.
        var walk = LevelWalk.Main(154);
        foreach (var leaf in order) walk.Host.Tap($"Order/{leaf}");
        walk.Host.Tap("Order_UI/Apply");
        return walk;
    }

    [Fact]
    public void Level_154_Walkthrough()
    {
        // The leaf at the bottom of the pile must have fallen first, and the one still in the air
        // comes last.
        using var walk = FallOrder("Brown_Bottom", "Red_Middle", "Orange_Top", "Falling_Leaf");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_154_top_of_the_pile_first_is_the_wrong_way_round()
    {
        using var walk = FallOrder("Falling_Leaf", "Orange_Top", "Red_Middle", "Brown_Bottom");
        walk.AssertWrongMove();
        // The wrong order is wiped after the verdict, so the badge on the bottom leaf is gone and
        // the player can number the leaves afresh.
        Assert.False(walk.Host.Find("Order_UI/Badge_Bottom").ActiveSelf);
    }

    // ---- level 155: the slippery goldfish slides back with the tilt ----

    [Fact]
    public void Level_155_Walkthrough()
    {
        using var walk = LevelWalk.Main(155);
        // A negative x slides the fish to the left, where it gets into the bucket. The scene
        // object is then hidden and the bucket's picture shows the fish instead.
        walk.Host.Tilt(new Vector3(-0.6f, -0.8f, 0f));
        walk.AssertSolved();
        Assert.False(walk.Host.Find("Goldfish").ActiveSelf);
        Assert.Equal("tropical_fish", walk.Host.Get<Image>("Bucket_UI/Water").Picture);
    }

    [Fact]
    public void Level_155_the_fish_slips_out_of_the_fingers_and_the_other_tilt_takes_it_away()
    {
        using var walk = LevelWalk.Main(155);
        var host = walk.Host;
        var start = PositionOf(host, "Goldfish");
        host.DragToWorld("Goldfish", At(-1.9f, -1.2f), steps: 16);
        Assert.True(host.Get<Wobble>("Goldfish").IsWobbling);
        // The drag ends at (-1.9, -1.2), but the fish is read back exactly where it started, so it
        // cannot be carried by hand.
        Assert.Equal(start, PositionOf(host, "Goldfish"));
        host.Tilt(new Vector3(0.6f, -0.8f, 0f));
        host.Advance(2f);
        walk.AssertNotSolved();
        // The opposite lean moves the fish to larger x, away from the side that solves the level.
        Assert.True(PositionOf(host, "Goldfish").X > start.X);
    }

    // ---- level 156: the sailboat goes by the wind ----

    private static LevelWalk Connect156(params (string, string)[] pairs)
    {
        // The walk is returned open for the caller to dispose. Each pair is drawn from the thing
        // to its power, and nothing is judged before Apply.
        var walk = LevelWalk.Main(156);
        foreach (var (thing, power) in pairs) walk.Host.Drag($"Pairs/{thing}", $"Pairs/{power}");
        walk.Host.Tap("Pairs_UI/Apply");
        return walk;
    }

    [Fact]
    public void Level_156_Walkthrough()
    {
        using var walk = Connect156(("Sailboat", "Wind"), ("Car", "Fuel_Pump"), ("Horse", "Hay"), ("Flashlight", "Battery"));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_156_the_sailboat_takes_no_fuel()
    {
        // The sailboat and the car have their partners swapped, so two pairs are wrong and two are
        // right. The sailboat's line has to disappear after the verdict.
        using var walk = Connect156(("Sailboat", "Fuel_Pump"), ("Car", "Wind"), ("Horse", "Hay"), ("Flashlight", "Battery"));
        walk.AssertWrongMove();
        Assert.False(walk.Host.Get<LineRenderer>("Pairs/Sailboat/Line").Enabled);
    }

    // ---- level 157: the fingerprint pad reads a finger kept on it ----

    [Fact]
    public void Level_157_Walkthrough()
    {
        using var walk = LevelWalk.Main(157);
        // The finger stays down until the light turns green, so the test depends on what the pad
        // shows and not on a fixed holding time.
        walk.HoldUntil("Scanner", () => walk.Host.Get<SpriteRenderer>("Scanner/Light").Picture == "green_circle");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_157_a_tap_is_too_quick_and_the_key_fits_nothing()
    {
        using var walk = LevelWalk.Main(157);
        var host = walk.Host;
        var mat = PositionOf(host, "Key");
        // The key looks like the obvious answer, but dropped on the door it goes straight back to
        // the mat.
        host.DragToWorld("Key", PositionOf(host, "Door"), steps: 16);
        Assert.Equal(mat, PositionOf(host, "Key"));
        host.Tap("Scanner");
        Assert.True(host.Get<Wobble>("Scanner").IsWobbling);
        // Three seconds pass with the finger lifted, so a reading that went on without the finger
        // would show up as a green light.
        host.Advance(3f);
        walk.AssertNotSolved();
        Assert.Equal("red_circle", host.Get<SpriteRenderer>("Scanner/Light").Picture);
    }

    // ---- level 158: the caterpillar does not slide back from the top ----

    [Fact]
    public void Level_158_Walkthrough()
    {
        using var walk = LevelWalk.Main(158);
        // Ten days would be right at a net metre a day over ten metres. The last climb is not
        // followed by a slide, though: after seven days it is at 7 metres, and it reaches the top
        // on the eighth.
        walk.TypeOnPad("8");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_158_a_metre_a_day_all_the_way_is_wrong()
    {
        using var walk = LevelWalk.Main(158);
        walk.TypeOnPad("10");
        walk.AssertWrongMove();
    }

    // ---- level 159: the robot is shown yellow before it is given the cube ----

    [Fact]
    public void Level_159_Walkthrough()
    {
        using var walk = LevelWalk.Main(159);
        // Showing the cube comes first because it puts the word on the screen, and a cube in the
        // hand is judged by that word. The same cube can be dragged again afterwards.
        walk.Host.Drag("Yellow_Cube", "Robot/Eyes");
        Assert.Equal("زرد", walk.Host.Get<Label>("Screen_UI/Screen/Word").Text);
        walk.Host.Drag("Yellow_Cube", "Hand/Drop_Area");
        walk.AssertSolved();
    }

    /// <summary>
    /// In both cases the screen still shows a question mark when the cube is handed over. Even the
    /// yellow cube, the right one in the walkthrough, therefore fails here.
    /// </summary>
    [Theory]
    [InlineData("Yellow_Cube")]      // before the robot has seen it
    [InlineData("Blue_Cube")]
    public void Level_159_a_cube_the_screen_does_not_name_costs_a_heart_and_both_cubes_go_home(string cube)
    {
        using var walk = LevelWalk.Main(159);
        var host = walk.Host;
        // Both home positions are taken before any drag, since the blue cube is moved in each case
        // and has to come home as well.
        var (yellow, blue) = (PositionOf(host, "Yellow_Cube"), PositionOf(host, "Blue_Cube"));
        host.Drag("Blue_Cube", "Robot/Eyes");           // the blue cube teaches it nothing
        Assert.Equal("؟", host.Get<Label>("Screen_UI/Screen/Word").Text);
        host.Drag(cube, "Hand/Drop_Area");
        // The cube first rests in the hand and only later is the sign shown and everything sent
        // back, so this has to be read before the wait.
        Assert.Equal(PositionOf(host, "Hand/Drop_Area"), PositionOf(host, cube));
        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 1.5f));
        Assert.Contains("Destroy", walk.Sounds);
        Assert.Equal((yellow, blue), (PositionOf(host, "Yellow_Cube"), PositionOf(host, "Blue_Cube")));
        walk.AssertWrongMove();
        host.Drag("Yellow_Cube", "Robot/Eyes");         // dragging works again
        host.Drag("Yellow_Cube", "Hand/Drop_Area");
        walk.AssertSolved();
    }

    // ---- level 160: the hot pepper makes the porcupine fast ----

    [Fact]
    public void Level_160_Walkthrough()
    {
        using var walk = LevelWalk.Main(160);
        walk.Host.Tap("Race_UI/Pepper");
        Assert.Equal(Level_160.PepperSpeed, walk.Host.Get<Car>("Porcupine")._speed);
        // The button goes out of use with the first tap, so the pepper can be eaten only once.
        Assert.False(walk.Host.Get<FadeGroup>("Race_UI/Pepper").Interactable);
        walk.Host.Tap("Race_UI/Start");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_160_racing_as_it_is_the_turtle_wins()
    {
        using var walk = LevelWalk.Main(160);
        walk.Host.Tap("Race_UI/Start");
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 8f));
        walk.AssertWrongMove();
        // Gives the lost race time to reset before it is started again.
        walk.Host.Advance(1.5f);
        walk.Host.Tap("Race_UI/Start");                 // the pepper works mid-race too
        // Half a second of the second race is run at the ordinary speed, and the pepper still
        // turns it into a win.
        walk.Host.Advance(0.5f);
        walk.Host.Tap("Race_UI/Pepper");
        walk.AssertSolved();
    }

    // ---- level 161: the ball slipped past the keeper ----

    private static Vector3 Ball(HeadlessHost host) => PositionOf(host, "Ball");

    [Fact]
    public void Level_161_Walkthrough()
    {
        using var walk = LevelWalk.Main(161);
        var host = walk.Host;
        // The ball is first moved to the left and then up to y = 0, where it waits until the
        // keeper has gone to x = 1 or beyond. The two are then at least 1.6 units apart, and the
        // last push up passes him on the free side.
        walk.HoldUntil("Controls/Left", () => Ball(host).X <= -0.6f);
        walk.HoldUntil("Controls/Up", () => Ball(host).Y >= 0f);
        Assert.True(host.RunUntil(() => PositionOf(host, "Keeper").X >= 1f, 5f));
        // Completion itself ends the hold, with a limit of three seconds, so the finger stays down
        // until the goal counts.
        walk.HoldUntil("Controls/Up", () => walk.IsComplete, 3f);
        walk.AssertSolved();
        Assert.True(host.Find("Goal/Scored").ActiveSelf);
        Assert.False(host.Find("Goal/Empty_Net").ActiveSelf);
    }

    [Fact]
    public void Level_161_running_into_the_keeper_sends_the_ball_back_to_the_spot()
    {
        using var walk = LevelWalk.Main(161);
        var host = walk.Host;
        var spot = Ball(host);
        // The ball is pushed straight up from its spot, so the keeper has to be within 0.1 of the
        // middle when the push begins.
        Assert.True(host.RunUntil(() => MathF.Abs(PositionOf(host, "Keeper").X) < 0.1f, 5f));
        walk.HoldUntil("Controls/Up", () => walk.Manager._isShowing_WrongSign, 3f);
        // The ball has to be back exactly on the spot while the sign is still showing.
        Assert.Equal(spot, Ball(host));
        walk.AssertWrongMove();
    }

    // ---- level 162: the monkey catches the vine, not the snake ----

    private static float VineEndX(HeadlessHost host) => PositionOf(host, "Vine/End").X;

    [Fact]
    public void Level_162_Walkthrough()
    {
        using var walk = LevelWalk.Main(162);
        var host = walk.Host;
        // Jump is tapped only when the end of the vine has swung to the far left, past x = -1.25,
        // close enough to be caught.
        Assert.True(host.RunUntil(() => VineEndX(host) < -1.25f, 4f));     // the vine swings up to the monkey
        host.Tap("Jump_UI/Jump");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_162_a_jump_as_the_snake_comes_by_drops_the_monkey_in_the_river()
    {
        using var walk = LevelWalk.Main(162);
        var host = walk.Host;
        var ledge = PositionOf(host, "Monkey");
        Assert.True(host.RunUntil(() => PositionOf(host, "Snake/Head").X < -0.9f, 4f));   // the snake near, the vine away
        // Confirms that the moment is a bad one: the snake is on the left while the vine is beyond
        // x = 1 on the other side, so the jump cannot reach it by luck.
        Assert.True(VineEndX(host) > 1f);
        host.Tap("Jump_UI/Jump");
        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
        Assert.Equal(ledge, PositionOf(host, "Monkey"));
        // With the monkey back on its ledge, the button has to work again, or the level could not
        // be tried a second time.
        Assert.True(host.Get<FadeGroup>("Jump_UI/Jump").Interactable);
    }
}
