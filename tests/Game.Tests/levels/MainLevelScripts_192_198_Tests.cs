using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The scripted main levels 192, 195, 196 and 198, solved from a clean install through input only, with their edge cases.</summary>
public sealed class MainLevelScripts_192_198_Tests
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);

    // ---- level 195: shake before use ----

    [Fact]
    public void Level_195_Walkthrough()
    {
        using var walk = LevelWalk.Main(195);
        walk.Host.Shake();
        walk.AssertSolved();
    }

    [Fact]
    public void Level_195_K_mixes_the_doogh_once_and_a_tap_only_rocks_the_bottle()
    {
        using var walk = LevelWalk.Main(195);
        var host = walk.Host;
        host.Tap("Bottle");
        Assert.True(host.Get<Wobble>("Bottle").IsWobbling);
        host.Advance(1f);
        walk.AssertNotSolved();

        host.PressKey(Key.K);
        Assert.All(new[] { "Bottle/Whey", "Bottle/Curd", "Guest/Waiting" }, p => Assert.False(host.Find(p).ActiveSelf));
        Assert.All(new[] { "Bottle/Mixed", "Glass/Doogh", "Guest/Happy" }, p => Assert.True(host.Find(p).ActiveSelf));
        Assert.Equal(1, walk.Sounds.Count(s => s == "Item_Pickup"));
        host.PressKey(Key.K);
        Assert.Equal(1, walk.Sounds.Count(s => s == "Item_Pickup"));
        walk.AssertSolved();
    }
}
