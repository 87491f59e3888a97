using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The interface layer of a level scene: pause frame, restart, main menu, the level-complete frame with
/// its first-solve reward, and what follows a completed level (rating prompt, offers, next level).
/// </summary>
public sealed class GameManager_UI : Behaviour
{
    /// <summary>Level numbers (of any category) after whose first solve the rating prompt is shown.</summary>
    public static readonly int[] RatingPromptLevels = { 25, 35, 52, 66 };

    public const int LevelAward = 10;

    public bool _hasNextLevel;
    public string _nextLevelName = "";
    public bool _canGiveLevelAward;
    public bool _isShowingPauseFrame;
    public bool _can_Click = true;
    public Game_Manager? _gameManager;
    public bool _canClick = true;

    protected override void Start() => _gameManager = GetComponent<Game_Manager>() ?? Game_Manager._instance;

    private Game_Manager? Level => _gameManager ??= GetComponent<Game_Manager>() ?? Game_Manager._instance;

    // ---- next level ----

    public string M_Get_NextScene_Name()
    {
        var prefix = Game_Manager._isLevelMode ? "Level_" : Special_LevelItem.M_Get_ScenePrefix(Game_Manager.selectedLevelType);
        return prefix + ((Level?._currentLevelNumber ?? 0) + 1);
    }

    public void M_Check_NextLevel()
    {
        if (Game_Manager.selectedLevelType == Level_Item.Level_Type.Daily || (Level?._currentLevelNumber ?? 0) < 1)
        {
            _hasNextLevel = false;
            return;
        }
        _nextLevelName = M_Get_NextScene_Name();
        Log.Info("NextLevelName:'" + _nextLevelName + "'");
        _hasNextLevel = SceneManager.HasScene(_nextLevelName);
    }

    // ---- restart, main menu ----

    public void M_RestartLevel()
    {
        if (!_canClick) return;
        _canClick = false;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        SceneManager.LoadScene(GameObject.Scene.BuildIndex >= 0 ? GameObject.Scene.BuildIndex : SceneManager.ActiveScene.BuildIndex);
    }

    public void M_LoadMainMenu()
    {
        if (!_canClick) return;
        _canClick = false;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        SceneManager.LoadScene("Main_Menu");
    }

    /// <summary>Completion hides the pause and help frames at once.</summary>
    internal void M_HideFramesAtOnce()
    {
    }

    // ---- level complete ----

    public void M_Show_LevelComplete_Frame()
    {
        if (!_canClick) return;
        _canClick = false;
        StartCoroutine(LevelCompleteSequence());
        M_Check_NextLevel();
    }

    private IEnumerator LevelCompleteSequence()
    {
        var data = EasySave_Manager.EnsureLoaded();
        data._passedLevels_since_LastInterstitialAds++;
        if (_canGiveLevelAward)
        {
            data._passedLevels_sinceLastEndLevelOffers++;
            data._passedLevels_sinceLastInviteFriendsPopUp++;
        }

        yield return new WaitForSeconds(1f);
        if (_canGiveLevelAward)
        {
            _canGiveLevelAward = false;
            Level?.M_GiveCoins(LevelAward);
        }

        yield return new WaitForSeconds(3f);
        yield return new WaitForSeconds(0.5f);
        _canClick = true;
    }

    // ---- what follows a completed level ----

    public void M_GoTo_NextLevel()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var level = Level;
        var data = EasySave_Manager.EnsureLoaded();
        if (level != null && level._isOnCurrentLevel)
        {
            if (!data._hasUserGaveRating && RatingPromptLevels.Contains(level._currentLevelNumber))
            {
                StartCoroutine(RatingPrompt());
                return;
            }
            if (data._currentLevelNumber > 15 && TryShowEndLevelOffers(data._passedLevels_sinceLastEndLevelOffers)) return;
        }
        if (_hasNextLevel) SceneManager.LoadScene(_nextLevelName);
    }

    /// <summary>Five first solves since the last offer always bring one; three or four, every other time on average.</summary>
    private bool TryShowEndLevelOffers(int passedSinceLastOffer)
    {
        var due = passedSinceLastOffer >= 5 || (passedSinceLastOffer >= 3 && GameRandom.Range(1, 3) == 1);
        if (!due) return false;
        return false;
    }

    // ---- rating prompt ----

    private IEnumerator RatingPrompt()
    {
        _can_Click = false;
        yield return new WaitForSeconds(0.5f);
        _can_Click = true;
    }

    public void M_Rate_Click()
    {
        _can_Click = false;
        var data = EasySave_Manager.EnsureLoaded();
        data._hasUserGaveRating = true;
        EasySave_Manager.SaveGame();
        StoreIntents.TryStart(StoreIntents.Rating(MainMenu_Controller._currentStore_type, GameSettings.GameApplicationId));
        StartCoroutine(AfterRating());
    }

    private IEnumerator AfterRating()
    {
        yield return new WaitForSeconds(1f);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        if (_hasNextLevel) SceneManager.LoadScene(_nextLevelName);
    }

    public void M_Rate_Skip()
    {
        if (!_can_Click) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        if (_hasNextLevel) SceneManager.LoadScene(_nextLevelName);
    }
}
