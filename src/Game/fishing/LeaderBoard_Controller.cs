/*
 * Forwards requests about the list to a HighScore_Controller, which is looked up on the same
 * object when first needed and then kept in its field. Opening stops with a warning when there is
 * none, while the repeat of pending requests then does nothing.
 */
using Engine;

namespace Game;

/// <summary>The fishing page's list: opens it (repeating pending requests first), clears it, or only repeats what is pending.</summary>
public sealed class LeaderBoard_Controller : Behaviour
{
    public GameObject? v_itemsHolder;
    public HighScore_Controller? _highScoreController;

    protected override bool WantsUpdates => false;

    private HighScore_Controller? Controller => _highScoreController ??= GetComponent<HighScore_Controller>();

    public void M_ShowLeaderBoard()
    {
        Fishing_Page.Current?._badge?.SetActive(false);
        if (Controller == null) { Log.Warning($"LeaderBoard_Controller on '{Name}': no HighScore_Controller on its object."); return; }
        Controller.M_StartDownloadingHighScores();
    }

    public void M_Clear_LeaderBoardItems()
    {
        Controller?.M_ResetPanelUI();
        // Rows are cleared even without a controller, through a Display_HighScores on this object.
        var display = Controller?.v_displayHighscores ?? GetComponent<Display_HighScores>();
        display?.M_ClearRows();
    }

    public void M_CheckUnsaved_HighScores() => Controller?.M_RepeatPending();
}
