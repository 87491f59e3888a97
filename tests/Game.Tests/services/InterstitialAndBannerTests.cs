/*
 * Starts levels on a host whose wall clock follows its own unscaled time, so advancing the host
 * also ages the last video and the banners, and counts the calls that reach a fake ad network.
 * Open seeds the save and loads a level; its first call in a test builds the host, and later calls
 * switch scene on the same one. The ready flag, the loaded banners and the time of the last video
 * are static in MyAds_Manager, so they carry over from level to level, which is what several tests
 * check.
 */
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.services;

/// <summary>Interstitials at level starts and the native banner's rotation, on the real level shell over a fake network.</summary>
public sealed class InterstitialAndBannerTests : IDisposable
{
    private const string Ads = "Level_Shell/Ads_Manager/";
    private const string BannerBtn = "Level_Shell/Level_UI/Header/Banner_Btn";
    private static readonly DateTime Start = new(2026, 3, 10, 10, 0, 0);
    private readonly GameSandbox _sandbox = new();
    private readonly FakeAdNetwork _network = new();
    /// <summary>
    /// Six names from 9 on, Level_9 to Level_14, so levels on both sides of the level 10 limit can
    /// be opened.
    /// </summary>
    private readonly ShellLevels _levels = new(Enumerable.Range(9, 6).Select(n => ($"Level_{n}", "shell_level")));
    private HeadlessHost? _host;

    public void Dispose()
    {
        _levels.Dispose();
        _sandbox.Dispose();
    }

    private static EasySave_GameData Data => EasySave_Manager.gameData!;

    /// <summary>The wall clock runs with the host's unscaled time from <see cref="Start"/>.</summary>
    private HeadlessHost Open(int level, int passed = 1, bool noAds = false, double sinceLastVideo = 0)
    {
        GamePlatform.AdNetwork = _network;
        MyAds_Manager._is_Tapsell_Initialized = true;
        // A later call keeps the running save and overwrites only the fields below.
        if (EasySave_Manager.gameData == null) EasySave_Manager.NewGame();
        Data._currentLevelNumber = level;
        Data._passedLevels_since_LastInterstitialAds = passed;
        Data._has_noAds_item = noAds;
        Game_Manager.selectedLevelType = Level_Type.Main_Levels;
        if (_host == null)
        {
            var host = _host = _levels.Host();
            GameClock.LocalNow = () => Start.AddSeconds(host.Runtime.Clock.UnscaledTimeD);
            // Backdates the last video, once the clock is in place. Only the first call of a test
            // does this, so sinceLastVideo has no effect on later ones.
            MyAds_Manager._lastWatched_VideoAd = GameClock.Now.AddSeconds(-sinceLastVideo);
            Assert.True(host.LoadScene($"Level_{level}"));
        }
        else _host.Runtime.Scenes.Load($"Level_{level}");
        // Gives the loaded scene three frames to start up before the caller looks at it.
        _host.Step(3);
        return _host;
    }

    /// <summary>
    /// The 2.5 s the test waits count as well: 250 ends at 252.5 and asks for nothing, 275 ends at
    /// 277.5 and only loads, 290 loads and shows. The last three cases wait long enough but fail on
    /// the completed level, the level number or the no-ads item.
    /// </summary>
    [Theory]
    [InlineData(12, 1, false, 250, 0, 0)]
    [InlineData(12, 1, false, 275, 1, 0)]
    [InlineData(12, 1, false, 290, 1, 1)]
    [InlineData(12, 0, false, 400, 0, 0)]
    [InlineData(10, 1, false, 400, 0, 0)]
    [InlineData(12, 1, true, 400, 0, 0)]
    public void An_interstitial_loads_from_260_s_and_shows_from_290_s_after_a_completed_level(int level, int passed, bool noAds, double since, int requests, int shows)
    {
        var host = Open(level, passed, noAds, since);
        host.Advance(2.5f);
        Assert.Equal(requests, _network.Count("request interstitial " + GameSettings.TAPSELL_INTERSTITIAL_VIDEO_ZONE_ID));
        Assert.Equal(shows, _network.Count("show interstitial"));
        // The flag stays up only for an ad that was loaded and not yet shown.
        Assert.Equal(requests == 1 && shows == 0, MyAds_Manager._isInterstitialVideo_Ready);
        if (level <= 10 || noAds) Assert.Equal(0, _network.Count("request banner"));
    }

    [Fact]
    public void One_loaded_at_275_s_shows_at_the_next_scene_start_and_resets_the_clock()
    {
        var host = Open(12, sinceLastVideo: 275);
        Assert.True(MyAds_Manager._isInterstitialVideo_Ready);
        Assert.Equal(0, _network.Count("show interstitial"));

        // Barely 275 s have passed, less than the 290 of a fresh request, but an ad that is
        // already loaded is shown at the scene start.
        Open(13);
        Assert.True(host.Find(Ads + "Ads_UI/Interstitial_Loading").ActiveSelf);
        Assert.Single(new[] { 1, 2, 3 }, i => host.Find(Ads + $"Ads_UI/Interstitial_Loading/Card/Message_{i}").ActiveSelf);
        // The loading card comes up first, and the ad follows within this wait.
        host.Advance(2.1f);
        Assert.Equal(1, _network.Count("show interstitial"));
        Assert.Equal(0, Data._passedLevels_since_LastInterstitialAds);
        Assert.False(MyAds_Manager._isInterstitialVideo_Ready);
        _network.Close();
        Assert.False(host.Find(Ads + "Ads_UI/Interstitial_Loading").ActiveSelf);

        // Right after it, another level start waits for a completed level and 260 s more.
        Open(14, passed: 1);
        host.Advance(2.5f);
        // Still the one request from before: the completed level is there, but only a few seconds
        // have passed since the ad.
        Assert.Equal(1, _network.Count("request interstitial"));
    }

