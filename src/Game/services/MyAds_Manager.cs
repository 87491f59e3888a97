/*
 * Takes a scene's ads from request to reward. M_Request_Ad picks zone and kind, M_Request opens
 * the message pop-up and asks the network, the response starts M_Show_Ad, and the network's
 * callbacks then lead either to M_CheckReward, which pays by kind, or to the not-complete message.
 * Interstitials take their own path: Start weighs the levels passed and the time since the last
 * video, then shows, loads or leaves it. Static fields carry the video clock and the loaded
 * interstitial from one scene to the next, so callbacks check IsDestroyed before they touch scene
 * objects. M_Initialize_Network must have succeeded before M_Request_Ad or an interstitial request
 * reaches the network.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The one place the game talks to the ad network: rewarded videos asked for by kind (free coins, fishing
/// continue, chest, wheel spin) with their message pop-up, interstitials between levels, and the native
/// banner. One object per scene that shows ads; what must outlive the scene (network ready, last video time,
/// the interstitial and the banners loaded this run) is static.
/// </summary>
public sealed class MyAds_Manager : Behaviour
{
    public const int FreeCoinsAward = 20;
    public const int FreeCoinsDailyLimit = 10;
    public const float RequestLockSeconds = 4f;
    /// <summary>
    /// Seconds after a rewarded video is shown during which M_Close_AdMessageFrame ignores the
    /// close button.
    /// </summary>
    public const float CloseLockSeconds = 2f;
    /// <summary>
    /// Seconds since the last video, compared in M_Check_IsInterstitial_Ready. From 260 an
    /// interstitial is loaded; from 290 it is also shown in the same scene as soon as it arrives.
    /// </summary>
    public const double InterstitialLoadAfter = 260;
    public const double InterstitialShowAfter = 290;
    public const int MaxBannersPerRun = 4;
    public const string Network = "Tapsell";

    public const string DailyLimitMessage = "هر روزی میتونی فقط 10 تا تبلیغ تماشا کنی.";
    public const string NoInternetMessage = "عدم دسترسی به اینترنت";
    public const string PleaseWaitMessage = "لطفا منتظر بمانید...";
    public const string ShowErrorMessage = "خطا ، بعدا دوباره تلاش کنید ...";

    // ---- the run's state ----
    public static MyAds_Manager? instance;
    /// <summary>
    /// Written by M_SetAdsInfo with the request and read by M_CheckReward when the video pays, so
    /// it decides which reward is given.
    /// </summary>
    public static AdsType v_currentAdsType = AdsType.Free_Coin;
    public static string? _responseId;
    public static bool _is_Tapsell_Initialized;
    /// <summary>Set when the manager is first used in the run (menu start-up or the first scene's manager).</summary>
    public static DateTime _lastWatched_VideoAd;
    /// <summary>
    /// True from the network's answer until a video opens or pays. Being static, it lets a scene
    /// show an interstitial that an earlier scene loaded.
    /// </summary>
    public static bool _isInterstitialVideo_Ready;
    public static string? _interstitial_video_responseId;
    /// <summary>The menu asked the network to start in this run (it answers once).</summary>
    public static bool _isInitialization_Requested;
    public static List<NativeBannerAd> _loadedBannerAds_List = new();
    public static NativeBannerAd? _loadedBannerAd;
    public static bool _isBannerAd_loaded;
    public static DateTime _bannerAd_loadedTime;
    public static string? _bannerAd_responseId;

    // ---- this scene's state ----
    [RunState] public AD_NETWORK_TYPE _current_adNetworkType = AD_NETWORK_TYPE.Tapsell;
    [RunState] public string? _currentZoneID;
    [RunState] public bool v_canRequestAd = true;
    [RunState] public bool v_isAdsMessageFrame_Active;
    [RunState] public bool _isMainMenu;
    /// <summary>
    /// Permission for the requested video to start. M_Request grants it, closing the pop-up
    /// withdraws it, and M_Show_Ad uses it up, so one request shows at most one video.
    /// </summary>
    [RunState] public bool _canShowAds = true;
    /// <summary>
    /// Blocks the close button for two reasons: the pop-up is already shrinking away, or a video
    /// was started less than CloseLockSeconds ago.
    /// </summary>
    [RunState] public bool _isClosing_adMessageFrame;
    [RunState] public bool _isWatchedCompletely;
    /// <summary>
    /// Set when the wait is already past InterstitialShowAfter, so the response callback shows the
    /// interstitial instead of keeping it for a later scene.
    /// </summary>
    [RunState] public bool _canShow_InterstitialAdIfItsReady;
    [RunState] public My_FortuneWheel? _myFortuneWheel;

    // ---- scene configuration ----
    public GameObject? _adsMessage_Frame;
    public GameObject? _adsMessage_holder;
    public Label? _adsMessage;
    public GameObject? _freeCoinsAwardFrame;
    public RectTransform? _coinAwardHolder;
    public GameObject? _adsNotComplete_message;
    public FadeGroup? _darkBG;
    public GameObject? _closeBtn;
    public GameObject? _interstitial_loadingFrame;
    public GameObject[] _interstitial_messages = Array.Empty<GameObject>();

    /// <summary>Back to a fresh process: nothing loaded, the network not started, the video clock at now.</summary>
    internal static void M_ResetStatics()
    {
        // A new static field that changes during the run needs a line here, or its value leaks
        // into the next fresh run. The video clock goes back to default, which M_FirstUse turns
        // into the current time on the next use.
        instance = null;
        v_currentAdsType = AdsType.Free_Coin;
        _responseId = null;
        _is_Tapsell_Initialized = false;
        _lastWatched_VideoAd = default;
        _isInterstitialVideo_Ready = false;
        _interstitial_video_responseId = null;
        _isInitialization_Requested = false;
        _loadedBannerAds_List = new List<NativeBannerAd>();
        _loadedBannerAd = null;
        _isBannerAd_loaded = false;
        _bannerAd_loadedTime = default;
        _bannerAd_responseId = null;
    }

    internal static IAdNetwork Ads => GamePlatform.AdNetwork;
    /// <summary>
    /// With no runtime present the network counts as unreachable.
    /// </summary>
    internal static bool IsReachable => Runtime.CurrentOrNull?.Services.Network.IsReachable ?? false;
    internal static EasySave_GameData Data => EasySave_Manager.EnsureLoaded();
    private static Audio_Manager? Sounds => Audio_Manager.instance;

    /// <summary>The main menu starts the network once per run; until it answers, rewarded requests are refused.</summary>
    public static void M_Initialize_Network()
    {
        // Runs before the guard so that the video clock starts in the menu even if the network was
        // already asked to start.
        M_FirstUse();
        if (_isInitialization_Requested) return;
        // Set before the call and not cleared by either callback, so coming back to the menu does
        // not start the network again. The callbacks write only static state and the log, so they
        // may answer after the menu scene is gone.
        _isInitialization_Requested = true;
        Ads.Initialize(GameSettings.AdsApplicationKey, dataConsent: true,
            onSuccess: () => { _is_Tapsell_Initialized = true; Log.Info("Tapsell initialized"); },
            onError: m => Log.Warning("Tapsell initialization failed: " + m));
    }

    protected override void Awake()
    {
        // Set in Awake because other components look it up in their Start; My_FortuneWheel
        // registers itself through it there.
        instance = this;
        M_FirstUse();
    }

    private static void M_FirstUse()
    {
        // The default value means "not started yet", so only the first call in a run sets the
        // clock. Without this the time since the last video would come out as centuries, and the
        // first check would see an interstitial as overdue.
        if (_lastWatched_VideoAd == default) _lastWatched_VideoAd = GameClock.Now;
    }

    protected override void Start()
    {
        var menu = MainMenu_Controller._instance;
        var level = Game_Manager._instance;
        _isMainMenu = menu != null;
        // The banner component gets its button from whichever controller the scene has, the menu
        // first, and before M_Check_BannerAd is called below.
        if (Banner is { } banner)
        {
            if (menu != null) banner.M_Take_Button(menu._bannerAd_btn, menu._bannerAd_iconImage_btn);
            else if (level != null) banner.M_Take_Button(level._bannerAd_btn, level._bannerAd_iconImage_btn);
        }

        var data = Data;
        // Automatic ads start at level 11 and only without the no-ads item: level 10 gets none,
        // level 11 does. Rewarded videos do not pass through this check.
        if (!data._has_noAds_item && data._currentLevelNumber >= 11)
        {
            M_Check_BannerAd();
            M_Check_IsInterstitial_Ready();
        }
    }

    protected override void Update()
    {
        // A development run's shortcut: pay a wheel ad as if it had been watched.
        if (GamePlatform.IsEditorRun && Input.GetKeyDown(Key.Y)) M_Give_FortuneWheel_Award();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, since another scene's manager may
        // have taken it over in its own Awake.
        if (instance == this) instance = null;
    }

    // ---- rewarded request ----

    public void M_Request_Ad([OneOf("Free_Coins", "Continue_Fishing", "Chest_Offer", "Fortune_Wheel")] string _adsType)
    {
        if (!v_canRequestAd) return;
        if (!_is_Tapsell_Initialized)
        {
            Log.Info("cannot request ad (tapsell not initialized)");
            return;
        }
        // Locks further requests for RequestLockSeconds, so quick repeated taps send one request.
        // The refusal above comes before the lock, so a request made too early does not cost the
        // player the wait.
        v_canRequestAd = false;
        Invoke(nameof(M_SetCanRequestAd), RequestLockSeconds);
        // Must come before M_Request, which reads both the zone and the kind.
        M_SetAdsInfo(_adsType);
        M_Request();
    }

    public void M_SetCanRequestAd() => v_canRequestAd = true;

    /// <summary>Zone and kind by name; an unknown name keeps the previous ones.</summary>
    private void M_SetAdsInfo(string name)
    {
        switch (name)
        {
            case "Free_Coins": _currentZoneID = GameSettings.TAPSELL_FREE_COINS_ZONE_ID; v_currentAdsType = AdsType.Free_Coin; break;
            case "Continue_Fishing": _currentZoneID = GameSettings.TAPSELL_CONTINUE_FISHING_ZONE_ID; v_currentAdsType = AdsType.Continue_Fishing; break;
            case "Chest_Offer": _currentZoneID = GameSettings.TAPSELL_CHEST_OFFER_ZONE_ID; v_currentAdsType = AdsType.Chest_Offer; break;
            case "Fortune_Wheel": _currentZoneID = GameSettings.TAPSELL_FORTUNE_WHEEL_ZONE_ID; v_currentAdsType = AdsType.Fortune_Wheel; break;
        }
    }

    public void M_Request()
    {
        if (_isMainMenu) Sounds?.M_PlaySound(Sounds_Name.button_click);
        // Only free coins have a daily limit. The count rises when a reward is paid, so with 9
        // watched today a tenth request passes, and with 10 it is refused; abandoned videos do not
        // count.
        if (Data._watchedAdsToday >= FreeCoinsDailyLimit && v_currentAdsType == AdsType.Free_Coin)
        {
            M_ShowAdMessage(DailyLimitMessage);
            return;
        }
        // Granted again for each request, because closing the pop-up or showing a video leaves it
        // false.
        _canShowAds = true;
        if (!IsReachable)
        {
            Log.Info("no Network");
            M_ShowAdMessage(NoInternetMessage);
            _canShowAds = false;
            return;
        }
        M_ShowAdMessage(PleaseWaitMessage);
        Ads.RequestRewardedVideo(_currentZoneID ?? "", new AdRequestCallbacks
        {
            OnResponse = id =>
            {
                // The answer may come after the scene has gone; a destroyed manager must not start
                // a coroutine.
                if (IsDestroyed) return;
                Log.Info("on response " + id);
                _responseId = id;
                StartCoroutine(M_Show_Ad(0f));
            },
            OnRequestError = m => Log.Info("Error " + m),
        });
    }

    // ---- showing a rewarded video ----

    private IEnumerator M_Show_Ad(float delay)
    {
        // Cleared before the video, or a reward from an earlier one would suppress the
        // not-complete message for this one.
        _isWatchedCompletely = false;
        EasySave_Manager.SaveGame();
        yield return new WaitForSecondsRealtime(delay);
        // The player may have closed the pop-up while the request was under way;
        // M_Close_AdMessageFrame then took the permission back and the video is dropped.
        if (!_canShowAds) yield break;
        _canShowAds = false;
        _isClosing_adMessageFrame = true;
        // Lifts the close lock after 2 seconds even if the network reports nothing, so the pop-up
        // cannot stay locked.
        Invoke(nameof(M_Reset_CanCloseAdsMessageFrame), CloseLockSeconds);
        Ads.ShowRewardedVideo(_responseId ?? "", new AdShowCallbacks
        {
            OnOpened = zone =>
            {
                // Needs no IsDestroyed check because it writes only static state. Counting from
                // here spaces interstitials from rewarded videos even when the player leaves early
                // and earns nothing.
                _lastWatched_VideoAd = GameClock.Now;
                Log.Info("onOpenAd " + zone);
            },
            OnRewarded = zone =>
            {
                if (IsDestroyed) return;
                Log.Info("onReward " + zone);
                _isWatchedCompletely = true;
                M_CheckReward();
            },
            OnClosed = zone =>
            {
                if (IsDestroyed) return;
                Log.Info("onCloseAd " + zone);
                // Scheduled for every close, watched or not. The short delay lets a reward
                // reported just after the close set _isWatchedCompletely first, and
                // M_Show_AdsNotCompleteMessage then does nothing.
                Invoke(nameof(M_Show_AdsNotCompleteMessage), 0.1f);
            },
            OnShowError = m =>
            {
                if (IsDestroyed) return;
                Log.Info("onError " + m);
                M_ShowAdMessage(ShowErrorMessage);
                AdEvent(AnalyticsAdAction.FailedShow, AnalyticsAdType.RewardedVideo, "Free_Coins");
                _canShowAds = false;
                if (_isMainMenu && MainMenu_Controller._instance != null) MainMenu_Controller._instance._canShow_exitFrame = true;
            },
        });
    }

    public void M_Reset_CanCloseAdsMessageFrame() => _isClosing_adMessageFrame = false;

    // ---- rewards ----

    private void M_CheckReward()
    {
        Design("Ad_Watched_Completely");
        Log.Info("Ads watched completely");
        // A watched rewarded video also restarts the interstitial wait: another level must be
        // passed and the full time must run before the next one.
        M_Reset_InterstitialAd_Timer();
        switch (v_currentAdsType)
        {
            case AdsType.Free_Coin:
                M_Give_FreeCoins_Award();
                // Saturating.Add keeps the counter from wrapping round to a negative number, which
                // would lift the daily limit.
                Data._watchedAdsToday = Saturating.Add(Data._watchedAdsToday, 1);
                Design("Ad_Free_Coins");
                break;
            case AdsType.Continue_Fishing:
                M_Give_ContinueFishing_Award();
                Design("Ad_Continue_Fishing");
                break;
            case AdsType.Chest_Offer:
                var offers = Game_Manager._instance?._endLevelOffers;
                if (offers != null) offers.M_Give_ChestReward();
                else Log.Warning("MyAds_Manager: a chest ad paid, but this scene has no end-level offers.");
                // The pop-up is taken down at once, without its closing animation. The flags are
                // reset by hand because M_Hide_AdMessageFrame does not run on this path; a
                // leftover active flag would make the next M_ShowAdMessage change only the text of
                // a hidden frame.
                FrameFx.HideNow(_darkBG);
                v_isAdsMessageFrame_Active = false;
                _adsMessage_Frame?.SetActive(false);
                _isClosing_adMessageFrame = false;
                _closeBtn?.SetActive(true);
                Design("Ad_Chest_Offer");
                break;
            case AdsType.Fortune_Wheel:
                M_Give_FortuneWheel_Award();
                break;
            default:
                Log.Info("Ads Zone_Id Not Found " + new string('!', 32));
                break;
        }
    }

    private static void M_Reset_InterstitialAd_Timer()
    {
        // With zero levels passed, M_Check_IsInterstitial_Ready returns at its first line, so no
        // interstitial comes before another level is passed. Clearing the ready flag means that a
        // later check loads a new one.
        Data._passedLevels_since_LastInterstitialAds = 0;
        _isInterstitialVideo_Ready = false;
        _lastWatched_VideoAd = GameClock.Now;
    }

    private void M_Give_FreeCoins_Award()
    {
        Sounds?.M_PlaySound(Sounds_Name.achievement);
        _adsMessage_holder?.SetActive(false);
        _freeCoinsAwardFrame?.SetActive(true);
        // Coins go through the controller of the current scene, menu before level, together with
        // the holder for the award. With neither present they are added straight to the save data,
        // so the reward is still paid.
        if (_isMainMenu && MainMenu_Controller._instance is { } menu) menu.M_GiveCoins(FreeCoinsAward, _coinAwardHolder);
        else if (Game_Manager._instance is { } level) level.M_GiveCoins(FreeCoinsAward, _coinAwardHolder);
        else Data.M_AddCoins(FreeCoinsAward);
        AdEvent(AnalyticsAdAction.RewardReceived, AnalyticsAdType.RewardedVideo, "Free_Coins");
        EasySave_Manager.SaveGame();
    }

    private void M_Give_ContinueFishing_Award()
    {
        Sounds?.M_PlaySound(Sounds_Name.achievement);
        HideMessageAtOnce();
        // The fishing game is found by its class name and called by reflection, so the compiler
        // does not check either name. Renaming the class leads to the warning below; renaming
        // M_Give_ContinueAdAward, or making it non-public, makes the call do nothing without a
        // message.
        var fishing = Runtime.Current.AllObjects()
            .SelectMany(o => o.GetComponents<Behaviour>())
            .FirstOrDefault(b => b.GetType().Name == "FishMode_Manager");
        if (fishing == null) Log.Warning("MyAds_Manager: a fishing ad paid, but this scene has no fishing game.");
        else fishing.GetType().GetMethod("M_Give_ContinueAdAward")?.Invoke(fishing, null);
    }

    public void M_Give_FortuneWheel_Award()
    {
        Sounds?.M_PlaySound(Sounds_Name.achievement);
        HideMessageAtOnce();
        v_isAdsMessageFrame_Active = false;
        _isClosing_adMessageFrame = false;
        // The wheel registers itself in its own Start. Its M_Give_AdReward adds one ticket and
        // tries to spin at once, so the ad is paid as a ticket and not as coins.
        if (_myFortuneWheel != null) _myFortuneWheel.M_Give_AdReward();
        else Log.Warning("MyAds_Manager: a wheel ad paid, but this scene has no fortune wheel.");
        Design("Ad_Fortune_Wheel");
    }

    private void HideMessageAtOnce()
    {
        _adsMessage_holder?.SetActive(false);
        _adsMessage_Frame?.SetActive(false);
        FrameFx.HideNow(_darkBG);
    }

    public void M_Show_AdsNotCompleteMessage()
    {
        // Runs 0.1 seconds after every close of a rewarded video; a paid one stops here. Otherwise
        // the message text gives way to the not-complete notice, and the close button is unlocked
        // so the player can leave it.
        if (_isWatchedCompletely) return;
        Design("Ad_Watched_NotComplete");
        _adsMessage_holder?.SetActive(false);
        _adsNotComplete_message?.SetActive(true);
        _isClosing_adMessageFrame = false;
    }

    // ---- the message pop-up ----

    public void M_ShowAdMessage(string what)
    {
        // An open pop-up only changes its text, so going from the please-wait line to an error
        // does not replay the opening.
        if (v_isAdsMessageFrame_Active)
        {
            if (_adsMessage != null) _adsMessage.Text = what;
            return;
        }
        // The menu's exit frame is held back while the pop-up is open; M_Hide_AdMessageFrame
        // allows it again.
        if (_isMainMenu && MainMenu_Controller._instance != null) MainMenu_Controller._instance._canShow_exitFrame = false;
        FrameFx.ShowFrom0(_darkBG, PopTime);
        v_isAdsMessageFrame_Active = true;
        if (_adsMessage != null) _adsMessage.Text = what;
        _freeCoinsAwardFrame?.SetActive(false);
        _adsMessage_holder?.SetActive(true);
        _adsNotComplete_message?.SetActive(false);
        if (_adsMessage_Frame != null)
        {
            // Stops a closing animation that may still be running. It would go on shrinking the
            // frame, and its completion would hide the pop-up that has just been reopened.
            Tween.Kill(_adsMessage_Frame.Transform);
            _adsMessage_Frame.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            _adsMessage_Frame.SetActive(true);
            Tween.Scale(_adsMessage_Frame.Transform, Vector3.One, PopTime).SetEase(Ease.Spring);
        }
    }

    public void M_Close_AdMessageFrame()
    {
        // Ignores a second tap during the closing animation, and any tap within 2 seconds of a
        // video being started.
        if (_isClosing_adMessageFrame) return;
        Sounds?.M_PlaySound(Sounds_Name.button_click);
        // Cancels a video that was requested but not yet shown; M_Show_Ad checks this before it
        // starts one.
        _canShowAds = false;
        _isClosing_adMessageFrame = true;
        StartCoroutine(CloseDarkBackground(PopTime));
        // Cleared before the animation ends, so a message that arrives meanwhile opens the pop-up
        // afresh instead of writing into a frame that is disappearing.
        v_isAdsMessageFrame_Active = false;
        if (_adsMessage_Frame == null)
        {
            // Without a frame there is no tween whose completion would do this, and the close lock
            // would stay on.
            M_Hide_AdMessageFrame();
            return;
        }
        Tween.Kill(_adsMessage_Frame.Transform);
        Tween.Scale(_adsMessage_Frame.Transform, new Vector3(0f, 0f, 1f), PopTime).SetUpdate(true).OnComplete(M_Hide_AdMessageFrame);
    }

    private IEnumerator CloseDarkBackground(float time)
    {
        if (_darkBG == null) yield break;
        Tween.Kill(_darkBG);
        Tween.Fade(_darkBG, 0f, time).SetUpdate(true);
        yield return new WaitForSecondsRealtime(time);
        // A new message may have opened the pop-up during the fade; its background must then stay
        // on.
        if (!v_isAdsMessageFrame_Active) _darkBG.GameObject.SetActive(false);
    }

    public void M_Hide_AdMessageFrame()
    {
        // Also called when a tween completes, which can happen after the scene has been destroyed.
        if (IsDestroyed) return;
        _adsMessage_Frame?.SetActive(false);
        _isClosing_adMessageFrame = false;
        _closeBtn?.SetActive(true);
        if (_isMainMenu && MainMenu_Controller._instance != null) MainMenu_Controller._instance._canShow_exitFrame = true;
    }

    /// <summary>Pop-up moves last half a second of game time, so they end at once while the game is paused.</summary>
    private static float PopTime => 0.5f * Time.TimeScale;

    // ---- interstitial ----

    private void M_Check_IsInterstitial_Ready()
    {
        // At least one level must have been passed since the last interstitial or paid video,
        // however much time has gone by.
        if (Data._passedLevels_since_LastInterstitialAds == 0) return;
        if (_isInterstitialVideo_Ready)
        {
            // Loaded in an earlier scene or earlier in the run, so it is shown without looking at
            // the clock.
            StartCoroutine(M_Show_InterstitialAd(0f));
            return;
        }
        var t = (GameClock.Now - _lastWatched_VideoAd).TotalSeconds;
        // Below 260 seconds nothing happens. At 270 the interstitial is only loaded, and the
        // static ready flag lets the Start of a later scene show it. At 300 it is loaded and shown
        // in this scene once the answer arrives.
        if (t < InterstitialLoadAfter) return;
        if (t >= InterstitialShowAfter) _canShow_InterstitialAdIfItsReady = true;
        Invoke(nameof(M_Request_InterstitialVideo), 0f);
    }

    public void M_Request_InterstitialVideo()
    {
        if (!IsReachable || !_is_Tapsell_Initialized)
        {
            // Tries again every 5 seconds until there is a connection and the network has started;
            // a start that comes late therefore only delays the request.
            Invoke(nameof(M_Request_InterstitialVideo), 5f);
            return;
        }
        Ads.RequestInterstitial(GameSettings.TAPSELL_INTERSTITIAL_VIDEO_ZONE_ID, new AdRequestCallbacks
        {
            OnResponse = id =>
            {
                Log.Info("on response " + id);
                // Id and flag are stored even if this scene is gone, because the next one can use
                // them. Only the showing needs a living manager, since it runs as a coroutine and
                // uses the loading frame.
                _interstitial_video_responseId = id;
                _isInterstitialVideo_Ready = true;
                if (_canShow_InterstitialAdIfItsReady && !IsDestroyed) StartCoroutine(M_Show_InterstitialAd(0f));
                Log.Info("Interstitial Ad is ready...");
            },
            OnRequestError = m => Log.Info("Error " + m),
        });
    }

    private IEnumerator M_Show_InterstitialAd(float delay)
    {
        EasySave_Manager.SaveGame();
        yield return new WaitForSecondsRealtime(delay);
        foreach (var m in _interstitial_messages) m?.SetActive(false);
        // Picks one of the messages at random after hiding them all. The length check matters
        // because an empty array has no valid index to draw.
        if (_interstitial_messages.Length > 0) _interstitial_messages[GameRandom.Range(0, _interstitial_messages.Length)]?.SetActive(true);
        _interstitial_loadingFrame?.SetActive(true);
        // Keeps the loading frame up for two real seconds before the ad covers the screen, even
        // while the game is paused.
        yield return new WaitForSecondsRealtime(2f);
        Ads.ShowInterstitial(_interstitial_video_responseId ?? "", new AdShowCallbacks
        {
            OnOpened = zone =>
            {
                Log.Info("onOpenAd " + zone);
                // The wait restarts when the ad really opens, not when it is requested, so a
                // failed show does not count as one. It touches only static and saved state, hence
                // no IsDestroyed check.
                M_Reset_InterstitialAd_Timer();
                AdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, "Interstitial_Video");
            },
            OnClosed = zone =>
            {
                Log.Info("onCloseAd " + zone);
                if (!IsDestroyed) _interstitial_loadingFrame?.SetActive(false);
            },
            OnShowError = m =>
            {
                Log.Info("onError " + m);
                if (!IsDestroyed) _interstitial_loadingFrame?.SetActive(false);
            },
        });
    }

    // ---- native banner: the banner component on this object does the work ----

    private NativeBanner_Ads? Banner => GetComponent<NativeBanner_Ads>();

    /// <summary>
    /// This and the three calls below do nothing when the object has no banner component.
    /// </summary>
    public void M_Check_BannerAd() => Banner?.M_Check_BannerAd();
    public void M_Show_BannerAd_Frame() => Banner?.M_Show_BannerAd_Frame();
    public void M_Close_BannerAd_Frame() => Banner?.M_Close_BannerAd_Frame();
    public void M_On_BannerAd_Click() => Banner?.M_On_BannerAd_Click();

    // ---- test network selection ----

    public void M_Change_AdNetwork([OneOf("Tapsell", "Ad_Mob", "Unity_Ads", "Chartbosst", "Ad_Colony", "App_Lovin", "Mintegral")] string _type)
    {
        Sounds?.M_PlaySound(Sounds_Name.button_click);
        // The names must match the callers' strings letter for letter, "Chartbosst" included. An
        // unknown name gives null and keeps the network chosen before.
        AD_NETWORK_TYPE? chosen = _type switch
        {
            "Tapsell" => AD_NETWORK_TYPE.Tapsell,
            "Ad_Mob" => AD_NETWORK_TYPE.AdMob,
            "Unity_Ads" => AD_NETWORK_TYPE.UnityAds,
            "Chartbosst" => AD_NETWORK_TYPE.Chartboost,
            "Ad_Colony" => AD_NETWORK_TYPE.AdColony,
            "App_Lovin" => AD_NETWORK_TYPE.AppLovin,
            "Mintegral" => AD_NETWORK_TYPE.Mintegral,
            _ => null,
        };
        if (chosen is { } network) _current_adNetworkType = network;
        else Log.Info("Cannot Find Ad Network: " + _type);
        Log.Info("Current Ad Network: " + _current_adNetworkType);
        // Replaces the current zone with the chosen network's test zone, also after an unknown
        // name. It holds until M_SetAdsInfo sets a zone for a known kind, so a direct call of
        // M_Request uses the test zone while M_Request_Ad with a known kind does not.
        M_Set_AdNetwork_Test();
    }

    private void M_Set_AdNetwork_Test() => _currentZoneID = _current_adNetworkType switch
    {
        AD_NETWORK_TYPE.AdMob => GameSettings.TEST_REWARDED_ADMOB,
        AD_NETWORK_TYPE.UnityAds => GameSettings.TEST_REWARDED_UNITYADS,
        AD_NETWORK_TYPE.Chartboost => GameSettings.TEST_REWARDED_CHARTBOOST,
        AD_NETWORK_TYPE.AdColony => GameSettings.TEST_REWARDED_ADCOLONY,
        AD_NETWORK_TYPE.AppLovin => GameSettings.TEST_REWARDED_APPLOVIN,
        AD_NETWORK_TYPE.Mintegral => GameSettings.TEST_REWARDED_MINTEGRAL,
        _ => GameSettings.TEST_REWARDED_TAPSELL,
    };

    // ---- analytics, release runs only ----

    internal static void Design(string name)
    {
        if (Analytics.IsReleaseRun) Analytics.DesignEvent(name);
    }

    internal static void AdEvent(AnalyticsAdAction action, AnalyticsAdType type, string placement)
    {
        if (Analytics.IsReleaseRun) Analytics.AdEvent(action, type, Network, placement);
    }
}
