/*
 * Runs the native banner as a chain of delayed calls. M_Check_BannerAd decides whether to show a
 * held banner, request a new one or wait; M_Check_BannerPassedTime then polls until the lifetime
 * is over, drops the banner and books the next check a minute later. The ad callbacks write to the
 * statics of MyAds_Manager, which outlive the scene, so a later level can go on with the same
 * banner. While the full frame is open, M_Check_BannerAd holds back and the level is flagged as
 * paused.
 */
using Engine;

namespace Game;

/// <summary>
/// The native banner of the ads manager's object: a small button with the advertiser's icon and the full
/// frame it opens. Banners are requested in level scenes only; each of the first four of a run shows for its
/// lifetime, then its button fades and a new one comes a minute later; with four held, they take turns. The
/// main menu shows one loaded earlier in the run. The banners held live in the manager's statics.
/// </summary>
public sealed class NativeBanner_Ads : Behaviour
{
    public FadeGroup? _bannerAd_frame;
    public FadeGroup? _bannerAd_darkBG;
    public Label? _bannerAd_headline;
    public Label? _bannerAd_desc;
    public Label? _bannerAd_installBtnText;
    public RawImage? _bannerAd_iconImage_frame;
    public Image? _bannerAd_landscapeImage;
    /// <summary>Taken from the menu or level controller at start; a scene without either sets its own.</summary>
    public GameObject? _bannerAd_btn;
    public RawImage? _bannerAd_iconImage_btn;
    [RunState] public bool _isBannerFrame_Showing;
    /// <summary>
    /// Lifetime in seconds: the age at which a banner is dropped, and also the delay between a
    /// request and its first age check.
    /// </summary>
    public int _timeBetween_RenewingBannerAds = 120;

    /// <summary>
    /// Requires a MyAds_Manager on the same object; the lookup is repeated at each use.
    /// </summary>
    private MyAds_Manager Manager => GetComponent<MyAds_Manager>()!;

    /// <summary>The banner button of the scene's controller, unless this scene set its own.</summary>
    public void M_Take_Button(GameObject? button, RawImage? icon)
    {
        if (button != null) _bannerAd_btn = button;
        if (icon != null) _bannerAd_iconImage_btn = icon;
    }

    /// <summary>
    /// Head of the cycle. The main menu and levels below 10 leave with nothing booked; the other
    /// paths leave a delayed call behind that keeps the cycle going.
    /// </summary>
    public void M_Check_BannerAd()
    {
        if (Manager._isMainMenu)
        {
            M_Show_BannerAdFor_MainMenu();
            return;
        }
        if (MyAds_Manager.Data._currentLevelNumber < 10) return;
        // None of these conditions is final, so the check is repeated every second until all have
        // cleared.
        if (!MyAds_Manager.IsReachable || _isBannerFrame_Showing || !MyAds_Manager._is_Tapsell_Initialized)
        {
            Invoke(nameof(M_Check_BannerAd), 1f);
            return;
        }
        if (MyAds_Manager._isBannerAd_loaded)
        {
            // The age counts from the load, not from this scene's start: a banner loaded 50
            // seconds ago in an earlier level is shown again, one loaded 130 seconds ago is not.
            var age = (GameClock.Now - MyAds_Manager._bannerAd_loadedTime).TotalSeconds;
            if (age < _timeBetween_RenewingBannerAds)
            {
                M_Show_BannerAdContent(MyAds_Manager._loadedBannerAd);
                Invoke(nameof(M_Check_BannerPassedTime), 20f);
                Log.Info("Show Previously Loaded Banner Ad...............");
            }
            else if (MyAds_Manager._loadedBannerAds_List.Count < MyAds_Manager.MaxBannersPerRun)
            {
                M_Drop_Banner();
                Invoke(nameof(M_Check_BannerAd), 60f);
                Log.Info("Renew Banner Ad...............");
            }
            else M_Pick_RandomBanner();
            return;
        }
        if (MyAds_Manager._loadedBannerAds_List.Count >= MyAds_Manager.MaxBannersPerRun)
        {
            M_Pick_RandomBanner();
            return;
        }
        // A poll left over from an earlier attempt is cancelled first, so that retries after
        // errors don't pile up parallel polls.
        CancelInvoke(nameof(M_Check_BannerPassedTime));
        Invoke(nameof(M_Check_BannerPassedTime), _timeBetween_RenewingBannerAds);
        MyAds_Manager.Ads.RequestNativeBanner(GameSettings.TAPSELL_BANNER_AD_ZONE_ID, new AdRequestCallbacks
        {
            OnResponse = id =>
            {
                // The answer can arrive after the scene has gone; a destroyed object must neither
                // touch its views nor book calls.
                if (IsDestroyed) return;
                Log.Info("On Response " + id);
                MyAds_Manager._bannerAd_responseId = id;
                M_Show_BannerAd();
            },
            OnRequestError = m =>
            {
                Log.Info("Error " + m);
                if (!IsDestroyed) M_Retry_Banner();
            },
        });
    }

