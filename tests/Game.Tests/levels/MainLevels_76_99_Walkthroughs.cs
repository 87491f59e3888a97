/*
 * Plays puzzle levels through a headless host and checks that the intended answer solves them and
 * that tempting wrong ones do not. Each test opens its own level with LevelWalk.Main and disposes
 * it when the test ends, so no progress passes from one test to the next. Input goes in through
 * walk.Host as taps, drags, tilts and separate fingers, or through the walk's typing, counting and
 * holding helpers. Advance, Step and RunUntil let game time pass between inputs, so short-lived
 * states have to be read before the next wait. The private helpers OnScreen, SlideTo and CrossLane
 * turn world positions into checks, drags and well-timed moves.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The end of the first chapter, levels 76–99, each solved as a player would.</summary>
public sealed class MainLevels_76_99_Walkthroughs
{
    [Fact]
    public void Level_78_Walkthrough()
    {
        using var walk = LevelWalk.Main(78);
        // One finger holds the rabbit, the other pinches it small: a small rabbit runs at a quarter of its speed.
        walk.Host.Pinch(walk.Host.ScreenOf(walk.Host.Find("Rabbit")), 220f, 30f, holdFirstStill: true);
        // 150 × 0.25 = 37.5, compared to three decimals. The speed is read before Start, so a
        // pinch that had no effect fails here and not later as a lost race.
        Assert.Equal(150f * 0.25f, walk.Host.Get<Car>("Rabbit")._speed, 3);
        walk.Host.Tap("Race_UI/Start");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_78_the_rabbit_runs_half_as_fast_again_and_wins_an_untouched_race()
    {
        using var walk = LevelWalk.Main(78);
        Assert.Equal(150f, walk.Host.Get<Car>("Rabbit")._speed, 3);
        walk.Host.Tap("Race_UI/Start");
        // RunUntil gives false if the sign has not come up within 3 seconds, so a race that never
        // finishes fails here instead of hanging the test.
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 3f));
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_79_Walkthrough()
    {
        using var walk = LevelWalk.Main(79);
        walk.TypeOnPad("3");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_79_two_forgets_the_one_in_quotes()
    {
        using var walk = LevelWalk.Main(79);
        walk.TypeOnPad("2");
        walk.AssertWrongMove();
    }


    [Fact]
    public void Level_81_Walkthrough()
    {
        using var walk = LevelWalk.Main(81);
        // The tap comes first to show that a short press, even with 1.5 seconds to take effect,
        // does not solve the level; only the hold of 1.1 seconds after it does.
        walk.Host.Tap("Flashlight");
        walk.Host.Advance(1.5f);
        walk.AssertNotSolved();
        walk.Host.Hold("Flashlight", 1.1f);
        Assert.Equal("teddy_bear", walk.Host.Get<SpriteRenderer>("Lit_Teddy").Picture);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_76_Walkthrough()
    {
        using var walk = LevelWalk.Main(76);
        var bee = walk.Host.Find("Bee").Transform;
        // Dizzy: every arrow takes the bee the other way.
        walk.HoldUntil("Controls/Left", () => bee.Position.X >= 1.9f);
        // Each leg starts where the last one stopped, so the limits trace the path: x up to 1.9, y
        // up to -0.45, x back to -1.9, y up to 1.7, then x up again until the level completes.
        // Down makes y grow because the controls are reversed.
        walk.HoldUntil("Controls/Down", () => bee.Position.Y >= -0.45f);
        walk.HoldUntil("Controls/Right", () => bee.Position.X <= -1.9f);
        walk.HoldUntil("Controls/Down", () => bee.Position.Y >= 1.7f);
        walk.HoldUntil("Controls/Left", () => walk.IsComplete);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_76_the_arrow_that_looks_right_bounces_off_the_hedge_once_then_is_wrong()
    {
        using var walk = LevelWalk.Main(76);
        var bee = walk.Host.Find("Bee");
        // The first hit shows only as a wobble near x = -2, with no wrong sign, so the hold has to
        // stop on the wobble. Waiting for the sign here would run on into the second hit.
        walk.HoldUntil("Controls/Right", () => bee.GetComponent<Wobble>()!.IsWobbling, 3f);
        Assert.False(walk.Manager._isShowing_WrongSign);
        Assert.InRange(bee.Transform.Position.X, -2.1f, -1.9f);
        walk.Host.Advance(0.6f);
        // The same arrow is held again, now waiting for the sign: the second hit counts as a wrong
        // move, and the bee is left at x = -1.95.
        walk.HoldUntil("Controls/Right", () => walk.Manager._isShowing_WrongSign, 3f);
        Assert.Equal(-1.95f, bee.Transform.Position.X, 2);
        walk.AssertWrongMove();
    }

    /// <summary>
    /// Both words are Persian for "red" and both must be accepted; the test below types the word
    /// for "green".
    /// </summary>
    [Theory]
    [InlineData("قرمز")]
    [InlineData("سرخ")]
    public void Level_86_Walkthrough(string red)
    {
        using var walk = LevelWalk.Main(86);
        walk.TypeOnKeyboard(red);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_86_reading_the_word_is_wrong()
    {
        using var walk = LevelWalk.Main(86);
        walk.TypeOnKeyboard("سبز");
        walk.AssertWrongMove();
    }

    [Theory]
    [InlineData("Equation/Eight/Bottom_Left")]   // 9 − 3 = 6
    [InlineData("Equation/Six/Bottom_Left")]     // 8 − 3 = 5
    public void Level_88_Walkthrough(string match)
    {
        using var walk = LevelWalk.Main(88);
        walk.Host.Tap(match);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_88_a_wrong_match_goes_back_a_second_later()
    {
        using var walk = LevelWalk.Main(88);
        walk.Host.Tap("Equation/Eight/Middle");
        // This has to be read before AssertWrongMove: by the time that returns, the picture has
        // changed from match_gone back to match.
        Assert.Equal("match_gone", walk.Host.Get<SpriteRenderer>("Equation/Eight/Middle").Picture);
        walk.AssertWrongMove();
        Assert.Equal("match", walk.Host.Get<SpriteRenderer>("Equation/Eight/Middle").Picture);
    }

    [Fact]
    public void Level_89_Walkthrough()
    {
        using var walk = LevelWalk.Main(89);
        walk.Host.Advance(9f);
        walk.Host.Tap("Question_UI/Replay");
        // The lamb being left of x = -3 straight after the tap shows that Replay really started
        // the flock again. The second wait of 9 seconds then lets the replay run before the answer
        // goes in.
        Assert.True(walk.Host.Find("Flock/Lamb").Transform.Position.X < -3f);
        walk.Host.Advance(9f);
        walk.CountOnCounter(7);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_89_six_misses_the_lamb()
    {
        using var walk = LevelWalk.Main(89);
        // The count goes in without watching the flock first, so the answer alone decides the
        // result.
        walk.CountOnCounter(6);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_77_Walkthrough()
    {
        using var walk = LevelWalk.Main(77);
        // Grabbed by the red button itself: a drag moves its plate and presses nothing.
        walk.Host.DragToWorld("Plate/Red_Button", new Vector3(-0.5f, -2.3f, 0f));
        walk.AssertNotSolved();
        Assert.False(walk.Manager._isShowing_WrongSign);
        // Moving the plate neither solves the level nor counts as wrong; the tap on the green
        // button, made after the plate has moved, is what solves it.
        walk.Host.Tap("Green_Button");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_77_the_plate_also_drags_from_its_edge()
    {
        using var walk = LevelWalk.Main(77);
        // Drag takes screen points, so both world positions are converted first. The start is a
        // spot on the plate away from the red button, and the end is the same as in the
        // walkthrough.
        walk.Host.Drag(walk.Host.ScreenOfWorld(new Vector3(1.15f, 0f, 0f)), walk.Host.ScreenOfWorld(new Vector3(-0.5f, -2.3f, 0f)));
        Assert.False(walk.Manager._isShowing_WrongSign);
        walk.Host.Tap("Green_Button");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_77_pressing_the_red_button_is_wrong()
    {
        using var walk = LevelWalk.Main(77);
        walk.Host.Tap("Plate/Red_Button");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_80_Walkthrough()
    {
        using var walk = LevelWalk.Main(80);
        walk.Host.Shake();
        walk.Host.Advance(2f);
        walk.AssertSolved();
        Assert.Null(walk.Host.TryFind("Fire"));
        Assert.Null(walk.Host.TryFind("Snow"));
    }

    [Fact]
    public void Level_80_the_empty_bucket_gets_the_wrong_sign_and_goes_back()
    {
        using var walk = LevelWalk.Main(80);
        walk.Host.DragToWorld("Bucket", new Vector3(0.2f, -1.25f, 0f));
        walk.AssertWrongMove();
        // The bucket was dropped at x = 0.2, so finding it at -1.8 after the wrong move shows that
        // it was put back. The fire must still be there, which tells this case from the solved
        // one.
        Assert.Equal(-1.8f, walk.Host.Find("Bucket").Transform.Position.X, 3);
        Assert.NotNull(walk.Host.TryFind("Fire"));
    }

    /// <summary>
    /// Tests one point, the object's position on a 540 × 960 screen, and ignores its size. The
    /// limits are exclusive: x = 540 counts as off screen, and so does a wide object whose position
    /// lies just outside while part of it still shows.
    /// </summary>
    private static bool OnScreen(HeadlessHost host, string name)
    {
        var p = host.ScreenOf(host.Find(name));
        return p.X is > 0f and < 540f && p.Y is > 0f and < 960f;
    }

    [Fact]
    public void Level_82_Walkthrough()
    {
        using var walk = LevelWalk.Main(82);
        // Without this check the one after the drags would prove nothing, since the wagon might
        // have been in view from the start.
        Assert.False(OnScreen(walk.Host, "Train/Wagon_6"));
        // Each pass drags 400 pixels to the left, from x = 470 to 70 at a constant height, so four
        // passes pull 1600 pixels in all.
        for (var i = 0; i < 4; i++) walk.Host.Drag(new Vector2(470f, 400f), new Vector2(70f, 400f), steps: 16);
        Assert.True(OnScreen(walk.Host, "Train/Wagon_6"));
        walk.CountOnCounter(6);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_82_counting_only_what_is_on_the_screen_is_wrong()
    {
        using var walk = LevelWalk.Main(82);
        walk.CountOnCounter(2);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_83_Walkthrough()
    {
        using var walk = LevelWalk.Main(83);
        walk.Host.Tap("Cord/Tassel");
        walk.Host.Advance(1f);
        // The curtains rest at x = -0.5 and 1.1, as the next test checks, so these limits ask each
        // one to have moved outwards by more than 0.6.
        Assert.True(walk.Host.Find("Curtain_Left").Transform.Position.X < -1.1f);
        Assert.True(walk.Host.Find("Curtain_Right").Transform.Position.X > 1.7f);
        // The typed word is Persian for "zebra"; the wrong answer further down is "horse".
        walk.TypeOnKeyboard("گورخر");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_83_the_cloth_only_sways_and_swings_the_cord()
    {
        using var walk = LevelWalk.Main(83);
        walk.Host.DragToWorld("Curtain_Left", new Vector3(-2.3f, 1.55f, 0f));
        // The wobble is read straight after the drag, before time moves on. The positions are read
        // a second later, when both curtains must be exactly at rest although the drag aimed for x
        // = -2.3.
        Assert.True(walk.Host.Get<Wobble>("Cord").IsWobbling);
        walk.Host.Advance(1f);
        Assert.Equal(-0.5f, walk.Host.Find("Curtain_Left").Transform.Position.X, 3);
        Assert.Equal(1.1f, walk.Host.Find("Curtain_Right").Transform.Position.X, 3);
    }

    [Fact]
    public void Level_83_four_legs_are_not_a_horse()
    {
        using var walk = LevelWalk.Main(83);
        walk.TypeOnKeyboard("اسب");
        walk.AssertWrongMove();
    }

    /// <summary>Slides a horizontal drag item so that its centre ends at world x.</summary>
    private static void SlideTo(HeadlessHost host, string item, float x)
    {
        var go = host.Find(item);
        // The target keeps the item's own y, so the drag is purely horizontal. It starts from the
        // item's position, not its edge, which is why x describes where the centre ends.
        host.Drag(host.ScreenOf(go), host.ScreenOfWorld(new Vector3(x, go.Transform.Position.Y, 0f)), steps: 10);
    }

    [Fact]
    public void Level_87_Walkthrough()
    {
        using var walk = LevelWalk.Main(87);
        walk.Host.Tap("Rock");
        walk.Host.DragToWorld("House", new Vector3(0.1f, -1.0f, 0f));
        // Go comes last because it starts the trip: pressed with the rock still in place, as in
        // the next test, it ends in the wrong sign.
        walk.Host.Tap("Trip_UI/Go");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_87_the_rock_stops_the_car()
    {
        using var walk = LevelWalk.Main(87);
        walk.Host.Tap("Trip_UI/Go");
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_90_Walkthrough()
    {
        using var walk = LevelWalk.Main(90);
        // A tilt of y = +1 solves the level, while the next test uses y = -1 for a phone held
        // upright, which leaves the balloon at its height of 2.45.
        walk.Host.Tilt(new Vector3(0f, 1f, 0f));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_90_a_pull_only_makes_the_balloon_bob_and_upright_it_stays_up()
    {
        using var walk = LevelWalk.Main(90);
        walk.Host.DragToWorld("Balloon", new Vector3(0.4f, -2.2f, 0f));
        Assert.True(walk.Host.Get<Wobble>("Balloon").IsWobbling);
        walk.Host.Tilt(new Vector3(0f, -1f, 0f));
        walk.Host.Advance(2f);
        walk.AssertNotSolved();
        Assert.Equal(2.45f, walk.Host.Find("Balloon").Transform.Position.Y, 3);
    }

    [Fact]
    public void Level_91_Walkthrough()
    {
        using var walk = LevelWalk.Main(91);
        // The light is held in two stages, so that the thief's stopping place, x between 0.35 and
        // 0.65, can be checked before the second hold finishes the level.
        walk.HoldUntil("Traffic_Light", () => walk.Host.Get<Traffic_Light>("Traffic_Light")._isCarWaiting);
        Assert.InRange(walk.Host.Find("Thief").Transform.Position.X, 0.35f, 0.65f);
        walk.HoldUntil("Traffic_Light", () => walk.IsComplete);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_91_a_tap_only_flicks_the_light_and_the_thief_reaching_the_flag_gets_away_then_tries_again()
    {
        using var walk = LevelWalk.Main(91);
        var light = walk.Host.Get<Traffic_Light>("Traffic_Light");
        walk.Host.Tap("Traffic_Light");
        // A tap gives only a brief red, so it is read before any time passes; 0.4 seconds later it
        // must be over.
        Assert.True(light._isRed);
        walk.Host.Advance(0.4f);
        Assert.False(light._isRed);
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 5f));
        walk.AssertWrongMove();
        // After the wrong move the thief has to set off again by itself, which shows that the
        // level restarts the attempt and does not stay stuck.
        Assert.True(walk.Host.RunUntil(() => walk.Host.Get<Car>("Thief")._isMoving, 5f));
        walk.AssertNotSolved();
    }

    [Fact]
    public void Level_92_Walkthrough()
    {
        using var walk = LevelWalk.Main(92);
        foreach (var rubbish in new[] { "Socks", "Banana", "Newspaper", "Bone" })
        {
            walk.Host.Drag(rubbish, "Bin");
            // The dropped item is looked up one step after the drop, by which time it must be
            // gone. The drag flag must be clear as well, although the dragged object no longer
            // exists, or the next drag would start with the last one still marked as active.
            walk.Host.Step();
            Assert.Null(walk.Host.TryFind(rubbish));
            Assert.False(walk.Manager._isDragging);
        }
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        // The four items are not enough to solve the level. The bed is slid aside before the candy
        // is dragged, and the candy in the bin completes it.
        SlideTo(walk.Host, "Bed", -2.5f);
        walk.Host.Drag("Candy", "Bin");
        walk.AssertSolved();
    }

    /// <summary>Waits on the kerb until no car of the lane will reach the chick while it crosses, then crosses.</summary>
    private static void CrossLane(LevelWalk walk, int lane, int direction, Func<Transform, bool> arrived)
    {
        var host = walk.Host;
        var chick = host.Find("Chick").Transform;
        var cars = new[] { host.Find($"Traffic/Car_{lane}_1").Transform, host.Find($"Traffic/Car_{lane}_2").Transform };
        bool Clear() => cars.All(c =>
        {
            // Positive while the car still has to reach the chick, negative once it has passed.
            // With direction +1 and the chick at x = 0, a car at -3 gives 3 and blocks the
            // crossing, one at -5 gives 5 and is far enough away, and one at 2 gives -2 and has
            // gone by. Multiplying by the direction makes the same limits work for both ways of
            // driving.
            var behind = (chick.Position.X - c.Position.X) * direction;
            return behind < -1.1f || behind > 4.2f;
        });
        // Clear reads the positions afresh on each call, and both cars must pass at the same
        // moment. The message names the lane, since three calls share this line.
        Assert.True(host.RunUntil(Clear, 6f), $"lane {lane} never cleared");
        walk.HoldUntil("Controls/Up", () => arrived(chick), 3f);
    }

    [Fact]
    public void Level_93_Walkthrough()
    {
        using var walk = LevelWalk.Main(93);
        // The lanes must be crossed in this order, as each call starts from the place where the
        // last one left the chick: y = -1.65, then -0.15, then the far side, where completing the
        // level ends the hold.
        CrossLane(walk, 1, +1, c => c.Position.Y >= -1.65f);
        CrossLane(walk, 2, -1, c => c.Position.Y >= -0.15f);
        CrossLane(walk, 3, +1, _ => walk.IsComplete);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_93_running_straight_across_is_wrong()
    {
        using var walk = LevelWalk.Main(93);
        walk.HoldUntil("Controls/Up", () => walk.Manager._isShowing_WrongSign, 6f);
        // When the sign comes up the chick is at y = -3.45, below the first stop at -1.65 that the
        // walkthrough reaches.
        Assert.Equal(-3.45f, walk.Host.Find("Chick").Transform.Position.Y, 2);
        walk.AssertWrongMove();
    }

    // ---- 94: everybody writes "wrong" wrong ----

    [Fact]
    public void Level_94_Walkthrough()
    {
        using var walk = LevelWalk.Main(94);
        // The answer is the Persian word for "wrong" itself; the next test types the word for
        // "right".
        walk.TypeOnKeyboard("غلط");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_94_the_word_right_is_wrong()
    {
        using var walk = LevelWalk.Main(94);
        walk.TypeOnKeyboard("درست");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_95_Walkthrough()
    {
        using var walk = LevelWalk.Main(95);
        walk.Host.Tap("Bat");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Penguin")]
    [InlineData("Rooster")]
    public void Level_95_a_bird_that_does_not_fly_is_still_a_bird(string bird)
    {
        using var walk = LevelWalk.Main(95);
        walk.Host.Tap(bird);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_98_Walkthrough()
    {
        using var walk = LevelWalk.Main(98);
        // While the hats move, a tap does nothing.
        walk.Host.Tap("Hats/Hat_B");
        walk.AssertNotSolved();
        Assert.False(walk.Manager._isShowing_WrongSign);
        walk.Host.Advance(6.5f);
        // Followed to the end, the middle hat has gone to the left.
        Assert.Equal(-1.6f, walk.Host.Find("Hats/Hat_B").Transform.Position.X, 2);
        walk.Host.Tap("Hats/Hat_B");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Hats/Hat_A")]
    [InlineData("Hats/Hat_C")]
    public void Level_98_an_empty_hat_is_wrong(string hat)
    {
        using var walk = LevelWalk.Main(98);
        // The wait outlasts the shuffle. Without it the tap would be ignored, as the walkthrough
        // shows, and no wrong move would follow.
        walk.Host.Advance(6.5f);
        walk.Host.Tap(hat);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_99_Walkthrough()
    {
        using var walk = LevelWalk.Main(99);
        walk.Host.Drag("Crown", "Mirror");
        walk.AssertSolved();
        // The crown is on the reflection's head now.
        Assert.Null(walk.Host.TryFind("Mirror/Glass"));
        Assert.Null(walk.Host.TryFind("Crown"));
        // ActiveInHierarchy also needs every parent to be active, so this fails if the mirror
        // object itself was switched off along with its glass.
        Assert.True(walk.Host.Find("Mirror/Champion").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Fox")]
    [InlineData("Monkey")]
    public void Level_99_the_runners_up_are_not_the_champion(string character)
    {
        using var walk = LevelWalk.Main(99);
        walk.Host.Tap(character);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_85_Walkthrough()
    {
        using var walk = LevelWalk.Main(85);
        Assert.False(OnScreen(walk.Host, "Mound_3"));
        // The view is dragged to the right here, the opposite way from level 82: two passes of 400
        // pixels bring the third mound into view.
        for (var i = 0; i < 2; i++) walk.Host.Drag(new Vector2(70f, 400f), new Vector2(470f, 400f), steps: 16);
        Assert.True(OnScreen(walk.Host, "Mound_3"));
        walk.Host.Tap("Mound_3");
        walk.AssertSolved();
        Assert.True(walk.Host.Find("Mound_3/Money_Bag").ActiveSelf);
    }

    [Fact]
    public void Level_85_a_heap_behind_the_parrot_holds_a_crab()
    {
        using var walk = LevelWalk.Main(85);
        walk.Host.Tap("Mound_1");
        Assert.True(walk.Host.Find("Mound_1/Crab").ActiveSelf);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_84_Walkthrough()
    {
        using var walk = LevelWalk.Main(84);
        // The word in the mirror is drawn flipped: its transform mirrors it.
        Assert.True(walk.Host.Find("Question_UI/Frame/Glass/Word").Transform.LocalScale.X < 0f);
        // The answer means "smile", the word as written before it is flipped; the next test types
        // what the flipped shapes resemble.
        walk.TypeOnKeyboard("بخند");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_84_the_shapes_as_they_look_in_the_mirror_are_wrong()
    {
        using var walk = LevelWalk.Main(84);
        walk.TypeOnKeyboard("عنب");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_96_Walkthrough()
    {
        using var walk = LevelWalk.Main(96);
        // Watched for a while, one fish moves; the toys never do.
        var toy = walk.Host.Find("Fish_2").Transform.Rotation;
        // The absolute value accepts a turn either way: -3.5 counts, 2.9 does not. The toy's
        // rotation was stored before this wait, so the exact comparison below covers the whole
        // time the real fish needed to move.
        Assert.True(walk.Host.RunUntil(() => MathF.Abs(walk.Host.Find("Fish_4").Transform.Rotation) > 3f, 4f));
        Assert.Equal(toy, walk.Host.Find("Fish_2").Transform.Rotation);
        walk.Host.Tap("Fish_4");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_96_a_toy_fish_is_wrong()
    {
        using var walk = LevelWalk.Main(96);
        walk.Host.Tap("Fish_2");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_97_Walkthrough()
    {
        using var walk = LevelWalk.Main(97);
        var host = walk.Host;
        // One finger stays over the eyes; a second plays.
        var eyes = host.ScreenOf(host.Find("Game_UI/Eyes"));
        // Finger 0 goes down here and stays down until the last line, so the eyes are covered
        // while the robot picks its hand and while the player answers.
        host.PointerDown(eyes, finger: 0);
        host.Advance(1.1f);
        var hand = host.Get<Image>("Game_UI/Robot_Hand/Hand").Picture;
        host.Advance(1.5f);
        // The same picture 1.5 seconds later shows that the hand has settled, so the answer can be
        // chosen from it.
        Assert.Equal(hand, host.Get<Image>("Game_UI/Robot_Hand/Hand").Picture);
        // Picks the winning answer for whichever hand the robot shows: paper for a fist, scissors
        // for an open hand. Any other picture is taken as scissors and answered with rock.
        var beats = hand switch { "raised_fist" => "Paper", "raised_hand" => "Scissor", _ => "Rock" };
        // The tap has to use finger 1, because finger 0 is still holding the eyes covered.
        host.Tap(host.ScreenOf(host.Find($"Game_UI/Choices/{beats}")), finger: 1);
        walk.AssertSolved();
        host.PointerUp(eyes, finger: 0);
    }

    [Fact]
    public void Level_97_a_robot_that_sees_always_wins()
    {
        using var walk = LevelWalk.Main(97);
        walk.Host.Tap("Game_UI/Choices/Rock");
        walk.Host.Advance(0.6f);
        // With its eyes uncovered, the robot answers rock with the open hand, which beats it. The
        // 0.6 seconds give it time to change its picture.
        Assert.Equal("raised_hand", walk.Host.Get<Image>("Game_UI/Robot_Hand/Hand").Picture);
        walk.AssertWrongMove();
    }
}
