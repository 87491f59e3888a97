/*
 * Plays levels 113 to 124 on a headless host, in no numeric order, pairing most solutions with the
 * wrong guesses a player is likely to make. Each test opens its own LevelWalk, acts through taps,
 * drags, typing, tilts or held fingers, and then asserts the outcome. The levels that run in real
 * time, 114, 118 and 121, also advance the clock, so the order of input and waiting is part of
 * what they check. Several tests read underscored fields of the running level to see state that
 * the picture does not show, such as whether the sea is paused. MatchHeadTo and HoldArrow wrap the
 * gestures of levels 123 and 121.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Chapter two, levels 113–124, each solved as a player would.</summary>
public sealed class MainLevels_113_124_Walkthroughs
{
    [Fact]
    public void Level_113_Walkthrough()
    {
        using var walk = LevelWalk.Main(113);
        walk.TypeOnPad("2");
        walk.AssertSolved();
    }

    /// <summary>
    /// One and a half can reach a pad of whole digits in two ways: cut down to 1, or typed without
    /// its point as 15. Both have to be refused.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("15")]
    public void Level_113_one_and_a_half_is_the_natural_wrong_guess(string typed)
    {
        using var walk = LevelWalk.Main(113);
        walk.TypeOnPad(typed);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_117_Walkthrough()
    {
        using var walk = LevelWalk.Main(117);
        walk.TypeOnKeyboard("سیر");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_117_another_vegetable_is_wrong()
    {
        using var walk = LevelWalk.Main(117);
        walk.TypeOnKeyboard("هویج");
        walk.AssertWrongMove();
    }

    /// <summary>Drags level 123's match so that its head, not its middle, ends on the named object.</summary>
    private static void MatchHeadTo(HeadlessHost host, string target)
    {
        // The drag takes hold of the match at its middle, so the target is moved back by the
        // offset from middle to head. With the head 1 unit above the middle and a target at Y 3,
        // the middle is dropped at Y 2. The offset is read on each call, from wherever the match
        // lies now.
        var head = host.Find("Match/Head").Transform.Position - host.Find("Match").Transform.Position;
        host.Drag(host.ScreenOf(host.Find("Match")), host.ScreenOfWorld(host.Find(target).Transform.Position - head));
    }

    [Fact]
    public void Level_123_Walkthrough()
    {
        using var walk = LevelWalk.Main(123);
        MatchHeadTo(walk.Host, "Matchbox/Striker");
        Assert.True(walk.Host.Find("Match/Head/Flame").ActiveSelf);
        // Striking the match lights it but does not finish the level; the flame still has to reach
        // the kindling.
        walk.AssertNotSolved();
        walk.Host.Advance(0.5f);
        MatchHeadTo(walk.Host, "Wood/Kindling");
        Assert.Equal("fire", walk.Host.Get<SpriteRenderer>("Wood/Back_Logs").Picture);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_123_the_unlit_match_only_jiggles_the_wood()
    {
        using var walk = LevelWalk.Main(123);
        MatchHeadTo(walk.Host, "Wood/Kindling");
        Assert.True(walk.Host.Get<Wobble>("Wood").IsWobbling);
        // The unlit match makes the wood wobble without a wrong sign. The picture must stay
        // "wood", since "fire" is what the lit match leaves behind.
        Assert.False(walk.Manager._isShowing_WrongSign);
        Assert.Equal("wood", walk.Host.Get<SpriteRenderer>("Wood/Back_Logs").Picture);
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        // The box still lights it afterwards.
        MatchHeadTo(walk.Host, "Matchbox/Striker");
        walk.Host.Advance(0.5f);
        MatchHeadTo(walk.Host, "Wood/Kindling");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_116_Walkthrough()
    {
        using var walk = LevelWalk.Main(116);
        walk.Host.Drag("Coupon", "Toys/Kite");
        // The price changes as soon as the coupon is dropped, but the coupon is only expected to
        // be gone after one more frame, so the Step has to stay between the two checks.
        Assert.Equal("۰", walk.Host.Get<Label>("Prices/Kite_Tag/Text").Text);
        walk.Host.Step();
        Assert.Null(walk.Host.TryFind("Coupon"));
        // The object being dragged has just been removed, so the manager must have let go of it. A
        // drag flag left on would make the game behave as if a finger still held something.
        Assert.False(walk.Manager._isDragging);
        walk.AssertNotSolved();
        walk.Host.Tap("Toys/Kite");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_116_a_toy_with_its_price_cannot_be_had()
    {
        using var walk = LevelWalk.Main(116);
        walk.Host.Tap("Toys/Teddy");
        walk.AssertWrongMove();
        // The coupon makes any toy free, not only the one that was tried.
        walk.Host.Drag("Coupon", "Toys/Robot");
        walk.Host.Tap("Toys/Teddy");
        walk.AssertWrongMove();
        walk.Host.Tap("Toys/Robot");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_118_Walkthrough()
    {
        using var walk = LevelWalk.Main(118);
        // The zombie and its X are fetched before the lunchbox is tapped, because the tap takes it
        // out of the race's car list and sets it walking.
        var zombie = walk.Host.Get<Car>("Zombie");
        var startX = zombie.Transform.Position.X;
        walk.Host.Tap("Lunchbox");
        Assert.True(walk.Host.Find("Brain").ActiveSelf);
        Assert.DoesNotContain(zombie, walk.Host.Get<Cars_Manager>("Race")._carsList);
        Assert.False(walk.Host.Find("Finish").ActiveSelf);
        Assert.False(walk.Host.Find("Race_UI/Start").ActiveSelf);
        // A scale of -1 in X mirrors the sprite, so the zombie faces the way it now walks.
        Assert.Equal(-1f, zombie.Transform.LocalScale.X);
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        // One second must carry it more than 1 unit to the right. The level is unsolved at this
        // point and solved below with no further input, so the win comes with a delay.
        Assert.True(zombie.Transform.Position.X > startX + 1f, "the zombie should be walking back");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_118_racing_as_it_is_the_zombie_wins()
    {
        using var walk = LevelWalk.Main(118);
        walk.Host.Tap("Race_UI/Start");
        // RunUntil gives back whether the condition came true within the 6 seconds. Asserting it
        // turns a race that never ends into a failure here and not in a later line.
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 6f));
        walk.AssertWrongMove();
        // Mid-race the lunchbox still turns it back.
        walk.Host.Advance(1.5f);
        walk.Host.Tap("Race_UI/Start");
        walk.Host.Advance(1f);
        walk.Host.Tap("Lunchbox");
        walk.AssertSolved();
    }

    /// <summary>Holds an arrow button of level 121 until <paramref name="there"/> holds.</summary>
    private static void HoldArrow(HeadlessHost host, string arrow, Func<bool> there)
    {
        var at = host.ScreenOf(host.Find($"Controls/{arrow}"));
        host.PointerDown(at);
        // The button stays pressed while time runs, up to 3 seconds, and the message names the
        // arrow so that a stuck crab is easy to trace.
        Assert.True(host.RunUntil(there, 3f), $"holding {arrow} never got the crab there");
        host.PointerUp(at);
    }

    [Fact]
    public void Level_121_Walkthrough()
    {
        using var walk = LevelWalk.Main(121);
        var crab = walk.Host.Find("Crab").Transform;
        // Each pair holds the Y of a fish lane and a Y just past it where the crab stops. After
        // the lane at -1.7 it halts at -1.0, short of the next lane at -0.3, and waits there for
        // its turn.
        foreach (var (lane, strip) in new[] { (-1.7f, -1.0f), (-0.3f, 0.4f), (1.1f, 2.0f) })
        {
            Assert.True(walk.Host.RunUntil(() => LevelWalk.LaneClear(walk.Host, lane, crab.Position.X, 0.9f), 10f), $"lane {lane} never cleared");
            HoldArrow(walk.Host, "Up", () => crab.Position.Y >= strip);
            // Checking inside the loop pins a collision to the lane where it happened; a crab sent
            // back to the start would otherwise fail later with a misleading message.
            Assert.False(walk.Manager._isShowing_WrongSign, "a fish caught the crab");
        }
        // On the rocks, out of the fish's way: along to the shell.
        HoldArrow(walk.Host, "Right", () => walk.IsComplete);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_121_a_fish_sends_the_crab_back_and_the_sea_holds_still_for_half_a_second()
    {
        using var walk = LevelWalk.Main(121);
        var crab = walk.Host.Find("Crab").Transform;
        // Position is a struct, so this copy keeps the starting place while the crab moves.
        var start = crab.Position;
        var sea = walk.Host.Get<Level_121>("Sea");
        // Step into the first lane just as a fish comes by.
        Assert.True(walk.Host.RunUntil(() => !LevelWalk.LaneClear(walk.Host, -1.7f, crab.Position.X, 0.5f), 12f));
        var up = walk.Host.ScreenOf(walk.Host.Find("Controls/Up"));
        walk.Host.PointerDown(up);
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 3f), "no fish caught the crab");
        walk.Host.PointerUp(up);
        Assert.Equal(start.Y, crab.Position.Y, 2);
        Assert.False(sea._canSpawn_Cars);
        Assert.False(sea._canCars_Move);

        // The spawn clock is read during the pause and must be exactly the same 0.4 seconds later;
        // a clock that ran on would release a fish as soon as the sea moved again.
        var clock = sea._remainingTimeToSpawn;
        var fish = walk.Host.Runtime.FindObjectsOfType<Level_121_Item>().Length;
        walk.Host.Advance(0.4f);
        Assert.Equal(clock, sea._remainingTimeToSpawn);
        // Fewer fish are accepted, since one may leave during the pause; only a rise would mean
        // that a new one set off.
        Assert.True(walk.Host.Runtime.FindObjectsOfType<Level_121_Item>().Length <= fish, "a fish set off during the pause");
        // This brings the total to 0.55 seconds, just past the half second, so the two checks
        // bracket the end of the pause.
        walk.Host.Advance(0.15f);
        Assert.True(sea._canSpawn_Cars && sea._canCars_Move);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_121_the_sea_moves_again_even_when_the_fish_that_hit_is_gone()
    {
        using var walk = LevelWalk.Main(121);
        var crab = walk.Host.Find("Crab").Transform;
        var sea = walk.Host.Get<Level_121>("Sea");
        Assert.True(walk.Host.RunUntil(() => !LevelWalk.LaneClear(walk.Host, -1.7f, crab.Position.X, 0.5f), 12f));
        var up = walk.Host.ScreenOf(walk.Host.Find("Controls/Up"));
        walk.Host.PointerDown(up);
        Assert.True(walk.Host.RunUntil(() => !sea._canCars_Move, 3f));
        walk.Host.PointerUp(up);
        // It swims on by what it had and off the edge of the sea before the pause is over.
        var hitter = walk.Host.Runtime.FindObjectsOfType<Level_121_Item>().Single(f => !f._canCheckCollision);
        GameObject.Destroy(hitter.GameObject);
        // With that fish destroyed, nothing it was running can end the pause. The sea has to start
        // again by itself within 0.6 seconds.
        walk.Host.Advance(0.6f);
        Assert.True(sea._canSpawn_Cars && sea._canCars_Move);
    }

    [Fact]
    public void Level_119_Walkthrough()
    {
        using var walk = LevelWalk.Main(119);
        walk.CountOnCounter(3);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_119_the_reflections_are_no_ducks()
    {
        using var walk = LevelWalk.Main(119);
        // Six is the three ducks plus their three reflections.
        walk.CountOnCounter(6);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_122_Walkthrough()
    {
        using var walk = LevelWalk.Main(122);
        walk.TypeOnPad("2");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_122_first_forgets_the_leader()
    {
        using var walk = LevelWalk.Main(122);
        walk.TypeOnPad("1");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_120_Walkthrough()
    {
        using var walk = LevelWalk.Main(120);
        // Each word shares its Persian spelling with its thing: ماه is moon and month, گل flower
        // and goal, کره butter and globe, برگ leaf and sheet of paper.
        foreach (var (word, thing) in new[] { ("Moon", "Calendar"), ("Flower", "Goal"), ("Butter", "Globe"), ("Leaf", "Paper") })
            walk.Host.Drag($"Word_{word}/Dot", $"Thing_{thing}/Dot");
        walk.Host.Tap("Question_UI/Check");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_120_pairs_by_meaning_are_wrong_and_every_line_goes()
    {
        using var walk = LevelWalk.Main(120);
        // Moon and Butter trade targets while Flower and Leaf stay right, so two correct lines are
        // not enough, and they too have to vanish after the check.
        foreach (var (word, thing) in new[] { ("Moon", "Globe"), ("Flower", "Goal"), ("Butter", "Calendar"), ("Leaf", "Paper") })
            walk.Host.Drag($"Word_{word}/Dot", $"Thing_{thing}/Dot");
        walk.Host.Tap("Question_UI/Check");
        walk.AssertWrongMove();
        Assert.Empty(walk.Host.Get<Connect_Manager>("Pairs")._pairs_List);
    }

    [Fact]
    public void Level_115_Walkthrough()
    {
        using var walk = LevelWalk.Main(115);
        walk.Host.Tap("Suspects/Mouse");
        Assert.True(walk.Host.Find("Stash").ActiveSelf);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Dog")]
    [InlineData("Cat")]
    [InlineData("Parrot")]
    public void Level_115_the_ones_who_look_guilty_did_not_eat_it(string suspect)
    {
        using var walk = LevelWalk.Main(115);
        walk.Host.Tap($"Suspects/{suspect}");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_114_Walkthrough()
    {
        using var walk = LevelWalk.Main(114);
        var one = walk.Host.ScreenOf(walk.Host.Find("Hose/Hole_1"));
        var two = walk.Host.ScreenOf(walk.Host.Find("Hose/Hole_2"));
        // The two presses carry different finger numbers so that both stay down together for the
        // whole 1.2 seconds.
        walk.Host.PointerDown(one, finger: 0);
        walk.Host.PointerDown(two, finger: 1);
        walk.Host.Advance(1.2f);
        Assert.True(walk.Host.Find("Bowl/Filled").ActiveSelf);
        Assert.False(walk.Host.Find("Bowl/Dry_Fish").ActiveSelf);
        walk.Host.PointerUp(two, finger: 1);
        walk.Host.PointerUp(one, finger: 0);
        // Once the water is through, the holes stay patched.
        Assert.False(walk.Host.Find("Hose/Hole_1/Spray").ActiveSelf);
        Assert.False(walk.Host.Find("Hose/Hole_2/Spray").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_114_one_finger_only_moves_the_leak()
    {
        using var walk = LevelWalk.Main(114);
        var one = walk.Host.ScreenOf(walk.Host.Find("Hose/Hole_1"));
        var two = walk.Host.ScreenOf(walk.Host.Find("Hose/Hole_2"));
        walk.Host.PointerDown(one);
        // Two seconds is longer than the 1.2 that fill the bowl with both fingers, so the bowl
        // stays dry for want of a second finger and not for want of time.
        walk.Host.Advance(2f);
        Assert.False(walk.Host.Find("Hose/Hole_1/Spray").ActiveSelf);
        Assert.True(walk.Host.Find("Hose/Hole_2/Spray").ActiveSelf);
        Assert.False(walk.Host.Find("Bowl/Filled").ActiveSelf);
        // Holding them one after the other is not together: the count starts again.
        walk.Host.PointerUp(one);
        walk.Host.PointerDown(two);
        walk.Host.Advance(0.7f);
        // The fingers overlap only between this press and the release after it. The two holds of
        // 0.7 seconds add up to 1.4, more than the walkthrough needs, yet must not count as
        // holding both holes.
        walk.Host.PointerDown(one, finger: 1);
        walk.Host.PointerUp(two);
        walk.Host.Advance(0.7f);
        walk.Host.PointerUp(one, finger: 1);
        Assert.True(walk.Host.Find("Hose/Hole_1/Spray").ActiveSelf);
        // The extra wait would expose a count that kept running after both fingers were lifted.
        walk.Host.Advance(1.5f);
        walk.AssertNotSolved();
    }

    [Fact]
    public void Level_124_Walkthrough()
    {
        using var walk = LevelWalk.Main(124);
        // Tilted away from the child, the balloon slides along the ceiling towards it.
        walk.Host.Tilt(new Vector3(0.6f, -0.8f, 0f));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_124_tilted_towards_the_child_the_balloon_goes_away()
    {
        using var walk = LevelWalk.Main(124);
        var balloon = walk.Host.Find("Balloon").Transform;
        var x = balloon.Position.X;
        walk.Host.Tap("Balloon");
        Assert.True(walk.Host.Get<Wobble>("Balloon").IsWobbling);
        Assert.False(walk.Manager._isShowing_WrongSign);
        // This mirrors the walkthrough's tilt in X and keeps Y the same, so direction is the only
        // difference between solving and not solving.
        walk.Host.Tilt(new Vector3(-0.6f, -0.8f, 0f));
        walk.Host.Advance(1.5f);
        // The child is on the side of smaller X. Equality is allowed because a balloon that has
        // nowhere further to go may stay where it is.
        Assert.True(balloon.Position.X >= x, "the balloon should not come towards the child");
        walk.AssertNotSolved();
    }
}
