/*
 * Runs the leaderboard controller and its display against a companion service inside the test. The
 * constructor loads a scene made in code, whose Build method wires the controller, the display,
 * the holder for the rows and a row template, and then fills in the player's record. The test puts
 * an old entry in the service, marks its deletion as pending and starts one download, which has to
 * delete, upload and list in that order.
 */
using Engine;
using Game;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>The fishing leaderboard's client logic against the companion service hosted in the game.</summary>
[Collection("Game statics")]
public sealed class LeaderboardOverCompanionTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("companion-board-").FullName;
    private readonly HeadlessHost _host;
    private HighScore_Controller _board = null!;
    private GameObject _rows = null!;

    public LeaderboardOverCompanionTests()
    {
        GameStatics.ResetAll();
        // Build runs while the scene loads, so _board and _rows are set once LoadScene has
        // succeeded.
        _host = new HeadlessHost().AddSource(new CodeSceneSource().Add("Main_Menu", Build)).SetBuildList(new[] { "Main_Menu" });
        Assert.True(_host.LoadScene("Main_Menu"));
        EasySave_Manager.NewGame();
        var d = EasySave_Manager.gameData!;
        (d._randomUser_ID, d._userName, d._fishing_highscore) = ("me123456", "Ali Reza", 30);
    }

    /// <summary>
    /// Builds the least the display needs: a holder that receives the rows and one row with a name
    /// label and a badge to copy.
    /// </summary>
    private void Build(Scene s)
    {
        var board = s.CreateObject("Board");
        _board = board.AddComponent<HighScore_Controller>();
        var display = board.AddComponent<Display_HighScores>();
        _rows = s.CreateObject("Rows", board.Transform);
        var row = s.CreateObject("Row", board.Transform);
        // The template is switched off, so it is not shown as a row itself. It also sits beside
        // the holder and not in it, so Rows does not count it.
        row.SetActive(false);
        var item = row.AddComponent<HighScore_Item>();
        item.v_name = s.CreateObject("Name", row.Transform).AddComponent<Label>();
        item.v_badge = s.CreateObject("Badge", row.Transform);
        display.v_itemsHolder = _rows;
        display.v_highScoreItemPrefab = row;
        _board.v_displayHighscores = display;
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    private static ServiceOptions Options() => ServiceOptions.Parse(Array.Empty<string>(), out _)!;

    /// <summary>
    /// Reads the rows from the holder's children at each call, in the order shown.
    /// </summary>
    private List<HighScore_Item> Rows() => Enumerable.Range(0, _rows.Transform.ChildCount)
        .Select(i => _rows.Transform.GetChild(i).GameObject.GetComponent<HighScore_Item>()!).ToList();

    [Fact]
    public async Task A_pending_deletion_then_the_upload_then_the_list_with_the_players_spaced_name_and_badge()
    {
        await using var online = CompanionServices.Create(BuildSettings.Shipped(), Options(), _dataDir);
        online.InstallClients();
        Assert.True(online.StartInBackground().Wait(Wait));
        // An entry under the same player code with an old score and name, for the pending deletion
        // to remove.
        var old = GamePlatform.Leaderboard.Add("me123456", 5, 1, "Old Name");
        Assert.True(_host.StepUntilDone(() => old.IsDone, Wait));
        EasySave_Manager.gameData!._hasUnDoneDelete_fishing_HighScore = true;

        _board.M_StartDownloadingHighScores();
        // A single call drives the whole chain, so rows appearing means that the list, its last
        // step, has been read.
        Assert.True(_host.StepUntilDone(() => Rows().Count > 0, Wait), "the list was read");
        var rows = Rows();
        // One row with the new name: the old entry is gone, and the space in "Ali Reza" has
        // survived the trip through the service's addresses and list.
        Assert.Single(rows);
        Assert.Equal("Ali Reza", rows[0].v_name!.Text);
        Assert.True(rows[0].v_badge!.ActiveSelf);
        var d = EasySave_Manager.gameData!;
        // Both flags must be down, or the next visit would repeat the deletion or the upload.
        Assert.False(d._hasUnDoneDelete_fishing_HighScore || d._hasUnsaved_fishing_HighScore);
    }
}
