using System.Numerics;
using Engine;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>Math 7 to 10, each solved from a clean install through input only; each solve moves the Math counter.</summary>
public sealed class Math_7_10_Walkthroughs
{
    private static LevelWalk Math(int n) => LevelWalk.Open($"Math_{n}", n, Level_Type.Math);

    // ---- Math 7: five cats, five mice, five minutes ----

    [Fact]
    public void Math_7_Walkthrough()
    {
        using var walk = Math(7);
        walk.TypeOnKeyboard("پنج");
        walk.AssertSolved();
    }

    [Fact]
    public void Math_7_a_hundred_minutes_is_the_trap()
    {
        using var walk = Math(7);
        walk.TypeOnKeyboard("صد");
        walk.AssertWrongMove();
    }

    // ---- Math 8: the sum that is right upside down ----

    [Fact]
    public void Math_8_Walkthrough()
    {
        using var walk = Math(8);
        walk.Host.Tap("Board");
        walk.Host.Tilt(new Vector3(0f, -1f, 0f));
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        walk.Host.Tilt(new Vector3(0f, 1f, 0f));
        walk.Host.Advance(1f);
        Assert.Contains("Item_Pickup", walk.Sounds);
        Assert.Equal(180f, walk.Host.Find("Board").Transform.Rotation, 0.5f);
        walk.AssertNotSolved();
        walk.AssertSolved();
    }

    // ---- Math 9: the pond that doubles every day ----

    [Fact]
    public void Math_9_Walkthrough()
    {
        using var walk = Math(9);
        walk.Host.Tap("Calendar/Day_29");
        Assert.True(walk.Host.Find("Calendar/Day_29/Tick").ActiveSelf);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData(15)]   // half of the days, not the day before full
    [InlineData(30)]   // the day it was full
    public void Math_9_other_days_are_wrong(int day)
    {
        using var walk = Math(9);
        walk.Host.Tap($"Calendar/Day_{day}");
        walk.AssertWrongMove();
    }

    // ---- Math 10: one digit moved, 101 − 10² = 1 ----

    [Fact]
    public void Math_10_Walkthrough()
    {
        using var walk = Math(10);
        walk.Host.Drag("Digit_6", "Power");
        var two = walk.Host.Find("Digit_6").Transform;
        Assert.Equal(walk.Host.Find("Power/Seat").Transform.Position, two.Position);
        walk.AssertSolved();
        Assert.Equal(0.55f, two.LocalScale.X, 0.01f);
    }

    [Theory]
    [InlineData("Digit_6", "Digit_4")]   // the 2 swapped into the row goes back
    [InlineData("Digit_7", "Power")]     // only the 2 can be a power: the answer's 1 goes back
    public void Math_10_no_other_move_fixes_the_row(string digit, string onto)
    {
        using var walk = Math(10);
        var start = walk.Host.Find(digit).Transform.Position;
        walk.Host.Drag(digit, onto);
        walk.Host.Advance(0.5f);
        walk.AssertNotSolved();
        Assert.Equal(start, walk.Host.Find(digit).Transform.Position);
    }
}
