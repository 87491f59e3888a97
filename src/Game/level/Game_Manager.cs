/*
 * Runs one level from load to completion. Awake works out the level number and publishes the
 * instance, and Start then handles music, camera, coin display and start logging, so code in other
 * classes' Start can already read what Awake set. Answers arrive through M_Check_Answer, which
 * leads to either M_LevelComplete or M_LoseHeart. Both let go of a dragged object and save the
 * record. Completion advances the counters at once and leaves the visible part to the
 * CompletionSequence coroutine.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>
/// The level controller of every level scene: knows which level this is, judges answers, shows wrong
/// signs (at most one a second, none in the first second) and runs the completion once.
/// </summary>
public sealed class Game_Manager : Behaviour
{
    public static Game_Manager? _instance;
    /// <summary>
    /// Static, so the category picked in a level list survives the scene load. Level_Item.M_Select
    /// sets it before loading, and Awake relies on it.
    /// </summary>
    public static Level_Type selectedLevelType = Level_Type.Main_Levels;

    [RunState] public bool _isDragging;
    [RunState] public GameObject? _draggedObject;
    /// <summary>
    /// Matching any one entry solves the level.
    /// </summary>
    public List<string> _levelAnswersList = new();
    public GameObject? _wrongSign;
    public GameObject? _correctSign;
    public GameObject? _touchBlocker;
    public GameObject? _levelComplete_particles;
    public Label? _coinsCounter;
    public GameManager_UI? _gameManagerUI;
    public Transform? _cameraTransform;
    [RunState] public bool _isLevelComplete;
    /// <summary>
    /// Works as a lock as well as a state: while it is true, M_LoseHeart ignores wrong moves. Only
    /// the delayed M_Set_CanLoseHeart call clears it.
    /// </summary>
    [RunState] public bool _isShowing_WrongSign;
    [RunState] public int _currentLevelNumber;
    public Label? _levelNumber;
    public Label? _levelNumber_share;
    [RunState] public string _currentLevelName = "";
    public NotEnoughCoins? _notEnoughCoins;
    public static bool _isLevelMode = true;
    [RunState] public bool _isShowingHelpFrame;
    public Message_Manager? _messageManager;
    public GameObject? _bannerAd_btn;
    public RawImage? _bannerAd_iconImage_btn;
    public Coin_Animation? _coinAnimation;
    public RectTransform? _coinHeaderImage;
    /// <summary>
    /// Worked out once in Awake, so it describes the level as it was on entry, before a completion
    /// moves the counter on.
    /// </summary>
    [RunState] public bool _isOnCurrentLevel;
    /// <summary>The scene's offer between levels; it registers itself when created.</summary>
    [RunState] public EndLevel_Offers? _endLevelOffers;

    /// <summary>Header title before the level number.</summary>
    public const string LevelTitle = "مرحله ";

    protected override void Awake()
    {
        var data = EasySave_Manager.EnsureLoaded();
        _instance = this;

        _currentLevelName = GameObject.Scene.Name;
        // The number is all that follows the first underscore: "Math_12" gives "12", and a name
        // without an underscore gives an empty text.
        var cut = _currentLevelName.IndexOf('_');
        var numberText = cut >= 0 ? _currentLevelName[(cut + 1)..] : "";
        // NumberStyles.None accepts digits only, so a sign, a space or a second underscore fails
        // the parse. Failure and zero both end as level 0, which later checks treat as no valid
        // level.
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out _currentLevelNumber) || _currentLevelNumber < 1)
        {
            _currentLevelNumber = 0;
            Log.Warning($"Level scene '{_currentLevelName}' is not named category_number; it plays but cannot advance.");
        }
        var title = LevelTitle + Persian_Digits.M_ToPersian(numberText);
        if (_levelNumber != null) _levelNumber.Text = title;
        if (_levelNumber_share != null) _levelNumber_share.Text = title;

        // Daily levels have no single current one, so each counts until it is in the passed list.
        // In other categories only the level equal to the category's counter counts: with the
        // counter at 5, level 5 does and level 4 does not.
        _isOnCurrentLevel = selectedLevelType == Level_Type.Daily
            ? _currentLevelNumber >= 1 && !data._passed_dailyLevels.Contains(_currentLevelNumber)
            : _currentLevelNumber >= 1 && Special_LevelItem.M_Get_CurrentLevelNumber(selectedLevelType) == _currentLevelNumber;

        _gameManagerUI = GetComponent<GameManager_UI>();
    }

    protected override void Start()
    {
        MainMenu_Controller._isFirstLaunch = false;

        // The two theme flags are static and outlive the scene, so moving from one level to the
        // next keeps the theme playing instead of starting it again.
        if (MainMenu_Controller._isMainMenu_ThemePlaying)
        {
            Audio_Manager.instance?.M_FadeOutMusic(Sounds_Name.mainMenu_music);
            MainMenu_Controller._isMainMenu_ThemePlaying = false;
        }
        if (!MainMenu_Controller._is_LevelsTheme_Playing)
        {
            Audio_Manager.instance?.M_FadeInMusic(Sounds_Name.levels_theme);
            MainMenu_Controller._is_LevelsTheme_Playing = true;
        }

        // The main camera is preferred, with any other camera as fallback. With neither,
        // CameraPoint uses the world origin.
        _cameraTransform = (Camera.Main ?? FindObjectOfType<Camera>())?.Transform;
        M_Update_CurrencyUI();

        // Starting locked is what gives the first second without wrong signs.
        _isShowing_WrongSign = true;
        Invoke(nameof(M_Set_CanLoseHeart), 1f);

        var data = EasySave_Manager.EnsureLoaded();
        // The list keeps the event to one per level name in a record. Names are added only in
        // release runs, so a test run does not use up the later report.
        if (Analytics.IsReleaseRun && !data._started_Levels_list.Contains(_currentLevelName))
        {
            data._started_Levels_list.Add(_currentLevelName);
            Analytics.DesignEvent(Special_LevelItem.M_Get_ScenePrefix(selectedLevelType) + "Start:" + _currentLevelName);
        }
        // The start is saved in every run, reported or not.
        EasySave_Manager.SaveGame();
    }

    protected override void Update()
    {
        if (GamePlatform.IsEditorRun && Input.GetKeyDown(Key.P)) SceneManager.LoadScene(GameObject.Scene.Name);
    }

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so a late destroy cannot wipe out the instance of
        // a newer level.
        if (_instance == this) _instance = null;
    }

    // ---- answers ----

    /// <summary>Whether the value is one of the level's answers, compared as <see cref="AnswerText"/> says.</summary>
    public bool M_IsCorrectAnswer(string _value) => _levelAnswersList.Exists(a => AnswerText.M_Same(a, _value));

    public void M_Check_Answer(string _value)
    {
        Log.Info("Answer:" + _value);
        if (M_IsCorrectAnswer(_value))
        {
            Log.Info("Correct Answer");
            M_LevelComplete();
        }
        else
        {
            Log.Info("Wrong Answer");
            M_LoseHeart();
        }
    }

    // ---- wrong moves ----

    public void M_LoseHeart()
    {
        // A wrong move after completion, or within a second of the last sign, has no effect at
        // all: no sign, no drag release, no save.
        if (_isLevelComplete || _isShowing_WrongSign) return;
        _isShowing_WrongSign = true;
        Invoke(nameof(M_Set_CanLoseHeart), 1f);

        if (_wrongSign != null) Instantiate(_wrongSign, CameraPoint());
        else Log.Warning("Game_Manager: no wrong sign template is set.");

        ReleaseDrag();
        EasySave_Manager.SaveGame();
    }

    public void M_Set_CanLoseHeart() => _isShowing_WrongSign = false;

    // ---- completion ----

    public void M_LevelComplete()
    {
        if (_isLevelComplete) return;
        // Set first so a second trigger in the same frame (or from inside this call) is ignored.
        _isLevelComplete = true;

        var data = EasySave_Manager.EnsureLoaded();
        var name = Special_LevelItem.M_Get_Level_Name(selectedLevelType, _currentLevelNumber);
        // A solved level loses its skip mark, which Level_Item draws from this list.
        data._unlocked_skips_list.Remove(name);

        ReleaseDrag();
        // Every finger lets go, the desktop's pinned ones too, so none is left on the level-complete frame.
        Input.LiftFingers();

        // The return value is passed on as the permission to give the level award, so this must
        // run before the level-complete frame is shown.
        var firstSolve = Special_LevelItem.M_Increase_LevelNumber();
        if (_gameManagerUI != null) _gameManagerUI._canGiveLevelAward = firstSolve;

        Audio_Manager.instance?.M_PlaySound(Sounds_Name.applause);
        _touchBlocker?.SetActive(true);

        StartCoroutine(CompletionSequence());
        EasySave_Manager.SaveGame();
    }

    /// <summary>
    /// Hides open frames first, then shows the sign and particles for two seconds before the
    /// level-complete frame appears.
    /// </summary>
    private IEnumerator CompletionSequence()
    {
        _gameManagerUI?.M_HideFramesAtOnce();

        if (_correctSign != null) Instantiate(_correctSign, CameraPoint(), _cameraTransform);
        if (_levelComplete_particles != null)
        {
            // Centred on the camera horizontally and placed at its top edge.
            _levelComplete_particles.Transform.Position = new Vector3(CameraPoint().X, Camera_Resizer._camera_top_Point.Y, 0f);
            _levelComplete_particles.SetActive(true);
        }

        yield return new WaitForSeconds(2f);
        if (_gameManagerUI != null) _gameManagerUI.M_Show_LevelComplete_Frame();
        else Log.Warning("Game_Manager: the scene has no GameManager_UI to show the level-complete frame.");
    }

    // ---- coins ----

    /// <summary>Grants coins: added to the balance at once, animated into the header, saved by the next save point.</summary>
    public void M_GiveCoins(int _amount, RectTransform? _rect)
    {
        if (_coinAnimation != null)
        {
            _coinAnimation.M_AnimateCoins(_amount, _rect);
            // Leaving here keeps the amount from being added twice, since the animation path takes
            // care of the balance itself.
            return;
        }
        // Without an animation the coins must still arrive.
        Log.Warning("Game_Manager: no coin animation in this scene; coins added without it.");
        EasySave_Manager.EnsureLoaded().M_AddCoins(_amount);
        M_Update_CurrencyUI();
    }

    public void M_Update_CurrencyUI()
    {
        if (_coinsCounter != null) _coinsCounter.Text = Persian_Digits.M_Format(EasySave_Manager.EnsureLoaded()._coinsCount);
    }

    /// <summary>The header's banner button: the ads manager opens its native-banner frame.</summary>
    public void M_Show_NativeBannerFrame()
    {
        if (MyAds_Manager.instance != null) MyAds_Manager.instance.M_Show_BannerAd_Frame();
    }

    // ---- helpers ----

    private Vector3 CameraPoint()
    {
        // Takes the camera's x and y but sets z to 0, so signs land on the z = 0 plane and not at
        // the camera's own depth.
        var p = _cameraTransform?.Position ?? Vector3.Zero;
        return new Vector3(p.X, p.Y, 0f);
    }

    private void ReleaseDrag()
    {
        // The flag alone is not enough: the dragged object may have been destroyed while the drag
        // was still marked as running.
        if (!_isDragging || _draggedObject == null || _draggedObject.IsDestroyed) return;
        _draggedObject.GetComponent<Drag>()?.M_ReleaseDrag();
    }
}
