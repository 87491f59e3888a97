using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>The Math category, each level solved from a clean install through input only.</summary>
public sealed class MathLevels_Walkthroughs
{
    private static LevelWalk Math(int n) => LevelWalk.Open($"Math_{n}", n, Level_Type.Math);

    /// <summary>
    /// The shipped menu and build list: the Math tile counts the category's scenes, its list opens the first,
    /// and solving it there moves the Math counter, not the main one.
    /// </summary>
    [Fact]
    public void Math_levels_open_from_the_special_section_of_the_shipped_build()
    {
        using var sandbox = new GameSandbox();
        var host = SpecialSection.Open(45);
        SpecialSection.OpenFirstLevel(host, "Math", Level_Type.Math);
        foreach (var d in "87") host.Tap($"Numpad_UI/Numpad/Key_{d}");
        host.Tap("Numpad_UI/Numpad/Accept");
        Assert.True(host.RunUntil(() => Game_Manager._instance!._isLevelComplete, 4f));
        var saved = sandbox.Reload();
        Assert.Equal((2, 45), (saved._math_currentLevel, saved._currentLevelNumber));
    }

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

    // ---- Math 2: the safe whose digits add up to 27 ----

    private static void SetLock(LevelWalk walk, params int[] digits)
    {
        for (var i = 0; i < digits.Length; i++)
            for (var k = 0; k < digits[i]; k++) walk.Host.Tap($"Lock_UI/Digit_{i + 1}/Up");
    }

    [Fact]
    public void Math_2_Walkthrough()
    {
        using var walk = Math(2);
        SetLock(walk, 9, 9, 9);
        walk.Host.Tap("Lock_UI/Check");
        walk.AssertSolved();
        Assert.Contains("Item_Pickup", walk.Sounds);
        Assert.True(walk.Host.Find("Safe/Opened").ActiveSelf);
        Assert.False(walk.Host.Find("Safe/Closed").ActiveSelf);
    }

    [Theory]
    [InlineData(9, 9, 8)]   // one short
    [InlineData(0, 2, 7)]   // the 27 of the note itself
    public void Math_2_another_combination_costs_a_heart_and_keeps_the_safe_shut(int a, int b, int c)
    {
        using var walk = Math(2);
        SetLock(walk, a, b, c);
        walk.Host.Tap("Lock_UI/Check");
        walk.AssertWrongMove();
        Assert.Contains("Destroy", walk.Sounds);
        Assert.True(walk.Host.Find("Safe/Closed").ActiveSelf);
    }

    // ---- Math 3: each number reads the one before it aloud ----

    [Fact]
    public void Math_3_Walkthrough()
    {
        using var walk = Math(3);
        walk.TypeOnPad("312211");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("1112221")]   // the next in a pattern of ones and twos
    [InlineData("111221")]    // the last number again
    public void Math_3_a_sum_or_a_copy_is_wrong(string typed)
    {
        using var walk = Math(3);
        walk.TypeOnPad(typed);
        walk.AssertWrongMove();
    }

    // ---- Math 4: the nines of the house numbers 1 to 100 ----

    private static void Count(LevelWalk walk, int n)
    {
        for (var i = 0; i < n; i++) walk.Host.Tap("Counter_UI/Counter/Increase");
        walk.Host.Tap("Counter_UI/Counter/Accept");
    }

    [Fact]
    public void Math_4_Walkthrough()
    {
        using var walk = Math(4);
        Count(walk, 20);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData(10)]   // only the units: 9, 19 ... 99
    [InlineData(19)]   // 99 counted once
    public void Math_4_the_quick_counts_are_wrong(int n)
    {
        using var walk = Math(4);
        Count(walk, n);
        walk.AssertWrongMove();
    }

    // ---- Math 5: the apples you took are the ones you have ----

    [Fact]
    public void Math_5_Walkthrough()
    {
        using var walk = Math(5);
        Count(walk, 2);
        walk.AssertSolved();
    }

    [Fact]
    public void Math_5_the_apple_left_on_the_plate_is_wrong()
    {
        using var walk = Math(5);
        Count(walk, 1);
        walk.AssertWrongMove();
    }

    // ---- Math 6: the gaps between the clock's strikes ----

    [Fact]
    public void Math_6_Walkthrough()
    {
        using var walk = Math(6);
        Count(walk, 11);
        walk.AssertSolved();
    }

    [Fact]
    public void Math_6_twice_the_time_for_twice_the_strikes_is_wrong()
    {
        using var walk = Math(6);
        Count(walk, 10);
        walk.AssertWrongMove();
    }
}
