using System.Collections;
using System.Globalization;
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>
/// The main menu of "Main_Menu": first-launch setup, the new-day perks, page switching, the play button, the
/// coin header, the exit confirmation on the back key, analytics start. The statics outlive the scene: level
/// scenes read the development switch, the store type, the first-launch marker and the music marks.
/// </summary>
public sealed class MainMenu_Controller : Behaviour, IBindingArguments
{
    public const int IdentityLength = 8;
    public const int DailyRewardCoins = 100;
    /// <summary>One more daily level unlocks each new day once the main counter is above this.</summary>
    public const int DailyUnlockAfterLevel = 30;

    public static MainMenu_Controller? _instance;
    public static bool _isMainMenu_ThemePlaying;
    public static bool _is_LevelsTheme_Playing;
    public static bool IS_DEVELOPMENT_BUILD;
    public static Build_Type _currentStore_type = Build_Type.Bazaar;
    public static bool _isFirstLaunch;
    public static bool _isAnalyticsInitialized;
    /// <summary>The player has been told this run that progress cannot be saved.</summary>
    public static bool _hasTold_SavesRefused;

    public const string FishingPageName = "Fishing";
    public const string SavesRefusedMessage = "پیشرفتت این دفعه ذخیره نمی‌شه.";

    public bool _isDevelopmentBuild;
    public Build_Type _currentBuild_type = Build_Type.Bazaar;
    public Menu_Page[] _pages_list = Array.Empty<Menu_Page>();
    [RunState] public Menu_Page? _currentPage;
    public Fishing_Page? _fishingPage_script;
    [RunState] public bool _canClick = true;
    public Label? _coinsCounter;
    public Label? _ticketsCounter;
    /// <summary>The play button's level line; shows <see cref="_allLevelsSolved_text"/> once no main level is left.</summary>
    public Label? _currentLevel_label;
    public string _allLevelsSolved_text = "";
    public RectTransform? _coinHeaderImage;
    [RunState] public bool _isChanging_Frame;
    public FadeGroup? _darkBG;
    public NotEnoughCoins? _notEnoughCoins;
    public Coin_Animation? _coinAnimation;
    public Audio_Manager? _audioManager;
    public FadeGroup? _exitFrame;
    public FadeGroup? _exit_darkBG;
    [RunState] public bool _canShow_exitFrame = true;
    [RunState] public bool _isChanging_ExitFrame;
    [RunState] public bool _isShowing_ExitFrame;
    public FadeGroup? _dailyRewards_frame;
    public RectTransform? _dailyRewards_coinPlace;
    public FadeGroup? _dailyFortuneWheel;
    [RunState] public bool _isShowing_dailyFortuneWheel;
    [RunState] public SpecialSection_Page? _specialSection_page;
    public GameObject[] _characters_list = Array.Empty<GameObject>();
    public GameObject? _bannerAd_btn;
    public RawImage? _bannerAd_iconImage_btn;
    public Fortune_Wheel? _fortuneWheel;
    /// <summary>The reminders of this menu; it registers itself when it starts.</summary>
    [RunState] public My_Notifications? _myNotifications;

    protected override void Awake()
    {
        // The build's settings file may mark a development build or name the store; the scene's fields stand otherwise.
        IS_DEVELOPMENT_BUILD = _isDevelopmentBuild || GameSettings.DevelopmentBuild;
        _currentStore_type = GameSettings.StoreType ?? _currentBuild_type;

        var data = EasySave_Manager.EnsureLoaded();
        if (data._isFirstLaunch)
        {
            data._isFirstLaunch = false;
            _isFirstLaunch = true;
            M_FirstLaunch_Setup(data);
        }

        _instance = this;
        M_Check_DayChange();
        M_Pick_Character(data);
    }

    protected override void Start()
    {
        MyAds_Manager.M_Initialize_Network();
        if (_is_LevelsTheme_Playing)
        {
            Sounds?.M_FadeOutMusic(Sounds_Name.levels_theme);
            _is_LevelsTheme_Playing = false;
        }
        if (!_isMainMenu_ThemePlaying)
        {
            Sounds?.M_FadeInMusic(Sounds_Name.mainMenu_music);
            _isMainMenu_ThemePlaying = true;
        }

        _currentPage = _pages_list.Length > 0 ? _pages_list[0] : null;
        M_UpdateCurrencyUI();

        if (!GamePlatform.IsEditorRun) StartCoroutine(AnalyticsStart());
        EasySave_Manager.SaveGame();
        M_Tell_IfSavesRefused();
    }

    /// <summary>A record that could not be read nor moved aside blocks every save of the run; the player must know.</summary>
    private void M_Tell_IfSavesRefused()
    {
        if (_hasTold_SavesRefused || GamePlatform.SaveStore.CanSave(EasySave_Manager.SaveKey)) return;
        _hasTold_SavesRefused = true;
        Log.Error($"Saves of '{EasySave_Manager.SaveKey}' are refused this run (its unreadable file could not be moved aside); the player was told progress will not be kept.");
        if (_notEnoughCoins != null) _notEnoughCoins.M_Show_Custom_Message(SavesRefusedMessage);
        else Log.Warning("MainMenu_Controller: no notice in this scene to tell the player.");
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) M_Show_ExitFrame();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    // ---- start-up ----

