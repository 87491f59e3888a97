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
        MenuGame.Saved(d =>
        {
            d._lastVisit_day = GameClock.Now.Day;
            d._lastVisit_month = GameClock.Now.Month;
            d._currentLevelNumber = 45;
        });
        var host = new HeadlessHost();
        var content = ContentRoot.Find();
        new YamlSceneSource(content).Install(host.Runtime.Scenes);
        var shipped = File.ReadLines(Path.Combine(content, "build.txt")).Count(l => l.Trim().StartsWith("levels/Math_"));
        Assert.True(host.LoadScene("Main_Menu"));
        host.Step(2);
        host.Tap("Canvas/Pages/Home/PageButtons/Special");
        host.Advance(0.8f);
        const string special = "Canvas/Pages/Special/";
        Assert.Equal("۰/" + Persian_Digits.M_Format(shipped), host.Get<Label>(special + "Tiles/Math/Content/Counter").Text);

        host.Tap(special + "Tiles/Math");
        host.Advance(0.8f);
        Assert.Equal(shipped, host.Get<Special_Panel>(special + "Lists/Math")._levels_list.Length);
        host.Tap(special + "Lists/Math/Holder/View/Grid/Entry_1");
        host.Step(2);
        Assert.Equal(("Math_1", Level_Type.Math), (host.Scene.Name, Game_Manager.selectedLevelType));
        Assert.Equal("مرحله ۱", host.Get<Label>("Level_Shell/Level_UI/Header/Title").Text);

        host.Advance(1.05f);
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
}
