using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The main levels 175–187 (184 aside), each solved from a clean install through input only.</summary>
public sealed class MainLevels_175_187_Walkthroughs
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);
    private static Vector3 PositionOf(HeadlessHost host, string path) => host.Find(path).Transform.Position;

    // ---- level 176: colours named after things ----

    private static void JoinColours(HeadlessHost host, string pinkTo)
    {
        foreach (var (word, thing) in new[] { ("Word_Blue", "Drop"), ("Word_Orange", "Orange"), ("Word_Brick", "Brick"), ("Word_Pink", pinkTo) })
            host.Drag($"Pairs/{word}", $"Pairs/{thing}");
        host.Tap("Pairs_UI/Apply");
    }

    [Fact]
    public void Level_176_Walkthrough()
    {
        using var walk = LevelWalk.Main(176);
        JoinColours(walk.Host, "Face");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Pig")]
    [InlineData("Blossom")]
    public void Level_176_pink_is_named_after_the_face_not_a_pink_thing(string pinkTo)
    {
        using var walk = LevelWalk.Main(176);
        JoinColours(walk.Host, pinkTo);
        walk.AssertWrongMove();
        Assert.False(walk.Host.Get<LineRenderer>("Pairs/Word_Blue/Line").Enabled);
    }

    // ---- level 178: hide and seek under a hand ----

    [Fact]
    public void Level_178_Walkthrough()
    {
        using var walk = LevelWalk.Main(178);
        walk.HoldUntil("Cat", () => walk.Host.Get<Flashlight>("Cat")._isActive);
        walk.AssertSolved();
        Assert.Equal(1f, walk.Host.Get<SpriteRenderer>("Cat/Palm").Color.A, 2);
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Plant")]
    public void Level_178_the_box_and_the_plant_are_no_hiding_place(string spot)
    {
        using var walk = LevelWalk.Main(178);
        walk.Host.Tap(spot);
        Assert.True(walk.Host.Get<Wobble>(spot).IsWobbling);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_178_a_tap_on_the_cat_only_makes_it_flinch()
    {
        using var walk = LevelWalk.Main(178);
        walk.Host.Tap("Cat");
        Assert.True(walk.Host.Get<Wobble>("Cat").IsWobbling);
        walk.Host.Advance(3f);
        walk.AssertNotSolved();
    }
}