    /// <summary>Gives the install its identity: eight lowercase letters drawn uniformly.</summary>
    private static void M_FirstLaunch_Setup(EasySave_GameData data)
    {
        var id = new char[IdentityLength];
        for (var i = 0; i < id.Length; i++) id[i] = (char)('a' + GameRandom.Range(0, 26));
        data._randomUser_ID = new string(id);
        EasySave_Manager.SaveGame();
    }

    /// <summary>
    /// A new calendar day is any (day, month) other than the stored one. The record keeps no year, so this is
    /// the one rule that also counts the turn of the year (and a clock set back) as a new day instead of
    /// stopping the daily perks until the old date comes round again.
    /// </summary>
    public static bool M_IsNewDay(EasySave_GameData data, DateTime today) =>
        data._lastVisit_day != today.Day || data._lastVisit_month != today.Month;

    private void M_Check_DayChange()
    {
        var data = EasySave_Manager.gameData!;
        var today = GameClock.Now;
        if (!M_IsNewDay(data, today)) return;

        data._lastVisit_day = today.Day;
        data._lastVisit_month = today.Month;
        data._watchedAdsToday = 0;
        data._appLifeTimeInDays = Saturating.Add(data._appLifeTimeInDays, 1);
        data._canShow_inviteFriendsFrame = true;

        if (!_isFirstLaunch)
        {
            _isShowing_dailyFortuneWheel = true;
            Panel_Fade.In(_dailyFortuneWheel, 0.5f);
        }

        if (data._currentLevelNumber > DailyUnlockAfterLevel) data._daily_currentLevel = Saturating.Add(data._daily_currentLevel, 1);

        if (data._has_dailyCoinRewards_item)
        {
            // Saved when the reward is claimed (and by the start-up save meanwhile).
            _canShow_exitFrame = false;
            Panel_Fade.In(_dailyRewards_frame, 0.5f);
        }
        else
        {
            EasySave_Manager.SaveGame();
        }
    }

    private void M_Pick_Character(EasySave_GameData data)
    {
        if (data._currentLevelNumber <= 9 || _characters_list.Length == 0) return;
        foreach (var c in _characters_list) c?.SetActive(false);
        _characters_list[GameRandom.Range(0, _characters_list.Length)]?.SetActive(true);
    }

    private IEnumerator AnalyticsStart()
    {
        yield return new WaitForSeconds(0.5f);
        if (!_isAnalyticsInitialized)
        {
            Analytics.Start();
            _isAnalyticsInitialized = true;
        }
        yield return new WaitForSeconds(1f);
        if (_isFirstLaunch && !IS_DEVELOPMENT_BUILD)
        {
            Analytics.DesignEvent(_currentStore_type switch
            {
                Build_Type.Bazaar => "FirstLaunch:Bazaar",
                Build_Type.Myket => "FirstLaunch:Myket",
                _ => "FirstLaunch:Foreign Store",
            });
        }
    }

    // ---- coins ----

    /// <summary>Adds the coins at once and flies them into the header; the caller's next save point keeps them.</summary>
    public void M_GiveCoins(int _amount, RectTransform? _rect)
    {
        if (_coinAnimation != null)
        {
            _coinAnimation.M_AnimateCoins(_amount, _rect);
            return;
        }
        Log.Warning("MainMenu_Controller: no coin animation in this scene; coins added without it.");
        EasySave_Manager.EnsureLoaded().M_AddCoins(_amount);
        M_UpdateCurrencyUI();
    }

    public void M_UpdateCurrencyUI()
    {
        var data = EasySave_Manager.EnsureLoaded();
        if (_coinsCounter != null) _coinsCounter.Text = Persian_Digits.M_Format(data._coinsCount);
        M_UpdateTicketsUI();
        if (_currentLevel_label != null)
        {
            var name = Special_LevelItem.M_Get_ScenePrefix(Level_Type.Main_Levels) + data._currentLevelNumber;
            _currentLevel_label.Text = SceneManager.HasScene(name)
                ? "مرحله " + Persian_Digits.M_Format(data._currentLevelNumber)
                : _allLevelsSolved_text;
        }
    }

    /// <summary>The header's ticket count (coins count up on their own as they fly in).</summary>
    public void M_UpdateTicketsUI()
    {
        var data = EasySave_Manager.EnsureLoaded();
        if (_ticketsCounter != null) _ticketsCounter.Text = Persian_Digits.M_Format(data._ticket_Count);
    }

    // ---- daily frames ----

    public void M_Claim_DailyRewards()
    {
        if (_isChanging_Frame) return;
        Sounds?.M_PlaySound(Sounds_Name.button_click);
        _isChanging_Frame = true;
        M_GiveCoins(DailyRewardCoins, _dailyRewards_coinPlace);
        StartCoroutine(CloseDailyRewards());
    }

