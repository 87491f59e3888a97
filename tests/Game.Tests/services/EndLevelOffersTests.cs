/*
 * Solves a level in a headless host with a seeded save, presses Next and checks whether an offer
 * interrupts the way to the next level, then plays the chests and the wheel of that offer.
 * SolveAndPressNext seeds the static save and walks to the offer, Until redraws it until the
 * wanted frame is up, and the tests tap on from there. Data reads the live save, so the tests
 * compare it with a reloaded copy to prove that a payment was stored. Ads pay only when a test
 * calls Reward on the fake network.
 */
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.services;

/// <summary>The offer between levels on the real level shell: when it comes, the chests and the level's wheel.</summary>
public sealed class EndLevelOffersTests : IDisposable
{
    private const string UI = "Level_Shell/Level_UI/";
    private const string Offers = UI + "End_Level_Offers/Holder/";
    private readonly GameSandbox _sandbox = new();
    private readonly FakeAdNetwork _network = new();
    public void Dispose() => _sandbox.Dispose();

    private static EasySave_GameData Data => EasySave_Manager.gameData!;

    private HeadlessHost SolveAndPressNext(ShellLevels levels, int level, bool lastWasAds, bool noAds = false)
    {
        GamePlatform.AdNetwork = _network;
        MyAds_Manager._is_Tapsell_Initialized = true;
        EasySave_Manager.NewGame();
        Data._currentLevelNumber = level;
        // The press of Next must bring this count back to zero, whether or not an offer comes.
        Data._passedLevels_sinceLastEndLevelOffers = 4;
        Data._wasLastEndLevelOffer_Ads = lastWasAds;
        Data._has_noAds_item = noAds;
        Data._hasUserGaveRating = true;
        var host = levels.Open($"Level_{level}", Level_Type.Main_Levels);
        host.Tap("Solve");
        host.Advance(6.6f);
        host.Tap(UI + "Complete_Frame/Buttons/Next");
        host.Step();
        return host;
    }

    /// <summary>
    /// The next level is needed too, because a press of Next without an offer loads it.
    /// </summary>
    private static ShellLevels Levels(int level) =>
        new(new[] { ($"Level_{level}", "shell_level"), ($"Level_{level + 1}", "shell_level") });

    /// <summary>
    /// At level 20 the previous turn does not matter. At level 30 a previous offer skips this turn,
    /// unless the player owns the no-ads item.
    /// </summary>
    [Theory]
    [InlineData(20, true, false, true)]
    [InlineData(20, false, false, true)]
    [InlineData(30, false, false, true)]
    [InlineData(30, true, false, false)]
    [InlineData(30, true, true, true)]
    public void Up_to_level_25_every_turn_offers_and_later_every_second_one(int level, bool lastWasAds, bool noAds, bool offers)
    {
        using var levels = Levels(level);
        var host = SolveAndPressNext(levels, level, lastWasAds, noAds);

        Assert.Equal(offers ? $"Level_{level}" : $"Level_{level + 1}", host.Scene.Name);
        if (offers)
        {
            Assert.True(host.Find(Offers.TrimEnd('/')).ActiveInHierarchy);
            // The two flags must differ, so exactly one of the two frames is up.
            Assert.NotEqual(host.Find(Offers + "Chests").ActiveSelf, host.Find(Offers + "Wheel_Frame").ActiveSelf);
        }
        Assert.Equal(0, Data._passedLevels_sinceLastEndLevelOffers);
        // The flag records this turn's outcome, which is what makes later levels alternate: a
        // skipped turn leaves false, and false offers next time.
        Assert.Equal(offers, Data._wasLastEndLevelOffer_Ads);
    }

    /// <summary>Opens offers until the wanted frame is the one drawn (the choice is an even draw).</summary>
    private static void Until(HeadlessHost host, string frame)
    {
        var offers = host.FindComponent<EndLevel_Offers>()!;
        for (var i = 0; i < 30 && !host.Find(Offers + frame).ActiveSelf; i++)
        {
            // An offer leaves this flag true, so it is put back before each redraw.
            Data._wasLastEndLevelOffer_Ads = false;
            offers.M_Show_Frame();
        }
        Assert.True(host.Find(Offers + frame).ActiveSelf);
        host.Advance(0.6f);
    }

