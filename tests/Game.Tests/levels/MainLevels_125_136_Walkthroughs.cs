using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Chapter two, levels 125–136, each solved as a player would.</summary>
public sealed class MainLevels_125_136_Walkthroughs
{
    /// <summary>Types digits on the level's number pad and accepts them.</summary>
    private static void TypeOnPad(HeadlessHost host, string digits)
    {
        foreach (var d in digits) host.Tap($"Numpad_UI/Numpad/Key_{d}");
        host.Tap("Numpad_UI/Numpad/Accept");
    }

    [Fact]
    public void Level_125_Walkthrough()
    {
        using var walk = LevelWalk.Main(125);
        walk.Host.Drag("Spare_Cotton", "Cotton");
        Assert.Equal("۲", walk.Host.Get<Label>("Labels/Cotton_Num").Text);
        Assert.Null(walk.Host.TryFind("Spare_Cotton"));
        walk.Host.Tap("Labels/Cotton_Btn");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Labels/Iron_Btn", false)]
    [InlineData("Labels/Cotton_Btn", false)]
    [InlineData("Labels/Iron_Btn", true)]
    public void Level_125_any_answer_while_they_weigh_the_same_and_iron_after_are_wrong(string button, bool spareOnPan)
    {
        using var walk = LevelWalk.Main(125);
        if (spareOnPan) walk.Host.Drag("Spare_Cotton", "Cotton");
        walk.Host.Tap(button);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_133_Walkthrough()
    {
        using var walk = LevelWalk.Main(133);
        TypeOnPad(walk.Host, "169");
        walk.AssertSolved();
        Assert.Contains(walk.Host.Log.Lines, l => l.Text == "Correct Answer");
        Assert.True(walk.Host.Find("Safe/Opened").ActiveSelf);
        Assert.False(walk.Host.Find("Safe/Closed").ActiveSelf);
    }

    [Fact]
    public void Level_133_the_smudged_keys_in_the_order_they_sit_are_wrong_and_clear_the_pad()
    {
        using var walk = LevelWalk.Main(133);
        TypeOnPad(walk.Host, "961");
        Assert.Contains(walk.Host.Log.Lines, l => l.Text == "Wrong Answer");
        Assert.Equal("", walk.Host.Get<Label>("Numpad_UI/Numpad/Display/Text").Text);
        walk.AssertWrongMove();
        // The code has no length limit and typing on the computer keyboard presses the pad too.
        walk.Host.Type("1691");
        Assert.Equal("۱۶۹۱", walk.Host.Get<Label>("Numpad_UI/Numpad/Display/Text").Text);
    }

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

    [Fact]
    public void Level_132_Walkthrough()
    {
        using var walk = LevelWalk.Main(132);
        walk.Host.Drag("Sky_Sheep", "Pen");
        Assert.False(walk.Host.Find("Sky_Sheep").ActiveSelf);
        Assert.True(walk.Host.Find("Pen/Fifth").ActiveSelf);
        Assert.Equal("", walk.Host.Get<Label>("Counter_UI/Counter/Display/Text").Text);
        Assert.Contains(walk.Host.Log.Lines, l => l.Text == "Hooves");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_132_the_counter_steps_over_five_and_what_it_can_show_is_wrong()
    {
        using var walk = LevelWalk.Main(132);
        string Shown() => walk.Host.Get<Label>("Counter_UI/Counter/Display/Text").Text;
        walk.Host.Tap("Counter_UI/Counter/Decrease");
        Assert.Equal("۰", Shown());
        for (var i = 0; i < 5; i++) walk.Host.Tap("Counter_UI/Counter/Increase");
        Assert.Equal("۶", Shown());
        walk.Host.Tap("Counter_UI/Counter/Decrease");
        Assert.Equal("۴", Shown());
        walk.Host.Tap("Counter_UI/Counter/Accept");
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_126_Walkthrough()
    {
        using var walk = LevelWalk.Main(126);
        walk.Host.Drag("Sponge", "Dust_Area");
        Assert.False(walk.Host.Find("Dust_UI/Dust").ActiveSelf);
        Assert.Contains(walk.Host.Scene.AllObjects(), o => o.Name.StartsWith("Wash_Bubbles") && o.ActiveInHierarchy);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Fuel")]
    [InlineData("Wrench")]
    public void Level_126_fuel_or_a_spanner_is_not_what_it_asked_for(string tool)
    {
        using var walk = LevelWalk.Main(126);
        walk.Host.Drag(tool, "Dust_Area");
        walk.AssertWrongMove();
        Assert.True(walk.Host.Find("Dust_UI/Dust").ActiveSelf);
    }
}
