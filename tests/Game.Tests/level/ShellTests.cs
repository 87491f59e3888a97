/*
 * Plays the shell_level fixture through taps and the back key, covering the solve, the help
 * purchases, the coin notice, the pause frame and its settings. Most tests set up the record, open
 * a level through ShellLevels, tap, advance the host and then read the scene's objects. Help
 * purchases pass through OpenHelp first, because their buttons belong to a frame that starts
 * closed. Results are checked in the live record and, where they must last, in the copy that
 * _sandbox.Reload() reads from storage.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.level;

/// <summary>The level shell end to end: real taps on the fixture level's objects and the shell's buttons.</summary>
public sealed class ShellTests : IDisposable
{
    private const string UI = "Level_Shell/Level_UI/";
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static EasySave_GameData Data => EasySave_Manager.gameData!;

    [Fact]
    public void A_solve_by_tap_shows_the_frame_pays_ten_and_the_next_button_leads_on()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level"), ("Level_2", "shell_level") });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");
        // Opening the level must log nothing above Info. Selecting the texts makes a failure print
        // the offending lines.
        Assert.Empty(host.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text));
        Assert.Equal("مرحله ۱", host.Get<Label>(UI + "Header/Title").Text);
        Assert.Equal("۲۰۰", host.Get<Label>(UI + "Header/Coins/Count").Text);

        host.Tap("Solve");
        // Progress counts from the moment of the tap, before the frame is up, and the blocker goes
        // up with it.
        Assert.Equal(2, Data._currentLevelNumber);
        Assert.True(host.Find(UI + "Touch_Blocker").ActiveSelf);
        Assert.Contains(host.PlayedSounds, s => s == "Applause");

        // The waits follow one timeline from the tap: frame and award at 2.1 s, closing messages
        // at 2.6 s, bubbles at rest at 3.65 s, coins counted at 5.65 s, buttons at 6.85 s.
        // Changing one wait shifts all the checks after it.
        host.Advance(2.1f);
        Assert.True(host.Find(UI + "Complete_Frame").ActiveInHierarchy);
        Assert.True(host.Find(UI + "Complete_Frame/Award").ActiveSelf);
        Assert.False(host.Find(UI + "Complete_Frame/Buttons").ActiveSelf);
        host.Advance(0.5f);
        Assert.True(host.Find(UI + "End_Messages").ActiveInHierarchy);
        host.Advance(1.05f);
        // A bubble at rest has local x 0 in its slot; one decimal of tolerance is allowed for the
        // end of its slide.
        Assert.Equal(0f, host.Find(UI + "End_Messages/Left_Slot/Bubble").Transform.LocalPosition.X, 1);
        Assert.Equal(0f, host.Find(UI + "End_Messages/Right_Slot/Bubble").Transform.LocalPosition.X, 1);

        host.Advance(2.0f);
        Assert.Equal(210, Data._coinsCount);
        Assert.Equal("۲۱۰", host.Get<Label>(UI + "Header/Coins/Count").Text);
        host.Advance(1.2f);
        Assert.True(host.Find(UI + "Complete_Frame/Buttons/Next").ActiveInHierarchy);

        host.Tap(UI + "Complete_Frame/Buttons/Next");
        host.Step();
        Assert.Equal("Level_2", host.Scene.Name);
        Assert.Equal(210, _sandbox.Reload()._coinsCount);   // the next level's start saved the reward
    }

    /// <summary>
    /// A locked clue asks first and charges only on Buy: 200 - 30 = 170. The unlock is stored under
    /// the level's name, which is how the second opening knows not to ask or charge again.
    /// </summary>
    [Fact]
    public void Buying_the_clue_spends_its_price_opens_it_and_persists()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");

        OpenHelp(host);
        Assert.Equal("-۳۰", host.Get<Label>(UI + "Help_Frame/Buttons/Clue/Content/Price/Amount").Text);
        host.Tap(UI + "Help_Frame/Buttons/Clue");
        host.Advance(0.6f);
        Assert.True(host.Find(UI + "Help_Frame/Buttons/Clue/Dialog").ActiveInHierarchy);
        host.Tap(UI + "Help_Frame/Buttons/Clue/Dialog/Buy");
        host.Advance(0.6f);

        Assert.Equal(170, Data._coinsCount);
        Assert.Equal("۱۷۰", host.Get<Label>(UI + "Header/Coins/Count").Text);
        Assert.True(host.Find(UI + "Help_Frame/Clue_Panel").ActiveInHierarchy);
        Assert.True(host.Find(UI + "Help_Frame/Back").ActiveSelf);
        // Read before the level is opened again, so this shows that the purchase itself saved the
        // coins and the unlock, not a later level start.
        var saved = _sandbox.Reload();
        Assert.Equal(new[] { "Level_1" }, saved._unlocked_clues_list);
        Assert.Equal(170, saved._coinsCount);

        // Opened again, the clue is free and goes straight to its panel.
        host = levels.Open("Level_1");
        Assert.True(host.Find(UI + "Help_Frame/Buttons/Clue/Content/Unlocked").ActiveSelf);
        Assert.False(host.Find(UI + "Help_Frame/Buttons/Clue/Content/Lock").ActiveSelf);
        OpenHelp(host);
        host.Tap(UI + "Help_Frame/Buttons/Clue");
        host.Advance(0.6f);
        Assert.True(host.Find(UI + "Help_Frame/Clue_Panel").ActiveInHierarchy);
        Assert.Equal(170, Data._coinsCount);
    }

    /// <summary>
    /// Answer and skip unlock each other whichever is bought, and only the bought one is charged:
    /// 60 for the answer leaves 140, 100 for the skip leaves 100.
    /// </summary>
    [Theory]
    [InlineData("Answer", "Skip")]
    [InlineData("Skip", "Answer")]
    public void Buying_the_answer_or_the_skip_unlocks_the_other(string bought, string alsoUnlocked)
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level"), ("Level_2", "shell_level") });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");
        var help = host.Get<Message_Manager>("Level_Shell/Help_Controller");

        OpenHelp(host);
        host.Tap(UI + $"Help_Frame/Buttons/{bought}");
        host.Advance(0.6f);
        host.Tap(UI + $"Help_Frame/Buttons/{bought}/Dialog/Buy");
        host.Advance(0.6f);

        Assert.True(alsoUnlocked == "Skip" ? help._is_skip_unlocked : help._is_answer_unlocked);
        Assert.True(host.Find(UI + $"Help_Frame/Buttons/{alsoUnlocked}/Content/Unlocked").ActiveSelf);
        Assert.Equal(200 - (bought == "Answer" ? 60 : 100), Data._coinsCount);
        // The level goes on the answers list in both cases, so a skip bought here also keeps its
        // answer open.
        Assert.Contains("Level_1", _sandbox.Reload()._unlocked_answers_list);
    }

    [Fact]
    public void An_unlocked_skip_advances_the_counter_marks_the_level_and_leads_on()
    {
        // A price of 0 makes the skip free, so one tap carries it out with no dialog and no
        // purchase.
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level"), ("Level_2", "shell_level") }, new Dictionary<string, string> { ["SKIP_PRICE"] = "0" });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");
        Assert.True(host.Find(UI + "Help_Frame/Buttons/Skip/Content/Free").ActiveSelf);
        Assert.Equal("۰", host.Get<Label>(UI + "Help_Frame/Buttons/Skip/Content/Price/Amount").Text);

        OpenHelp(host);
        host.Tap(UI + "Help_Frame/Buttons/Skip");
        host.Advance(0.8f);

        Assert.True(host.Find(UI + "Help_Frame/Next_Level").ActiveInHierarchy);
        Assert.Equal("مرحله  ۲", host.Get<Label>(UI + "Help_Frame/Next_Level/Title").Text);
        // The skip moves the counter from 1 to 2, marks Level_1 as skipped and saves both before
        // Next is tapped. The coins stay at 200.
        var saved = _sandbox.Reload();
        Assert.Equal(2, saved._currentLevelNumber);
        Assert.Equal(new[] { "Level_1" }, saved._unlocked_skips_list);
        Assert.Equal(200, saved._coinsCount);

        host.Tap(UI + "Help_Frame/Next_Level/Next");
        host.Step();
        Assert.Equal("Level_2", host.Scene.Name);
    }

    /// <summary>
    /// Only the clue's price is overridden, so the answer beside it serves as the contrast: no free
    /// tag, and its price still has a minus sign, which a price of 0 goes without.
    /// </summary>
    [Fact]
    public void A_free_clue_shows_its_tag_and_opens_without_asking()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") }, new Dictionary<string, string> { ["CLUE_PRICE"] = "0" });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");

        Assert.True(host.Find(UI + "Help_Frame/Buttons/Clue/Content/Free").ActiveSelf);
        Assert.False(host.Find(UI + "Help_Frame/Buttons/Answer/Content/Free").ActiveSelf);
        Assert.Equal("۰", host.Get<Label>(UI + "Help_Frame/Buttons/Clue/Content/Price/Amount").Text);
        Assert.Equal("-۶۰", host.Get<Label>(UI + "Help_Frame/Buttons/Answer/Dialog/Buy/Amount").Text);
        OpenHelp(host);
        host.Tap(UI + "Help_Frame/Buttons/Clue");
        host.Advance(0.6f);

        Assert.True(host.Find(UI + "Help_Frame/Clue_Panel").ActiveInHierarchy);
        Assert.False(host.Find(UI + "Help_Frame/Buttons/Clue/Dialog").ActiveSelf);
        // A clue that is free through its price isn't recorded as unlocked, so it would have to be
        // paid for if the price rose again.
        Assert.Empty(_sandbox.Reload()._unlocked_clues_list);
    }

    [Fact]
    public void Not_enough_coins_opens_the_notice_which_a_second_ask_keeps_up()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") });
        EasySave_Manager.NewGame();
        // 20 coins are fewer than the 60 for the answer and the 30 for the clue, so both requests
        // below end in the notice instead of a dialog.
        Data._coinsCount = 20;
        var host = levels.Open("Level_1");
        var notice = host.Get<NotEnoughCoins>(UI + "Notice");
        var anim = host.Get<Animator>(UI + "Notice");

        OpenHelp(host);
        host.Tap(UI + "Help_Frame/Buttons/Answer");
        Assert.True(notice._isShowingFrame);
        Assert.Equal("Show", anim.StateName);
        Assert.False(host.Find(UI + "Help_Frame/Buttons/Answer/Dialog").ActiveSelf);
        Assert.Equal(20, Data._coinsCount);

        host.Advance(2.5f);
        host.Tap(UI + "Help_Frame/Buttons/Clue");   // asked again: 2 s more, no new entrance
        Assert.Equal("Show", anim.StateName);
        // The second request sets the remaining time to 2 s instead of adding to what was left.
        // The notice therefore still shows after 1.9 s and leaves by 2.1 s.
        Assert.InRange(notice._remainingTime, 1.95f, 2f);
        host.Advance(1.9f);
        Assert.Equal("Show", anim.StateName);
        host.Advance(0.2f);
        Assert.Equal("Hide", anim.StateName);
        // The flag stays true while the Hide animation runs and drops only after it, so
        // _isShowingFrame alone doesn't tell a notice that stays from one that is leaving.
        host.Advance(0.6f);
        Assert.False(notice._isShowingFrame);
    }

    [Fact]
    public void A_notice_asked_for_while_it_leaves_comes_back()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");
        var notice = host.Get<NotEnoughCoins>(UI + "Notice");
        var anim = host.Get<Animator>(UI + "Notice");

        notice.M_Show_Custom_Message("کد هدیه نامعتبر می باشد ...");
        // After 3.1 s the first message has run out and the notice is on its way off, which is the
        // state this test needs. The second request must start Show again with its own text, and
        // the old exit must not close it a moment later.
        host.Advance(3.1f);
        Assert.Equal("Hide", anim.StateName);
        notice.M_Show_Custom_Message("این کد قبلا استفاده شده ...");
        host.Step();

        Assert.Equal("Show", anim.StateName);
        Assert.Equal("این کد قبلا استفاده شده ...", host.Get<Label>(UI + "Notice/Custom/Text").Text);
        host.Advance(1f);
        Assert.True(notice._isShowingFrame);
        Assert.Equal("Show", anim.StateName);
    }

    [Fact]
    public void Daily_levels_never_offer_a_skip()
    {
        // Daily_2 is in the build, so the skip is hidden because of the category and not for lack
        // of a level to skip to.
        using var levels = new ShellLevels(new[] { ("Daily_1", "shell_level"), ("Daily_2", "shell_level") });
        EasySave_Manager.NewGame();
        var host = levels.Open("Daily_1", Level_Item.Level_Type.Daily);

        Assert.False(host.Find(UI + "Help_Frame/Buttons/Skip").ActiveSelf);
        Assert.True(host.Find(UI + "Help_Frame/Buttons/Clue").ActiveSelf);
    }

    [Fact]
    public void The_pause_frame_opens_on_the_back_key_and_not_once_the_level_is_solved()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");
        var ui = host.Get<GameManager_UI>("Level_Shell/GameManager");

        host.PressKey(Key.Escape);
        host.Advance(0.6f);
        Assert.True(ui._isShowingPauseFrame);
        Assert.True(host.Find(UI + "Pause_Frame").ActiveInHierarchy);
        host.Tap(UI + "Pause_Frame/Content/Resume");
        // Closing takes time as well: the frame is switched off only after its exit, so the check
        // waits 0.3 s.
        host.Advance(0.3f);
        Assert.False(ui._isShowingPauseFrame);
        Assert.False(host.Find(UI + "Pause_Frame").ActiveSelf);

        // The same key that opened the frame before must now do nothing, since a solved level
        // belongs to the complete frame.
        host.Tap("Solve");
        host.PressKey(Key.Escape);
        host.Advance(0.6f);
        Assert.False(ui._isShowingPauseFrame);
        Assert.False(host.Find(UI + "Pause_Frame").ActiveSelf);
    }

    [Fact]
    public void The_settings_sliders_show_and_set_the_volume_factors()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") });
        EasySave_Manager.NewGame();
        // With the flag false the level starts its theme itself, so a source exists whose volume
        // can be checked below.
        MainMenu_Controller._is_LevelsTheme_Playing = false;
        var host = levels.Open("Level_1");
        host.Advance(2f);   // the levels theme has faded in

        host.Tap(UI + "Header/Pause_Btn");
        host.Advance(0.6f);
        host.Tap(UI + "Pause_Frame/Content/Settings");
        host.Advance(0.8f);
        Assert.True(host.Find(UI + "Pause_Frame/Settings").ActiveInHierarchy);
        // The sub-panel is titled as what it is; the pause title left with the pause buttons.
        Assert.Equal("تنظیمات", host.Get<Label>(UI + "Pause_Frame/Settings/Title").Text);
        Assert.False(host.Find(UI + "Pause_Frame/Content/Title").ActiveInHierarchy);
        // The sliders run from 0 to 100 and the record holds factors: a new game has 0.5 for the
        // theme and 0.8 for the music.
        Assert.Equal(50f, host.Get<Slider>(UI + "Pause_Frame/Settings/Theme/Slider").Value, 3);
        Assert.Equal(80f, host.Get<Slider>(UI + "Pause_Frame/Settings/Music/Slider").Value, 3);

        // The sliders fill from the right: a tap near the track's right end is a low volume.
        var track = host.Find(UI + "Pause_Frame/Settings/Theme/Slider");
        var center = host.ScreenOf(track);
        var width = ((RectTransform)track.Transform).ScreenRect.Width;
        // The tap lands at 0.5 + 0.4 = 0.9 of the track from the left. Filling from the right,
        // that is a value of 0.1, and the range from 0.05 to 0.15 allows for the handle and
        // rounding.
        host.Tap(center with { X = center.X + width * 0.4f });

        Assert.InRange(Data._theme_Sound_Multiplier, 0.05f, 0.15f);
        var fill = ((RectTransform)host.Find(UI + "Pause_Frame/Settings/Theme/Slider/Fill").Transform).ScreenRect;
        // The fill must stay fixed to the track's right edge while its width follows the value.
        Assert.Equal(((RectTransform)track.Transform).ScreenRect.XMax, fill.XMax, 0);
        Assert.InRange(fill.Width / width, 0.05f, 0.15f);
        var theme = Audio_Manager.instance!.v_soundsDict["Levels_Theme"];
        // The factor scales the sound's own volume without replacing it, and the playing source
        // must change at once, not at the next start.
        Assert.Equal(theme.volume * Data._theme_Sound_Multiplier, theme.source!.Volume, 3);

        host.Tap(UI + "Pause_Frame/Settings/Back");
        host.Advance(0.6f);
        Assert.True(host.Find(UI + "Pause_Frame/Content").ActiveInHierarchy);
    }

    /// <summary>
    /// Level_11 is the lowest level that reports and Level_10 sits just below the limit. The third
    /// case repeats Level_11 as a development build, which alone turns the report off.
    /// </summary>
    [Theory]
    [InlineData("Level_11", false, true)]
    [InlineData("Level_10", false, false)]
    [InlineData("Level_11", true, false)]
    public void Purchases_report_to_analytics_only_above_level_ten_and_only_in_release_runs(string scene, bool developmentBuild, bool reported)
    {
        using var levels = new ShellLevels(new[] { (scene, "shell_level") });
        EasySave_Manager.NewGame();
        Data._currentLevelNumber = 11;
        MainMenu_Controller.IS_DEVELOPMENT_BUILD = developmentBuild;
        var host = levels.Open(scene);

        OpenHelp(host);
        host.Tap(UI + "Help_Frame/Buttons/Clue");
        host.Advance(0.6f);
        host.Tap(UI + "Help_Frame/Buttons/Clue/Dialog/Buy");

        var events = _sandbox.AnalyticsLines.Where(l => l.Contains("Unlock:")).ToArray();
        Assert.Equal(reported, events.Length == 1);
        // The event carries the level number as its value, here 11.
        if (reported) Assert.Contains("\"name\":\"Unlock:Clue\",\"value\":11", events[0]);
    }

    [Fact]
    public void A_tap_on_the_coin_counter_shakes_it_and_says_what_coins_are_for_without_a_wrong_move()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");
        // Waits out the first second, in which a wrong move shows no sign; otherwise the last
        // check would pass even if the tap counted as one.
        host.Advance(1.1f);
        var coins = host.Get<RectTransform>(UI + "Header/Coins");
        var rest = coins.AnchoredPosition;

        host.Tap(UI + "Header/Coins");
        // Three steps land in the middle of the shake, while the counter is off its resting place.
        // Half a second later it must be back exactly there, so repeated taps can't make it drift.
        host.Step(3);
        Assert.NotEqual(rest, coins.AnchoredPosition);
        Assert.True(host.Get<NotEnoughCoins>(UI + "Notice")._isShowingFrame);
        Assert.Contains("۱۰ سکه", host.Get<Label>(UI + "Notice/Custom/Text").Text);
        host.Advance(0.5f);
        Assert.Equal(rest, coins.AnchoredPosition);
        Assert.False(Game_Manager._instance!._isShowing_WrongSign);
    }

    /// <summary>
    /// Opens the help frame and waits until it can be tapped. It fails here if the frame didn't
    /// open, which keeps a later tap on a purchase from being blamed.
    /// </summary>
    private static void OpenHelp(HeadlessHost host)
    {
        host.Tap(UI + "Header/Help_Btn");
        host.Advance(0.6f);
        Assert.True(host.Find(UI + "Help_Frame").ActiveInHierarchy);
    }
}
