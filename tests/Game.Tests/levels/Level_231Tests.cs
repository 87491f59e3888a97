/*
 * Tests an order board that takes three number picks, enables its Apply button once they are in,
 * and solves the level when they add up to 10. The badges show the turn in which a number was
 * picked, with a separate badge for the second pick of the same number. A wrong sum raises the
 * wrong sign and empties the board, ready for new picks.
 */
using Engine;

namespace Game.Tests.levels;

/// <summary>Level 231: three picks that add up to 10, a number picked twice where it allows it.</summary>
public sealed class Level_231Tests
{
    private static string Badge(HeadlessHost host, string badge) => host.Get<Label>($"Order_UI/{badge}/Text").Text;

    [Fact]
    public void Level_231_Walkthrough()
    {
        using var walk = LevelWalk.Main(231);
        var host = walk.Host;
        var apply = host.Get<FadeGroup>("Order_UI/Apply");
        Assert.Equal((Level_231.DimmedAlpha, false), (apply.Alpha, apply.Interactable));
        host.Tap("Number_3");
        host.Tap("Number_4");
        host.Tap("Number_3");                                          // the same number again: its second badge
        // Badges hold pick order, not values: 3 came first and third, 4 second, and 3 + 4 + 3 =
        // 10.
        Assert.Equal(("۱", "۳", "۲"), (Badge(host, "Badge_3_1"), Badge(host, "Badge_3_2"), Badge(host, "Badge_4_1")));
        Assert.Equal((1f, true), (apply.Alpha, apply.Interactable));
        host.Tap("Order_UI/Apply");
        Assert.Contains(host.Log.Lines, l => l.Text == "Correct Numbers....");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_231_a_wrong_sum_costs_a_heart_and_clears_and_picks_stop_at_three()
    {
        using var walk = LevelWalk.Main(231);
        var host = walk.Host;
        var board = host.Get<Level_231>("Board");
        host.Tap("Number_3");
        host.Tap("Number_3");
        host.Tap("Number_3");                                          // twice at most
        host.Tap("Number_5");
        host.Tap("Number_6");                                          // a fourth pick is ignored
        Assert.Equal(new[] { 3, 3, 5 }, board._selectedItems_List.Select(i => i._number));
        host.Tap("Order_UI/Apply");                                    // 11
        Assert.Contains(host.Log.Lines, l => l.Text == "Wrong Numbers....");
        // Comes straight after Apply because it needs the wrong sign still up; it then lets 1.05 s
        // pass before the board is read.
        walk.AssertWrongMove();
        Assert.Equal((0, 1), (board._currentSelectedItemsCount, board._currentIndex));
        Assert.Empty(board._selectedItems_List);
        Assert.False(host.Find("Order_UI/Badge_3_2").ActiveSelf);
        Assert.Equal("", Badge(host, "Badge_5_1"));
        Assert.False(host.Get<FadeGroup>("Order_UI/Apply").Interactable);
        walk.AssertNotSolved();
    }
}
