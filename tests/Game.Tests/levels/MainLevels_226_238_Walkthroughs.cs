using Engine;

namespace Game.Tests.levels;

/// <summary>The main levels 226–238 without a script of their own, each solved from a clean install through input only.</summary>
public sealed class MainLevels_226_238_Walkthroughs
{
    // ---- level 226: the maze with no way through, walked round ----

    [Fact]
    public void Level_226_Walkthrough()
    {
        using var walk = LevelWalk.Main(226);
        var chick = walk.Host.Find("Chick").Transform;
        walk.HoldUntil("Controls/Left", () => chick.Position.X <= -2.3f);
        walk.HoldUntil("Controls/Up", () => chick.Position.Y >= 2.35f);
        walk.HoldUntil("Controls/Right", () => walk.IsComplete);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_226_going_into_the_maze_bounces_then_costs_a_heart()
    {
        using var walk = LevelWalk.Main(226);
        var chick = walk.Host.Find("Chick").Transform;
        // Straight up through the entrance: the hedge inside bounces the chick back (a click besides the button's own),
        // three times for free; the fourth bump sends it back to the start.
        int Clicks() => walk.Sounds.Count(s => s == Sounds_Name.item_click);
        for (var bump = 0; bump < 3; bump++)
        {
            var before = Clicks();
            walk.HoldUntil("Controls/Up", () => Clicks() == before + 2);
            Assert.False(walk.Manager._isShowing_WrongSign);
            Assert.True(chick.Position.Y > -2.3f, "The chick bounced out of the maze.");
        }
        walk.HoldUntil("Controls/Up", () => walk.Manager._isShowing_WrongSign);
        Assert.Equal(-3.0f, chick.Position.Y, 2);
        walk.AssertWrongMove();
    }

    // ---- level 228: love shown the grandmother's way, a pinched cheek ----

    [Fact]
    public void Level_228_Walkthrough()
    {
        using var walk = LevelWalk.Main(228);
        var host = walk.Host;
        host.Pinch(host.ScreenOf(host.Find("Child/Cheek")), 200f, 30f, holdFirstStill: true);
        walk.AssertSolved();
        Assert.False(host.Find("Child/Cheek").ActiveSelf);
        Assert.True(host.Find("Child/Pinched/Red_Cheek").ActiveInHierarchy);
    }

    [Fact]
    public void Level_228_a_tap_only_rocks_the_child()
    {
        using var walk = LevelWalk.Main(228);
        var host = walk.Host;
        foreach (var tapped in new[] { "Child", "Child/Cheek", "Grandma" })
        {
            host.Tap(tapped);
            Assert.True(host.Get<Wobble>(tapped == "Grandma" ? "Grandma" : "Child").IsWobbling, tapped);
            host.Advance(1f);
        }
        host.Advance(2f);
        walk.AssertNotSolved();
        Assert.True(host.Find("Child/Cheek").ActiveSelf);
    }
}
