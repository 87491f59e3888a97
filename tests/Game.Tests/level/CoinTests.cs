/*
 * Grants coins through Game_Manager on a fixture level and compares the saved-game record, the
 * header label and the flying coins. The balance changes within the call itself, while the header
 * catches up as the host is stepped. Each case gets a fresh sandbox and its own ShellLevels host.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.level;

public sealed class CoinTests : IDisposable
{
    private const string UI = "Level_Shell/Level_UI/";
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// A grant of 25 flies as 10 coins worth 25 / 10 = 2 each, so the header counts from 202 to 220
    /// and then jumps by the remaining 5 to 225.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 201, 202, 203 })]
    [InlineData(10, 10, new[] { 201, 202, 203, 204, 205, 206, 207, 208, 209, 210 })]
    [InlineData(25, 10, new[] { 202, 204, 206, 208, 210, 212, 214, 216, 218, 220, 225 })]
    public void A_grant_flies_up_to_ten_coins_and_counts_the_header_up(int amount, int flying, int[] shown)
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");
        var header = host.Get<Label>(UI + "Header/Coins/Count");
        Assert.Equal("۲۰۰", header.Text);
        var holder = host.Find(UI + "Coin_Flight/Holder");

        Game_Manager._instance!.M_GiveCoins(amount, host.Get<RectTransform>(UI + "Complete_Frame/Award/Coin"));
        Assert.Equal(200 + amount, EasySave_Manager.gameData!._coinsCount);   // at once, not saved
        host.Step();
        Assert.Equal(flying, holder.Transform.Children.Count(c => c.GameObject.ActiveSelf));

        // Records a value only when the label changes, so the list holds the order of the counts
        // shown, however many steps each one stays up.
        var seen = new List<int>();
        for (var i = 0; i < 180; i++)
        {
            var v = int.Parse(Persian_Digits.M_ToLatin(header.Text));
            if (seen.Count == 0 || seen[^1] != v) seen.Add(v);
            host.Step();
        }
        Assert.Equal(new[] { 200 }.Concat(shown), seen);
        Assert.Equal(flying, host.PlayedSounds.Count(s => s == "Coin_Pickup"));
        Assert.False(holder.ActiveSelf);
        Assert.Equal(200, _sandbox.Reload()._coinsCount);
    }

    /// <summary>
    /// A balance of 2147483600 has room for 47 more, so a grant of 170 must stop there instead of
    /// wrapping to a negative int. At int.MaxValue there is no room at all.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 15, 25)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(2147483600, 170)]
    public void A_grant_on_a_balance_near_the_top_stops_at_the_top(int balance, int amount)
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") });
        EasySave_Manager.NewGame();
        EasySave_Manager.gameData!._coinsCount = balance;
        var host = levels.Open("Level_1");

        Game_Manager._instance!.M_GiveCoins(amount, host.Get<RectTransform>(UI + "Complete_Frame/Award/Coin"));
        Assert.Equal(int.MaxValue, EasySave_Manager.gameData._coinsCount);
        host.Advance(3f);

        Assert.Equal(int.MaxValue, EasySave_Manager.gameData._coinsCount);
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.Contains(" failed: "));
    }
}
