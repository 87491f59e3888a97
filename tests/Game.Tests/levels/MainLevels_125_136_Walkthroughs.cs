using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Chapter two, levels 125–136, each solved as a player would.</summary>
public sealed class MainLevels_125_136_Walkthroughs
{
    [Fact]
    public void Level_131_Walkthrough()
    {
        using var walk = LevelWalk.Main(131);
        walk.Host.Tap("Room/Lamp_1/Bulb");
        walk.Host.Tap("Room/Lamp_2/Bulb");
        walk.Host.Tap("Room/Check");
        walk.AssertWrongMove();
        walk.Host.Tap("Room/Thought/Bulb");
        Assert.Equal("light_bulb", walk.Host.Get<Image>("Room/Thought/Bulb").Picture);
        walk.Host.Tap("Room/Check");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_131_a_lamp_switched_off_after_the_third_spoils_it()
    {
        using var walk = LevelWalk.Main(131);
        walk.Host.Tap("Room/Lamp_1/Bulb");
        walk.Host.Tap("Room/Thought/Bulb");
        walk.Host.Tap("Room/Lamp_1/Bulb");
        Assert.Equal("light_bulb", walk.Host.Get<Image>("Room/Thought/Bulb").Picture);
        walk.Host.Tap("Room/Check");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_131_played_twice_in_one_run_starts_dark_and_solves_both_times()
    {
        using (var first = LevelWalk.Main(131))
        {
            first.Host.Tap("Room/Thought/Bulb");
            first.Host.Tap("Room/Check");
            first.AssertSolved();
        }
        using var again = LevelWalk.Main(131);
        Assert.False(Level_131_Item._isBulb_3_Active);
        again.Host.Tap("Room/Check");
        again.AssertWrongMove();
        again.Host.Tap("Room/Thought/Bulb");
        again.Host.Tap("Room/Check");
        again.AssertSolved();
    }
}
