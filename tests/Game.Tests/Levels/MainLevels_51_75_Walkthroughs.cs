using System.Numerics;
using Engine;

namespace Game.Tests.Levels;

/// <summary>Main levels 51–75 played through input only, from a clean install with the level current.</summary>
public sealed class MainLevels_51_75_Walkthroughs
{
    [Fact]
    public void Level_51_Walkthrough()
    {
        using var walk = LevelWalk.Main(51);
        walk.Host.Tap("Elephant");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Mouse")]
    [InlineData("Bee")]
    [InlineData("Cat")]
    public void Level_51_a_big_picture_is_the_wrong_pick(string animal)
    {
        using var walk = LevelWalk.Main(51);
        walk.Host.Tap(animal);
        walk.AssertWrongMove();
    }
}
