/*
 * Runs the frames of a level scene as short coroutines of fades and waits. The pause, settings and
 * level-complete calls drop out while _canClick is false, clear it, and leave their coroutine to
 * set it again at the end; restart and main menu leave it cleared while the scene loads. Showing
 * the level-complete frame also works out the next scene's name, which the next-level and rating
 * calls load later. The rating prompt has a separate flag, _can_Click.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The interface layer of a level scene: pause frame with its settings sub-panel, restart, main menu, the
/// level-complete frame with its first-solve reward, and what follows a completed level (rating prompt,
/// end-level offers, next level). <see cref="_canClick"/> lets one animated change run at a time.
/// </summary>
public sealed class GameManager_UI : Behaviour
{
    /// <summary>Level numbers (of any category) after whose first solve the rating prompt is shown.</summary>
    public static readonly ImmutableArray<int> RatingPromptLevels = [25, 35, 52, 66];

    public const int LevelAward = 10;

    public FadeGroup? _darkBG;
    public FadeGroup? _levelComplete_frame;
    public GameObject? _nextLevel_btn;
    /// <summary>
    /// Gates each load of _nextLevelName, so a stale or empty name is not loaded while this is
    /// false.
    /// </summary>
    [RunState] public bool _hasNextLevel;
    [RunState] public string _nextLevelName = "";
    public GameObject? _awardHolder;
    public RectTransform? _coinAward_position;
    /// <summary>
    /// Read when the level-complete frame opens, to choose the reward row and the counters, and
    /// again a second later, when it is cleared and the coins are paid.
    /// </summary>
    [RunState] public bool _canGiveLevelAward;
    public FadeGroup? _levelComplete_buttonsHolder;

    /// <summary>How much shorter the level-complete frame is without its reward row (its top stays put).</summary>
    public float _awardRow_height;
    public FadeGroup? _pauseFrame;
    public FadeGroup? _pause_darkBG;
    [RunState] public bool _isShowingPauseFrame;
    public FadeGroup? _reset_btn;
    public FadeGroup? _settings_frame;
    public FadeGroup? _pause_frame_content;
    public GameObject? _rateUs_frame;
    public FadeGroup? _rateUs_darkBG;
    public GameObject? _rateUs_rateBtn;
    public GameObject? _rateUs_skipBtn;
    /// <summary>
    /// Belongs to the rating prompt, where it holds back the skip button; the other frames use
    /// _canClick.
    /// </summary>
    [RunState] public bool _can_Click = true;
    public Game_Manager? _gameManager;
    [RunState] public bool _canClick = true;

    protected override void Start() => _gameManager = GetComponent<Game_Manager>() ?? Game_Manager._instance;

    /// <summary>
    /// Repeats the lookup of Start on demand, so a call that comes before Start, or before the
    /// level controller exists, can still find it later.
    /// </summary>
    private Game_Manager? Level => _gameManager ??= GetComponent<Game_Manager>() ?? Game_Manager._instance;

    protected override void Update()
    {
        // The back key opens the pause frame; held down it keeps asking, which the guards absorb.
        if (Input.GetKey(Key.Escape)) M_Show_PauseFrame();
    }

    private static void Click() => Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);

    // ---- pause frame ----

    public void M_Show_PauseFrame()
    {
        if (!_canClick || _isShowingPauseFrame || (Level?._isLevelComplete ?? false)) return;
        _isShowingPauseFrame = true;
        _canClick = false;
        Click();
        if (_reset_btn != null)
        {
            _reset_btn.Interactable = true;
            _reset_btn.Alpha = 1f;
        }
        StartCoroutine(OpenPause());
    }

    private IEnumerator OpenPause()
    {
        FrameFx.OpenOver(_pause_darkBG, _pauseFrame);
        // Lasts as long as the dim's fade and the frame's pop-in, so clicks count again once the
        // frame stands at full size.
        yield return new WaitForSeconds(0.5f);
        _canClick = true;
    }

    public void M_Change_Pause_SubPanel([OneOf("Settings")] string _panelName)
    {
        if (!_canClick) return;
        if (_panelName != "Settings")
        {
            Log.Warning($"GameManager_UI: no pause sub-panel '{_panelName}'.");
            return;
        }
        _canClick = false;
        Click();
        StartCoroutine(OpenSettings());
    }

    private IEnumerator OpenSettings()
    {
        FrameFx.FadeTo(_pause_frame_content, 0f, 0.25f);
        // Longer than the 0.25 s fade, so the content is fully transparent before it is switched
        // off.
        yield return new WaitForSeconds(0.5f);
        // Out of sight and out of reach while the settings are up.
        FrameFx.Show(_pause_frame_content, false);
        FrameFx.ShowFrom0(_settings_frame, 0.25f);
        yield return new WaitForSeconds(0.25f);
        _canClick = true;
    }

    public void M_Close_Pause([OneOf("Pause", "Settings")] string _panelName)
    {
        if (!_canClick) return;
        _canClick = false;
        Click();
        // Any name but "Settings" closes the whole pause frame, "Pause" included.
        StartCoroutine(_panelName == "Settings" ? CloseSettings() : ClosePause());
    }

    private IEnumerator ClosePause()
    {
        FrameFx.FadeTo(_pause_darkBG, 0f, 0.25f);
        FrameFx.FadeTo(_pauseFrame, 0f, 0.25f);
        yield return new WaitForSeconds(0.25f);
        // A faded frame is still active, so it is switched off as well; M_HideFramesAtOnce goes by
        // the active state.
        FrameFx.HideNow(_pause_darkBG);
        FrameFx.HideNow(_pauseFrame);
        _isShowingPauseFrame = false;
        _canClick = true;
    }

    private IEnumerator CloseSettings()
    {
        FrameFx.FadeTo(_settings_frame, 0f, 0.25f);
        yield return new WaitForSeconds(0.25f);
        FrameFx.HideNow(_settings_frame);
        // Also switches the pause content back on, which OpenSettings had turned off.
        FrameFx.ShowFrom0(_pause_frame_content, 0.25f);
        yield return new WaitForSeconds(0.25f);
        _canClick = true;
    }

    // ---- restart, main menu ----

    public void M_RestartLevel()
    {
        if (!_canClick) return;
        _canClick = false;
        Click();
        // The index is preferred; a negative one cannot be loaded by number, so the scene is then
        // loaded by its name.
        var index = GameObject.Scene.BuildIndex;
        if (index >= 0) SceneManager.LoadScene(index);
        else SceneManager.LoadScene(GameObject.Scene.Name);
    }

    public void M_LoadMainMenu()
    {
        if (!_canClick) return;
        _canClick = false;
        Click();
        SceneManager.LoadScene("Main_Menu");
    }

    /// <summary>Completion takes the pause and help frames away at once.</summary>
    internal void M_HideFramesAtOnce()
    {
        if (_isShowingPauseFrame && (_pauseFrame?.GameObject.ActiveSelf ?? false))
        {
            FrameFx.HideNow(_pauseFrame);
            FrameFx.HideNow(_pause_darkBG);
            FrameFx.HideNow(_settings_frame);
            _isShowingPauseFrame = false;
        }
        if (Level is { _isShowingHelpFrame: true } level && level._messageManager != null)
        {
            level._messageManager.M_HideAtOnce();
            _isShowingPauseFrame = false;
        }
    }

    // ---- next level ----

    public string M_Get_NextScene_Name()
    {
        // In level mode, level 12 leads to "Level_13"; otherwise the number follows the prefix of
        // the selected level type. A missing level controller counts as level 0.
        var prefix = Game_Manager._isLevelMode ? "Level_" : Special_LevelItem.M_Get_ScenePrefix(Game_Manager.selectedLevelType);
        return prefix + ((Level?._currentLevelNumber ?? 0) + 1);
    }

    public void M_Check_NextLevel()
    {
        // Daily levels have no successor, and a number below 1 also covers a missing level
        // controller. The old _nextLevelName stays, but _hasNextLevel keeps it from being loaded.
        if (Game_Manager.selectedLevelType == Level_Item.Level_Type.Daily || (Level?._currentLevelNumber ?? 0) < 1)
        {
            _nextLevel_btn?.SetActive(false);
            _hasNextLevel = false;
            return;
        }
        _nextLevelName = M_Get_NextScene_Name();
        Log.Info("NextLevelName:'" + _nextLevelName + "'");
        // After the last level of a series the built name matches no scene, so the button is
        // hidden.
        _hasNextLevel = SceneManager.HasScene(_nextLevelName);
        _nextLevel_btn?.SetActive(_hasNextLevel);
    }

    // ---- level complete ----

    public void M_Show_LevelComplete_Frame()
    {
        if (!_canClick) return;
        _canClick = false;
        StartCoroutine(LevelCompleteSequence());
        Level?._messageManager?.M_Show_EndMessage();
        // Has to run before the player can leave the frame, since M_GoTo_NextLevel and the rating
        // prompt rely on the name and flag set here.
        M_Check_NextLevel();
    }

    private IEnumerator LevelCompleteSequence()
    {
        FrameFx.ShowFrom0(_darkBG, 0.5f);
        FrameFx.Show(_levelComplete_buttonsHolder, false);
        FrameFx.ShowFrom0(_levelComplete_frame, 0.5f);

        var data = EasySave_Manager.EnsureLoaded();
        // This counter rises with every completion shown, the two below only when the reward is
        // due, so replays without a reward do not bring the offers closer.
        data._passedLevels_since_LastInterstitialAds = Saturating.Add(data._passedLevels_since_LastInterstitialAds, 1);
        if (_canGiveLevelAward)
        {
            _awardHolder?.SetActive(true);
            data._passedLevels_sinceLastEndLevelOffers = Saturating.Add(data._passedLevels_sinceLastEndLevelOffers, 1);
            data._passedLevels_sinceLastInviteFriendsPopUp = Saturating.Add(data._passedLevels_sinceLastInviteFriendsPopUp, 1);
        }
        else
        {
            _awardHolder?.SetActive(false);
            CloseAwardRow();
        }

        // Lets the 0.5 s fade of the frame finish before the coins start from the reward row.
        yield return new WaitForSeconds(1f);
        if (_canGiveLevelAward)
        {
            // Cleared before paying, so showing the frame again does not pay the same reward
            // twice.
            _canGiveLevelAward = false;
            Level?.M_GiveCoins(LevelAward, _coinAward_position);
        }

        // The buttons start to appear 4 s after the sequence began, and _canClick returns at 4.5
        // s.
        yield return new WaitForSeconds(3f);
        FrameFx.ShowFrom0(_levelComplete_buttonsHolder, 0.5f);
        yield return new WaitForSeconds(0.5f);
        _canClick = true;
    }

    /// <summary>
    /// The frame is shortened relative to its present size, so a second pass would cut it again;
    /// this allows only one.
    /// </summary>
    private bool _awardRowClosed;

    /// <summary>Without a reward the frame shortens from the bottom, so the buttons move up into the row.</summary>
    private void CloseAwardRow()
    {
        if (_awardRowClosed || _awardRow_height <= 0f || _levelComplete_frame?.Transform is not RectTransform frame) return;
        _awardRowClosed = true;
        frame.SizeDelta -= new Vector2(0f, _awardRow_height);
        // Shrinking happens around the pivot, so the top sinks by the share of the height above
        // it. With a row of 100 and a pivot at 0.5 the top would drop 50, and the frame is moved
        // up 50 to make up for it; with the pivot at the top, 1, no move is needed.
        frame.AnchoredPosition += new Vector2(0f, _awardRow_height * (1f - frame.Pivot.Y));
    }

    // ---- what follows a completed level ----

    public void M_GoTo_NextLevel()
    {
        Click();
        var level = Level;
        var data = EasySave_Manager.EnsureLoaded();
        // When _isOnCurrentLevel is false, both the rating prompt and the offers are passed over
        // and the next level loads directly.
        if (level != null && level._isOnCurrentLevel)
        {
            // The rating prompt comes before the offers and returns, so one click never opens
            // both.
            if (!data._hasUserGaveRating && RatingPromptLevels.Contains(level._currentLevelNumber))
            {
                StartCoroutine(RatingPrompt());
                return;
            }
            // The order matters: TryShowEndLevelOffers opens the frame as it answers, so it must
            // come last, after the level and counter checks have passed. If the scene has no
            // offers it returns false and the next level loads.
            if (data._currentLevelNumber > 15 && EndLevelOffersDue(data._passedLevels_sinceLastEndLevelOffers) && TryShowEndLevelOffers()) return;
        }
        if (_hasNextLevel) SceneManager.LoadScene(_nextLevelName);
    }

    /// <summary>Five first solves since the last offer always bring one; three or four, on an even draw.</summary>
    private static bool EndLevelOffersDue(int passedSinceLastOffer) =>
        passedSinceLastOffer >= 5 || (passedSinceLastOffer >= 3 && GameRandom.Range(1, 3) == 1);

    /// <summary>The scene's end-level offer frame, when it has one; without it the player simply goes on.</summary>
    private bool TryShowEndLevelOffers()
    {
        var offers = Level?._endLevelOffers;
        if (offers == null) return false;
        offers.M_Show_Frame();
        return true;
    }

    // ---- rating prompt ----

    private IEnumerator RatingPrompt()
    {
        _can_Click = false;
        FrameFx.ShowFrom0(_rateUs_darkBG, 0.5f);
        FrameFx.PopIn(_rateUs_frame);
        yield return new WaitForSeconds(0.5f);
        _can_Click = true;
    }

    public void M_Rate_Click()
    {
        _can_Click = false;
        var data = EasySave_Manager.EnsureLoaded();
        // Set by the click itself, whether or not a rating follows, and saved before the store is
        // opened, so the prompt does not return even if the game is closed from there.
        data._hasUserGaveRating = true;
        EasySave_Manager.SaveGame();
        _rateUs_rateBtn?.SetActive(false);
        _rateUs_skipBtn?.SetActive(false);
        StoreIntents.TryStart(StoreIntents.Rating(MainMenu_Controller._currentStore_type, GameSettings.GameApplicationId));
        StartCoroutine(AfterRating());
    }

    private IEnumerator AfterRating()
    {
        // Gives the store a second to open before the next level loads; without a next level the
        // scene stays as it is.
        yield return new WaitForSeconds(1f);
        Click();
        if (_hasNextLevel) SceneManager.LoadScene(_nextLevelName);
    }

    public void M_Rate_Skip()
    {
        // Ignores a skip while the prompt is still popping in or after rating was chosen. Skipping
        // leaves _hasUserGaveRating unset, so a later level in RatingPromptLevels can ask again.
        if (!_can_Click) return;
        Click();
        if (_hasNextLevel) SceneManager.LoadScene(_nextLevelName);
    }
}