    private void M_Show_BannerAd() =>
        MyAds_Manager.Ads.ShowNativeBanner(MyAds_Manager._bannerAd_responseId ?? "", GameObject,
            onOpened: ad =>
            {
                if (IsDestroyed) return;
                Log.Info("onOpenAd " + ad.ZoneId);
                MyAds_Manager._isBannerAd_loaded = true;
                MyAds_Manager._bannerAd_loadedTime = GameClock.Now;
                MyAds_Manager._loadedBannerAd = ad;
                // The list keeps the banner after it is dropped. Its count is what stops further
                // requests at MaxBannersPerRun, and the main menu draws from it.
                MyAds_Manager._loadedBannerAds_List.Add(ad);
                M_Show_BannerAdContent(ad);
            },
            onError: m =>
            {
                Log.Info("onError " + m);
                if (!IsDestroyed) M_Retry_Banner();
            });

    /// <summary>
    /// Both error callbacks end here. The pending check is replaced rather than added to, so one
    /// new attempt follows after 5 seconds.
    /// </summary>
    private void M_Retry_Banner()
    {
        MyAds_Manager._bannerAd_responseId = null;
        CancelInvoke(nameof(M_Check_BannerAd));
        Invoke(nameof(M_Check_BannerAd), 5f);
    }

    private void M_Show_BannerAdFor_MainMenu()
    {
        // With an empty list there is nothing to index, and the button is left as it is.
        if (MyAds_Manager._loadedBannerAds_List.Count == 0) return;
        MyAds_Manager._loadedBannerAd = MyAds_Manager._loadedBannerAds_List[GameRandom.Range(0, MyAds_Manager._loadedBannerAds_List.Count)];
        M_Show_BannerAdContent(MyAds_Manager._loadedBannerAd);
        Log.Info("Show Random Previously Loaded Banner Ads ...............");
    }

    /// <summary>
    /// Callers come here only with the list at its maximum, so there is an entry to pick.
    /// _bannerAd_loadedTime stays that of the last load, which is already past its lifetime; the
    /// check 20 seconds later therefore drops the pick, and the next turn comes 60 seconds after
    /// that.
    /// </summary>
    private void M_Pick_RandomBanner()
    {
        MyAds_Manager._isBannerAd_loaded = true;
        MyAds_Manager._loadedBannerAd = MyAds_Manager._loadedBannerAds_List[GameRandom.Range(0, MyAds_Manager._loadedBannerAds_List.Count)];
        M_Show_BannerAdContent(MyAds_Manager._loadedBannerAd);
        Invoke(nameof(M_Check_BannerPassedTime), 20f);
        Log.Info("Show Random Previously Loaded Banner Ads ...............");
    }

    public void M_Check_BannerPassedTime()
    {
        // Age runs from the opening, the first check from the request. A banner opened 3 seconds
        // after its request is 117 seconds old at the first check, so the 2-second poll goes on
        // until it is 121.
        if (MyAds_Manager._isBannerAd_loaded && (GameClock.Now - MyAds_Manager._bannerAd_loadedTime).TotalSeconds >= _timeBetween_RenewingBannerAds)
        {
            M_Drop_Banner();
            Invoke(nameof(M_Check_BannerAd), 60f);
            return;
        }
        Invoke(nameof(M_Check_BannerPassedTime), 2f);
    }

    /// <summary>
    /// Clears the current banner before the fade, because M_Hide_BannerAdButton reads the loaded
    /// flag half a second later.
    /// </summary>
    private void M_Drop_Banner()
    {
        MyAds_Manager._bannerAd_responseId = null;
        MyAds_Manager._loadedBannerAd = null;
        MyAds_Manager._isBannerAd_loaded = false;
        M_FadeOut_BannerAdButton();
    }

