/*
 * Drives the settings page of the menu through a headless host. OpenSettings fixes the date, seeds
 * the saved record, opens the menu and taps through to the page, so a test's changes to the record
 * have to be passed in as its callback. The tests then tap objects by path and advance the host's
 * time, because frames and some rewards appear only after a delay. Results are checked in the live
 * Data, in the record reread from disk, and in what the menu shows, plays or logs.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.services;

/// <summary>The main menu's settings page, driven through taps and typing on the shipped menu.</summary>
public sealed class SettingsPageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so each case
    /// gets a sandbox of its own and disposes it at the end.
    /// </summary>
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Read anew at each use, so the tests copy plain numbers out of it before they act and compare
    /// against those copies.
    /// </summary>
    private static EasySave_GameData Data => MenuGame.Data;
    /// <summary>
    /// Both prefixes end in a slash so that a child's name can be appended directly; a check on the
    /// frame itself has to trim it.
    /// </summary>
    private const string Page = "Canvas/Pages/Settings/Card/";
    private const string Gift = "Canvas/Frames/Settings_Frames/Gift_Frame/";

    private static MenuGame OpenSettings(Action<EasySave_GameData>? record = null)
    {
        MenuGame.Today(2026, 5, 14);
        // The last visit is set to the same day and month as the pretended today. The callback
        // runs after that, so a test can override these two fields as well.
        MenuGame.Saved(d => { d._lastVisit_day = 14; d._lastVisit_month = 5; record?.Invoke(d); });
        var game = new MenuGame().OpenMenu();
        game.Tap("Canvas/Pages/Home/Settings_Btn");
        game.Host.Advance(0.8f);
        Assert.True(game.Shown("Canvas/Pages/Settings"));
        return game;
    }

    /// <summary>
    /// Expects the settings page in front with the gift frame closed, since it begins by tapping
    /// the entry that opens it. Time advances once for the frame to open and once for the outcome
    /// to show.
    /// </summary>
    private static void EnterGiftCode(MenuGame game, string code)
    {
        game.Tap(Page + "Gift");
        game.Host.Advance(0.6f);
        game.Tap(Gift + "Content/Field");
        game.Host.Type(code);
        game.Tap(Gift + "Content/Confirm");
        game.Host.Advance(0.6f);
    }

    private static void CloseFrame(MenuGame game, string close)
    {
        game.Tap(close);
        game.Host.Advance(0.6f);
    }

    /// <summary>
    /// The label can be read while the frame is hidden: the first test reads it after closing, to
    /// see that the prompt is back.
    /// </summary>
    private static string Message(MenuGame game) => game.Host.Get<Label>(Gift + "Content/Message").Text;
    private static string Notice(MenuGame game) => game.Host.Get<Label>("Canvas/Notice/Custom/Text").Text;

    [Fact]
    public void Gift_codes_match_exactly_pay_once_and_stay_used_after_a_restart()
    {
        var game = OpenSettings();
        var coins = Data._coinsCount;

        // Differs from the valid code only in letter case, so a comparison that ignored case would
        // pay here.
        EnterGiftCode(game, "tarfand100");
        Assert.Equal(Settings_Controller.InvalidGiftCodeMessage, Message(game));
        Assert.Equal(Settings_Controller.InvalidGiftCodeMessage, Notice(game));
        Assert.Equal(coins, Data._coinsCount);

        // The frame stays open after a refusal, so the second try goes straight to the field
        // instead of through EnterGiftCode. The new text has to replace the refused one, or the
        // two would run together and match nothing.
        game.Tap(Gift + "Content/Field");
        game.Host.Type("TARFAND100");
        game.Tap(Gift + "Content/Confirm");
        // Checked before time moves: the coins are credited by the tap on Confirm itself, and only
        // the award display needs the wait that follows.
        Assert.Equal(coins + 100, Data._coinsCount);
        game.Host.Advance(0.6f);
        Assert.True(game.Shown(Gift + "Award/Coins"));
        Assert.False(game.Shown(Gift + "Award/Tickets"));
        Assert.Equal("+۱۰۰", game.Host.Get<Label>(Gift + "Award/Coins/Count").Text);
        Assert.Contains("Achievement", game.Host.PlayedSounds);
        CloseFrame(game, Gift + "Close");
        Assert.False(game.Shown(Gift.TrimEnd('/')));
        Assert.Equal(Settings_Controller.EnterGiftCodeMessage, Message(game));

        // A new run of the game: the record on disk remembers the code.
        _sandbox.Restart();
        // OpenSettings seeds a record for the new run, so the used codes are carried into it from
        // the file. The balance is not, which is why the baseline is read again below.
        game = OpenSettings(d => d._usedGiftCodes = _sandbox.Reload()._usedGiftCodes);
        coins = Data._coinsCount;
        EnterGiftCode(game, "TARFAND100");
        Assert.Equal(Settings_Controller.UsedGiftCodeMessage, Message(game));
        Assert.Equal(coins, Data._coinsCount);
        Assert.Contains(_sandbox.AnalyticsLines, l => l.Contains("GiftCode_TryToReuse"));
    }

    /// <summary>
    /// The rows cover a gift of neither kind, of tickets only and of coins only. DELBAND changes no
    /// balance and shows no award holder, yet it must still be confirmed and stored as used.
    /// </summary>
    [Theory]
    [InlineData("DELBAND", 0, 0, false, false)]
    [InlineData("GARDOONE3", 0, 3, false, true)]
    [InlineData("Zarmino250", 250, 0, true, false)]
    public void Each_gift_type_grants_what_it_says(string code, int coins, int tickets, bool coinHolder, bool ticketHolder)
    {
        var game = OpenSettings();
        var (c0, t0) = (Data._coinsCount, Data._ticket_Count);
        EnterGiftCode(game, code);

        Assert.Equal((c0 + coins, t0 + tickets), (Data._coinsCount, Data._ticket_Count));
        Assert.Equal((coinHolder, ticketHolder), (game.Shown(Gift + "Award/Coins"), game.Shown(Gift + "Award/Tickets")));
        Assert.Equal(Settings_Controller.ConfirmedMessage, Message(game));
        var saved = _sandbox.Reload();
        // Compares the whole list, so a code stored twice would fail here too.
        Assert.Equal(new[] { code }, saved._usedGiftCodes);
        Assert.Equal(t0 + tickets, saved._ticket_Count);
        Assert.Contains(_sandbox.AnalyticsLines, l => l.Contains("GiftCode_Used:" + code));
    }

    [Theory]
    [InlineData("Instagram", "https://www.instagram.com/nivora_dev_studio/")]
    [InlineData("Telegram", "https://t.me/roriduridora_zuz")]
    [InlineData("Ombrelo", "https://cafebazaar.ir/app/com.nivora.ombrelo")]
    public void A_social_reward_opens_its_page_each_time_and_pays_fifty_coins_once(string button, string page)
    {
        var game = OpenSettings();
        var opened = (RecordingUrlOpener)game.Host.Runtime.Services.UrlOpener;
        var coins = Data._coinsCount;

        game.Tap(Page + button);
        Assert.Equal(new[] { page }, opened.Opened);
        // The page opens on the tap, but the coins arrive only during the 1.1 that is advanced
        // next.
        Assert.Equal(coins, Data._coinsCount);
        game.Host.Advance(1.1f);
        Assert.Equal(coins + 50, Data._coinsCount);
        Assert.True(game.Shown("Canvas/Frames/Settings_Frames/Social_Gift"));
        Assert.False(game.Shown(Page + button + "/Award"));
        CloseFrame(game, "Canvas/Frames/Settings_Frames/Social_Gift/Close");
        Assert.False(game.Shown("Canvas/Frames/Settings_Frames/Social_Gift"));

        // The second visit is recorded as another opening, while the saved balance stays at one
        // reward of fifty and the thank-you frame stays hidden.
        game.Tap(Page + button);
        game.Host.Advance(1.1f);
        Assert.Equal(2, opened.Opened.Count);
        Assert.Equal(coins + 50, _sandbox.Reload()._coinsCount);
        Assert.False(game.Shown("Canvas/Frames/Settings_Frames/Social_Gift"));
    }

    [Fact]
    public void A_page_that_cannot_open_is_logged_and_the_reward_is_paid_all_the_same()
    {
        var game = OpenSettings();
        // Swapped in after the menu is open and before the tap, so only the opening of the page
        // meets the refusal.
        GamePlatform.Intents = new RefusingIntents();
        var coins = Data._coinsCount;
        game.Tap(Page + "Telegram");
        game.Host.Advance(1.1f);
        Assert.Contains(GameSandbox.LogLines, l => l.StartsWith("Exception Opening Telegram: no app"));
        Assert.Equal(coins + 50, Data._coinsCount);
        Assert.True(_sandbox.Reload()._isVisited_Telegram);
    }

    private sealed class RefusingIntents : IIntentLauncher
    {
        /// <summary>
        /// The message given here is what the test finds at the end of the logged line.
        /// </summary>
        public void StartActivity(AppIntent intent) => throw new InvalidOperationException("no app");
    }

    [Fact]
    public void The_music_slider_changes_the_playing_music_at_once_and_is_kept_when_let_go()
    {
        var game = OpenSettings(d => d._musicSound_Multiplier = 1f);
        game.Host.Advance(2f);
        var track = game.Find(Page + "Music/Slider");
        var center = game.Host.ScreenOf(track);
        var width = ((RectTransform)track.Transform).ScreenRect.Width;

        game.Host.PointerDown(center);
        // The slider runs from right to left: the centre stands for 0.5, and moving 0.3 of the
        // width to the right gives about 0.2, not 0.8. The range allows 0.05 on either side.
        game.Host.PointerMove(center with { X = center.X + width * 0.3f });
        var music = Audio_Manager.instance!.v_soundsDict["Main_Menu"];
        Assert.InRange(Data._musicSound_Multiplier, 0.15f, 0.25f);
        Assert.Equal(music.volume * Data._musicSound_Multiplier, music.source!.Volume, 3);
        // While the pointer is down the file still holds the seeded 1; letting go is what writes
        // the new factor.
        Assert.Equal(1f, SavedMusicFactor());
        game.Host.PointerUp(center with { X = center.X + width * 0.3f });

        Assert.InRange(SavedMusicFactor(), 0.15f, 0.25f);
    }

    /// <summary>
    /// Parses the save file directly, so a value that so far exists only in memory cannot pass for
    /// a saved one.
    /// </summary>
    private float SavedMusicFactor()
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(_sandbox.SavePath));
        return json.RootElement.GetProperty("_musicSound_Multiplier").GetSingle();
    }

    [Fact]
    public void The_reminder_switch_cancels_every_reminder_and_schedules_four_again()
    {
        var game = OpenSettings();
        var reminders = GamePlatform.Notifications;
        Assert.Equal(4, reminders.Scheduled.Count);

        // On and Off are two objects of which one is shown at a time, and tapping the visible one
        // switches to the other. The saved flag is negative: true means the reminders are off.
        game.Tap(Page + "Reminders/On");
        Assert.Empty(reminders.Scheduled);
        Assert.True(_sandbox.Reload()._isNotifications_off);
        Assert.True(game.Shown(Page + "Reminders/Off"));
        Assert.False(game.Shown(Page + "Reminders/On"));

        game.Tap(Page + "Reminders/Off");
        Assert.Equal(4, reminders.Scheduled.Count);
        Assert.False(_sandbox.Reload()._isNotifications_off);
    }

    [Fact]
    public void Rating_opens_the_stars_until_given_and_the_store_page_after()
    {
        var game = OpenSettings(d => d._currentLevelNumber = 12);
        var opened = (RecordingUrlOpener)game.Host.Runtime.Services.UrlOpener;
        game.Tap(Page + "Rate");
        game.Host.Advance(0.7f);
        Assert.True(game.Shown("Canvas/Frames/Settings_Frames/RateUs_Frame"));
        game.Tap("Canvas/Frames/Settings_Frames/RateUs_Frame/Stars/Star_4");
        game.Tap("Canvas/Frames/Settings_Frames/RateUs_Frame/Rate");
        Assert.True(_sandbox.Reload()._hasUserGaveRating);
        Assert.Equal(new[] { "https://cafebazaar.ir/app/com.nivora.zarmino" }, opened.Opened);
        // Giving the rating leaves the frame open, so it is closed by hand before the entry is
        // tried again.
        game.Tap("Canvas/Frames/Settings_Frames/RateUs_Frame/Later");
        game.Host.Advance(0.5f);
        Assert.False(game.Shown("Canvas/Frames/Settings_Frames/RateUs_Frame"));

        game.Tap(Page + "Rate");
        game.Host.Advance(0.7f);
        Assert.False(game.Shown("Canvas/Frames/Settings_Frames/RateUs_Frame"));
        // One opening came from the rating and one from the second tap, which skips the frame
        // because the rating is already saved.
        Assert.Equal(2, opened.Opened.Count);
    }

    [Fact]
    public void The_rating_entry_waits_for_level_eleven()
    {
        // Ten is still too low for the entry to show; the rating test above gets it with twelve.
        var game = OpenSettings(d => d._currentLevelNumber = 10);
        Assert.False(game.Shown(Page + "Rate"));
    }

    [Fact]
    public void The_credits_open_and_close()
    {
        var game = OpenSettings();
        game.Tap(Page + "Credits");
        game.Host.Advance(0.6f);
        Assert.True(game.Shown("Canvas/Frames/Settings_Frames/Credits_Frame"));
        // The font may be credited in Latin or in Persian letters.
        Assert.Contains(game.Find("Canvas/Frames/Settings_Frames/Credits_Frame").GetComponentsInChildren<Label>(), l => l.Text.Contains("Vazirmatn") || l.Text.Contains("وزیرمتن"));
        // The build's version, in Persian digits.
        Assert.Matches("^نسخه‌ی [۰-۹]+٫[۰-۹]+٫[۰-۹]+$", game.Find("Canvas/Frames/Settings_Frames/Credits_Frame/Version").GetComponent<Label>()!.Text);
        CloseFrame(game, "Canvas/Frames/Settings_Frames/Credits_Frame/Close");
        Assert.False(game.Shown("Canvas/Frames/Settings_Frames/Credits_Frame"));
        // The dark backdrop is a sibling of the frame and not its child, so hiding the frame alone
        // would leave it on screen.
        Assert.False(game.Shown("Canvas/Frames/Settings_Frames/Credits_Dark"));
    }
}
