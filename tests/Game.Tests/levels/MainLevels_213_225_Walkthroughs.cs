using System.Numerics;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.levels;

/// <summary>The main levels 213–225, each solved from a clean install through input only.</summary>
public sealed class MainLevels_213_225_Walkthroughs
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);
    private static Vector3 PositionOf(HeadlessHost host, string path) => host.Find(path).Transform.Position;

    // ---- level 213: the mouse that passes for a computer mouse ----

    [Fact]
    public void Level_213_Walkthrough()
    {
        using var walk = LevelWalk.Main(213);
        var host = walk.Host;
        host.DragToWorld("Mouse", PositionOf(host, "Desk/Pad") + At(0.1f, 0.05f), steps: 20);
        Assert.Equal(PositionOf(host, "Desk/Pad"), PositionOf(host, "Mouse"));
        Assert.False(walk.Manager._draggedObject == host.Find("Mouse"));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_213_the_hole_by_the_cat_sends_the_mouse_back_and_a_tap_only_makes_the_cat_twitch()
    {
        using var walk = LevelWalk.Main(213);
        var host = walk.Host;
        var home = PositionOf(host, "Mouse");
        host.DragToWorld("Mouse", PositionOf(host, "Room/Hole"), steps: 16);
        host.Advance(0.5f);
        Assert.Equal(home, PositionOf(host, "Mouse"));
        host.Tap("Cat");
        Assert.True(host.Get<Wobble>("Cat").IsWobbling);
        host.Advance(1f);
        walk.AssertNotSolved();
    }

    // ---- level 214: a bang frightens every bird ----

    [Fact]
    public void Level_214_Walkthrough()
    {
        using var walk = LevelWalk.Main(214);
        walk.TypeOnPad("0");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_214_four_is_the_sum_the_question_begs_for()
    {
        using var walk = LevelWalk.Main(214);
        walk.TypeOnPad("4");
        walk.AssertWrongMove();
    }
}
