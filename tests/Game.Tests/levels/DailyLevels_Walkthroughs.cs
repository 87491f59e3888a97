using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>The daily levels, each solved from a clean install through input only, and the daily page of the shipped build.</summary>
public sealed class DailyLevels_Walkthroughs
{
    private static LevelWalk Daily(int n) => LevelWalk.Open($"Daily_{n}", n, Level_Type.Daily);

    private const string Page = "Canvas/Pages/Daily/";

    /// <summary>
    /// The shipped menu and build list over four calendar days: each new day unlocks one more daily level,
    /// the page lists the build's daily scenes with the unlocked ones open, scrolled to today's, which starts its level.
    /// </summary>
    [Fact]
    public void The_daily_page_of_the_shipped_build_unlocks_a_day_per_visit_and_opens_the_level()
    {
        using var sandbox = new GameSandbox();
        MenuGame.Today(2026, 5, 10);
        MenuGame.Saved(d => { d._lastVisit_day = 9; d._lastVisit_month = 5; d._currentLevelNumber = 60; d._daily_currentLevel = 1; });
        var content = ContentRoot.Find();
        var shipped = File.ReadLines(Path.Combine(content, "build.txt")).Count(l => l.Trim().StartsWith("levels/Daily_"));
        HeadlessHost Visit()
        {
            var host = new HeadlessHost();
            new YamlSceneSource(content).Install(host.Runtime.Scenes);
            Assert.True(host.LoadScene("Main_Menu"));
            host.Step(2);
            return host;
        }
        for (var day = 10; day <= 13; day++)
        {
            MenuGame.Today(2026, 5, day);
            Visit();
            EasySave_Manager.gameData = null;
        }
        Assert.Equal(5, sandbox.Reload()._daily_currentLevel);

        EasySave_Manager.gameData = null;
        var menu = Visit();
        menu.Tap("Canvas/Pages/Home/PageButtons/Daily");
        menu.Advance(0.8f);
        Assert.True(menu.Find(Page + "Levels").ActiveInHierarchy);
        var days = menu.Get<DailyLevels_Page>("Canvas/Pages/Daily")._levels_list;
        Assert.Equal(Enumerable.Range(1, shipped).Select(n => n > 5), days.Select(d => d._isLocked));

        menu.Tap(Page + "Levels/View/Content/Day_5");
        menu.Step(2);
        Assert.Equal(("Daily_5", Level_Type.Daily), (menu.Scene.Name, Game_Manager.selectedLevelType));
    }

    // ---- Daily 1: the numbers in the weekdays' names ----

    [Fact]
    public void Daily_1_Walkthrough()
    {
        using var walk = Daily(1);
        walk.Host.Tap("Week/Thu");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Fri")]
    [InlineData("Tue")]
    public void Daily_1_a_day_not_numbered_three_plus_two_is_wrong(string day)
    {
        using var walk = Daily(1);
        walk.Host.Tap("Week/" + day);
        walk.AssertWrongMove();
    }
}
