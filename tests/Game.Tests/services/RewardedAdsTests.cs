/*
 * Drives the main menu's rewarded ads from request to award, with a fake network standing in for
 * the ad service. Menu installs the fake and a save, then opens the menu; a request enters by a
 * tap on the free coins button or straight through M_Request_Ad. The fake logs the calls it
 * receives, and the test plays the ad's part by calling Reward, Close, Fail or AnswerPending.
 * Results are read from the pop-up, the save data, the log and the analytics lines. Time moves
 * only through the host, so the waits in each test are chosen around the request lock and the
 * close lock.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.services;

/// <summary>Rewarded ads in the shipped main menu over a fake network: the pop-up, the locks, the limit and the awards.</summary>
public sealed class RewardedAdsTests : IDisposable
{
    private const string Ads = "Ads_Manager/Ads_UI/";
    private const string FreeCoins = "Canvas/Pages/Home/Extras/Free_Coins";
    private readonly GameSandbox _sandbox = new();
    private readonly FakeAdNetwork _network = new();
    public void Dispose() => _sandbox.Dispose();

    private static EasySave_GameData Data => MenuGame.Data;
    private static MyAds_Manager Manager => MyAds_Manager.instance!;

    private MenuGame Menu(Action<EasySave_GameData>? change = null)
    {
        // The fake must be in place before the menu opens, because opening it is what starts the
        // network.
        GamePlatform.AdNetwork = _network;
        MenuGame.Today(2026, 3, 10);
        // The saved last visit equals today's date, so a _watchedAdsToday set by a test still
        // counts as today's.
        MenuGame.Saved(d =>
        {
            (d._lastVisit_day, d._lastVisit_month) = (10, 3);
            change?.Invoke(d);
        });
        return new MenuGame().OpenMenu();
    }

    private string Message(MenuGame game) => game.Host.Get<Label>(Ads + "Message_Frame/Holder/Text").Text;

    [Fact]
    public void A_watched_free_coins_ad_pays_twenty_counts_the_day_and_keeps_the_award_open_until_closed()
    {
        var game = Menu();
        Assert.Equal(1, _network.Count("init"));
        var coins = Data._coinsCount;

        game.Tap(FreeCoins);
        game.Host.Step();
        Assert.Equal(MyAds_Manager.PleaseWaitMessage, Message(game));
        // The fake answers at once by default, so one step is enough to go from the request to the
        // shown ad.
        Assert.Equal(new[] { "init", "request rewarded " + GameSettings.TAPSELL_FREE_COINS_ZONE_ID, "show rewarded r1" }, _network.Calls);
        Assert.False(Manager._isWatchedCompletely);

        // Reward comes before Close: it marks the ad as watched to the end, and closing without it
        // takes the not-complete path.
        _network.Reward();
        _network.Close();
        game.Host.Advance(0.5f);

        Assert.Equal(coins + MyAds_Manager.FreeCoinsAward, Data._coinsCount);
        Assert.Equal(1, Data._watchedAdsToday);
        Assert.True(game.Shown(Ads + "Message_Frame/Award"));
        Assert.False(game.Shown(Ads + "Message_Frame/Not_Complete"));
        // Reload reads the save again, which proves the coins were written out and not just
        // changed in memory.
        Assert.Equal(coins + MyAds_Manager.FreeCoinsAward, _sandbox.Reload()._coinsCount);

        game.Host.Advance(2f);
        game.Tap(Ads + "Message_Frame/Close");
        game.Host.Advance(1f);
        Assert.False(game.Shown(Ads + "Message_Frame"));
        Assert.False(game.Shown(Ads + "Message_DarkBG"));
    }

    [Fact]
    public void An_ad_closed_before_its_end_says_so_and_pays_nothing()
    {
        var game = Menu();
        var coins = Data._coinsCount;
        game.Tap(FreeCoins);
        game.Host.Step();

        _network.Close();
        // The not-complete note appears after a short delay: it is absent one step after the close
        // and present 0.2 seconds later.
        game.Host.Step();
        Assert.False(game.Shown(Ads + "Message_Frame/Not_Complete"));
        game.Host.Advance(0.2f);

        Assert.True(game.Shown(Ads + "Message_Frame/Not_Complete"));
        Assert.False(game.Shown(Ads + "Message_Frame/Holder"));
        Assert.Equal((coins, 0), (Data._coinsCount, Data._watchedAdsToday));
        // The close lock ends with the not-complete note: the player can leave at once.
        game.Tap(Ads + "Message_Frame/Close");
        game.Host.Advance(1f);
        Assert.False(game.Shown(Ads + "Message_Frame"));
    }

    [Theory]
    [InlineData("Free_Coins", true)]
    [InlineData("Fortune_Wheel", false)]
    [InlineData("Chest_Offer", false)]
    public void Ten_ads_a_day_limit_only_the_free_coins(string kind, bool limited)
    {
        // The saved count equals the limit, so reaching it already blocks free coins; the other
        // kinds ignore the count and still send their request.
        var game = Menu(d => d._watchedAdsToday = MyAds_Manager.FreeCoinsDailyLimit);
        Manager.M_Request_Ad(kind);
        game.Host.Step();

        Assert.Equal(limited ? MyAds_Manager.DailyLimitMessage : MyAds_Manager.PleaseWaitMessage, Message(game));
        Assert.Equal(limited ? 0 : 1, _network.Count("request rewarded"));
    }

    [Fact]
    public void The_enumerator_name_is_not_a_kind_so_the_previous_zone_and_kind_stay()
    {
        var game = Menu();
        Manager.M_Request_Ad("Fortune_Wheel");
        game.Host.Step();
        _network.Close();
        // Without this wait the request lock would swallow the next call, and the zone count would
        // stay at 1.
        game.Host.Advance(MyAds_Manager.RequestLockSeconds + 0.1f);

        // The accepted word is Free_Coins. This one leaves the kind unchanged, yet a request still
        // goes out, so the Fortune_Wheel zone is asked twice.
        Manager.M_Request_Ad("Free_Coin");
        game.Host.Step();
        Assert.Equal(AdsType.Fortune_Wheel, MyAds_Manager.v_currentAdsType);
        Assert.Equal(2, _network.Calls.Count(c => c == "request rewarded " + GameSettings.TAPSELL_FORTUNE_WHEEL_ZONE_ID));
    }

    [Fact]
    public void A_second_request_within_four_seconds_is_ignored()
    {
        var game = Menu();
        // Leaving the request unanswered keeps any ad from showing, so only the request lock is
        // tested.
        _network.AnswerAtOnce = false;
        Manager.M_Request_Ad("Free_Coins");
        game.Host.Advance(3.9f);
        Manager.M_Request_Ad("Free_Coins");
        Assert.Equal(1, _network.Count("request rewarded"));
        // This brings the time to 4.1 seconds after the first request. The ignored call at 3.9 did
        // not restart the lock, or it would hold until 7.9.
        game.Host.Advance(0.2f);
        Manager.M_Request_Ad("Free_Coins");
        Assert.Equal(2, _network.Count("request rewarded"));
    }

    [Fact]
    public void Closing_the_pop_up_while_it_waits_means_the_filled_ad_is_never_shown()
    {
        var game = Menu();
        _network.AnswerAtOnce = false;
        game.Tap(FreeCoins);
        game.Host.Advance(0.6f);
        // The tap works after only 0.6 seconds because the two-second close lock begins with a
        // shown ad, not with the request.
        game.Tap(Ads + "Message_Frame/Close");
        // The fill arrives after the player has closed the pop-up, and it must not bring up an ad.
        _network.AnswerPending();
        game.Host.Advance(1f);

        Assert.Equal(0, _network.Count("show"));
        Assert.False(game.Shown(Ads + "Message_Frame"));
    }

    [Fact]
    public void The_pop_up_cannot_be_closed_in_the_two_seconds_after_an_ad_starts()
    {
        var game = Menu();
        game.Tap(FreeCoins);
        game.Host.Step();
        Assert.Equal(1, _network.Count("show rewarded"));

        game.Host.Advance(1.8f);
        // At 1.8 seconds the tap is dropped, not queued: the pop-up is still there at 2.4, when
        // the same tap closes it.
        game.Tap(Ads + "Message_Frame/Close");
        game.Host.Advance(0.6f);
        Assert.True(game.Shown(Ads + "Message_Frame"));

        game.Tap(Ads + "Message_Frame/Close");
        game.Host.Advance(0.6f);
        Assert.False(game.Shown(Ads + "Message_Frame"));
    }

    [Fact]
    public void Offline_not_started_failed_and_unfilled_requests_each_take_their_path()
    {
        var game = Menu();
        var reach = (FakeNetworkReachability)game.Host.Runtime.Services.Network;

        reach.IsReachable = false;
        Manager.M_Request_Ad("Free_Coins");
        Assert.Equal(MyAds_Manager.NoInternetMessage, Message(game));
        Assert.Contains("no Network", GameSandbox.LogLines);
        Assert.Equal(0, _network.Count("request rewarded"));
        reach.IsReachable = true;

        // Each case first waits out the request lock, so that a lock left by the case before
        // cannot hide the next request.
        game.Host.Advance(MyAds_Manager.RequestLockSeconds + 0.1f);
        _network.RequestError = "no fill";
        Manager.M_Request_Ad("Free_Coins");
        // A failed request only reaches the log; the player keeps seeing the waiting message.
        Assert.Equal(MyAds_Manager.PleaseWaitMessage, Message(game));
        Assert.Contains("Error no fill", GameSandbox.LogLines);

        game.Host.Advance(MyAds_Manager.RequestLockSeconds + 0.1f);
        _network.RequestError = null;
        Manager.M_Request_Ad("Free_Coins");
        // The step lets the ad start, so the failure that follows hits a showing ad and changes
        // the message, unlike a failed request.
        game.Host.Step();
        _network.Fail("player broke");
        Assert.Equal(MyAds_Manager.ShowErrorMessage, Message(game));
        Assert.Contains("onError player broke", GameSandbox.LogLines);

        game.Host.Advance(MyAds_Manager.RequestLockSeconds + 0.1f);
        MyAds_Manager._is_Tapsell_Initialized = false;
        // Earlier cases have already made requests, so the check compares with this count instead
        // of zero.
        var requests = _network.Count("request rewarded");
        Manager.M_Request_Ad("Free_Coins");
        Assert.Equal(requests, _network.Count("request rewarded"));
        Assert.Contains("cannot request ad (tapsell not initialized)", GameSandbox.LogLines);
    }

    [Fact]
    public void The_network_starts_once_per_run_however_often_the_menu_opens()
    {
        var game = Menu();
        // Loading the scene again opens the menu a second time in the same run; the init count
        // must stay at 1.
        game.Host.Runtime.Scenes.Load("Main_Menu");
        game.Host.Step(3);
        Assert.Equal(1, _network.Count("init"));
        Assert.True(MyAds_Manager._is_Tapsell_Initialized);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_wheel_ad_key_pays_only_in_a_development_run(bool dev, int spins)
    {
        var game = Menu();
        // Set after the menu has opened, so the run type has to be read later than the opening for
        // the key to work.
        GamePlatform.IsEditorRun = dev;
        var wheel = game.Host.FindComponent<My_FortuneWheel>()!;
        Manager._myFortuneWheel = wheel;
        game.Host.PressKey(Key.Y);
        Assert.Equal(spins == 1, wheel._isStarted);
        // The spin starts without leaving a ticket in the save, in either kind of run.
        Assert.Equal(0, Data._ticket_Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ad_analytics_go_out_only_in_release_runs(bool development)
    {
        // Set before the menu opens, so the whole run, from opening to reward, sees the same build
        // type.
        GameSettings.DevelopmentBuild = development;
        var game = Menu();
        game.Tap(FreeCoins);
        game.Host.Step();
        // The reward alone, with no Close, is enough for the analytics to go out.
        _network.Reward();
        game.Host.Step();

        Assert.Equal(!development, _sandbox.AnalyticsLines.Any(l => l.Contains("\"Ad_Free_Coins\"")));
        Assert.Equal(!development, _sandbox.AnalyticsLines.Any(l => l.Contains("Free_Coins") && l.Contains("Tapsell")));
    }
}
