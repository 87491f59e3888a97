using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>The Challenge category, played through input only; each solve moves the Challenge counter.</summary>
public sealed class ChallengeLevels_Walkthroughs
{
    private static LevelWalk Challenge(int n) => LevelWalk.Open($"Challenge_{n}", n, Level_Type.Challenge);

    // ---- Challenge 1: all but nine ran away ----

    [Fact]
    public void Challenge_1_Walkthrough()
    {
        using var walk = Challenge(1);
        walk.TypeOnPad("9");
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_1_the_subtraction_is_the_trap()
    {
        using var walk = Challenge(1);
        walk.TypeOnPad("8");
        walk.AssertWrongMove();
    }
}