    private IEnumerator CloseDailyRewards()
    {
        yield return new WaitForSeconds(3f);
        Panel_Fade.Out(_dailyRewards_frame, 0.5f);
        yield return new WaitForSeconds(0.5f);
        Panel_Fade.Hide(_dailyRewards_frame);
        _isChanging_Frame = false;
        _canShow_exitFrame = true;
        EasySave_Manager.SaveGame();
    }

    public void M_Close_DailyFortuneWheel()
    {
        if (!_canClick) return;
        _canClick = false;
        StartCoroutine(CloseDailyWheel());
    }

    private IEnumerator CloseDailyWheel()
    {
        yield return new WaitForSeconds(1f);
        Panel_Fade.Out(_dailyFortuneWheel, 0.5f);
        yield return new WaitForSeconds(0.5f);
        Panel_Fade.Hide(_dailyFortuneWheel);
        _isShowing_dailyFortuneWheel = false;
        _canClick = true;
    }

    // ---- pages ----

    /// <summary>Page buttons name a page of <see cref="_pages_list"/>.</summary>
    IReadOnlyCollection<string>? IBindingArguments.ArgumentsOf(string method) =>
        method == nameof(M_Change_Page) ? _pages_list.Where(p => p != null).Select(p => p._pageName).ToList() : null;

    public void M_Change_Page(string _pageName)
    {
        if (!_canClick || _currentPage?._pageName == _pageName) return;
        var next = Array.Find(_pages_list, p => p != null && p._pageName == _pageName);
        if (next == null)
        {
            Log.Warning($"MainMenu_Controller: there is no page named '{_pageName}'.");
            return;
        }
        _canClick = false;
        Sounds?.M_PlaySound(Sounds_Name.button_click);
        StartCoroutine(ChangePage(next));
    }

    private IEnumerator ChangePage(Menu_Page next)
    {
        var leaving = _currentPage;
        Panel_Fade.Out(leaving?._holder, 0.25f);
        yield return new WaitForSeconds(0.5f);
        Panel_Fade.Hide(leaving?._holder);
        if (leaving?._pageName == FishingPageName) _fishingPage_script?._leaderBoard?.M_Clear_LeaderBoardItems();
        _currentPage = next;
        Panel_Fade.In(next._holder, 0.25f);
        if (next._pageName == FishingPageName) _fishingPage_script?.M_Set_Info();
        yield return new WaitForSeconds(0.25f);
        _canClick = true;
    }

    // ---- levels ----

    public void M_Start_CurrentLevel()
    {
        if (!_canClick) return;
        Sounds?.M_PlaySound(Sounds_Name.button_click);
        var data = EasySave_Manager.EnsureLoaded();
        var name = Special_LevelItem.M_Get_Level_Name(Level_Type.Main_Levels, data._currentLevelNumber);
        Game_Manager.selectedLevelType = Level_Type.Main_Levels;
        if (SceneManager.HasScene(name)) M_LoadScene(name);
    }

    /// <summary>Loads a scene once: a second tap while the first load is under way does nothing.</summary>
    public void M_LoadScene(string _name)
    {
        if (!_canClick) return;
        _canClick = false;
        SceneManager.LoadScene(_name);
    }

    /// <summary>The banner button: the ads manager opens the banner's full frame.</summary>
    public void M_Show_NativeBannerFrame()
    {
        if (MyAds_Manager.instance != null) MyAds_Manager.instance.M_Show_BannerAd_Frame();
    }

    // ---- exit ----

    private void M_Show_ExitFrame()
    {
        if (_isChanging_ExitFrame || _isShowing_ExitFrame || !_canShow_exitFrame) return;
        Sounds?.M_PlaySound(Sounds_Name.button_click);
        _isChanging_ExitFrame = true;
        _isShowing_ExitFrame = true;
        Panel_Fade.In(_exit_darkBG, 0.5f);
        Panel_Fade.PopIn(_exitFrame, 0.5f, Ease.Spring);
        Invoke(nameof(M_ExitFrame_Shown), 0.5f);
    }

    public void M_ExitFrame_Shown() => _isChanging_ExitFrame = false;

    public void M_Close_ExitFrame()
    {
        if (_isChanging_ExitFrame) return;
        Sounds?.M_PlaySound(Sounds_Name.button_click);
        _isChanging_ExitFrame = true;
        StartCoroutine(CloseExitFrame());
    }

    private IEnumerator CloseExitFrame()
    {
        Panel_Fade.Out(_exit_darkBG, 0.5f);
        Panel_Fade.Out(_exitFrame, 0.5f);
        yield return new WaitForSeconds(0.5f);
        Panel_Fade.Hide(_exit_darkBG);
        Panel_Fade.Hide(_exitFrame);
        _isChanging_ExitFrame = false;
        _isShowing_ExitFrame = false;
    }

    public void M_ExitGame()
    {
        Sounds?.M_PlaySound(Sounds_Name.button_click);
        Sounds?.M_StopSound(Sounds_Name.mainMenu_music);
        Runtime.Quit();
    }

    private Audio_Manager? Sounds => Audio_Manager.instance != null ? Audio_Manager.instance : _audioManager;
}
