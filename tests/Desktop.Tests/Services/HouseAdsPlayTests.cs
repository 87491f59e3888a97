/*
 * Follows one rewarded ad from the tap in the menu to the coins, with the companion service
 * running inside the test. The constructor resets the game's statics and then points the data
 * folder and the save store at a temporary folder. The test installs the service's clients, starts
 * the service, and steps a headless host until the ad network is ready, the ad plays and the award
 * is paid. Dispose resets the statics again, so the clients do not leak into the next test.
 */
using Engine;
using Game;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>A rewarded ad end to end: the shipped menu, the house ads of the service hosted in the game, the full-window player.</summary>
[Collection("Game statics")]
public sealed class HouseAdsPlayTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("house-ads-").FullName;

    public HouseAdsPlayTests()
    {
        GameStatics.ResetAll();
        GamePlatform.DataFolder = _dataDir;
        GamePlatform.SaveStore = new JsonFileSaveStore(() => _dataDir);
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        // A file still held open must not turn a passed test into a failed one, so a failed delete
        // is let go.
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_free_coins_ad_from_the_hosted_service_plays_over_the_menu_and_pays_once_watched()
    {
        await using var online = CompanionServices.Create(BuildSettings.Shipped(), ServiceOptions.Parse(Array.Empty<string>(), out _)!, _dataDir);
        online.InstallClients();
        Assert.True(online.StartInBackground().Wait(Wait));

        EasySave_Manager.NewGame();
        var data = EasySave_Manager.gameData!;
        data._isFirstLaunch = false;
        (data._lastVisit_day, data._lastVisit_month) = (GameClock.Now.Day, GameClock.Now.Month);
        // Baseline for both coin checks: unchanged while the ad plays, raised by the award after
        // it.
        var coins = data._coinsCount;

        var host = new HeadlessHost().AddSource(new YamlSceneSource(ContentRoot.Find())).SetBuildList(new[] { "Main_Menu" });
        Assert.True(host.LoadScene("Main_Menu"));
        Assert.True(host.StepUntilDone(() => MyAds_Manager._is_Tapsell_Initialized, Wait));

        host.Tap("Canvas/Pages/Home/Extras/Free_Coins");
        var player = host.FindComponent<HouseAd_Player>()!;
        Assert.True(host.StepUntilDone(() => player.IsPlaying, Wait), "the ad never started");
        Assert.True(host.Find("Ads_Manager/Ad_Overlay/Screen").ActiveInHierarchy);
        Assert.NotEqual("", host.Get<Label>("Ads_Manager/Ad_Overlay/Screen/Title").Text);
        Assert.Equal(coins, data._coinsCount);

        // 16 seconds plus the player's own linger must be enough for the ad to end and close by
        // itself, as the next line expects it stopped without a tap.
        host.Advance(16f + HouseAd_Player.RewardedLinger);
        Assert.False(player.IsPlaying);
        Assert.Equal(coins + MyAds_Manager.FreeCoinsAward, data._coinsCount);
        Assert.Equal(1, data._watchedAdsToday);
        Assert.True(host.Find("Ads_Manager/Ads_UI/Message_Frame/Award").ActiveInHierarchy);

        // The service took the reward (its report runs in the background): a second one is refused as paid.
        host.StepUntilDone(() => false, TimeSpan.FromSeconds(1.5));
        // Reports the reward under the response id of the ad just played, which is how the service
        // can tell that it is a repeat.
        var again = GamePlatform.HouseAds.Report(MyAds_Manager._responseId!, HouseAdEvent.Reward);
        Assert.True(host.StepUntilDone(() => again.IsDone, Wait));
        // Spaces are stripped first, so the check does not depend on how the service lays out its
        // JSON.
        Assert.Contains("\"recorded\":false", again.Reply.Text.Replace(" ", ""));
    }
}
