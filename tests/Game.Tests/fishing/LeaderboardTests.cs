/*
 * Checks how the pending flags of the saved record become requests, and how the text of a reply
 * becomes rows. A test first sets the fake leaderboard's reply or failure, or the network's state,
 * because the page starts working as soon as Open shows it. It then waits with Read and compares
 * rows, flags and the log of requests. The order held throughout is deletion, upload, then
 * reading, with no reading while one of the others is pending.
 */
using System.Globalization;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.fishing;

/// <summary>The fishing page's leaderboard over an in-memory service: pending uploads and deletions, reading and parsing the list.</summary>
public sealed class LeaderboardTests : IDisposable
{
    private const string Page = "Canvas/Pages/Fishing";
    private const string Board = Page + "/Content/Board";
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private readonly GameSandbox _sandbox = new();
    /// <summary>
    /// Handed to the menu in Open and kept here, so that a test can switch the connection while the
    /// menu is running.
    /// </summary>
    private readonly FakeNetworkReachability _network = new();
    public void Dispose() => _sandbox.Dispose();

    private static EasySave_GameData Data => MenuGame.Data;
    private static FakeLeaderboard Leaderboard => (FakeLeaderboard)GamePlatform.Leaderboard;

    private MenuGame Open(Action<EasySave_GameData> change)
    {
        MenuGame.Today(2026, 3, 10);
        MenuGame.Saved(d =>
        {
            (d._lastVisit_day, d._lastVisit_month) = (10, 3);
            d._currentLevelNumber = 90;
            d._userName = "Sara";
            // Runs last, so a test can replace the defaults, even the name with null.
            change(d);
        });
        var game = new MenuGame(services: new ServiceSet { Network = _network }).OpenMenu();
        game.Tap("Canvas/Pages/Home/Fishing_Btn");
        Assert.True(game.Host.RunUntil(() => game.Shown(Page), 1f));
        return game;
    }

    private static string Waiting(MenuGame game) => game.Host.Get<Label>(Board + "/Waiting/Text").Text;
    private static int Rows(MenuGame game) => game.Find(Board + "/Rows").Transform.ChildCount;
    /// <summary>
    /// Waits for at least one row and gives false after 10 seconds, so it does not suit a reply
    /// that should show none.
    /// </summary>
    private static bool Read(MenuGame game) => game.Host.StepUntilDone(() => Rows(game) > 0, Wait);

    private static string Lines(int count, Func<int, string> player) => string.Concat(Enumerable.Range(1, count)
        .Select(i => $"{player(i)}|{(1000 - i).ToString(CultureInfo.InvariantCulture)}|{i % 9}|Player+{i}\n"));

    [Fact]
    public void Without_a_user_name_nothing_is_uploaded_and_the_list_is_not_read_while_the_upload_is_pending()
    {
        var game = Open(d => { d._userName = null; d._fishing_highscore = 40; d._hasUnsaved_fishing_HighScore = true; });
        // 5 seconds is longer than two of the 2-second repeats, so an upload would have shown up
        // by now.
        game.Host.Advance(5f);
        Assert.Empty(Leaderboard.Requests);
        Assert.True(Data._hasUnsaved_fishing_HighScore);
        Assert.Equal(HighScore_Controller.LoadingText, Waiting(game));
        Assert.Contains(game.Host.Log.Lines, l => l.Text == "Username is empty ......");
    }

    [Fact]
    public void A_reply_of_150_lines_shows_ranks_1_to_100_with_spaced_names_and_no_own_badge_outside_them()
    {
        // The player's own line is number 150, beyond the 100 that are shown, so neither a badge
        // nor a rank may appear.
        Leaderboard.ListReply = Lines(149, i => "p" + i) + "abcdefgh|1|1|Sara\n";
        var game = Open(_ => { });
        Assert.True(Read(game));
        Assert.Equal(100, Rows(game));
        Assert.Equal("۱", game.Host.Get<Label>(Board + "/Rows/Row_1/Number").Text);
        Assert.Equal("۱۰۰", game.Host.Get<Label>(Board + "/Rows/Row_100/Number").Text);
        Assert.Equal("Player 7", game.Host.Get<Label>(Board + "/Rows/Row_7/Name").Text);
        Assert.Equal("۹۹۳", game.Host.Get<Label>(Board + "/Rows/Row_7/Score").Text);
        Assert.False(game.Shown(Page + "/Content/Profile/Rank"));
        Assert.False(game.Shown(Board + "/Waiting"));
    }

    [Fact]
    public void The_players_own_row_carries_the_badge_and_the_page_its_rank_and_an_unknown_avatar_shows_the_first()
    {
        // The player's 12 points stand fifth, before lines with 997 to 999. The rank therefore
        // comes from the line's place in the reply and not from comparing scores.
        Leaderboard.ListReply = Lines(4, i => "p" + i) + "abcdefgh|12|42|Sara+Jan\n" + Lines(3, i => "q" + i);
        var game = Open(_ => { });
        Assert.True(Read(game));
        Assert.True(game.Shown(Board + "/Rows/Row_5/Badge"));
        Assert.False(game.Shown(Board + "/Rows/Row_4/Badge"));
        Assert.Equal("Sara Jan", game.Host.Get<Label>(Board + "/Rows/Row_5/Name").Text);
        Assert.Equal("۵", game.Host.Get<Label>(Page + "/Content/Profile/Rank/Number").Text);
        Assert.True(game.Shown(Page + "/Content/Profile/Rank"));
        // Avatar 42 is unknown, so the row falls back to the first picture and the id is logged.
        Assert.Equal("cat_face", game.Host.Get<Image>(Board + "/Rows/Row_5/Avatar").Picture);
        Assert.Contains(game.Host.Log.Lines, l => l.Text == "Avatar Not Found....ID:42");
    }

