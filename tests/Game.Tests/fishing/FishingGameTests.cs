/*
 * Plays the fishing game on a headless host and checks scoring, the bonus time, hazards, the
 * wanted kind, game over, continuing and pausing. Each test builds its own FishingRun in a using,
 * acts through its casts or through taps and key presses, lets game time pass and compares the
 * game's fields with what the HUD shows. Game over needs a score above 0, so the tests that want
 * it land a wanted fish first and make the mistake second. FrameUp is asserted before anything on
 * the game-over frame is tapped or read. Where saving matters, the record is read back with
 * Sandbox.Reload.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.fishing;

public sealed class FishingGameTests
{
    [Fact]
    public void A_catch_in_the_bonus_time_scores_3_a_late_one_1_and_every_catch_refills_the_bar()
    {
        using var run = new FishingRun();
        var bonus = run.Host.Get<Slider>("HUD/Bonus/Bar");
        run.LandWanted();
        Assert.Equal(3, run.Game._currentScore);
        Assert.Equal("۳", run.Host.Get<Label>("HUD/Score/Count").Text);
        // Time has moved on since the refill, so the bar may be up to 0.3 below full.
        Assert.True(bonus.Value > run.Game._bonusTime - 0.3f);

        // Going 1.5 s past the whole bonus time puts the remaining time below 0, so the next catch
        // adds 1: 3 + 1 = 4. The assert on the remaining time proves this premise before the catch
        // is made.
        run.Host.Advance(run.Game._bonusTime + 1.5f);
        Assert.True(run.Game._remainingTime < 0f, $"bonus left: {run.Game._remainingTime}");
        run.LandWanted();
        Assert.Equal(4, run.Game._currentScore);
        Assert.True(bonus.Value > run.Game._bonusTime - 0.3f);
        // The wanted bar counts fish, not points: two catches worth 4 points show as 2.
        Assert.Equal(2f, run.Host.Get<Slider>("HUD/Wanted/Bar").Value);
    }

    [Theory]
    [InlineData("Mine")]
    [InlineData("wrong kind")]
    public void A_hazard_or_wrong_fish_at_score_0_costs_the_bonus_time_only_and_at_score_1_ends_the_run(string what)
    {
        using var run = new FishingRun();
        // A local function, so that the kind is asked of the run again for the second mistake
        // instead of being kept from the first.
        string Bad() => what == "Mine" ? "Mine" : run.OtherKind;

        // Placed at the hook's own X, so that dropping the hook meets it.
        var bad = run.Place(Bad(), run.HookX);
        run.Drop();
        // A mine stays where it was (still, in this test): out of the way for the next cast.
        if (!bad.IsDestroyed) GameObject.Destroy(bad);
        Assert.False(run.Game._isGameOver);
        Assert.True(run.Game._remainingTime <= 0f);
        // The sign carries DestroyOverTime, so it is looked for before any time is advanced.
        Assert.Contains(run.Host.Runtime.FindObjectsOfType<DestroyOverTime>(), d => d.GameObject.Name.StartsWith("Wrong_Sign"));

        // The mistake has already used up the bonus, so this catch brings 1 and not 3. With the
        // score now above 0, the same mistake ends the run.
        run.Host.Advance(run.Game._bonusTime);
        run.LandWanted();
        Assert.Equal(1, run.Game._currentScore);
        run.Land(Bad());
        Assert.True(run.Game._isGameOver);
        Assert.True(run.FrameUp);
        Assert.True(run.Host.Find(FishingRun.GameOverFrame + "/Continue").ActiveInHierarchy);
    }

    [Fact]
    public void The_fifth_catch_changes_the_wanted_kind_and_sets_a_target_of_4_to_7_with_the_bar_restarted_in_its_colour()
    {
        using var run = new FishingRun();
        var first = run.Game._currentFish!;
        Assert.Equal(5, run.Game._targetCatch_count);
        // The first target is 5: four catches must leave the kind alone, and the fifth changes it.
        for (var i = 0; i < 4; i++) run.LandWanted();
        Assert.Same(first, run.Game._currentFish);
        run.LandWanted();

        var next = run.Game._currentFish!;
        Assert.NotSame(first, next);
        Assert.InRange(run.Game._targetCatch_count, 4, 7);
        // Catches are counted per kind, so the bar starts again from 0 with the new one.
        Assert.Equal(0f, run.Host.Get<Slider>("HUD/Wanted/Bar").Value);
        Assert.Equal(next._themeColor, run.Host.Get<Image>("HUD/Wanted/Bar/Fill").Color);
        Assert.Equal(next._icon, run.Host.Get<Image>("HUD/Wanted/Icon").Picture);
        // This field of the boat holds the wanted kind's name, whatever its own name suggests.
        Assert.Equal(next._fishName, run.Boat._targetFishColorList);
    }

    [Fact]
    public void With_a_single_kind_the_kind_never_changes_but_the_target_does()
    {
        using var run = new FishingRun();
        var only = run.Game._currentFish!;
        // With the current kind as the sole entry, reaching the target can pick nothing else. The
        // list is replaced before the first catch.
        run.Game._fishTypeList = [only];
        var targets = new HashSet<int>();
        for (var kind = 0; kind < 4; kind++)
        {
            // Read before the loop, because the last catch of a round sets the next target. The
            // first round takes 5 catches, the later ones 4 to 7.
            var target = run.Game._targetCatch_count;
            for (var i = 0; i < target; i++) run.LandWanted();
            Assert.Same(only, run.Game._currentFish);
            targets.Add(run.Game._targetCatch_count);
        }
        // A target may come up twice, so the set is checked for its range and not for its size.
        Assert.All(targets, t => Assert.InRange(t, 4, 7));
    }

    [Fact]
    public void Continuing_with_exactly_50_coins_leaves_0_saved_and_a_second_game_over_offers_no_continue()
    {
        // 50 is exactly the price of continuing; the test with 49 coins covers the other side of
        // the limit.
        using var run = new FishingRun(setUp: d => d._coinsCount = 50);
        run.LandWanted();
        run.Land(run.OtherKind);
        Assert.True(run.FrameUp);
        Assert.Equal("۵۰", run.Host.Get<Label>("Frames/Coins/Count").Text);

        run.Host.Tap(FishingRun.GameOverFrame + "/Continue/By_Coins");
        // Checked in memory and in the saved record before time moves on, so the payment must be
        // saved with the tap and not when the run resumes.
        Assert.Equal(0, FishingRun.Data._coinsCount);
        Assert.Equal(0, run.Sandbox.Reload()._coinsCount);
        run.Host.Advance(0.6f);
        Assert.False(run.Game._isGameOver);
        Assert.False(run.Host.Find("Frames/GameOver_Dark").ActiveSelf);

        // The run goes on with its score; the bonus has run out meanwhile.
        run.LandWanted();
        Assert.Equal(4, run.Game._currentScore);
        run.Land("Mine");
        Assert.True(run.FrameUp);
        // The missing Continue is due to its earlier use and not to the empty purse: with 49 coins
        // it is still offered and answers with a notice.
        Assert.False(run.Host.Find(FishingRun.GameOverFrame + "/Continue").ActiveSelf);
    }

    [Fact]
    public void A_watched_continue_video_offers_the_continue_button_and_the_run_goes_on_once()
    {
        // 10 coins cannot buy a continue, so the video is what brings the run back; the same 10
        // must still be there afterwards.
        using var run = new FishingRun(setUp: d => d._coinsCount = 10);
        // The menu starts the ad network before any game is opened.
        MyAds_Manager.M_Initialize_Network();
        run.LandWanted();
        run.Land("Mine");
        Assert.True(run.FrameUp);
        run.Host.Tap(FishingRun.GameOverFrame + "/Continue/By_Ad");
        // One step lets the request reach the fake network before its calls are read.
        run.Host.Step();
        Assert.Contains("request rewarded " + GameSettings.TAPSELL_CONTINUE_FISHING_ZONE_ID, run.Ads.Calls);
        // The reward is granted first and the video closed after it. That swaps the game-over
        // frame for the award, and the run waits there until Go is tapped.
        run.Ads.Reward();
        run.Ads.Close();
        run.Host.Advance(0.5f);
        Assert.False(run.Host.Find(FishingRun.GameOverFrame).ActiveSelf);
        Assert.True(run.Host.Find("Frames/GameOver_Dark/Ad_Award").ActiveSelf);

        run.Host.Tap("Frames/GameOver_Dark/Ad_Award/Go");
        run.Host.Advance(0.6f);
        Assert.False(run.Game._isGameOver);
        Assert.False(run.Host.Find("Frames/GameOver_Dark").ActiveSelf);
        Assert.Equal(10, FishingRun.Data._coinsCount);
        run.LandWanted();
        run.Land("Mine");
        Assert.True(run.FrameUp);
        Assert.False(run.Host.Find(FishingRun.GameOverFrame + "/Continue").ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_to_continue_shows_the_shortage_notice_and_keeps_the_frame()
    {
        using var run = new FishingRun(setUp: d => d._coinsCount = 49);
        run.LandWanted();
        run.Land("Mine");
        Assert.True(run.FrameUp);
        run.Host.Tap(FishingRun.GameOverFrame + "/Continue/By_Coins");
        run.Host.Advance(0.3f);
        Assert.Equal(49, FishingRun.Data._coinsCount);
        // The shortage notice comes up while the run stays over, and no coins are taken.
        Assert.True(run.Game._isGameOver);
        Assert.True(run.Host.Get<NotEnoughCoins>("Frames/Notice")._isShowingFrame);
    }

    /// <summary>
    /// One catch in the bonus time scores 3, so the stored bests lie below, at and above it. The
    /// equal case shows that a tie is neither stored nor sent.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void A_best_score_is_stored_and_sent_only_when_strictly_higher(int best, bool raised)
    {
        using var run = new FishingRun(setUp: d => { d._fishing_highscore = best; d._userName = "reza"; d._randomUser_ID = "p1"; });
        run.LandWanted();
        run.Land("Mine");
        Assert.True(run.FrameUp);
        Assert.Equal(raised ? 3 : best, run.Sandbox.Reload()._fishing_highscore);
        Assert.Equal(Persian_Digits.M_Format(raised ? 3 : best), run.Host.Get<Label>(FishingRun.GameOverFrame + "/Best/Count").Text);
        Assert.Equal(raised ? ["add p1 3 1 reza"] : [], run.Board.Requests);
        // No score may be left waiting to be sent, including in the cases where nothing was sent.
        Assert.True(run.Host.StepUntilDone(() => !FishingRun.Data._hasUnsaved_fishing_HighScore, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void The_back_key_pauses_and_the_frame_resumes_restarts_or_leaves()
    {
        using var run = new FishingRun();
        run.Host.PressKey(Key.Escape);
        // The flag is up right after the key press, while the frame gets 0.6 s before its button
        // is tapped.
        Assert.True(run.Game._isShowingPauseFrame);
        run.Host.Advance(0.6f);
        run.Host.Tap("Frames/Pause_Dark/Frame/Resume");
        run.Host.Advance(0.6f);
        Assert.False(run.Game._isShowingPauseFrame);
        Assert.False(run.Host.Find("Frames/Pause_Dark").ActiveSelf);

        // Scores first, so that the 0 after the restart can come from nothing but a fresh game.
        run.LandWanted();
        run.Host.PressKey(Key.Escape);
        run.Host.Advance(0.6f);
        run.Host.Tap("Frames/Pause_Dark/Frame/Restart");
        run.Host.Step(3);
        Assert.Equal(0, run.Game._currentScore);
    }

    [Fact]
    public void A_short_run_played_with_the_keyboard()
    {
        using var run = new FishingRun();
        var boat = run.Host.Find("Boat").Transform;
        // Holds an arrow key until the hook is within 0.08 of x, for at most 4 s, then releases it
        // and steps twice before the cast. The side is chosen from where the hook is now: Right
        // for a larger x, Left otherwise.
        void SteerTo(float x)
        {
            var key = x > run.HookX ? Key.Right : Key.Left;
            run.Host.Runtime.Input.QueueKeyDown(key);
            run.Host.RunUntil(() => MathF.Abs(run.HookX - x) < 0.08f, 4f);
            run.Host.Runtime.Input.QueueKeyUp(key);
            run.Host.Step(2);
        }
        // Waits for the rope to be idle again, so the catch has been scored before the next
        // assert. Space and G both cast.
        void Cast(Key key)
        {
            run.Host.PressKey(key);
            Assert.True(run.Host.RunUntil(() => run.Boat._currentState == Hook_Boat.Rope_State.Idle, 5f));
        }

        // A wanted fish on the right, a deeper one on the left under a mine lane, then a wrong one.
        run.Place(run.Wanted, 1.5f);
        run.Place(run.Wanted, -1.2f, -2.4f);
        SteerTo(1.5f);
        Cast(Key.Space);
        Assert.Equal(3, run.Game._currentScore);
        // It was the hook that was steered to 1.5; the boat has to have moved with it, past 1.
        Assert.True(boat.Position.X > 1f);
        SteerTo(-1.2f);
        Cast(Key.G);
        // Both catches fall in the bonus time, 3 + 3 = 6, which relies on the first one refilling
        // the bar.
        Assert.Equal(6, run.Game._currentScore);
        // Placed after the two catches, so it cannot get in their way, and it meets a score above
        // 0, which ends the run.
        run.Place(run.OtherKind, -0.2f, -1.4f);
        SteerTo(-0.2f);
        Cast(Key.Space);
        Assert.True(run.Game._isGameOver);
        Assert.True(run.FrameUp);
        Assert.Equal("۶", run.Host.Get<Label>(FishingRun.GameOverFrame + "/Score/Count").Text);
        Assert.Equal(6, run.Sandbox.Reload()._fishing_highscore);
    }
}
