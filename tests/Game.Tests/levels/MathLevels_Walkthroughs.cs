using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>The Math category, each level solved from a clean install through input only.</summary>
public sealed class MathLevels_Walkthroughs
{
    private static LevelWalk Math(int n) => LevelWalk.Open($"Math_{n}", n, Level_Type.Math);

    // ---- Math 1: the parking bays numbered for the drivers ----

    [Fact]
    public void Math_1_Walkthrough()
    {
        using var walk = Math(1);
        walk.TypeOnPad("87");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("78")]   // a guess from the bays as they face the player
    [InlineData("89")]   // the bay's number after 88 counted the wrong way round
    public void Math_1_other_bays_are_wrong(string typed)
    {
        using var walk = Math(1);
        walk.TypeOnPad(typed);
        walk.AssertWrongMove();
    }
}