    [Fact]
    public void Two_chests_open_for_two_ads_each_paying_its_own_draw_and_a_tap_during_the_reward_does_nothing()
    {
        using var levels = Levels(20);
        var host = SolveAndPressNext(levels, 20, lastWasAds: false);
        Until(host, "Chests");
        Assert.Single(new[] { "Stars", "Confetti", "Balloons" }, s => host.Find(Offers + "Chests/Shapes/" + s).ActiveSelf);
        // Read after the level's own payments, so that the differences below hold chest coins
        // only.
        var coins = Data._coinsCount;

        host.Tap(Offers + "Chests/Row/Chest_1/Open");
        Assert.Equal(1, _network.Count("request rewarded " + GameSettings.TAPSELL_CHEST_OFFER_ZONE_ID));
        host.Step();
        _network.Reward();
        host.Step();
        var first = Data._coinsCount - coins;
        Assert.Contains(first, new[] { 30, 40, 50 });
        Assert.Equal(Persian_Digits.M_Format(first), host.Get<Label>(Offers + "Chests/Row/Chest_1/Coins_Won/Amount").Text);
        Assert.Equal("money_bag", host.Get<Image>(Offers + "Chests/Row/Chest_1/Picture").Picture);
        Assert.False(host.Find(Offers + "Chests/Row/Chest_1/Open").ActiveSelf);
        Assert.Equal(Data._coinsCount, _sandbox.Reload()._coinsCount);
        Assert.False(host.Find("Level_Shell/Ads_Manager/Ads_UI/Message_Frame").ActiveSelf);

        host.Tap(Offers + "Chests/Row/Chest_2/Open");
        // Without a zone the count covers rewarded requests of every zone; it stays at one because
        // the tap falls within the request lock.
        Assert.Equal(1, _network.Count("request rewarded"));

        host.Advance(MyAds_Manager.RequestLockSeconds);
        host.Tap(Offers + "Chests/Row/Chest_2/Open");
        host.Step();
        _network.Reward();
        host.Step();
        // Taking off the first prize leaves the second: draws of 30 and 50 add 80, and 80 - 30 =
        // 50.
        Assert.Contains(Data._coinsCount - coins - first, new[] { 30, 40, 50 });
        Assert.True(host.Find(Offers + "Chests/Row/Chest_2/Coins_Won").ActiveSelf);
        Assert.True(host.Find(Offers + "Chests/Row/Chest_3/Open").ActiveSelf);

        host.Advance(1.1f);
        host.Tap(Offers + "Next");
        host.Step(2);
        Assert.Equal("Level_21", host.Scene.Name);
    }

    [Fact]
    public void The_level_wheel_holds_the_way_on_while_it_turns_and_a_second_spin_starts_from_the_first_rest()
    {
        using var levels = Levels(20);
        var host = SolveAndPressNext(levels, 20, lastWasAds: false);
        // Two tickets pay for both spins, so no ad is involved.
        Data._ticket_Count = 2;
        Until(host, "Wheel_Frame");
        var wheel = host.Get<My_FortuneWheel>(Offers + "Wheel_Frame");
        var next = host.Get<Button>(Offers + "Next");
        var coins = Data._coinsCount;

        host.Tap(Offers + "Wheel_Frame/Spin");
        Assert.False(next.Interactable);
        host.Tap(Offers + "Next");
        Assert.Equal("Level_20", host.Scene.Name);
        host.Advance(4.1f);
        // Kept now, because the second spin overwrites _startAngle.
        var firstRest = wheel._startAngle;
        Assert.Equal(coins + My_FortuneWheel.M_PrizeFor(firstRest), Data._coinsCount);
        // The prize is already paid here, yet Next stays locked until the wait below has passed.
        Assert.False(next.Interactable);
        host.Advance(2f);
        Assert.True(next.Interactable);

        host.Tap(Offers + "Wheel_Frame/Spin");
        var rotor = host.Find(Offers + "Wheel_Frame/Wheel/Rotor").Transform;
        Assert.Equal(firstRest, rotor.LocalRotation, 0);
        // Angles fall as the wheel turns, so this is the distance travelled. From a rest of -315
        // to a final angle of -1845 it is 1530, just above the lower bound of 1485.
        Assert.InRange(firstRest - wheel._finalAngle, 1800f + 45f - 360f, 1800f + 360f + 360f);
        host.Advance(4.1f);
        Assert.Equal(0, Data._ticket_Count);
        Assert.Equal(wheel._finalAngle % 360f, wheel._startAngle);
        Assert.Equal((Data._coinsCount, 0), (_sandbox.Reload()._coinsCount, _sandbox.Reload()._ticket_Count));
    }
}
