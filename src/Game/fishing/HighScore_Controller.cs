using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The leaderboard client: uploads the record's best fishing score under the player's code, name and avatar,
/// deletes the entry (and uploads it again) after a change of name or avatar, reads and parses the list.
/// Failed uploads and deletions stay marked in the record and are repeated every 2 s while the list is
/// wanted; the list is read only once nothing is pending.
/// </summary>
public sealed class HighScore_Controller : Behaviour
{
    public const string LoadingText = "در حال بارگذاری...";
    public const string NoInternetText = "عدم دسترسی به اینترنت";
    public const int MaxRows = 100;
    public const float RecheckSeconds = 2f;

    [RunState] public int v_currentHighScore;
    [RunState] public string v_userName = "";
    [RunState] public HighScoreStruct[] v_highScoresList = Array.Empty<HighScoreStruct>();
    public Display_HighScores? v_displayHighscores;
    public GameObject? _waitingText_holder;
    public Label? _waitingText_fa;
    public GameObject? v_ui_retryButton;

    protected override bool WantsUpdates => false;

    private bool IsReachable => Runtime.Services.Network.IsReachable;

    private static void Save() => EasySave_Manager.SaveGame();

    /// <summary>The score to upload comes from the record; the service's codes are the client's own settings.</summary>
    public void M_Set_CurrentValues() => v_currentHighScore = EasySave_Manager.EnsureLoaded()._fishing_highscore;

    // ---- upload and delete ----

    public void M_AddNew_HighestScore()
    {
        Log.Info("M_AddNew_HighestScore has been called !!!!!!!!!!");
        var data = EasySave_Manager.EnsureLoaded();
        if (data._fishing_highscore <= 0) { Log.Info("Highscore is zero ......"); return; }
        if (string.IsNullOrEmpty(data._userName)) { Log.Info("Username is empty ......"); return; }
        // Marked before it is sent: an upload cut off by leaving the scene is repeated like a failed one.
        data._hasUnsaved_fishing_HighScore = true;
        Save();
        v_userName = data._userName;
        M_Set_CurrentValues();
        StartCoroutine(Upload(PlayerCode(data), v_currentHighScore, data._avatar_ID, v_userName));
    }

    private static string PlayerCode(EasySave_GameData data) => data._randomUser_ID ?? "";

    private static IEnumerator Upload(string player, int score, int avatar, string name)
    {
        var call = GamePlatform.Leaderboard.Add(player, score, avatar, name);
        yield return call;
        if (call.IsCancelled) yield break;
        var data = EasySave_Manager.EnsureLoaded();
        if (!call.Reply.IsError)
        {
            Log.Info("Upload Successful");
            data._hasUnsaved_fishing_HighScore = false;
        }
        else
        {
            Log.Info("Error in Uploading:" + call.Reply.Error);
            data._hasUnsaved_fishing_HighScore = true;
        }
        Save();
    }

    public void M_DeleteHighScores() => StartCoroutine(Delete());

    private IEnumerator Delete()
    {
        // As with uploads: a deletion cut off by leaving the scene stays pending.
        EasySave_Manager.EnsureLoaded()._hasUnDoneDelete_fishing_HighScore = true;
        Save();
        var call = GamePlatform.Leaderboard.Delete(PlayerCode(EasySave_Manager.EnsureLoaded()));
        yield return call;
        if (call.IsCancelled) yield break;
        var data = EasySave_Manager.EnsureLoaded();
        if (!call.Reply.IsError)
        {
            Log.Info("Classic TotalScore Deleted Successfully");
            data._hasUnDoneDelete_fishing_HighScore = false;
            data._hasUnsaved_fishing_HighScore = true;
            Save();
            M_AddNew_HighestScore();
        }
        else
        {
            Log.Info("Error in Deleting HighScore:" + call.Reply.Error);
            data._hasUnDoneDelete_fishing_HighScore = true;
            Save();
        }
    }

    public void M_ReUpload_HighScores()
    {
        if (!IsReachable) return;
        StartCoroutine(ReUpload());
    }

    private IEnumerator ReUpload()
    {
        var data = EasySave_Manager.EnsureLoaded();
        if (data._fishing_highscore > 0)
        {
            data._hasUnsaved_fishing_HighScore = true;
            M_AddNew_HighestScore();
            yield return new WaitForSeconds(0.1f);
        }
        Save();
    }

    /// <summary>A pending deletion first, else a pending upload; true when one was started.</summary>
    internal bool M_RepeatPending()
    {
        if (!IsReachable) return false;
        var data = EasySave_Manager.EnsureLoaded();
        if (data._hasUnDoneDelete_fishing_HighScore) M_DeleteHighScores();
        else if (data._hasUnsaved_fishing_HighScore) M_AddNew_HighestScore();
        else return false;
        return true;
    }

    // ---- the list ----

    public void M_ResetPanelUI()
    {
        v_ui_retryButton?.SetActive(false);
        _waitingText_holder?.SetActive(true);
        if (_waitingText_fa != null) _waitingText_fa.Text = LoadingText;
    }

    public void M_StartDownloadingHighScores()
    {
        // One chain of re-checks at a time, however often the page is opened.
        CancelInvoke(nameof(M_StartDownloadingHighScores));
        M_ResetPanelUI();
        if (!IsReachable)
        {
            if (_waitingText_fa != null) _waitingText_fa.Text = NoInternetText;
            v_ui_retryButton?.SetActive(true);
            return;
        }
        if (M_RepeatPending())
        {
            Invoke(nameof(M_StartDownloadingHighScores), RecheckSeconds);
            return;
        }
        v_displayHighscores ??= GetComponent<Display_HighScores>();
        M_Set_CurrentValues();
        M_DownloadHighScores();
    }

    public void M_DownloadHighScores() => StartCoroutine(Download());

    private IEnumerator Download()
    {
        var call = GamePlatform.Leaderboard.ReadList();
        yield return call;
        if (call.IsCancelled) yield break;
        if (call.Reply.IsError) Log.Info("Error in Downloading:" + call.Reply.Error);
        else M_FormatHighScores(call.Reply.Text);
    }

    public void M_FormatHighScores(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        v_highScoresList = new HighScoreStruct[lines.Length];
        var items = new List<HighScoreItem>();
        for (var i = 1; i <= Math.Min(lines.Length, MaxRows); i++)
        {
            var fields = lines[i - 1].TrimEnd('\r').Split('|');
            if (fields.Length < 4
                || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var score)
                || !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var avatar))
            {
                // A reply we cannot read whole is not shown in part; the waiting text stays.
                Log.Warning($"Leaderboard line {i} is not 'player|score|avatar|name': the list is not shown.");
                return;
            }
            var name = fields[3].Replace('+', ' ');
            v_highScoresList[i - 1] = new HighScoreStruct(name, score);
            items.Add(new HighScoreItem(i, name, score, fields[0], avatar));
        }
        v_displayHighscores ??= GetComponent<Display_HighScores>();
        v_displayHighscores?.M_ShowHighScores(items);
        _waitingText_holder?.SetActive(false);
    }

    public void M_RetryDownloadingHighscores()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        M_ResetPanelUI();
        M_StartDownloadingHighScores();
    }
}
