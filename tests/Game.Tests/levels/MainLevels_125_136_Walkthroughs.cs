/*
 * Plays levels 125 to 136 on a headless host, grouped by level but not in numeric order. Each test
 * opens a LevelWalk, makes a player's moves and checks the verdict together with the pictures,
 * labels or log lines that should go with it. Levels 130 and 135 have moving targets, so
 * RunTheRoad and CatchAJellyfish read the scene as it runs and choose their input from it; the
 * tests that use them seed GameRandom before the first move. Level 131 keeps state in a static
 * field, which outlives a single walk and is why one test plays it twice.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Chapter two, levels 125–136, each solved as a player would.</summary>
public sealed class MainLevels_125_136_Walkthroughs
{
    [Fact]
    public void Level_125_Walkthrough()
    {
        using var walk = LevelWalk.Main(125);
        walk.Host.Drag("Spare_Cotton", "Cotton");
        Assert.Equal("۲", walk.Host.Get<Label>("Labels/Cotton_Num").Text);
        Assert.Null(walk.Host.TryFind("Spare_Cotton"));
        walk.Host.Tap("Labels/Cotton_Btn");
        walk.AssertSolved();
    }

    /// <summary>
    /// While the pans are equal both answers are wrong. Once the spare cotton is on the pan only
    /// iron is, and the one remaining combination, cotton after the drag, is the walkthrough.
    /// </summary>
    [Theory]
    [InlineData("Labels/Iron_Btn", false)]
    [InlineData("Labels/Cotton_Btn", false)]
    [InlineData("Labels/Iron_Btn", true)]
    public void Level_125_any_answer_while_they_weigh_the_same_and_iron_after_are_wrong(string button, bool spareOnPan)
    {
        using var walk = LevelWalk.Main(125);
        if (spareOnPan) walk.Host.Drag("Spare_Cotton", "Cotton");
        walk.Host.Tap(button);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_133_Walkthrough()
    {
        using var walk = LevelWalk.Main(133);
        walk.TypeOnPad("169");
        walk.AssertSolved();
        Assert.Contains(walk.Host.Log.Lines, l => l.Text == "Correct Answer");
        Assert.True(walk.Host.Find("Safe/Opened").ActiveSelf);
        Assert.False(walk.Host.Find("Safe/Closed").ActiveSelf);
    }

    [Fact]
    public void Level_133_the_smudged_keys_in_the_order_they_sit_are_wrong_and_clear_the_pad()
    {
        using var walk = LevelWalk.Main(133);
        // These are the digits of the right code 169 in reverse, so the pad has to judge order and
        // not just which keys were pressed.
        walk.TypeOnPad("961");
        Assert.Contains(walk.Host.Log.Lines, l => l.Text == "Wrong Answer");
        Assert.Equal("", walk.Host.Get<Label>("Numpad_UI/Numpad/Display/Text").Text);
        walk.AssertWrongMove();
        // The code has no length limit and typing on the computer keyboard presses the pad too.
        walk.Host.Type("1691");
        Assert.Equal("۱۶۹۱", walk.Host.Get<Label>("Numpad_UI/Numpad/Display/Text").Text);
    }

    [Fact]
    public void Level_131_Walkthrough()
    {
        using var walk = LevelWalk.Main(131);
        // The two lamps in the room are not enough, so the first check is wrong; the bulb in the
        // thought is then added without touching the lamps again.
        walk.Host.Tap("Room/Lamp_1/Bulb");
        walk.Host.Tap("Room/Lamp_2/Bulb");
        walk.Host.Tap("Room/Check");
        walk.AssertWrongMove();
        walk.Host.Tap("Room/Thought/Bulb");
        Assert.Equal("light_bulb", walk.Host.Get<Image>("Room/Thought/Bulb").Picture);
        walk.Host.Tap("Room/Check");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_131_a_lamp_switched_off_after_the_third_spoils_it()
    {
        using var walk = LevelWalk.Main(131);
        walk.Host.Tap("Room/Lamp_1/Bulb");
        walk.Host.Tap("Room/Thought/Bulb");
        // The second tap puts the lamp out and leaves the third bulb alone alight. The replay test
        // below reaches the same picture by tapping that bulb only, and solves the level, so the
        // order of taps matters and not just what is lit at the end.
        walk.Host.Tap("Room/Lamp_1/Bulb");
        Assert.Equal("light_bulb", walk.Host.Get<Image>("Room/Thought/Bulb").Picture);
        walk.Host.Tap("Room/Check");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_131_played_twice_in_one_run_starts_dark_and_solves_both_times()
    {
        // The block disposes the first walk before the second opens, so the two never use the
        // static field at the same time.
        using (var first = LevelWalk.Main(131))
        {
            first.Host.Tap("Room/Thought/Bulb");
            first.Host.Tap("Room/Check");
            first.AssertSolved();
        }
        using var again = LevelWalk.Main(131);
        // The flag was left on by the first game and must be off in the new one. If it carried
        // over, the Check below could solve the level before the bulb was tapped.
        Assert.False(Level_131_Item._isBulb_3_Active);
        again.Host.Tap("Room/Check");
        again.AssertWrongMove();
        again.Host.Tap("Room/Thought/Bulb");
        again.Host.Tap("Room/Check");
        again.AssertSolved();
    }

    [Fact]
    public void Level_132_Walkthrough()
    {
        using var walk = LevelWalk.Main(132);
        walk.Host.Drag("Sky_Sheep", "Pen");
        Assert.False(walk.Host.Find("Sky_Sheep").ActiveSelf);
        // The sheep in the pen is a separate object that appears as the dragged one is hidden, so
        // both are checked. The counter is blanked as well, and the level is solved without
        // pressing Accept.
        Assert.True(walk.Host.Find("Pen/Fifth").ActiveSelf);
        Assert.Equal("", walk.Host.Get<Label>("Counter_UI/Counter/Display/Text").Text);
        Assert.Contains(walk.Host.Log.Lines, l => l.Text == "Hooves");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_132_the_counter_steps_over_five_and_what_it_can_show_is_wrong()
    {
        using var walk = LevelWalk.Main(132);
        // Fetches the label on each call, so every comparison sees the text as it is after the
        // latest tap.
        string Shown() => walk.Host.Get<Label>("Counter_UI/Counter/Display/Text").Text;
        // The counter already stands at zero, so this tap checks that it does not go below.
        walk.Host.Tap("Counter_UI/Counter/Decrease");
        Assert.Equal("۰", Shown());
        // Five taps read 1, 2, 3, 4 and 6. One step down from 6 gives 4, so five is skipped in
        // both directions and cannot be entered.
        for (var i = 0; i < 5; i++) walk.Host.Tap("Counter_UI/Counter/Increase");
        Assert.Equal("۶", Shown());
        walk.Host.Tap("Counter_UI/Counter/Decrease");
        Assert.Equal("۴", Shown());
        walk.Host.Tap("Counter_UI/Counter/Accept");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_126_Walkthrough()
    {
        using var walk = LevelWalk.Main(126);
        walk.Host.Drag("Sponge", "Dust_Area");
        Assert.False(walk.Host.Find("Dust_UI/Dust").ActiveSelf);
        // The bubbles are matched by the start of their name, so a suffix on a spawned copy does
        // not matter, and they must be visible through all their parents.
        Assert.Contains(walk.Host.Scene.AllObjects(), o => o.Name.StartsWith("Wash_Bubbles") && o.ActiveInHierarchy);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Fuel")]
    [InlineData("Wrench")]
    public void Level_126_fuel_or_a_spanner_is_not_what_it_asked_for(string tool)
    {
        using var walk = LevelWalk.Main(126);
        walk.Host.Drag(tool, "Dust_Area");
        walk.AssertWrongMove();
        Assert.True(walk.Host.Find("Dust_UI/Dust").ActiveSelf);
    }

    /// <summary>
    /// Runs level 130 as a player watching the road: a jump when a cactus comes within a step of the donkey
    /// (when dodging), for a coin only when no cactus follows close enough to land on, and start again after a
    /// hit, until
    /// <paramref name="until"/> holds.
    /// </summary>
    private static bool RunTheRoad(LevelWalk walk, bool dodgeCacti, Func<bool> until, float maxSeconds = 60f)
    {
        var donkey = walk.Host.Get<Donkey>("Donkey");
        // Measures from the donkey to the active children of the road, strictly between the two
        // distances. Things already passed have a negative distance and drop out.
        bool Ahead(string name, float from, float to) => walk.Host.Find("Roads").Transform.Children
            .Where(c => c.GameObject.Name.StartsWith(name) && c.GameObject.ActiveInHierarchy)
            .Any(c => c.Position.X - donkey.Transform.Position.X > from && c.Position.X - donkey.Transform.Position.X < to);
        // Time is counted as one frame for each pass, whatever the pass does, so maxSeconds limits
        // the number of passes and is not a clock.
        for (var t = 0f; t < maxSeconds; t += walk.Host.FrameTime)
        {
            if (until()) return true;
            var jumpBtn = walk.Host.Find("Run_UI/Jump");
            // The cactus counts only between 0.95 and 1.25 units ahead: earlier, the jump would
            // come down too soon, and later it would not have risen enough.
            var cactus = dodgeCacti && Ahead("Cactus", 0.95f, 1.25f);
            // One jump clears a cactus close behind the coin; one further back would be landed on.
            var coin = Ahead("Coin", 0.95f, 1.25f) && !(dodgeCacti && Ahead("Cactus", 1.9f, 4.2f));
            var start = walk.Host.Find("Run_UI/Start");
            // Start is looked at first because it shows before the run and again after a hit. The
            // jump also needs _canJump, so no tap is spent in the air, and a pass with nothing to
            // press still steps one frame.
            if (start.ActiveInHierarchy) walk.Host.Tap(start);
            else if (jumpBtn.ActiveInHierarchy && donkey._canJump && (cactus || coin)) walk.Host.Tap(jumpBtn);
            else walk.Host.Step();
        }
        // Asked once more because the last pass may have met the condition after the loop had
        // tested it.
        return until();
    }

    [Fact]
    public void Level_130_Walkthrough()
    {
        using var walk = LevelWalk.Main(130);
        GameRandom.Seed(130);
        walk.Host.Tap("Run_UI/Start");
        Assert.False(walk.Host.Find("Run_UI/Start").ActiveSelf);
        var level = walk.Host.Get<Level_130>("Level_130");
        Assert.True(RunTheRoad(walk, dodgeCacti: true, () => walk.IsComplete), "the donkey never got its three coins");
        Assert.Equal(3, level._collectedCoinsCount);
        // RunTheRoad starts again after a hit and could still gather three coins, so a run without
        // this sound is checked separately.
        Assert.DoesNotContain(Sounds_Name.item_destroy, walk.Sounds);
        // The donkey keeps its X throughout, because the road moves past it and not the other way
        // round.
        Assert.Equal(-1.4f, walk.Host.Find("Donkey").Transform.Position.X, 2);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_130_a_cactus_takes_the_coins_and_the_start_button_comes_back_a_second_later()
    {
        using var walk = LevelWalk.Main(130);
        GameRandom.Seed(7);
        var level = walk.Host.Get<Level_130>("Level_130");
        walk.Host.Tap("Run_UI/Start");
        // Cacti are ignored but coins are still jumped for. The run first has to earn a coin, or
        // there would be nothing for the hit to take away.
        Assert.True(RunTheRoad(walk, dodgeCacti: false, () => level._collectedCoinsCount >= 1));
        Assert.Equal(1f, walk.Host.Get<Image>("Run_UI/Coins/Coin_1").Color.A, 3);
        Assert.True(RunTheRoad(walk, dodgeCacti: false, () => walk.Manager._isShowing_WrongSign));
        Assert.Equal(0, level._collectedCoinsCount);
        // The coin's icon is opaque once earned and fades to an alpha of 0.3 when lost, so the
        // display must follow the count back to zero.
        Assert.Equal(0.3f, walk.Host.Get<Image>("Run_UI/Coins/Coin_1").Color.A, 3);
        Assert.False(walk.Host.Find("Run_UI/Jump").ActiveSelf);
        Assert.False(walk.Host.Find("Run_UI/Start").ActiveSelf);
        // Taken right after the hit and compared exactly 1.05 seconds later, this shows that the
        // road stands still for the whole wait, not just that it is slow.
        var road = walk.Host.Find("Roads").Transform.Position.X;
        walk.Host.Advance(1.05f);
        Assert.Equal(road, walk.Host.Find("Roads").Transform.Position.X);
        Assert.True(walk.Host.Find("Run_UI/Start").ActiveSelf);
        walk.AssertNotSolved();
    }

    [Fact]
    public void Level_130_Space_starts_the_run_and_jumps_only_from_the_ground()
    {
        using var walk = LevelWalk.Main(130);
        var donkey = walk.Host.Get<Donkey>("Donkey");
        walk.Host.PressKey(Key.Space);
        walk.Host.Step(2);
        Assert.True(walk.Host.Get<Level_130>("Level_130")._isGameStarted);
        walk.Host.PressKey(Key.Space);
        walk.Host.Step(6);
        // Six frames after the jump the donkey must still be rising, or the next press would not
        // be made in the air.
        var rising = donkey._rb!.Velocity.Y;
        Assert.True(rising > 0f);
        walk.Host.PressKey(Key.Space);
        walk.Host.Step(2);
        // Gravity alone lowers the upward speed, so a smaller value two frames later means that
        // the press gave no new push.
        Assert.True(donkey._rb.Velocity.Y < rising, "a jump in the air pushed the donkey up again");
    }

    /// <summary>
    /// Steers the boat of level 135 over a jellyfish, aiming where it will be when the hook gets down to it,
    /// and drops the hook; picks a jellyfish with no day fish above its way.
    /// </summary>
    private static void CatchAJellyfish(LevelWalk walk)
    {
        var boat = walk.Host.Find("Boat").Transform;
        var hook = walk.Host.Find("Boat/Hook").Transform;
        var dayFish = new[] { walk.Host.Find("Blue_Fish").Transform, walk.Host.Find("Striped_Fish").Transform };
        // Shared by the search and by Aim. Aim relies on it being set, so it may be called only
        // after the search has succeeded.
        Fish? target = null;
        float Aim()
        {
            // The hook is taken to sink 3 units a second, so the gap divided by 3 is its time on
            // the way. From 3 units above a jellyfish drifting right at 0.5, the aim is 0.5 units
            // to the right of where it is now.
            var drop = (hook.Position.Y - target!.Transform.Position.Y) / 3f;
            return target.Transform.Position.X + target._currentSpeed * drop * (target._isMovingRight ? 1f : -1f);
        }
        Assert.True(walk.Host.RunUntil(() =>
        {
            // Takes the first active jellyfish within 1.8 units of the middle for which each day
            // fish is either lower or more than 1.2 units to the side, so that none is in the
            // hook's way. Finding none yields null and the search goes on for up to 12 seconds.
            target = walk.Host.Scene.AllObjects().Where(o => o.Name.StartsWith("Jellyfish") && o.ActiveInHierarchy)
                .Select(o => o.GetComponent<Fish>()!)
                .FirstOrDefault(f => MathF.Abs(f.Transform.Position.X) < 1.8f
                    && dayFish.All(d => d.Position.Y < f.Transform.Position.Y || MathF.Abs(d.Position.X - f.Transform.Position.X) > 1.2f));
            return target != null;
        }, 12f), "no jellyfish came within reach");
        // The direction is chosen once, but Aim is worked out afresh on each check, since the
        // jellyfish keeps swimming while the boat moves. The hook is dropped as soon as it is
        // within 0.08 units.
        var side = Aim() > hook.Position.X ? "Controls/Right" : "Controls/Left";
        walk.HoldUntil(side, () => MathF.Abs(hook.Position.X - Aim()) < 0.08f, 5f);
        walk.Host.Tap("Controls/Fishing");
    }

    [Fact]
    public void Level_135_Walkthrough()
    {
        using var walk = LevelWalk.Main(135);
        GameRandom.Seed(135);
        walk.Host.DragToWorld("Sun", new Vector3(1.7f, 1.0f, 0f));
        Assert.False(walk.Host.Find("Sun").ActiveSelf);
        Assert.True(walk.Host.Find("Night").ActiveSelf);
        Assert.False(walk.Host.Find("Day").ActiveSelf);
        Assert.NotEqual(Color.White, walk.Host.Get<SpriteRenderer>("Level_Shell/Sky").Color);
        // The sun is hidden while it is being dragged, so the manager must have ended the drag, or
        // the boat's buttons would be pressed with a drag still open.
        Assert.False(walk.Manager._isDragging);
        // Comes after the sun is gone, because the helper looks only at active jellyfish and by
        // day the hook meets the other fish.
        CatchAJellyfish(walk);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_135_by_day_the_hook_only_finds_the_wrong_fish()
    {
        using var walk = LevelWalk.Main(135);
        var hook = walk.Host.Find("Boat/Hook").Transform;
        // Steers left until the hook is within 0.08 units of X = -1.3, so the drop starts from a
        // known place.
        walk.HoldUntil("Controls/Left", () => MathF.Abs(hook.Position.X - -1.3f) < 0.08f, 5f);
        walk.Host.Tap("Controls/Fishing");
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_127_Walkthrough()
    {
        using var walk = LevelWalk.Main(127);
        // A live transform and not a copy, so each swipe below starts from where the last one left
        // the camera.
        var camera = walk.Host.Find("Main Camera").Transform;
        // Swipe the field rightwards along the rope, high over the spectators.
        for (var i = 0; i < 4; i++)
            walk.Host.Drag(walk.Host.ScreenOfWorld(new Vector3(camera.Position.X - 2.2f, 1.2f, 0f)),
                           walk.Host.ScreenOfWorld(new Vector3(camera.Position.X + 2.2f, 1.2f, 0f)), steps: 16);
        // Swiping to the right takes the camera left. It has to get past -4.5 before the tap on
        // the ant, and the message reports how far it came.
        Assert.True(camera.Position.X < -4.5f, $"the camera only reached {camera.Position.X}");
        walk.Host.Tap("Ant");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Lion")]
    [InlineData("Bear")]
    public void Level_127_the_spectators_are_not_pulling(string spectator)
    {
        using var walk = LevelWalk.Main(127);
        walk.Host.Tap(spectator);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_128_Walkthrough()
    {
        using var walk = LevelWalk.Main(128);
        walk.Host.Tap("Baby");
        // The second of waiting shows that a short touch has no late effect; the face must still
        // be crying before the long hold of 2.2 seconds is tried.
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        Assert.Equal("loudly_crying_face", walk.Host.Get<SpriteRenderer>("Baby").Picture);
        walk.Host.Hold("Baby", 2.2f);
        Assert.Equal("sleeping_face", walk.Host.Get<SpriteRenderer>("Baby").Picture);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Bottle")]
    [InlineData("Teddy")]
    public void Level_128_the_bottle_and_the_teddy_do_not_calm_it(string toy)
    {
        using var walk = LevelWalk.Main(128);
        walk.Host.Drag(toy, "Baby");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_129_Walkthrough()
    {
        using var walk = LevelWalk.Main(129);
        walk.TypeOnKeyboard("گربه");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_129_the_word_animal_itself_is_not_its_name()
    {
        using var walk = LevelWalk.Main(129);
        walk.TypeOnKeyboard("حیوون");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_134_Walkthrough()
    {
        using var walk = LevelWalk.Main(134);
        walk.Host.Tap("Piggy");
        // Waits so that a win set off by the tap would have time to show before the shake.
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        walk.Host.Shake();
        walk.AssertSolved();
    }

    [Fact]
    public void Level_134_the_hammer_is_not_allowed()
    {
        using var walk = LevelWalk.Main(134);
        walk.Host.Drag("Hammer", "Piggy");
        walk.AssertWrongMove();
        // The refused hammer must leave the coin where it was, since a hidden coin would mean the
        // piggy bank had given it up.
        Assert.True(walk.Host.Find("Coin").ActiveSelf);
    }

    [Fact]
    public void Level_136_Walkthrough()
    {
        using var walk = LevelWalk.Main(136);
        walk.Host.Drag("Lemon", "Glass/Empty");
        // The lemon on the glass at its full size must not count, even after a second.
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        // The fingers close from 240 to 40 on the lemon where it now lies. No second drag follows,
        // so the shrinking itself has to fill the glass.
        walk.Host.Pinch(walk.Host.ScreenOf(walk.Host.Find("Lemon")), 240f, 40f, holdFirstStill: true);
        Assert.Equal(0.55f, walk.Host.Find("Lemon").Transform.LocalScale.X, 3);
        Assert.True(walk.Host.Find("Glass/Full").ActiveSelf);
        walk.AssertSolved();
    }
}
