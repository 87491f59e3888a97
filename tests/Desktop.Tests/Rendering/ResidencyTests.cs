using Engine.Desktop;

namespace Desktop.Tests;

public sealed class ResidencyTests
{
    [Fact]
    public void What_the_running_scenes_use_stays_however_full_the_card_is()
    {
        var r = new Residency<string>(idleBudget: 0);
        foreach (var id in new[] { "shell_frame", "menu_bg", "level_apple" }) r.Add(id, 1000);
        var released = r.Settle(id => id is "shell_frame" or "level_apple");
        Assert.Equal(new[] { "menu_bg" }, released);
        Assert.Equal((2, 2000L, 0L), (r.Count, r.Bytes, r.IdleBytes));
        Assert.Empty(r.Settle(_ => true));
    }

    [Fact]
    public void Idle_pictures_wait_within_the_budget_and_the_longest_unused_go_first()
    {
        var r = new Residency<string>(idleBudget: 2500);
        foreach (var id in new[] { "a", "b", "c", "d" }) r.Add(id, 1000);
        r.Touch("a");
        // b is the longest unused; c and a fill the budget as idle; d is in use.
        Assert.Equal(new[] { "b" }, r.Settle(id => id == "d"));
        Assert.True(r.IsIdle("a") && r.IsIdle("c") && !r.IsIdle("d"));

        // Drawn again, an idle picture is live; the next switch that leaves it out makes it idle anew.
        r.Touch("c");
        Assert.False(r.IsIdle("c"));
        Assert.Equal(1000L, r.IdleBytes);
        r.Add("e", 1000);
        // d, in use until now but never drawn since it came, is the longest unused.
        Assert.Equal(new[] { "d" }, r.Settle(id => id == "e"));
        Assert.True(r.IsIdle("a") && r.IsIdle("c") && !r.IsIdle("e"));
    }
}