    [Fact]
    public void A_completed_rewarded_ad_puts_the_interstitial_off()
    {
        // No level counts as completed here, so the 500 s alone do not bring an interstitial.
        var host = Open(12, passed: 0, sinceLastVideo: 500);
        host.FindComponent<MyAds_Manager>()!.M_Request_Ad("Free_Coins");
        host.Step();
        _network.Reward();
        // With a completed level and 500 s behind it this start would load one, had the rewarded
        // ad not restarted the wait.
        Open(13, passed: 1);
        host.Advance(2.5f);
        Assert.Equal(0, _network.Count("request interstitial"));
    }

    [Fact]
    public void Four_banners_are_loaded_in_turn_then_they_take_turns_with_no_more_requests()
    {
        var host = Open(12, passed: 0);
        Assert.Equal(1, _network.Count("request banner " + GameSettings.TAPSELL_BANNER_AD_ZONE_ID));
        Assert.True(host.Find(BannerBtn).ActiveSelf);
        Assert.Equal("fox", host.Get<RawImage>(BannerBtn + "/Icon").Picture);
        Assert.Equal("Banner r1", host.Get<Label>(Ads + "Ads_UI/Banner_Frame/Head/Headline").Text);

        // A new level while the banner is young shows the same one again at once.
        host.Advance(30f);
        Open(13, passed: 0);
        Assert.Equal(1, _network.Count("request banner"));
        Assert.True(host.Find(BannerBtn).ActiveSelf);

        // Long waits in bigger frames; game time keeps pace with the wall clock.
        host.FrameTime = 0.25f;
        host.Runtime.Clock.MaximumDeltaTime = 0.25f;
        // Together with the 30 s above the first banner is about 125 s old here, and its button is
        // gone. By about 185 s the second request has been made.
        host.Advance(95f);
        Assert.False(host.Find(BannerBtn).ActiveSelf);
        host.Advance(60f);
        Assert.Equal(2, _network.Count("request banner"));
        // Two more rounds of about three minutes bring the third and fourth banners.
        host.Advance(2 * 180f);
        Assert.Equal(4, _network.Count("request banner"));
        Assert.Equal(4, MyAds_Manager._loadedBannerAds_List.Count);

        // Held four: about 20 s of one of them, a minute's pause, and again; never a fifth request, in any scene.
        host.Advance(4 * 180f);
        Open(14, passed: 0);
        host.Advance(200f);
        Assert.Equal(4, _network.Count("request banner"));
        // A round of 20 s shown and 60 s paused takes 80 s. The 720 s and 200 s above hold about
        // 11 of them, and the range leaves room for the changeover and the scene switch.
        Assert.InRange(GameSandbox.LogLines.Count(l => l == "Show Random Previously Loaded Banner Ads ..............."), 8, 14);
    }

    [Fact]
    public void The_banner_frame_opens_only_with_a_banner_and_pauses_the_level_while_open()
    {
        var host = Open(12, passed: 0);
        host.Tap(BannerBtn);
        host.Advance(0.6f);
        Assert.True(host.Find(Ads + "Ads_UI/Banner_Frame").ActiveSelf);
        Assert.True(host.FindComponent<GameManager_UI>()!._isShowingPauseFrame);
        Assert.Equal("beach", host.Get<Image>(Ads + "Ads_UI/Banner_Frame/Picture/Landscape").Picture);
        Assert.Contains("register r1", _network.Calls);

        host.Tap(Ads + "Ads_UI/Banner_Frame/Close");
        host.Advance(0.5f);
        Assert.False(host.Find(Ads + "Ads_UI/Banner_Frame").ActiveSelf);
        Assert.False(host.FindComponent<GameManager_UI>()!._isShowingPauseFrame);

        // With the flag down, a direct call has to leave the frame closed; it goes past the
        // button, which a player would have to press.
        MyAds_Manager._isBannerAd_loaded = false;
        host.FindComponent<MyAds_Manager>()!.M_Show_BannerAd_Frame();
        host.Advance(0.6f);
        Assert.False(host.Find(Ads + "Ads_UI/Banner_Frame").ActiveSelf);
    }

    [Fact]
    public void The_menu_shows_a_banner_only_once_a_level_has_loaded_one_in_this_run()
    {
        // This test needs the menu beside a level, and the shared set holds levels only.
        using var levels = new ShellLevels(new[] { ("Main_Menu", "@Main_Menu"), ("Level_12", "shell_level") });
        GamePlatform.AdNetwork = _network;
        EasySave_Manager.NewGame();
        Data._isFirstLaunch = false;
        (Data._lastVisit_day, Data._lastVisit_month) = (GameClock.Now.Day, GameClock.Now.Month);
        // Level 12 lies above the limit of 10, up to which no banner is requested.
        Data._currentLevelNumber = 12;
        const string menuButton = "Canvas/Pages/Home/Extras/Banner_Btn";
        var host = levels.Host();
        Assert.True(host.LoadScene("Main_Menu"));
        host.Step(3);
        Assert.False(host.Find(menuButton).ActiveSelf);
        Assert.Equal(0, _network.Count("request banner"));

        host.Runtime.Scenes.Load("Level_12");
        host.Step(3);
        Assert.Equal(1, _network.Count("request banner"));
        host.Runtime.Scenes.Load("Main_Menu");
        host.Step(3);
        Assert.True(host.Find(menuButton).ActiveSelf);
        Assert.Equal("fox", host.Get<RawImage>(menuButton + "/Icon").Picture);
        // The menu shows the banner the level loaded and sends no request of its own.
        Assert.Equal(1, _network.Count("request banner"));
    }
}