    [Fact]
    public void A_name_with_spaces_is_uploaded_and_read_back_with_its_spaces()
    {
        var game = Open(d => { d._userName = "Ali Reza"; d._fishing_highscore = 30; d._hasUnsaved_fishing_HighScore = true; });
        Assert.True(Read(game));
        Assert.Contains("add abcdefgh 30 1 Ali Reza", Leaderboard.Requests);
        // The name is sent with its space, listed with a plus and shown with a space again.
        Assert.Equal("abcdefgh|30|1|Ali+Reza\n", Leaderboard.ListText);
        Assert.Equal("Ali Reza", game.Host.Get<Label>(Board + "/Rows/Row_1/Name").Text);
    }

    [Fact]
    public void A_pending_deletion_is_sent_then_the_best_again_and_the_list_is_read_once_nothing_is_pending()
    {
        // The deletion alone is marked as pending, yet the best score must be sent again after it,
        // since the deletion takes the entry away.
        var game = Open(d => { d._fishing_highscore = 25; d._hasUnDoneDelete_fishing_HighScore = true; });
        Assert.True(Read(game));
        // Distinct drops repeated requests, so the order of first appearance is what counts.
        Assert.Equal(["delete abcdefgh", "add abcdefgh 25 1 Sara", "read"], Leaderboard.Requests.Distinct());
        var saved = _sandbox.Reload();
        Assert.False(saved._hasUnDoneDelete_fishing_HighScore);
        Assert.False(saved._hasUnsaved_fishing_HighScore);
    }

    [Fact]
    public void Failed_requests_stay_pending_in_the_saved_record_and_are_repeated_every_2_seconds()
    {
        Leaderboard.FailWith = "503";
        var game = Open(d => { d._fishing_highscore = 25; d._hasUnsaved_fishing_HighScore = true; });
        Assert.True(game.Host.StepUntilDone(() => Leaderboard.Requests.Count >= 1, Wait));
        // 4.1 s covers two 2-second pauses: the first request and two repeats make 3.
        game.Host.Advance(4.1f);
        Assert.True(game.Host.StepUntilDone(() => Leaderboard.Requests.Count >= 3, Wait));
        // No "read" may be among them, because the upload is still pending.
        Assert.All(Leaderboard.Requests, r => Assert.Equal("add abcdefgh 25 1 Sara", r));
        Assert.True(_sandbox.Reload()._hasUnsaved_fishing_HighScore);

        // Nothing is tapped here: the next repeat gets through by itself, clears the saved flag
        // and lets the list be read.
        Leaderboard.FailWith = null;
        Assert.True(Read(game));
        Assert.False(_sandbox.Reload()._hasUnsaved_fishing_HighScore);
    }

    [Fact]
    public void A_reply_with_a_bad_score_line_shows_no_rows_and_keeps_the_waiting_text()
    {
        // One score that is not a number rejects the whole reply, including the three good lines
        // before it.
        Leaderboard.ListReply = Lines(3, i => "p" + i) + "p9|lots|1|Bad\n" + Lines(2, i => "q" + i);
        var game = Open(_ => { });
        // Waits for the request itself, as there will be no rows to wait for.
        Assert.True(game.Host.StepUntilDone(() => Leaderboard.Requests.Contains("read"), Wait));
        game.Host.Advance(0.5f);
        Assert.Equal(0, Rows(game));
        Assert.True(game.Shown(Board + "/Waiting"));
        Assert.Equal(HighScore_Controller.LoadingText, Waiting(game));
    }

    [Fact]
    public void Without_internet_the_page_says_so_and_the_retry_button_reads_the_list_once_it_is_back()
    {
        _network.IsReachable = false;
        var game = Open(_ => { });
        game.Host.Advance(0.5f);
        Assert.Equal(HighScore_Controller.NoInternetText, Waiting(game));
        Assert.True(game.Shown(Board + "/Waiting/Retry"));
        // Without a connection no request is even attempted.
        Assert.Empty(Leaderboard.Requests);

        _network.IsReachable = true;
        Leaderboard.ListReply = Lines(3, i => "p" + i);
        game.Tap(Board + "/Waiting/Retry");
        // The button goes away with the tap, before the list has arrived.
        Assert.False(game.Shown(Board + "/Waiting/Retry"));
        Assert.True(Read(game));
        Assert.Equal(3, Rows(game));
    }

    [Fact]
    public void Leaving_the_page_clears_the_list_and_coming_back_reads_it_once()
    {
        Leaderboard.ListReply = Lines(5, i => "p" + i);
        var game = Open(_ => { });
        Assert.True(Read(game));
        game.Host.Advance(0.5f);
        game.Tap(Page + "/Title_Bar/Back");
        game.Host.Advance(1f);
        Assert.Equal("Home", MainMenu_Controller._instance!._currentPage!._pageName);
        // The rows have to be gone before the second visit, so that the 5 at the end come from a
        // new reading.
        Assert.Equal(0, Rows(game));
        game.Tap("Canvas/Pages/Home/Fishing_Btn");
        game.Host.Advance(1f);
        Assert.True(Read(game));
        // Half a second more gives a second reading time to show itself as extra rows.
        game.Host.Advance(0.5f);
        Assert.Equal(5, Rows(game));
    }
}
