/*
 * Opens the main menu in a headless host with a seeded save and a fixed date, spins one of its two
 * wheels and compares the coins and tickets with what the rest angle or the drawn piece is worth.
 * NewDay prepares the daily wheel; the ticket wheel's test does its own seeding and walks to the
 * wheel's page. The network, the date and the save are static state and are set before the menu
 * opens. Tickets are spent when a spin starts and prizes are paid when it ends, so the tests check
 * both moments.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.services;

/// <summary>The daily fortune wheel of the main menu and the ticket wheel's page, over a fake ad network.</summary>
public sealed class FortuneWheelTests : IDisposable
{
    private const string Daily = "Canvas/Frames/DailyWheel/";
    private readonly GameSandbox _sandbox = new();
    private readonly FakeAdNetwork _network = new();
    public void Dispose() => _sandbox.Dispose();

    private static EasySave_GameData Data => MenuGame.Data;

    /// <summary>The menu on the first visit of a new day: the daily wheel is open.</summary>
    private MenuGame NewDay(int tickets)
    {
        GamePlatform.AdNetwork = _network;
        MenuGame.Today(2026, 3, 10);
        // The save was last visited on 9 March and the clock says 10 March, which makes this a new
        // day and opens the daily wheel.
        MenuGame.Saved(d =>
        {
            (d._lastVisit_day, d._lastVisit_month) = (9, 3);
            d._ticket_Count = tickets;
        });
        var game = new MenuGame().OpenMenu();
        game.Host.Advance(0.6f);
        Assert.True(game.Shown(Daily + "Frame"));
        return game;
    }

    private static My_FortuneWheel Wheel(MenuGame game) => game.Host.Get<My_FortuneWheel>(Daily + "Frame");

    /// <summary>
    /// Rest angles run from 0 down towards -360 in steps of 45. The -10 case shows that an angle
    /// between two marks still belongs to a sector, here the one at 0.
    /// </summary>
    [Theory]
    [InlineData(-45f, 100)]
    [InlineData(-90f, 15)]
    [InlineData(-135f, 10)]
    [InlineData(-180f, 50)]
    [InlineData(-225f, 10)]
    [InlineData(-270f, 30)]
    [InlineData(-315f, 5)]
    [InlineData(0f, 20)]
    [InlineData(-10f, 20)]
    public void Each_rest_angle_pays_its_sector(float rest, int coins) => Assert.Equal(coins, My_FortuneWheel.M_PrizeFor(rest));

    [Fact]
    public void The_wheel_art_shows_each_prize_on_the_sector_that_rests_under_the_pointer()
    {
        var game = NewDay(tickets: 1);
        foreach (var rest in new[] { 0, -45, -90, -135, -180, -225, -270, -315 })
        {
            // The rotor's children are named by the positive angle, so the rest at -45 is read
            // from S_45.
            var label = game.Host.Get<Label>($"{Daily}Frame/Wheel/Rotor/S_{-rest}/Prize");
            Assert.Equal(Persian_Digits.M_Format(My_FortuneWheel.M_PrizeFor(rest)), label.Text);
        }
    }

    [Fact]
    public void A_ticket_spin_turns_five_turns_in_four_seconds_pays_its_sector_saves_and_closes_the_frame()
    {
        var game = NewDay(tickets: 2);
        var wheel = Wheel(game);
        var rotor = game.Host.Find(Daily + "Frame/Wheel/Rotor").Transform;
        var coins = Data._coinsCount;

        game.Tap(Daily + "Frame/Spin");
        Assert.True(wheel._isStarted);
        Assert.Equal(1, Data._ticket_Count);
        // Five full turns make 1800 degrees, and the sector adds 45 to 360. A final angle of -1935
        // leaves 135 and rests on the sector that pays 10.
        Assert.InRange(-wheel._finalAngle - 1800f, 45f, 360f);

        // A second press while it turns does nothing; the turn eases in and out.
        game.Tap(Daily + "Frame/Spin");
        Assert.Equal(1, Data._ticket_Count);
        game.Host.Advance(2f - 2 * game.Host.FrameTime);
        // An even ease is halfway round at half time: for -1935 that is about -967, give or take
        // 30 degrees.
        Assert.InRange(rotor.LocalRotation, wheel._finalAngle / 2f - 30f, wheel._finalAngle / 2f + 30f);
        game.Host.Advance(2.1f);

        Assert.False(wheel._isStarted);
        Assert.Equal(wheel._finalAngle, rotor.LocalRotation);
        var rest = wheel._startAngle;
        // The remainder keeps the sign of the angle, so -1935 gives -135, the form M_PrizeFor is
        // tested with.
        Assert.Equal(wheel._finalAngle % 360f, rest);
        var paid = My_FortuneWheel.M_PrizeFor(rest);
        Assert.Equal(coins + paid, Data._coinsCount);
        var saved = _sandbox.Reload();
        Assert.Equal((coins + paid, 1), (saved._coinsCount, saved._ticket_Count));

        game.Host.Advance(1.6f);
        Assert.False(game.Shown(Daily.TrimEnd('/')));
    }

    [Fact]
    public void Without_a_ticket_the_spin_asks_for_a_wheel_ad_whose_ticket_spins_at_once()
    {
        var game = NewDay(tickets: 0);
        Assert.True(game.Shown(Daily + "Frame/Spin/With_Ad"));
        Assert.False(game.Shown(Daily + "Frame/Spin/With_Ticket"));

        game.Tap(Daily + "Frame/Spin");
        game.Host.Step();
        Assert.Equal(1, _network.Count("request rewarded " + GameSettings.TAPSELL_FORTUNE_WHEEL_ZONE_ID));
        // The reward grants a ticket and the spin takes it at once, which is why the count reads
        // zero although the wheel turns.
        _network.Reward();

        Assert.True(Wheel(game)._isStarted);
        Assert.Equal(0, Data._ticket_Count);
        Assert.False(game.Shown("Ads_Manager/Ads_UI/Message_Frame"));
        // The frame keeps its look while it shows: the counter is not refreshed mid-frame.
        Assert.Equal("۰", game.Host.Get<Label>(Daily + "Frame/Tickets/Count").Text);
    }

    [Fact]
    public void A_wheel_ad_closed_early_grants_nothing()
    {
        var game = NewDay(tickets: 0);
        game.Tap(Daily + "Frame/Spin");
        game.Host.Step();
        // Closing without a reward stands for an ad that was not watched to its end.
        _network.Close();
        game.Host.Advance(0.5f);
        Assert.False(Wheel(game)._isStarted);
        Assert.Equal(0, Data._ticket_Count);
        Assert.True(game.Shown("Ads_Manager/Ads_UI/Message_Frame/Not_Complete"));
    }

    [Fact]
    public void The_ticket_wheel_draws_by_weight_pays_the_piece_and_saves()
    {
        GamePlatform.AdNetwork = _network;
        MenuGame.Today(2026, 3, 10);
        // The last visit is today, unlike in NewDay, so the daily wheel does not open over the
        // menu.
        MenuGame.Saved(d =>
        {
            (d._lastVisit_day, d._lastVisit_month) = (10, 3);
            d._ticket_Count = 1;
        });
        var game = new MenuGame().OpenMenu();
        game.Tap("Canvas/Pages/Home/Extras/Wheel");
        game.Host.Advance(1f);
        var picker = game.Host.Get<PickerWheel>("Canvas/Pages/Wheel/Wheel");
        Assert.Equal(picker.Pieces.Count, game.Host.Find("Canvas/Pages/Wheel/Wheel/Rotor").Transform.Children.Count(c => c.GameObject.Name.StartsWith("Piece_")));
        var coins = Data._coinsCount;

        PickerWheelPiece? won = null;
        var wheel = game.Host.Get<Fortune_Wheel>("Canvas/Pages/Wheel");
        game.Tap("Canvas/Pages/Wheel/Spin");
        Assert.Equal(0, Data._ticket_Count);
        Assert.False(game.Host.Get<FadeGroup>("Canvas/Pages/Wheel/Title_Bar/Back").Interactable);
        game.Host.Advance(picker.SpinSeconds + 0.2f);
        // Single fails when two pieces share the drawn label, so labels must tell the pieces
        // apart.
        won = picker.Pieces.Single(p => p.Label == LastResultLabel());

        var saved = _sandbox.Reload();
        // The only ticket went into the spin, so a ticket prize is the whole saved count, and a
        // coin prize leaves it at zero.
        if (won.Kind == "Coin") Assert.Equal((coins + won.Amount, 0), (saved._coinsCount, saved._ticket_Count));
        else Assert.Equal((coins, won.Amount), (saved._coinsCount, saved._ticket_Count));
        Assert.True(game.Host.Get<FadeGroup>("Canvas/Pages/Wheel/Title_Bar/Back").Interactable);
        // Another spin needs a ticket, and only a ticket prize leaves one.
        Assert.Equal(won.Kind == "Ticket", game.Host.Get<FadeGroup>("Canvas/Pages/Wheel/Spin").Interactable);
        Assert.NotNull(wheel);
    }

    /// <summary>
    /// Reads the draw from the newest log line with this prefix: "Label:Gold_ Amount:5" gives
    /// "Gold". It throws when no such line was logged, or when the amount marker is missing.
    /// </summary>
    private static string LastResultLabel()
    {
        var line = GameSandbox.LogLines.Last(l => l.StartsWith("Label:", StringComparison.Ordinal));
        return line["Label:".Length..line.IndexOf("_ Amount:", StringComparison.Ordinal)];
    }
}
