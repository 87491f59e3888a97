/*
 * Opens the real menu on a record prepared by the test, goes to the fishing page by a tap and
 * checks what is shown, saved and sent. Open is the common start; OpenDialog and Confirm then work
 * the name dialog. Game data and leaderboard are reached through statics, and the sandbox that
 * goes with them is made and disposed for each test. The dialog's waits build on the 0.3 s that
 * Open has already let pass.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.fishing;

/// <summary>The main menu's fishing page over an in-memory leaderboard: the lock, the name dialog and the list.</summary>
public sealed class FishingPageTests : IDisposable
{
    private const string Page = "Canvas/Pages/Fishing";
    private const string Dialog = Page + "/Name_Dialog/Frame";
    private const string Board = Page + "/Content/Board";
    private readonly GameSandbox _sandbox = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a sandbox is not shared
    /// between cases.
    /// </summary>
    public void Dispose() => _sandbox.Dispose();

    private static EasySave_GameData Data => MenuGame.Data;
    /// <summary>
    /// Looked up at each use, and the cast holds as long as the fake is the installed leaderboard.
    /// </summary>
    private static FakeLeaderboard Leaderboard => (FakeLeaderboard)GamePlatform.Leaderboard;

    private static MenuGame Open(Action<EasySave_GameData> change, string bannedWords = "")
    {
        // A second visit on the same day: no new-day frames over the menu.
        MenuGame.Today(2026, 3, 10);
        MenuGame.Saved(d =>
        {
            (d._lastVisit_day, d._lastVisit_month) = (10, 3);
            // Level 90 is past the page's lock. The test's own change runs after these defaults
            // and can override them.
            d._currentLevelNumber = 90;
            change(d);
        });
        var game = new MenuGame().OpenMenu();
        // The text and the list split from it are set together so that they agree. This has to
        // happen before a name is confirmed.
        game.Host.Get<Fishing_Page>(Page)._bannedWords = bannedWords;
        game.Host.Get<Fishing_Page>(Page)._wordsList_fa = bannedWords.Split(' ').ToList();
        game.Tap("Canvas/Pages/Home/Fishing_Btn");
        // The game's log serves as the failure message, to show why the page did not open.
        Assert.True(game.Host.RunUntil(() => game.Shown(Page), 1f), string.Join("\n", game.Host.Log.Lines.Select(l => l.Text)));
        game.Host.Advance(0.3f);
        return game;
    }

    /// <summary>
    /// Sets the field's text directly, taps Confirm and waits 1.1 s, so callers can check at once
    /// whether the dialog has closed.
    /// </summary>
    private static void Confirm(MenuGame game, string typed)
    {
        game.Host.Get<InputField>(Dialog + "/Field").Text = typed;
        game.Tap(Dialog + "/Confirm/Caption");
        game.Host.Advance(1.1f);
    }

    private static void OpenDialog(MenuGame game)
    {
        game.Tap(Page + "/Content/Profile/Edit");
        game.Host.Advance(0.6f);
    }

    [Theory]
    [InlineData(85, false)]
    [InlineData(86, true)]
    public void The_page_opens_at_main_level_86(int level, bool open)
    {
        // A name is given so that the name dialog does not open by itself over the page.
        var game = Open(d => { d._currentLevelNumber = level; d._userName = "Sara"; });
        Assert.Equal(open, game.Shown(Page + "/Content"));
        Assert.Equal(!open, game.Shown(Page + "/Locked"));
    }

    [Fact]
    public void Without_a_name_the_dialog_opens_by_itself_after_a_second_and_wants_a_name()
    {
        var game = Open(_ => { });
        // With the 0.3 s from Open this makes about 0.9 s, just short of the delay; the next 0.2 s
        // goes past it.
        game.Host.Advance(0.6f);
        Assert.False(game.Shown(Dialog));
        game.Host.Advance(0.2f);
        Assert.True(game.Shown(Dialog));
        game.Host.Advance(0.6f);

        // Spaces alone count as no name. In the next attempt the outer spaces are trimmed and the
        // inner one is kept.
        Confirm(game, "   ");
        Assert.True(game.Shown(Dialog));
        Assert.True(game.Shown(Dialog + "/No_Name_Warning"));

        Confirm(game, "  Reza Kh  ");
        Assert.False(game.Shown(Dialog));
        Assert.Equal("Reza Kh", _sandbox.Reload()._userName);
        Assert.Equal("Reza Kh", game.Host.Get<Label>(Page + "/Content/Profile/Name").Text);
    }

    /// <summary>
    /// Words are compared whole and with their case: "bad boy" becomes "boy", but "Bad boy" stays.
    /// Splitting "bad  word" at its two spaces also yields an empty entry, which removes the empty
    /// part of "big  fish" and leaves "big fish"; with "bad" alone the double space stays. A null
    /// result means that the dialog refused the name.
    /// </summary>
    [Theory]
    [InlineData("رضا", "bad", null, true)]
    [InlineData("Reza-2", "bad", "Reza-2", false)]
    [InlineData("bad boy", "bad", "boy", false)]
    [InlineData("Bad boy", "bad", "Bad boy", false)]
    [InlineData("big  fish", "bad", "big  fish", false)]
    [InlineData("big  fish", "bad  word", "big fish", false)]
    [InlineData("bad", "bad", null, false)]
    public void A_typed_name_is_checked_and_cleaned_of_banned_words(string typed, string banned, string? stored, bool latinWarning)
    {
        var game = Open(_ => { }, banned);
        // Long enough for the dialog to have opened by itself.
        game.Host.Advance(1.3f);
        Confirm(game, typed);
        Assert.Equal(stored, Data._userName);
        Assert.Equal(stored == null, game.Shown(Dialog));
        Assert.Equal(latinWarning, game.Host.Find(Dialog + "/Latin_Warning").ActiveSelf);
        // A name made up of nothing but banned words also empties the field.
        if (stored == null && !latinWarning) Assert.Equal("", game.Host.Get<InputField>(Dialog + "/Field").Text);
    }

    [Fact]
    public void Changing_only_the_avatar_with_a_best_of_0_stores_it_and_sends_nothing()
    {
        var game = Open(d => d._userName = "Sara");
        Leaderboard.Requests.Clear();
        OpenDialog(game);
        game.Tap(Dialog + "/Avatars/A3");
        // A blank field is accepted here because a name is already stored, and that name is kept.
        Confirm(game, "");
        Assert.Equal(3, _sandbox.Reload()._avatar_ID);
        Assert.Equal("Sara", Data._userName);
        game.Host.Advance(3f);
        // Reading the list is still allowed; an upload or a deletion is not.
        Assert.DoesNotContain(Leaderboard.Requests, r => r.StartsWith("add") || r.StartsWith("delete"));
        Assert.Equal("penguin", game.Host.Get<Image>(Page + "/Content/Profile/Avatar").Picture);
    }

    [Fact]
    public void Changing_the_name_with_a_best_above_0_replaces_the_entry_and_refreshes_the_list()
    {
        var game = Open(d => { d._userName = "Sara"; d._fishing_highscore = 21; });
        // The opening read has to be in before the log is cleared, or it could turn up among the
        // requests checked below.
        Assert.True(game.Host.StepUntilDone(() => Leaderboard.Requests.Contains("read"), TimeSpan.FromSeconds(5)));
        Leaderboard.Requests.Clear();
        OpenDialog(game);
        Confirm(game, "Sara Jan");
        Assert.True(game.Host.StepUntilDone(() => game.Host.TryFind(Board + "/Rows/Row_1") != null, TimeSpan.FromSeconds(10)));
        var sent = Leaderboard.Requests;
        // The deletion must precede the upload. Both use the same player id, so the other way
        // round the new entry would be the one deleted.
        Assert.Equal("delete abcdefgh", sent[0]);
        Assert.Equal("add abcdefgh 21 1 Sara Jan", sent[1]);
        Assert.Equal("read", sent[^1]);
        // The row can exist before it is visible, so there is a second wait before its contents
        // are checked.
        Assert.True(game.Host.StepUntilDone(() => game.Shown(Board + "/Rows/Row_1"), TimeSpan.FromSeconds(5)));
        Assert.Equal("Sara Jan", game.Host.Get<Label>(Board + "/Rows/Row_1/Name").Text);
        Assert.True(game.Shown(Board + "/Rows/Row_1/Badge"));
        Assert.True(game.Shown(Page + "/Content/Profile/Rank"));
        Assert.Equal("۱", game.Host.Get<Label>(Page + "/Content/Profile/Rank/Number").Text);
    }

    [Fact]
    public void The_play_button_loads_the_fishing_game()
    {
        var game = Open(d => d._userName = "Sara");
        game.Tap(Page + "/Content/Go_Fishing");
        game.Host.Step(3);
        Assert.Equal("Fishing", game.Host.Scene.Name);
    }
}
