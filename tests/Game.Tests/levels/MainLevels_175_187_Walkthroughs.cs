/*
 * Plays puzzle levels through simulated input, pairing solutions with tempting wrong answers and
 * gestures that should do nothing. Every test opens its own LevelWalk under using, acts through
 * its Host, and reads the outcome from scene objects, component fields and the walk's verdict
 * methods. Where the game needs time, a test either advances a set span or runs until a condition
 * holds; RunUntil is given a time limit and its result is asserted, so an event that never comes
 * fails the test. Helpers hold gestures that several tests of one level share, and nothing
 * changing is kept between tests.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The main levels 175–187 (184 aside), each solved from a clean install through input only.</summary>
public sealed class MainLevels_175_187_Walkthroughs
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);
    private static Vector3 PositionOf(HeadlessHost host, string path) => host.Find(path).Transform.Position;

    // ---- level 176: colours named after things ----

    private static void JoinColours(HeadlessHost host, string pinkTo)
    {
        // Three of the pairs are fixed and right; only the partner of Word_Pink varies, so the
        // verdict hangs on that one choice. The lines are submitted together by the tap on Apply.
        foreach (var (word, thing) in new[] { ("Word_Blue", "Drop"), ("Word_Orange", "Orange"), ("Word_Brick", "Brick"), ("Word_Pink", pinkTo) })
            host.Drag($"Pairs/{word}", $"Pairs/{thing}");
        host.Tap("Pairs_UI/Apply");
    }

    [Fact]
    public void Level_176_Walkthrough()
    {
        using var walk = LevelWalk.Main(176);
        JoinColours(walk.Host, "Face");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Pig")]
    [InlineData("Blossom")]
    public void Level_176_pink_is_named_after_the_face_not_a_pink_thing(string pinkTo)
    {
        using var walk = LevelWalk.Main(176);
        JoinColours(walk.Host, pinkTo);
        walk.AssertWrongMove();
        // The blue word was joined correctly, but its line must vanish as well: a wrong answer
        // clears the whole board, not just the bad pair.
        Assert.False(walk.Host.Get<LineRenderer>("Pairs/Word_Blue/Line").Enabled);
    }

    // ---- level 178: hide and seek under a hand ----

    [Fact]
    public void Level_178_Walkthrough()
    {
        using var walk = LevelWalk.Main(178);
        // Holds until the cat's Flashlight reports itself active, not for a fixed time, so a
        // change to the hold time does not by itself break the test.
        walk.HoldUntil("Cat", () => walk.Host.Get<Flashlight>("Cat")._isActive);
        walk.AssertSolved();
        Assert.Equal(1f, walk.Host.Get<SpriteRenderer>("Cat/Palm").Color.A, 2);
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Plant")]
    public void Level_178_the_box_and_the_plant_are_no_hiding_place(string spot)
    {
        using var walk = LevelWalk.Main(178);
        walk.Host.Tap(spot);
        Assert.True(walk.Host.Get<Wobble>(spot).IsWobbling);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_178_a_tap_on_the_cat_only_makes_it_flinch()
    {
        using var walk = LevelWalk.Main(178);
        walk.Host.Tap("Cat");
        Assert.True(walk.Host.Get<Wobble>("Cat").IsWobbling);
        // Waits 3 seconds before the verdict, so that a completion set off late by the tap would
        // be caught.
        walk.Host.Advance(3f);
        walk.AssertNotSolved();
    }

    // ---- level 182: 5 taken from 25 only once ----

    [Fact]
    public void Level_182_Walkthrough()
    {
        using var walk = LevelWalk.Main(182);
        // After 5 has been taken once, the number is 20 and no longer 25, hence the answer 1. The
        // tempting 5 in the next test is 25 / 5.
        walk.TypeOnPad("1");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_182_five_times_is_the_quick_wrong_answer()
    {
        using var walk = LevelWalk.Main(182);
        walk.TypeOnPad("5");
        walk.AssertWrongMove();
    }

    // ---- level 185: the screenshot is two side buttons at once ----

    private static void PressTogether(HeadlessHost host, string first, string second, float seconds)
    {
        // Both screen points are worked out before anything is pressed, so a reaction to the first
        // press cannot shift the second target. Finger 0 goes down first and lifts last, which
        // keeps the second press wholly inside the first and gives an overlap of the given
        // seconds.
        var a = host.ScreenOf(host.Find(first));
        var b = host.ScreenOf(host.Find(second));
        host.PointerDown(a, finger: 0);
        host.PointerDown(b, finger: 1);
        host.Advance(seconds);
        host.PointerUp(b, finger: 1);
        host.PointerUp(a, finger: 0);
    }

    [Theory]
    [InlineData("Phone/Volume_Down")]
    [InlineData("Phone/Volume_Up")]
    public void Level_185_Walkthrough(string volume)
    {
        using var walk = LevelWalk.Main(185);
        PressTogether(walk.Host, "Phone/Power", volume, 0.5f);
        Assert.True(walk.Host.Find("Phone/Shot").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_185_one_button_after_the_other_only_clicks_and_the_screen_is_no_camera()
    {
        using var walk = LevelWalk.Main(185);
        var host = walk.Host;
        // Hold finishes its press before the next call starts, so the two buttons never overlap
        // although each is down for a full second, twice as long as in the solution.
        host.Hold("Phone/Power", 1f);
        host.Hold("Phone/Volume_Down", 1f);
        Assert.False(host.Find("Phone/Shot").ActiveSelf);
        walk.AssertNotSolved();
        // The buttons pressed singly were harmless, but a tap on the screen itself counts as a
        // wrong move.
        host.Tap("Phone/Screen");
        walk.AssertWrongMove();
    }

    // ---- level 181: the close-up zoomed out ----

    [Fact]
    public void Level_181_Walkthrough()
    {
        using var walk = LevelWalk.Main(181);
        var host = walk.Host;
        host.Pinch(host.ScreenOf(host.Find("Close_Up")), 400f, 30f);
        // Checks the zoomed-out size first, to three decimals, so a broken pinch is told apart
        // from a wrong choice. The choices can be tapped without zooming, as the next test does.
        Assert.Equal(1.4f, host.Find("Close_Up").Transform.LocalScale.X, 3);
        host.Tap("Choices/Ladybird");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Watermelon")]
    [InlineData("Strawberry")]
    [InlineData("Tomato")]
    public void Level_181_the_red_with_black_spots_is_no_fruit(string guess)
    {
        using var walk = LevelWalk.Main(181);
        walk.Host.Tap($"Choices/{guess}");
        walk.AssertWrongMove();
    }

    // ---- level 187: the curtain slid along its rod over the window ----

    [Fact]
    public void Level_187_Walkthrough()
    {
        using var walk = LevelWalk.Main(187);
        // Positive x slides the curtain over the window; the next test uses the same tilt with x
        // negated and gets no solution.
        walk.Host.Tilt(new Vector3(0.7f, 0f, -0.7f));
        walk.AssertSolved();
        Assert.True(walk.Host.Find("Asleep").ActiveSelf);
        // Waits on the level's own constant plus a small margin, so the test follows if the reveal
        // time changes. ActiveInHierarchy is false if either the sunbeam or its parent is switched
        // off.
        walk.Host.Advance(Treasure_Area.RevealTime + 0.1f);
        Assert.False(walk.Host.Find("Shade_Spot/Sunbeam").ActiveInHierarchy);
    }

    [Fact]
    public void Level_187_the_rod_is_out_of_reach_and_tilting_away_keeps_the_sun_in()
    {
        using var walk = LevelWalk.Main(187);
        var host = walk.Host;
        host.Tap("Curtain");
        Assert.True(host.Get<Wobble>("Curtain").IsWobbling);
        // The tap has two effects, a wobble and a wrong move; the tilt afterwards must add no
        // completion.
        walk.AssertWrongMove();
        host.Tilt(new Vector3(-0.7f, 0f, -0.7f));
        host.Advance(3f);
        walk.AssertNotSolved();
        // After 3 seconds of tilting the wrong way the curtain must still be at its end of the
        // rod. A narrow band is used instead of an exact x.
        Assert.InRange(PositionOf(host, "Curtain").X, -1.6f, -1.5f);
    }

    // ---- level 179: the fortune ball shaken for its answer ----

    [Fact]
    public void Level_179_Walkthrough()
    {
        using var walk = LevelWalk.Main(179);
        walk.Host.Shake();
        Assert.True(walk.Host.Find("Ball/Answer").ActiveSelf);
        // Stops 0.2 seconds short of the delay to show that the answer appears before the level
        // completes. The test advances no further itself; the remaining time passes within the
        // walk's own checks.
        walk.Host.Advance(Level_179.CompleteDelay - 0.2f);
        walk.AssertNotSolved();
        walk.AssertSolved();
    }

    [Fact]
    public void Level_179_a_tap_only_rocks_the_ball_and_K_shakes_it_on_the_desktop()
    {
        using var walk = LevelWalk.Main(179);
        var host = walk.Host;
        host.Tap("Ball");
        Assert.True(host.Get<Wobble>("Ball").IsWobbling);
        host.Advance(3f);
        Assert.False(host.Find("Ball/Answer").ActiveSelf);
        host.PressKey(Key.K);
        walk.AssertSolved();
    }

    // ---- level 175: the word «کت» hung on the rack ----

    [Fact]
    public void Level_175_Walkthrough()
    {
        using var walk = LevelWalk.Main(175);
        walk.Host.Drag("Coat_Word", "Rack/Peg_Right");
        walk.AssertSolved();
        // The word must sit exactly on the peg's Hang point and not where the pointer let go, so
        // this checks the snap as well as the solution.
        Assert.Equal(PositionOf(walk.Host, "Rack/Peg_Right/Hang"), PositionOf(walk.Host, "Coat_Word"));
    }

    [Fact]
    public void Level_175_the_word_dropped_off_the_rack_goes_back_into_the_question()
    {
        using var walk = LevelWalk.Main(175);
        var host = walk.Host;
        var home = PositionOf(host, "Coat_Word");
        host.DragToWorld("Coat_Word", At(-2.2f, 2f));
        Assert.Equal(home, PositionOf(host, "Coat_Word"));
        // The tap lands on the hat, a child object, while the wobble is looked for on the whole
        // rack.
        host.Tap("Rack/Hat");
        Assert.True(host.Get<Wobble>("Rack").IsWobbling);
        walk.AssertNotSolved();
    }

    // ---- level 180: two clouds clash into lightning over the rock ----

    private static void BringCloudsTogether(HeadlessHost host)
    {
        // Both clouds are dropped at height 1.1, at x = 0.1 and 1.0. Neither drop alone is enough:
        // the strike needs both inside the spot together.
        host.DragToWorld("Cloud_Left", At(0.1f, 1.1f));
        host.DragToWorld("Cloud_Right", At(1.0f, 1.1f));
    }

    [Fact]
    public void Level_180_Walkthrough()
    {
        using var walk = LevelWalk.Main(180);
        BringCloudsTogether(walk.Host);
        // Gives the lightning time to clear the rock before Go is tapped; with the rock in the way
        // the trip ends in a wrong move, as the next test shows.
        walk.Host.Advance(1.2f);
        walk.Host.Tap("Trip_UI/Go");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_180_the_train_cannot_pass_the_rock_and_one_cloud_alone_strikes_nothing()
    {
        using var walk = LevelWalk.Main(180);
        var host = walk.Host;
        host.Tap("Trip_UI/Go");
        // The wrong sign comes when the trip fails, not at the tap, so the test runs up to 4
        // seconds for it before asking for the verdict.
        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
        host.Advance(1.5f);

        host.DragToWorld("Cloud_Left", At(0.3f, 1.1f));
        host.Advance(1f);
        Assert.False(host.Find("Storm_Spot/Lightning").ActiveSelf);
        Assert.NotNull(host.TryFind("Rock"));

        host.DragToWorld("Cloud_Right", At(1.0f, 1.1f));
        Assert.True(host.Find("Storm_Spot/Lightning").ActiveSelf);
        Assert.Contains("Thunder", walk.Sounds);
        // On the strike the clouds are moved from their drop points to the two fixed points, the
        // left one to Point_1 and the right one to Point_2.
        Assert.Equal(PositionOf(host, "Storm_Spot/Point_1"), PositionOf(host, "Cloud_Left"));
        Assert.Equal(PositionOf(host, "Storm_Spot/Point_2"), PositionOf(host, "Cloud_Right"));
        host.Advance(Level_180.ThunderTime + 0.1f);
        // TryFind gives null because the rock is gone from the scene, whereas the lightning is
        // merely switched off. Removing the rock does not solve the level; the train still has to
        // be sent.
        Assert.Null(host.TryFind("Rock"));
        Assert.False(host.Find("Storm_Spot/Lightning").ActiveSelf);
        walk.AssertNotSolved();
    }

    [Fact]
    public void Level_180_a_cloud_taken_away_again_no_longer_counts()
    {
        using var walk = LevelWalk.Main(180);
        var host = walk.Host;
        host.DragToWorld("Cloud_Left", At(0.3f, 1.1f));
        host.DragToWorld("Cloud_Left", At(-2f, 3f));
        host.DragToWorld("Cloud_Right", At(1.0f, 1.1f));
        Assert.False(host.Find("Storm_Spot/Lightning").ActiveSelf);
        // Cloud_Left entered and left again and Cloud_Right then entered, so the count must be 1.
        // Without counting down on leaving it would be 2, and lightning would strike with one
        // cloud present.
        Assert.Equal(1, host.Get<Level_180>("Storm_Spot")._enteredCloudsCount);
    }

    // ---- level 177: the animals counted as they pass ----

    private static void WatchParade(LevelWalk walk)
    {
        walk.Host.Tap("Start_UI/Start");
        Assert.False(walk.Host.Find("Start_UI/Start").ActiveSelf);
        // The numpad's appearance marks the end of the parade. Typing has to wait for it, and the
        // extra fade time lets the new question reach full alpha, which the walkthrough checks.
        Assert.True(walk.Host.RunUntil(() => walk.Host.Find("Numpad_UI/Numpad").ActiveSelf, 12f), "The question never came.");
        walk.Host.Advance(Level_177.FadeTime + 0.05f);
    }

    [Fact]
    public void Level_177_Walkthrough()
    {
        using var walk = LevelWalk.Main(177);
        WatchParade(walk);
        Assert.False(walk.Host.Find("Question_UI/Question").ActiveSelf);
        Assert.Equal(1f, walk.Host.Get<FadeGroup>("Ask_UI/Question").Alpha, 3);
        walk.TypeOnPad("7");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_177_the_tall_musicians_are_four_animals_not_one()
    {
        using var walk = LevelWalk.Main(177);
        WatchParade(walk);
        // The right count is 7. Taking the four stacked musicians for one animal gives 7 - 4 + 1 =
        // 4.
        walk.TypeOnPad("4");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_177_nothing_moves_and_no_question_comes_before_the_start()
    {
        using var walk = LevelWalk.Main(177);
        var before = PositionOf(walk.Host, "Parade");
        walk.Host.Advance(5f);
        Assert.Equal(before, PositionOf(walk.Host, "Parade"));
        Assert.False(walk.Host.Find("Numpad_UI/Numpad").ActiveSelf);
        Assert.True(walk.Host.Find("Question_UI/Question").ActiveSelf);
    }

    // ---- level 186: three keys for the three locks, the third under the tree ----

    private static float WalkerX(HeadlessHost host) => PositionOf(host, "Walker").X;
    private static float WalkerY(HeadlessHost host) => PositionOf(host, "Walker").Y;

    /// <summary>The two keys in sight: left along the path, then down past the pond to the right.</summary>
    private static void FetchKeysInSight(LevelWalk walk, bool viaTree)
    {
        var host = walk.Host;
        // Each leg holds a control until the walker passes a coordinate, so the route does not
        // depend on walking speed. From the start at (0, -1.95) it goes left to x = -1.9. The tree
        // detour climbs to y = 1.4, crosses to x = -1.1 and comes down to y = -1.2; the short way
        // simply climbs to y = -1.2. Both then go right to x = 2, so the legs must keep this
        // order.
        walk.HoldUntil("Controls/Left", () => WalkerX(host) <= -1.9f);
        if (viaTree)
        {
            walk.HoldUntil("Controls/Up", () => WalkerY(host) >= 1.4f);
            walk.HoldUntil("Controls/Right", () => WalkerX(host) >= -1.1f);
            walk.HoldUntil("Controls/Down", () => WalkerY(host) <= -1.2f);
        }
        else walk.HoldUntil("Controls/Up", () => WalkerY(host) >= -1.2f);
        walk.HoldUntil("Controls/Right", () => WalkerX(host) >= 2.0f);
    }

    [Fact]
    public void Level_186_Walkthrough()
    {
        using var walk = LevelWalk.Main(186);
        var host = walk.Host;
        FetchKeysInSight(walk, viaTree: true);
        // With all three keys fetched the gate is already off before the walker moves towards it;
        // walking up then completes the level.
        Assert.False(host.Find("Fence/Gate").ActiveSelf);
        Assert.Null(host.TryFind("Key_Tree/Glint"));
        walk.HoldUntil("Controls/Up", () => walk.IsComplete);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_186_two_keys_leave_the_gate_shut_and_walking_into_it_starts_over()
    {
        using var walk = LevelWalk.Main(186);
        var host = walk.Host;
        FetchKeysInSight(walk, viaTree: false);
        Assert.Null(host.TryFind("Key_Path"));
        Assert.Null(host.TryFind("Key_Pond"));
        Assert.True(host.Find("Fence/Gate").ActiveSelf);
        // Two of the three keys are gone from the scene, so one remains and the gate stays active.
        Assert.Equal(1, host.Get<Level_186>("Keys_Count")._remainingCount);
        // Two bumps are let off with a bounce; the third sends the walker back to the start.
        for (var bump = 0; bump < 2; bump++)
        {
            // Holding Up for 1.5 seconds pushes against the shut gate; the walker must still end
            // below y = 0.85, and the bump must not count as a solution.
            host.Hold("Controls/Up", 1.5f);
            Assert.True(WalkerY(host) < 0.85f);
            walk.AssertNotSolved();
        }
        walk.HoldUntil("Controls/Up", () => walk.Manager._isShowing_WrongSign);
        walk.AssertWrongMove();
        // The walker must be back on the exact starting point, not just pushed away from the gate.
        Assert.Equal(At(0f, -1.95f), PositionOf(host, "Walker"));
        walk.AssertNotSolved();
    }

    // ---- level 183: the ball thrown ahead of the sliding ring ----

    private static float RingX(HeadlessHost host) => PositionOf(host, "Ring").X;

    [Fact]
    public void Level_183_Walkthrough()
    {
        using var walk = LevelWalk.Main(183);
        var host = walk.Host;
        // Two waits fix both place and direction: first the ring reaches the left end, then it
        // passes x = -1.4, so it must be moving right. The second condition alone would already
        // hold with the ring in the middle, and the throw has to lead the ring by the ball's
        // flight time.
        Assert.True(host.RunUntil(() => RingX(host) <= -1.75f, 6f));
        Assert.True(host.RunUntil(() => RingX(host) >= -1.4f, 1f));    // on its way back from the edge
        host.Tap("Throw_UI/Throw");
        walk.AssertSolved();
        Assert.True(PositionOf(host, "Ball").Y > 1.6f, "The ball did not go up through the ring.");
    }

    [Fact]
    public void Level_183_thrown_when_the_ring_is_in_the_middle_the_ball_comes_too_late()
    {
        using var walk = LevelWalk.Main(183);
        var host = walk.Host;
        var stand = PositionOf(host, "Ball");
        // Accepts the ring within 0.05 of the middle, moving either way; since the ring keeps
        // sliding while the ball flies, it has left by the time the ball arrives.
        Assert.True(host.RunUntil(() => MathF.Abs(RingX(host)) < 0.05f, 6f));
        host.Tap("Throw_UI/Throw");
        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        // When the wrong sign shows, the ball must already be back where it stood before the
        // throw, ready for another try.
        Assert.Equal(stand, PositionOf(host, "Ball"));
        walk.AssertWrongMove();
    }
}
