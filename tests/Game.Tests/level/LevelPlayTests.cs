/*
 * Opens fixture scenes under a chosen level type, presses keys that solve them or make a wrong
 * move, and checks the progress record, the signs and the complete frame. Data is the live record
 * in memory, while _sandbox.Reload() reads what was saved, so the two together tell a change from
 * a saved change. A test prepares the record first and opens the scene second, because the level
 * decides at its start whether it is the current one. Time passes only when the host is advanced
 * or a key is pressed.
 */
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.level;

/// <summary>The level controller and the level-complete frame, driven through real key input on fixture levels.</summary>
public sealed class LevelPlayTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Reads the static field on each use, so it follows NewGame and reloads, and it must not be
    /// used while a test has set the record to null.
    /// </summary>
    private static EasySave_GameData Data => EasySave_Manager.gameData!;

    /// <summary>
    /// The type is set before the load because the scene takes its category from this static.
    /// Scenes in alsoInBuild are not opened; they only exist for the next-level lookup to find.
    /// </summary>
    private static HeadlessHost Open(string scene, Level_Type type, params string[] alsoInBuild)
    {
        Game_Manager.selectedLevelType = type;
        var host = LevelScenes.Host(new[] { scene }.Concat(alsoInBuild).ToArray());
        Assert.True(host.LoadScene(scene));
        return host;
    }

    /// <summary>Solves with two triggers in one frame, then waits for the frame's reward and buttons.</summary>
    private static void SolveAndWaitForFrame(HeadlessHost host)
    {
        host.PressKey(Key.Enter);
        // The complete frame comes after about 2 s, its reward and buttons within the next 4.5 s;
        // the extra 0.1 s keeps the checks off the exact boundary.
        host.Advance(2f + 4.5f + 0.1f);
    }

    /// <summary>
    /// The solve has two parts with different timing: the counter goes from 4 to 5 and is saved in
    /// the frame of the key press, while the coins arrive about 3 s later. The last wait of 5 s
    /// shows that the second trigger doesn't pay a late second reward.
    /// </summary>
    [Fact]
    public void A_first_time_solve_pays_ten_coins_once_and_advances_once_despite_two_triggers()
    {
        EasySave_Manager.NewGame();
        Data._currentLevelNumber = 4;
        EasySave_Manager.SaveGame();
        var host = Open("Level_4", Level_Type.Main_Levels, "Level_5");
        var ui = host.Get<GameManager_UI>("GameManager");

        host.PressKey(Key.Enter);
        Assert.True(Game_Manager._instance!._isLevelComplete);
        Assert.Equal(5, _sandbox.Reload()._currentLevelNumber);   // saved at once
        Assert.True(host.Find("TouchBlocker").ActiveSelf);
        Assert.Equal(1, SignProbe.CountOf("CorrectSign"));

        host.Advance(2.9f);
        Assert.Equal(200, Data._coinsCount);                        // the frame is up, the coins not yet
        host.Advance(0.2f);
        Assert.Equal(210, Data._coinsCount);
        host.Advance(5f);
        Assert.Equal(210, Data._coinsCount);
        Assert.True(ui._canClick);
        Assert.True(ui._hasNextLevel);
        Assert.Equal("Level_5", ui._nextLevelName);
        // A first solve moves all three pass counters. A replay moves only the interstitial one,
        // as the next test shows with (1, 0, 0).
        Assert.Equal((1, 1, 1), (Data._passedLevels_since_LastInterstitialAds, Data._passedLevels_sinceLastEndLevelOffers, Data._passedLevels_sinceLastInviteFriendsPopUp));
    }

    [Fact]
    public void Replaying_a_solved_level_plays_the_frame_but_pays_and_advances_nothing()
    {
        EasySave_Manager.NewGame();
        // With the counter at 9, Level_4 counts as solved before, which is what turns off both the
        // reward and the advance.
        Data._currentLevelNumber = 9;
        var host = Open("Level_4", Level_Type.Main_Levels, "Level_5");

        SolveAndWaitForFrame(host);

        Assert.Equal(9, Data._currentLevelNumber);
        Assert.Equal(200, Data._coinsCount);
        Assert.True(host.Get<GameManager_UI>("GameManager")._canClick);
        Assert.Equal((1, 0, 0), (Data._passedLevels_since_LastInterstitialAds, Data._passedLevels_sinceLastEndLevelOffers, Data._passedLevels_sinceLastInviteFriendsPopUp));
    }

    /// <summary>
    /// A level is current only when its number equals its category's counter. A number below it
    /// (Level_2 against 3) and one above it (Challenge_5 against 3) both leave the counter alone.
    /// </summary>
    [Theory]
    [InlineData(Level_Type.Main_Levels, "Level_3", 3, true, 4)]
    [InlineData(Level_Type.Main_Levels, "Level_2", 3, false, 3)]
    [InlineData(Level_Type.Donkey, "Donkey_3", 3, true, 4)]
    [InlineData(Level_Type.Math, "Math_1", 3, false, 3)]
    [InlineData(Level_Type.Difference, "Difference_3", 3, true, 4)]
    [InlineData(Level_Type.Challenge, "Challenge_5", 3, false, 3)]
    public void Completion_advances_only_the_current_level_of_the_played_category(Level_Type type, string scene, int counter, bool current, int after)
    {
        EasySave_Manager.NewGame();
        SetCounter(type, counter);
        var host = Open(scene, type);
        Assert.Equal(current, Game_Manager._instance!._isOnCurrentLevel);

        host.PressKey(Key.Enter);

        Assert.Equal(after, Special_LevelItem.M_Get_CurrentLevelNumber(type));
        Assert.Equal(after, CounterOf(_sandbox.Reload(), type));
        // NewGame starts the main counter at 1, so a solve in another category that touched it
        // would show here.
        if (type != Level_Type.Main_Levels) Assert.Equal(1, Data._currentLevelNumber);
    }

    [Fact]
    public void Daily_levels_record_their_solve_once_and_never_lead_on()
    {
        EasySave_Manager.NewGame();
        // The counter says 5, yet Daily_3 is still current: for daily levels the list of passed
        // numbers decides, not the counter.
        Data._daily_currentLevel = 5;
        var host = Open("Daily_3", Level_Type.Daily, "Daily_4");
        Assert.True(Game_Manager._instance!._isOnCurrentLevel);

        SolveAndWaitForFrame(host);

        Assert.Equal(210, Data._coinsCount);
        // Daily_4 is in the build, so the missing next level comes from the category and not from
        // a failed lookup.
        Assert.False(host.Get<GameManager_UI>("GameManager")._hasNextLevel);
        Assert.Equal(new[] { 3 }, _sandbox.Reload()._passed_dailyLevels);

        // Solving it again is a replay.
        host = Open("Daily_3", Level_Type.Daily, "Daily_4");
        // The first solve put 3 on the passed list, so the same scene now opens as a replay.
        // Solving it again must neither pay nor add a second 3.
        Assert.False(Game_Manager._instance!._isOnCurrentLevel);
        var coins = Data._coinsCount;
        SolveAndWaitForFrame(host);
        Assert.Equal(new[] { 3 }, Data._passed_dailyLevels);
        Assert.Equal(coins, Data._coinsCount);
    }

    [Fact]
    public void A_skipped_level_solved_later_loses_its_skip_mark_and_the_counter_stays()
    {
        EasySave_Manager.NewGame();
        // A counter of 8 places Level_7 behind the player, as a skip leaves it. The second mark,
        // Level_6, is there to show that only the solved level's own mark goes.
        Data._currentLevelNumber = 8;
        Data._unlocked_skips_list.AddRange(new[] { "Level_6", "Level_7" });
        var host = Open("Level_7", Level_Type.Main_Levels);

        host.PressKey(Key.Enter);

        var saved = _sandbox.Reload();
        Assert.Equal(new[] { "Level_6" }, saved._unlocked_skips_list);
        Assert.Equal(8, saved._currentLevelNumber);
    }

    [Fact]
    public void The_last_level_advances_past_the_end_and_offers_no_next_level()
    {
        EasySave_Manager.NewGame();
        Data._currentLevelNumber = 2;
        // The lower-case scene name still yields number 2, so the level is current and the counter
        // moves to 3. Level_3 isn't in the build, so the lookup finds nothing and no next level is
        // offered.
        var host = Open("level_2", Level_Type.Main_Levels, "Level_1");

        SolveAndWaitForFrame(host);

        Assert.Equal(3, Data._currentLevelNumber);
        Assert.False(host.Get<GameManager_UI>("GameManager")._hasNextLevel);
        Assert.Contains("NextLevelName:'Level_3'", GameSandbox.LogLines);
    }

    [Fact]
    public void The_next_level_is_found_in_the_build_ignoring_case_and_the_next_button_opens_it()
    {
        // The next name is built as Level_12 while the build has level_12, so the lookup must
        // ignore case and load the scene under the build's own spelling.
        using var levels = new ShellLevels(new[] { ("Level_11", "shell_level"), ("level_12", "shell_level") });
        EasySave_Manager.NewGame();
        Data._currentLevelNumber = 11;
        var host = levels.Open("Level_11");

        host.Tap("Solve");
        host.Advance(2f + 4.5f + 0.1f);
        const string next = "Level_Shell/Level_UI/Complete_Frame/Buttons/Next";
        Assert.True(host.Find(next).ActiveInHierarchy);
        host.Tap(next);
        host.Step();
        Assert.Equal("level_12", host.Scene.Name);
    }

    /// <summary>
    /// Two one-second limits work together: none of the signs may show in the level's first second,
    /// and after one shows the next must wait a second. The sign from 1.1 s blocks the key right
    /// after it and the one at 1.7 s, but not the one at 2.2 s.
    /// </summary>
    [Fact]
    public void Wrong_moves_show_no_sign_in_the_first_second_and_at_most_one_a_second()
    {
        EasySave_Manager.NewGame();
        var host = Open("Level_1", Level_Type.Main_Levels);

        host.PressKey(Key.W);                 // t ≈ 0.05 s
        host.Advance(0.5f);
        host.PressKey(Key.W);                 // t ≈ 0.6 s
        Assert.Equal(0, SignProbe.CountOf("WrongSign"));

        host.Advance(0.5f);
        host.PressKey(Key.W);                 // t ≈ 1.1 s: shown
        host.PressKey(Key.W);
        host.Advance(0.5f);
        host.PressKey(Key.W);                 // t ≈ 1.7 s: still within its second
        Assert.Equal(1, SignProbe.CountOf("WrongSign"));

        host.Advance(0.4f);
        host.PressKey(Key.W);                 // t ≈ 2.2 s: the next one
        Assert.Equal(2, SignProbe.CountOf("WrongSign"));

        // The first copy has removed itself by now; the second stands at the camera, unparented.
        var copy = Assert.Single(host.Scene.RootObjects, o => o.Name == "WrongSign");
        Assert.Equal(new System.Numerics.Vector3(0.5f, 0.25f, 0f), copy.Transform.Position);
        // A sign lives for about a second, so 1.1 s later the copy must have destroyed itself.
        host.Advance(1.1f);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void After_completion_wrong_moves_and_further_completions_are_ignored()
    {
        EasySave_Manager.NewGame();
        var host = Open("Level_1", Level_Type.Main_Levels);
        // Waits out the first second, in which wrong moves show nothing anyway; without it the
        // zero count below would prove less. The wait after the solve also passes the one-second
        // gap between signs.
        host.Advance(1.1f);

        host.PressKey(Key.Enter);
        host.Advance(1.1f);
        host.PressKey(Key.W);
        host.PressKey(Key.Enter);

        Assert.Equal(0, SignProbe.CountOf("WrongSign"));
        Assert.Equal(1, SignProbe.CountOf("CorrectSign"));
        Assert.Equal(2, Data._currentLevelNumber);
    }

    /// <summary>
    /// The puzzle accepts only Cat: another case, a space at either end or an empty answer is a
    /// wrong move like any other.
    /// </summary>
    [Theory]
    [InlineData("Cat", true)]
    [InlineData("cat", false)]
    [InlineData("Cat ", false)]
    [InlineData(" Cat", false)]
    [InlineData("", false)]
    public void Typed_answers_must_match_exactly(string typed, bool correct)
    {
        EasySave_Manager.NewGame();
        var host = Open("Level_1", Level_Type.Main_Levels);
        host.Get<KeyPuzzle>("Puzzle").Answer = typed;
        // A wrong answer in the first second would show no sign, and the expected count of 1 would
        // fail.
        host.Advance(1.1f);

        host.PressKey(Key.A);

        Assert.Equal(correct, Game_Manager._instance!._isLevelComplete);
        Assert.Equal(correct ? 0 : 1, SignProbe.CountOf("WrongSign"));
        Assert.Contains("Answer:" + typed, GameSandbox.LogLines);
        Assert.Contains(correct ? "Correct Answer" : "Wrong Answer", GameSandbox.LogLines);
    }

    [Fact]
    public void A_level_start_is_reported_once_per_install_and_saved_every_time()
    {
        EasySave_Manager.NewGame();
        Open("Donkey_3", Level_Type.Donkey);
        Open("Donkey_3", Level_Type.Donkey);
        // Dropping the record makes the third start read it from storage, so the single report
        // shows that the list of started levels was saved and not just kept in memory.
        EasySave_Manager.gameData = null;
        Open("Donkey_3", Level_Type.Donkey);

        var starts = _sandbox.AnalyticsLines.Where(l => l.Contains("Start:")).ToArray();
        Assert.Single(starts);
        Assert.Contains("\"name\":\"Donkey_Start:Donkey_3\"", starts[0]);
        Assert.Equal(new[] { "Donkey_3" }, _sandbox.Reload()._started_Levels_list);
    }

    [Fact]
    public void A_development_build_reports_no_level_start_but_still_saves()
    {
        MainMenu_Controller.IS_DEVELOPMENT_BUILD = true;
        EasySave_Manager.NewGame();
        // The 77 exists only in memory here. Finding it after the reload proves that the level
        // start saved, although it neither reported nor listed the level.
        Data._coinsCount = 77;

        Open("Level_12", Level_Type.Main_Levels);

        Assert.Empty(_sandbox.AnalyticsLines);
        var saved = _sandbox.Reload();
        Assert.Empty(saved._started_Levels_list);
        Assert.Equal(77, saved._coinsCount);
    }

    [Fact]
    public void A_level_opened_with_no_record_loads_the_stored_one()
    {
        EasySave_Manager.NewGame();
        Data._currentLevelNumber = 6;
        EasySave_Manager.SaveGame();
        // Only the stored copy still holds the 6. The log line speaks of new data, but a really
        // new record would give counter 1, and Level_6 would not be current.
        EasySave_Manager.gameData = null;

        Open("Level_6", Level_Type.Main_Levels);

        Assert.Contains("Save_Data is null... creating new data...", GameSandbox.LogLines);
        Assert.True(Game_Manager._instance!._isOnCurrentLevel);
        Assert.Equal(6, Game_Manager._instance._currentLevelNumber);
    }

    /// <summary>
    /// The names fail in different ways: no underscore, letters for the number, no number, and a
    /// sign before it. Each level can still be solved, but without a valid number it pays nothing
    /// and has no next level, even with Level_1 and Level_2 in the build.
    /// </summary>
    [Theory]
    [InlineData("Bonus")]
    [InlineData("Level_x")]
    [InlineData("Level_")]
    [InlineData("Level_-3")]
    public void A_scene_outside_the_name_grammar_plays_but_cannot_advance(string scene)
    {
        EasySave_Manager.NewGame();
        var host = Open(scene, Level_Type.Main_Levels, "Level_1", "Level_2");

        SolveAndWaitForFrame(host);

        Assert.Contains(GameSandbox.LogLines, l => l.Contains($"'{scene}' is not named category_number"));
        Assert.True(Game_Manager._instance!._isLevelComplete);
        Assert.Equal(1, Data._currentLevelNumber);
        Assert.Equal(200, Data._coinsCount);
        Assert.False(host.Get<GameManager_UI>("GameManager")._hasNextLevel);
    }

    /// <summary>
    /// Daily has no case here and would be ignored without an error, so use this only for the five
    /// categories listed.
    /// </summary>
    private static void SetCounter(Level_Type type, int value)
    {
        switch (type)
        {
            case Level_Type.Main_Levels: Data._currentLevelNumber = value; break;
            case Level_Type.Donkey: Data._donkey_currentLevel = value; break;
            case Level_Type.Math: Data._math_currentLevel = value; break;
            case Level_Type.Difference: Data._differences_currentLevel = value; break;
            case Level_Type.Challenge: Data._challenges_currentLevel = value; break;
        }
    }

    /// <summary>
    /// The last arm answers for every type not named above it, so a Daily argument would return the
    /// challenge counter.
    /// </summary>
    private static int CounterOf(EasySave_GameData d, Level_Type type) => type switch
    {
        Level_Type.Main_Levels => d._currentLevelNumber,
        Level_Type.Donkey => d._donkey_currentLevel,
        Level_Type.Math => d._math_currentLevel,
        Level_Type.Difference => d._differences_currentLevel,
        _ => d._challenges_currentLevel,
    };
}
