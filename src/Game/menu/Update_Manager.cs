using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Brings records of older game versions up to this content (build 12): very old records get coins back and
/// every clue and answer up to their level; every older record gets a welcome award to collect from a frame.
/// </summary>
public sealed class Update_Manager : Behaviour
{
    public const int CurrentBuild = 12;
    public const int RefundCoins = 170;
    public const int AwardCoins = 100;
    public const int InfiniteHeartsAwardCoins = 600;
    public const int AwardTickets = 2;

    public FadeGroup? _newUpdate_awardFrame;
    public FadeGroup? _darkBG;
    public GameObject? _infiniteHearts_awardHolder;
    public RectTransform? _coinAwardHolder;
    [RunState] public bool _isChangingFrames;

    protected override bool WantsUpdates => false;

    protected override void Start() => M_Check_Updates();

    /// <summary>Nothing is saved here: the menu's start-up save and the claim keep the changes.</summary>
    public void M_Check_Updates()
    {
        var data = EasySave_Manager.EnsureLoaded();
        var b = data._buildNumber;
        if (b <= 8)
        {
            M_RefundCoins_ForCurrentLevel();
            M_Unlock_Answers_ForPreviousLevels();
        }
        if (b <= 11)
        {
            data._buildNumber = CurrentBuild;
            StartCoroutine(ShowAwardFrame());
        }
    }

    public void M_RefundCoins_ForCurrentLevel()
    {
        var data = EasySave_Manager.EnsureLoaded();
        Log.Info("Refunded Coins:" + RefundCoins);
        data.M_AddCoins(RefundCoins);
        MainMenu_Controller._instance?.M_UpdateCurrencyUI();
    }

    /// <summary>
    /// Every main level of the build up to the record's level. The walk is over the build's levels, never up
    /// to the stored number, which a damaged save can make as large as it likes. Names may already be there;
    /// the lists are only ever asked whether they hold a name.
    /// </summary>
    public void M_Unlock_Answers_ForPreviousLevels()
    {
        var data = EasySave_Manager.EnsureLoaded();
        var last = Math.Min(data._currentLevelNumber, Level_List.M_CountInBuild(Level_Item.Level_Type.Main_Levels));
        for (var n = 1; n <= last; n++)
        {
            var name = Special_LevelItem.M_Get_ScenePrefix(Level_Item.Level_Type.Main_Levels) + n;
            data._unlocked_clues_list.Add(name);
            data._unlocked_answers_list.Add(name);
        }
    }

    private IEnumerator ShowAwardFrame()
    {
        _isChangingFrames = true;
        if (MainMenu_Controller._instance != null) MainMenu_Controller._instance._canShow_exitFrame = false;
        Panel_Fade.In(_darkBG, 0.5f);
        Panel_Fade.PopIn(_newUpdate_awardFrame, 0.5f, Ease.OutBack);
        if (EasySave_Manager.EnsureLoaded()._hasInfiniteHearts) _infiniteHearts_awardHolder?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        _isChangingFrames = false;
    }

    public void M_Claim_Award()
    {
        if (_isChangingFrames) return;
        _isChangingFrames = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.achievement);

        var data = EasySave_Manager.EnsureLoaded();
        var amount = AwardCoins;
        if (data._hasInfiniteHearts)
        {
            _infiniteHearts_awardHolder?.SetActive(true);
            data._hasInfiniteHearts = false;
            amount = InfiniteHeartsAwardCoins;
        }
        if (MainMenu_Controller._instance != null) MainMenu_Controller._instance.M_GiveCoins(amount, _coinAwardHolder);
        else data.M_AddCoins(amount);
        data.M_AddTickets(AwardTickets);
        MainMenu_Controller._instance?.M_UpdateTicketsUI();
        EasySave_Manager.SaveGame();
        StartCoroutine(CloseAwardFrame());
    }

    private IEnumerator CloseAwardFrame()
    {
        yield return new WaitForSeconds(1f);
        Panel_Fade.Out(_darkBG, 0.5f);
        Panel_Fade.Out(_newUpdate_awardFrame, 0.5f);
        yield return new WaitForSeconds(0.5f);
        Panel_Fade.Hide(_darkBG);
        Panel_Fade.Hide(_newUpdate_awardFrame);
        if (MainMenu_Controller._instance != null) MainMenu_Controller._instance._canShow_exitFrame = true;
        _isChangingFrames = false;
    }
}
