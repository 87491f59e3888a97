/*
 * Runs the shipped main menu from its start to a level, an exit or a closed frame, and checks what
 * it shows, stores and reports. A typical test fixes the date, saves a record and then opens the
 * menu, in that order, because opening the menu is what compares the stored visit with today and
 * starts the new-day effects. Frames and reports come and go on timers, so the tests advance
 * simulated time to just before or after the moment they check. Settings, the current record and
 * the selected level type are static, so a test sets them before the step that reads them.
 */
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.menu;

/// <summary>The shipped main menu, driven through taps and keys on a fixed clock.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// A property, not a field, so that each read takes the record of that moment, even after a
    /// test has dropped or replaced it.
    /// </summary>
    private static EasySave_GameData Data => MenuGame.Data;
    private const string Frames = "Canvas/Frames/";

    /// <summary>
    /// No record is saved beforehand and the game starts from the loading scene, which makes this a
    /// first launch. The visit is stamped with today and the first day counts as 1, yet the wheel
    /// of a new day stays closed.
    /// </summary>
    [Fact]
    public void A_first_launch_gives_an_identity_and_reports_once_without_the_daily_wheel()
    {
        MenuGame.Today(2026, 5, 14);
        var game = new MenuGame().StartFromLoading();

        var d = _sandbox.Reload();
        // The identity is random, so only its form is checked: eight lower-case letters.
        Assert.Matches("^[a-z]{8}$", d._randomUser_ID);
        Assert.Equal((false, 1, 14, 5), (d._isFirstLaunch, d._appLifeTimeInDays, d._lastVisit_day, d._lastVisit_month));
        Assert.False(game.Shown(Frames + "DailyWheel"));
        Assert.Equal("۲۰۰", game.Host.Get<Label>("Canvas/Header/Coins/Count").Text);

        // The report goes out on a delay. Nothing is logged after 1.3 s and exactly one line after
        // 1.7 s, so it falls between the two.
        game.Host.Advance(1.3f);
        Assert.DoesNotContain(_sandbox.AnalyticsLines, l => l.Contains("FirstLaunch"));
        game.Host.Advance(0.4f);
        // The quotes belong to the searched text, so the event name must match as a whole, store
        // included.
        Assert.Single(_sandbox.AnalyticsLines, l => l.Contains("\"FirstLaunch:Bazaar\""));

        // A level and back to the menu in the same run: no second report. The friend's-code frame of the
        // first launch is closed first.
        Assert.True(game.Shown(Frames + "Invitations/Enter_Code"));
        game.Tap(Frames + "Invitations/Enter_Code/Frame/Close");
        game.Host.Advance(0.6f);
        game.Tap("Canvas/Pages/Home/Play");
        game.Host.Step(2);
        Assert.Equal("Level_1", game.Host.Scene.Name);
        game.Host.Runtime.Scenes.Load("Main_Menu");
        // Longer than the delay of the first report, so a second one would have been logged by
        // now.
        game.Host.Advance(3f);
        Assert.Single(_sandbox.AnalyticsLines, l => l.Contains("FirstLaunch"));
        Assert.Single(_sandbox.AnalyticsLines, l => l.Contains("\"start\""));
    }

    /// <summary>
    /// The store's name becomes part of the first-launch event, while a development build sends no
    /// such event at all.
    /// </summary>
    [Theory]
    [InlineData(Build_Type.Myket, false, "\"FirstLaunch:Myket\"")]
    [InlineData(Build_Type.Bazaar, true, null)]
    public void The_build_settings_name_the_store_and_mark_a_development_build(Build_Type store, bool development, string? reported)
    {
        MenuGame.Today(2026, 5, 14);
        // Set before the menu is created, because the controller's static values are expected to
        // reflect them once it runs.
        GameSettings.StoreType = store;
        GameSettings.DevelopmentBuild = development;
        var game = new MenuGame().StartFromLoading();
        // Passes the moment at which the report is due, so an empty result means that none was
        // sent, not that it is still waiting.
        game.Host.Advance(2f);

        Assert.Equal((store, development), (MainMenu_Controller._currentStore_type, MainMenu_Controller.IS_DEVELOPMENT_BUILD));
        var firstLaunch = _sandbox.AnalyticsLines.Where(l => l.Contains("FirstLaunch")).ToList();
        // Assert.Single returns the one line it found, so the count and the text are checked in
        // one step.
        if (reported == null) Assert.Empty(firstLaunch);
        else Assert.Contains(reported, Assert.Single(firstLaunch));
    }

    /// <summary>
    /// First half: the stored date equals today, so the day count and the watched ads stay at 3 and
    /// 4. Second half: one day later the count becomes 4, the ads go back to 0 and the invitation
    /// may be shown again.
    /// </summary>
    [Fact]
    public void The_same_day_changes_nothing_and_the_next_day_opens_the_wheel_and_resets_the_ads()
    {
        MenuGame.Today(2026, 5, 14);
        MenuGame.Saved(d => { d._lastVisit_day = 14; d._lastVisit_month = 5; d._appLifeTimeInDays = 3; d._watchedAdsToday = 4; });
        var game = new MenuGame().OpenMenu();
        Assert.False(game.Shown(Frames + "DailyWheel"));
        Assert.Equal((3, 4), (Data._appLifeTimeInDays, Data._watchedAdsToday));

        MenuGame.Today(2026, 5, 15);
        // Drops the record held in memory, so the second menu cannot simply go on with the one the
        // first menu used.
        EasySave_Manager.gameData = null;
        game = new MenuGame().OpenMenu();
        Assert.True(game.Shown(Frames + "DailyWheel"));
        game.Host.Advance(0.6f);
        Assert.Equal(1f, game.Find(Frames + "DailyWheel").GetComponent<FadeGroup>()!.Alpha);
        var d = _sandbox.Reload();
        Assert.Equal((4, 0, 15, 5, true), (d._appLifeTimeInDays, d._watchedAdsToday, d._lastVisit_day, d._lastVisit_month, d._canShow_inviteFriendsFrame));
    }

    /// <summary>
    /// The record stores a day and a month but no year, and a new day is any difference in either,
    /// earlier or later. The stored pair is given as day, month, and today as year, month, day.
    /// </summary>
    [Theory]
    // stored day/month, today, new day?
    [InlineData(31, 12, 2027, 1, 1, true)]   // the turn of the year
    [InlineData(14, 5, 2026, 5, 14, false)]
    [InlineData(14, 5, 2026, 5, 15, true)]
    [InlineData(14, 5, 2026, 6, 14, true)]
    [InlineData(20, 6, 2026, 2, 3, true)]    // a clock set back
    [InlineData(14, 5, 2027, 5, 14, false)]  // a year later on the same date: the record cannot tell
    public void A_new_day_is_any_date_other_than_the_stored_one(int day, int month, int year, int todayMonth, int todayDay, bool isNew)
    {
        MenuGame.Today(year, todayMonth, todayDay);
        MenuGame.Saved(d => { d._lastVisit_day = day; d._lastVisit_month = month; d._appLifeTimeInDays = 9; });
        var game = new MenuGame().OpenMenu();
        Assert.Equal(isNew, game.Shown(Frames + "DailyWheel"));
        // A new day adds one however long the gap was: from 14 May to 14 June the count still only
        // goes from 9 to 10.
        Assert.Equal(isNew ? 10 : 9, Data._appLifeTimeInDays);
    }

    /// <summary>
    /// The limit is strict: at level 31 the daily counter goes from 4 to 5, at level 30 it stays at
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(31, 5)]
    [InlineData(30, 4)]
    public void Each_new_day_unlocks_a_daily_level_only_above_main_level_thirty(int level, int expectedDaily)
    {
        MenuGame.Today(2026, 5, 15);
        MenuGame.Saved(d => { d._lastVisit_day = 14; d._lastVisit_month = 5; d._currentLevelNumber = level; d._daily_currentLevel = 4; });
        new MenuGame().OpenMenu();
        Assert.Equal(expectedDaily, _sandbox.Reload()._daily_currentLevel);
    }

    /// <summary>
    /// The close is not immediate. The frame is still there 1.4 s after the tap and gone at 1.6 s.
    /// </summary>
    [Fact]
    public void The_daily_wheel_frame_closes_on_its_button()
    {
        MenuGame.Today(2026, 5, 15);
        MenuGame.Saved(d => { d._lastVisit_day = 14; d._lastVisit_month = 5; });
        var game = new MenuGame().OpenMenu();
        game.Host.Advance(0.6f);
        game.Tap(Frames + "DailyWheel/Frame/Close");
        game.Host.Advance(1.4f);
        Assert.True(game.Shown(Frames + "DailyWheel"));
        game.Host.Advance(0.2f);
        Assert.False(game.Shown(Frames + "DailyWheel"));
        // Clicks must be allowed again once the frame is gone, or the menu behind it would stay
        // dead.
        Assert.True(game.Host.Get<MainMenu_Controller>("MainMenu")._canClick);
    }

    /// <summary>
    /// The frame needs both a new day and the owned reward item, so the record sets both. A balance
    /// of 50 becomes 150.
    /// </summary>
    [Fact]
    public void The_daily_reward_frame_pays_a_hundred_coins_and_blocks_the_exit_question_while_open()
    {
        MenuGame.Today(2026, 5, 15);
        MenuGame.Saved(d => { d._lastVisit_day = 14; d._lastVisit_month = 5; d._has_dailyCoinRewards_item = true; d._coinsCount = 50; });
        var game = new MenuGame().OpenMenu();
        game.Host.Advance(0.6f);
        Assert.True(game.Shown(Frames + "DailyReward"));

        // While the reward is open the back key must not put the exit question on top of it. The
        // same key is pressed again at the end to show that the block is lifted.
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Shown(Frames + "Exit"));

        // The reward frame lies over the wheel frame.
        game.Tap(Frames + "DailyReward/Frame/Claim");
        // The record is paid at the tap itself, before any time passes. The header is checked only
        // after the wait, when the frame has closed too.
        Assert.Equal(150, Data._coinsCount);
        game.Host.Advance(3.6f);
        Assert.Equal("۱۵۰", game.Host.Get<Label>("Canvas/Header/Coins/Count").Text);
        Assert.False(game.Shown(Frames + "DailyReward"));
        Assert.Equal(150, _sandbox.Reload()._coinsCount);

        game.Host.PressKey(Key.Escape);
        Assert.True(game.Shown(Frames + "Exit"));
    }

    /// <summary>
    /// The balance is 30 below the largest int, so adding 100 would pass it by 70 and a plain
    /// addition would wrap to a negative number. The sum has to stop at int.MaxValue.
    /// </summary>
    [Fact]
    public void The_daily_reward_on_a_balance_near_the_top_stops_at_the_top()
    {
        MenuGame.Today(2026, 5, 15);
        MenuGame.Saved(d => { d._lastVisit_day = 14; d._lastVisit_month = 5; d._has_dailyCoinRewards_item = true; d._coinsCount = int.MaxValue - 30; });
        var game = new MenuGame().OpenMenu();
        game.Host.Advance(0.6f);

        game.Tap(Frames + "DailyReward/Frame/Claim");
        game.Host.Advance(3.6f);

        Assert.Equal(int.MaxValue, _sandbox.Reload()._coinsCount);
    }

    /// <summary>
    /// Loading fails twice here: the save is cut-off JSON, and the attempt to move it aside fails
    /// too. The game must then refuse to save, so that the damaged file is not overwritten, and
    /// tell the player.
    /// </summary>
    [Fact]
    public void A_record_that_can_be_neither_read_nor_moved_aside_tells_the_player_once_that_progress_is_not_kept()
    {
        // A fixed time makes the name of the moved file predictable, so the test can occupy that
        // very name in advance.
        var when = new DateTime(2026, 5, 15, 10, 0, 0);
        _sandbox.Store.Now = () => when;
        File.WriteAllText(_sandbox.SavePath, "{ \"_coinsCount\": 9");
        // Something already sits where the damaged file would be moved.
        Directory.CreateDirectory($"{_sandbox.SavePath}.{when:yyyyMMdd-HHmmss}.corrupt");

        var game = new MenuGame().OpenMenu();

        Assert.True(game.Shown("Canvas/Notice/Custom"));
        Assert.Equal("پیشرفتت این دفعه ذخیره نمی‌شه.", game.Host.Get<Label>("Canvas/Notice/Custom/Text").Text);
        game.Host.Advance(0.5f);
        // By now the notice has grown to its full size.
        Assert.Equal(1f, game.Find("Canvas/Notice").Transform.LocalScale.X, 2);
        var log = game.Host.Log.Lines.Select(l => l.Text).ToList();
        Assert.Contains(log, l => l.Contains("could not be read") && l.Contains("nor moved aside"));
        Assert.Contains(log, l => l.StartsWith("Saves of 'GameSaveData' are refused this run"));
        // The damaged text must still be there unchanged, which shows that no save went over it.
        Assert.Equal("{ \"_coinsCount\": 9", File.ReadAllText(_sandbox.SavePath));

        // Back on the menu later in the same run: told once is enough.
        game.Host.Advance(4f);
        game.Host.Runtime.Scenes.Load("Main_Menu");
        game.Host.Step(2);
        Assert.False(game.Shown("Canvas/Notice/Custom"));
    }

    [Fact]
    public void The_back_key_asks_before_leaving_and_the_answer_is_kept()
    {
        // Kept in a variable so the test can look at the recorded quit request after the game was
        // told to leave.
        var services = new ServiceSet();
        MenuGame.Today(2026, 5, 14);
        MenuGame.Saved(d => { d._lastVisit_day = 14; d._lastVisit_month = 5; });
        var game = new MenuGame(services: services).OpenMenu();

        game.Host.PressKey(Key.Escape);
        Assert.True(game.Shown(Frames + "Exit/Frame"));
        game.Host.Advance(0.6f);
        game.Tap(Frames + "Exit/Frame/Stay");
        game.Host.Advance(0.6f);
        Assert.False(game.Shown(Frames + "Exit"));

        // The question must come up again after a first refusal, so staying does not use it up.
        game.Host.PressKey(Key.Escape);
        game.Host.Advance(0.6f);
        game.Tap(Frames + "Exit/Frame/Leave");
        Assert.True(((RecordingAppLifetime)services.Lifetime).QuitCalled);
    }

    [Fact]
    public void A_tap_on_a_page_button_while_a_page_changes_is_ignored()
    {
        MenuGame.Saved(d => { d._currentLevelNumber = 5; d._lastVisit_day = GameClock.Now.Day; d._lastVisit_month = GameClock.Now.Month; });
        var game = new MenuGame().OpenMenu();
        var menu = game.Host.Get<MainMenu_Controller>("MainMenu");

        game.Tap("Canvas/Pages/Home/PageButtons/Levels");
        // Short enough to stop in the middle of the page change, which the other tests wait out
        // with 0.8 s.
        game.Host.Advance(0.1f);
        // Home is still on screen, fading; its buttons are ignored, without a sound.
        game.Tap("Canvas/Pages/Home/PageButtons/Special");
        game.Host.Advance(0.8f);
        Assert.Equal("Levels", menu._currentPage!._pageName);
        Assert.True(game.Shown("Canvas/Pages/Levels"));
        Assert.False(game.Shown("Canvas/Pages/Special"));
        // Only the first tap made a sound. The ignored one must not add a click.
        Assert.Equal(1, game.Clicks);
    }

    /// <summary>
    /// With the counter at 7 the button loads that level. At 41 there is no such level, the label
    /// says that all are solved and the scene stays the menu.
    /// </summary>
    [Theory]
    [InlineData(7, "Level_7")]
    [InlineData(41, "Main_Menu")]  // every level solved: the play button does nothing
    public void The_play_button_opens_the_current_main_level(int current, string expectedScene)
    {
        MenuGame.Saved(d => { d._currentLevelNumber = current; d._lastVisit_day = GameClock.Now.Day; d._lastVisit_month = GameClock.Now.Month; });
        var game = new MenuGame().OpenMenu();
        Assert.Equal(current == 7 ? "مرحله ۷" : "همه‌ی مراحل حل شد!", game.Host.Get<Label>("Canvas/Pages/Home/Play/Level").Text);
        // A leftover type from another mode. It must be back to Main_Levels in both cases, even at
        // 41, where no level is loaded.
        Game_Manager.selectedLevelType = Level_Type.Daily;

        game.Tap("Canvas/Pages/Home/Play");
        game.Host.Step(2);
        Assert.Equal(expectedScene, game.Host.Scene.Name);
        Assert.Equal(Level_Type.Main_Levels, Game_Manager.selectedLevelType);
    }

    [Fact]
    public void Past_level_nine_one_character_of_the_list_greets_the_player()
    {
        MenuGame.Saved(d => { d._currentLevelNumber = 12; d._lastVisit_day = GameClock.Now.Day; d._lastVisit_month = GameClock.Now.Month; });
        var game = new MenuGame().OpenMenu();
        // Counts the active characters instead of naming one, so the test holds whichever of them
        // is picked.
        var shown = game.Host.Get<MainMenu_Controller>("MainMenu")._characters_list.Count(c => c.ActiveSelf);
        Assert.Equal(1, shown);
    }
}
