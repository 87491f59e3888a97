/*
 * Opens the main menu on saved records with different build numbers and checks what each is given.
 * Menu writes a record, opens the menu on it and returns the running game; whatever the menu
 * grants on opening is already done by then, while the award waits for a tap on Claim. Balances
 * are mostly read back through Reload, so a change must have been saved and not just shown.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.menu;

/// <summary>Records of older builds meeting the shipped main menu.</summary>
public sealed class ContentUpdateTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private const string Award = "Canvas/Frames/UpdateAward";

    /// <summary>
    /// The record has to be saved before the menu opens, because the update happens on opening. The
    /// defaults are the balances that the sums in the tests start from.
    /// </summary>
    private static MenuGame Menu(int build, bool hearts = false, int level = 40, int coins = 500, int tickets = 1)
    {
        MenuGame.Saved(d =>
        {
            // The last visit is today, so the record does not also look like a return on another
            // day.
            d._lastVisit_day = GameClock.Now.Day;
            d._lastVisit_month = GameClock.Now.Month;
            d._buildNumber = build;
            d._currentLevelNumber = level;
            d._coinsCount = coins;
            d._ticket_Count = tickets;
            d._hasInfiniteHearts = hearts;
            // One clue is already unlocked, to show what happens to existing entries when more are
            // added.
            d._unlocked_clues_list.Add("Level_3");
        });
        return new MenuGame().OpenMenu();
    }

    [Fact]
    public void A_build_eight_record_gets_coins_back_every_clue_and_answer_and_the_award()
    {
        var game = Menu(8);

        var d = _sandbox.Reload();
        // 500 + 170 refunded coins, and the record now carries build 12, the number at which
        // nothing more is given.
        Assert.Equal((670, 12), (d._coinsCount, d._buildNumber));
        var names = Enumerable.Range(1, 40).Select(n => "Level_" + n).ToList();
        // The new names are added after the entry already there, so Level_3 is listed twice and
        // the list has 41 entries.
        Assert.Equal(new[] { "Level_3" }.Concat(names), d._unlocked_clues_list);
        Assert.Equal(names, d._unlocked_answers_list);
        Assert.Contains("Refunded Coins:170", game.Host.Log.Lines.Select(l => l.Text));
        Assert.Equal("۶۷۰", game.Host.Get<Label>("Canvas/Header/Coins/Count").Text);

        Assert.True(game.Shown(Award + "/Frame"));
        // The frame is still popping in before this, and a tap on Claim would be ignored.
        game.Host.Advance(0.6f);
        game.Tap(Award + "/Frame/Claim");
        Assert.Contains("Achievement", game.Host.PlayedSounds);
        game.Host.Advance(1.6f);
        Assert.False(game.Shown(Award));
        d = _sandbox.Reload();
        // The award itself is 100 coins and 2 tickets: 670 + 100 = 770 and 1 + 2 = 3.
        Assert.Equal((770, 3), (d._coinsCount, d._ticket_Count));
    }

    /// <summary>
    /// The saved level number lies beyond the last level, from just one past it to the largest int.
    /// Unlocking stops at Level_40 each time, and the number itself is kept as it was.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(100_000_000)]
    [InlineData(41)]
    public void Clues_and_answers_are_unlocked_only_for_levels_the_build_has(int level)
    {
        Menu(8, level: level);

        var d = _sandbox.Reload();
        var names = Enumerable.Range(1, 40).Select(n => "Level_" + n).ToList();
        Assert.Equal(names, d._unlocked_answers_list);
        Assert.Equal(new[] { "Level_3" }.Concat(names), d._unlocked_clues_list);
        Assert.Equal((670, 12, level), (d._coinsCount, d._buildNumber, d._currentLevelNumber));
    }

    [Fact]
    public void The_refund_and_the_award_on_balances_near_the_top_stop_at_the_top()
    {
        // 2147483600 + 170 would pass int.MaxValue by 123 and wrap to a negative balance if added
        // plainly. The tickets start one below the top and are due two more.
        var game = Menu(8, coins: 2147483600, tickets: int.MaxValue - 1);
        Assert.Equal(int.MaxValue, MenuGame.Data._coinsCount);

        game.Host.Advance(0.6f);
        game.Tap(Award + "/Frame/Claim");
        game.Host.Advance(3f);

        var d = _sandbox.Reload();
        Assert.Equal((int.MaxValue, int.MaxValue), (d._coinsCount, d._ticket_Count));
    }

    [Fact]
    public void A_build_eleven_record_only_gets_the_award()
    {
        var game = Menu(11);
        var d = _sandbox.Reload();
        // Build 11 is past the refund and the unlocking: coins stay at 500 and the one clue stays
        // alone, yet the record still moves to build 12.
        Assert.Equal((500, 12, 1), (d._coinsCount, d._buildNumber, d._unlocked_clues_list.Count));
        Assert.True(game.Shown(Award));
        Assert.False(game.Shown(Award + "/Frame/Hearts"));
    }

    [Fact]
    public void The_old_infinite_hearts_perk_turns_into_six_hundred_coins()
    {
        var game = Menu(11, hearts: true);
        Assert.True(game.Shown(Award + "/Frame/Hearts"));
        game.Host.Advance(0.6f);
        game.Tap(Award + "/Frame/Claim");
        var d = _sandbox.Reload();
        // 500 + 600 = 1100: the six hundred coins take the place of the usual hundred, while the
        // two tickets stay the same. The perk is switched off in the same save.
        Assert.Equal((1100, false, 3), (d._coinsCount, d._hasInfiniteHearts, d._ticket_Count));
    }

    [Fact]
    public void A_current_record_sees_nothing()
    {
        var game = Menu(12);
        Assert.False(game.Shown(Award));
        Assert.Equal((500, 12), (_sandbox.Reload()._coinsCount, MenuGame.Data._buildNumber));
    }

    [Fact]
    public void A_tap_on_claim_while_the_frame_pops_in_is_ignored()
    {
        var game = Menu(11);
        // Half of the 0.6 seconds the other tests wait, so the frame is still growing when Claim
        // is tapped.
        game.Host.Advance(0.3f);
        game.Tap(Award + "/Frame/Claim");
        Assert.Equal(500, MenuGame.Data._coinsCount);
    }
}