    /// <summary>
    /// Fills whichever views the scene has; a missing one is skipped. The click views are
    /// registered only when both the picture and the install text exist.
    /// </summary>
    private void M_Show_BannerAdContent(NativeBannerAd? ad)
    {
        if (ad == null) return;
        if (_bannerAd_headline != null) _bannerAd_headline.Text = ad.Title;
        if (_bannerAd_installBtnText != null) _bannerAd_installBtnText.Text = ad.CallToAction;
        if (_bannerAd_desc != null) _bannerAd_desc.Text = ad.Description;
        if (_bannerAd_landscapeImage != null) _bannerAd_landscapeImage.Picture = ad.Landscape;
        if (_bannerAd_iconImage_frame != null) _bannerAd_iconImage_frame.Picture = ad.Icon;
        if (_bannerAd_iconImage_btn != null) _bannerAd_iconImage_btn.Picture = ad.Icon;
        if (_bannerAd_landscapeImage != null && _bannerAd_installBtnText != null)
            MyAds_Manager.Ads.RegisterBannerViews(ad, _bannerAd_landscapeImage.GameObject, _bannerAd_installBtnText.GameObject);
        if (_bannerAd_btn == null) return;
        var fade = _bannerAd_btn.GetComponent<FadeGroup>();
        // The fade-out took this group's alpha to 0, so the button returns through the group when
        // it has one.
        if (fade != null) FrameFx.ShowWhole(fade);
        else _bannerAd_btn.SetActive(true);
    }

    private void M_FadeOut_BannerAdButton()
    {
        if (_bannerAd_btn == null) return;
        _bannerAd_btn.GetComponent<Animator>()?.SetTrigger("Fade_Out");
        FrameFx.FadeTo(_bannerAd_btn.GetComponent<FadeGroup>(), 0f, 0.5f);
        CancelInvoke(nameof(M_Hide_BannerAdButton));
        Invoke(nameof(M_Hide_BannerAdButton), 0.5f);
    }

    public void M_Hide_BannerAdButton()
    {
        // A banner shown during the half-second fade has set the flag again, and its button must
        // then stay.
        if (!MyAds_Manager._isBannerAd_loaded || Manager._isMainMenu) _bannerAd_btn?.SetActive(false);
    }

    public void M_Show_BannerAd_Frame()
    {
        // The main menu picks a banner without setting the loaded flag, so there a chosen banner
        // is enough.
        if (!MyAds_Manager._isBannerAd_loaded && !(Manager._isMainMenu && MyAds_Manager._loadedBannerAd != null)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var ui = Game_Manager._instance?._gameManagerUI;
        if (ui != null) ui._isShowingPauseFrame = true;
        _isBannerFrame_Showing = true;
        MyAds_Manager.Design("Open_BannerAd_Frame");
        MyAds_Manager.AdEvent(AnalyticsAdAction.Show, AnalyticsAdType.OfferWall, "Banner_Native");
        FrameFx.ShowFrom0(_bannerAd_darkBG, 0.5f);
        if (_bannerAd_frame != null)
        {
            _bannerAd_frame.Alpha = 1f;
            FrameFx.PopIn(_bannerAd_frame.GameObject);
        }
        Invoke(nameof(M_Keep_LevelPaused), 0.5f);
    }

    /// <summary>
    /// Sets the pause flag again half a second after opening, unless the frame has been closed by
    /// then.
    /// </summary>
    public void M_Keep_LevelPaused()
    {
        var ui = Game_Manager._instance?._gameManagerUI;
        if (ui != null && _isBannerFrame_Showing) ui._isShowingPauseFrame = true;
    }

    public void M_Close_BannerAd_Frame()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        FrameFx.FadeTo(_bannerAd_darkBG, 0f, 0.4f);
        FrameFx.FadeTo(_bannerAd_frame, 0f, 0.4f);
        // The pause and the hold on new checks last until the 0.4-second fade is over.
        Invoke(nameof(M_Hide_BannerAd_Frame), 0.4f);
    }

    public void M_Hide_BannerAd_Frame()
    {
        FrameFx.HideNow(_bannerAd_darkBG);
        FrameFx.HideNow(_bannerAd_frame);
        _isBannerFrame_Showing = false;
        var ui = Game_Manager._instance?._gameManagerUI;
        if (ui != null) ui._isShowingPauseFrame = false;
    }

    public void M_On_BannerAd_Click()
    {
        MyAds_Manager.Design("BannerAd_Click");
        MyAds_Manager.AdEvent(AnalyticsAdAction.Clicked, AnalyticsAdType.OfferWall, "Banner_Native");
    }
}
