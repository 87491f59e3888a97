/*
 * Drives a fly that moves between way points and disappears when pressed. The tests play the
 * shipped level through LevelWalk: one swats the fly and checks the reward, one follows its
 * movement step by step, and one shows that tapping the cake is no solution. Movement is judged
 * from the fly's position together with the target that Level_229 holds at that moment.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Level 229: the fly darts between its way points until a press on it swats it.</summary>
public sealed class Level_229Tests
{
    [Fact]
    public void Level_229_Walkthrough()
    {
        using var walk = LevelWalk.Main(229);
        var host = walk.Host;
        var fly = host.Find("Fly").Transform;
        var start = fly.Position;
        host.Advance(1.5f);
        Assert.NotEqual(start, fly.Position);
        host.Tap("Fly/Swat");
        Assert.Contains(Sounds_Name.item_destroy, walk.Sounds);
        Assert.False(host.Find("Fly").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_229_the_fly_goes_from_way_point_to_a_different_way_point_at_its_speed()
    {
        using var walk = LevelWalk.Main(229);
        var host = walk.Host;
        var buzz = host.Get<Level_229>("Buzz");
        var fly = host.Find("Fly").Transform;
        var points = host.Find("Fly_Points").Transform.Children.Select(c => c.Position).ToList();
        var targets = new List<Vector3>();
        // The farthest the fly may travel in one host step: speed times the fixed time step. The
        // check below adds 1e-4 for float rounding.
        var step = buzz._moveSpeed * Time.FixedDeltaTime;
        for (var frame = 0; frame < 600; frame++)
        {
            var before = fly.Position;
            host.Step();
            Assert.True(Vector3.Distance(before, fly.Position) <= step + 1e-4f, "The fly jumped.");
            var target = buzz._target!.Position;
            if (targets.Count == 0 || targets[^1] != target) targets.Add(target);
        }
        // Three entries mean at least two changes of target within the 600 steps.
        Assert.True(targets.Count >= 3, "The fly kept to one way point.");
        Assert.All(targets, t => Assert.Contains(t, points));
        for (var i = 1; i < targets.Count; i++) Assert.NotEqual(targets[i - 1], targets[i]);
    }

    [Fact]
    public void Level_229_a_tap_on_the_cake_only_rocks_it()
    {
        using var walk = LevelWalk.Main(229);
        var host = walk.Host;
        host.Tap("Cake");
        Assert.True(host.Get<Wobble>("Cake").IsWobbling);
        host.Advance(1f);
        walk.AssertNotSolved();
        Assert.True(host.Find("Fly").ActiveSelf);
    }
}
