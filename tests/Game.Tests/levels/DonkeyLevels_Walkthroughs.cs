/*
 * Plays Donkey levels 1 to 4 through simulated input and checks both the accepted solution and the
 * tempting wrong answers. The first test instead prepares a save, starts the main menu and goes
 * through the special section to the first level. The others open their scene directly through
 * Donkey, act on the walk's host and finish with a LevelWalk assertion. Level 3 depends on order,
 * since its right answer is typed only after night has fallen.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>The donkey category, played from the shipped build through input only.</summary>
public sealed class DonkeyLevels_Walkthroughs
{
    /// <summary>
    /// Builds the scene name and the level number from the same n; each test disposes the walk it
    /// gets.
    /// </summary>
    private static LevelWalk Donkey(int n) => LevelWalk.Open($"Donkey_{n}", n, Level_Type.Donkey);

    [Fact]
    public void The_donkey_tile_counts_the_built_levels_and_opens_the_first()
    {
        using var sandbox = new GameSandbox();
        EasySave_Manager.NewGame();
        var data = EasySave_Manager.gameData!;
        data._isFirstLaunch = false;
        data._currentLevelNumber = 30;
        // The visit date comes from GameClock, so the save reads as last visited today on whatever
        // day the test runs.
        data._lastVisit_day = GameClock.Now.Day;
        data._lastVisit_month = GameClock.Now.Month;
        EasySave_Manager.SaveGame();
        // Drops the copy in memory after saving, so the menu has to work from the stored save.
        EasySave_Manager.gameData = null;

        var host = new HeadlessHost();
        // The scenes have to be installed before LoadScene can find the menu by name.
        new YamlSceneSource(ContentRoot.Find()).Install(host.Runtime.Scenes);
        Assert.True(host.LoadScene("Main_Menu"));
        host.Step(2);
        host.Tap("Canvas/Pages/Home/PageButtons/Special");
        host.Advance(0.8f);

        const string tile = "Canvas/Pages/Special/Tiles/Donkey/";
        // The expected total is counted from the build list, so adding a level does not break the
        // test. With ten Donkey scenes the label should read zero of ten in Persian digits.
        var built = host.Runtime.Scenes.BuildList.Count(s => s.StartsWith("Donkey_"));
        Assert.True(built >= 1);
        Assert.Equal("۰/" + Persian_Digits.M_Format(built), host.Get<Label>(tile + "Content/Counter").Text);

        host.Tap(tile + "Content");
        host.Advance(0.8f);
        host.Tap("Canvas/Pages/Special/Lists/Donkey/Holder/View/Grid/Entry_1");
        host.Step(2);
        Assert.Equal(("Donkey_1", Level_Type.Donkey), (host.Scene.Name, Game_Manager.selectedLevelType));
        Assert.Equal("مرحله ۱", host.Get<Label>("Level_Shell/Level_UI/Header/Title").Text);
    }

    // ---- 1: home on Friday after three days: the donkey is called Friday ----

    [Fact]
    public void Donkey_1_Walkthrough()
    {
        using var walk = Donkey(1);
        // Tapping the donkey itself does not solve the level, even after a short wait; the tag on
        // it does.
        walk.Host.Tap("Donkey");
        walk.Host.Advance(0.6f);
        walk.AssertNotSolved();
        walk.Host.Tap("Donkey/Tag");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Calendar")]
    [InlineData("Hourglass")]
    public void Donkey_1_counting_the_days_is_the_wrong_pick(string thing)
    {
        using var walk = Donkey(1);
        walk.Host.Tap(thing);
        walk.AssertWrongMove();
    }

    // ---- 2: the rope is tied to nothing ----

    [Fact]
    public void Donkey_2_Walkthrough()
    {
        using var walk = Donkey(2);
        walk.Host.Tap("Choices_UI/Loose");
        walk.AssertSolved();
        // Checked after the solved assertion, because the walk to the carrots follows from the
        // right choice.
        Assert.True(walk.Host.Find("Donkey").Transform.Position.X > 0.9f, "the donkey did not walk over to the carrots");
    }

    [Theory]
    [InlineData("Stretch")]
    [InlineData("Neck")]
    [InlineData("Cannot")]
    public void Donkey_2_an_answer_that_keeps_the_rope_tied_is_wrong(string choice)
    {
        using var walk = Donkey(2);
        walk.Host.Tap("Choices_UI/" + choice);
        walk.AssertWrongMove();
    }

    // ---- 3: no stars by day; pull the sun down and count them ----

    [Fact]
    public void Donkey_3_Walkthrough()
    {
        using var walk = Donkey(3);
        // Dropping the sun at this low point swaps day for night: the sun goes inactive and the
        // night objects appear, so there are stars to count.
        walk.Host.Drag(walk.Host.ScreenOf(walk.Host.Find("Sun")), walk.Host.ScreenOfWorld(new Vector3(1.65f, 0.3f, 0f)));
        walk.Host.Step(2);
        Assert.False(walk.Host.Find("Sun").ActiveInHierarchy);
        Assert.True(walk.Host.Find("Night").ActiveInHierarchy);
        Assert.Contains("Item_Pickup", walk.Sounds);
        walk.TypeOnPad("7");
        walk.AssertSolved();
    }

    [Fact]
    public void Donkey_3_the_sun_let_go_in_the_sky_goes_back_and_no_stars_by_day_is_wrong()
    {
        using var walk = Donkey(3);
        var sun = walk.Host.Find("Sun");
        var start = sun.Transform.Position;
        // This drop point is still up in the sky, so the sun returns within a second and night
        // does not fall.
        walk.Host.Drag(walk.Host.ScreenOf(sun), walk.Host.ScreenOfWorld(new Vector3(-1.5f, 2f, 0f)));
        walk.Host.Advance(1f);
        Assert.Equal(start.X, sun.Transform.Position.X, 2);
        Assert.False(walk.Host.Find("Night").ActiveInHierarchy);
        // Zero fits the daytime picture but is still rejected.
        walk.TypeOnPad("0");
        walk.AssertWrongMove();
    }

    // ---- 4: the old saying: a donkey knows nothing of sweets ----

    [Theory]
    [InlineData("نبات")]
    [InlineData("نقل")]
    public void Donkey_4_Walkthrough(string answer)
    {
        // Either of two sweets is accepted, each tried on a freshly opened level.
        using var walk = Donkey(4);
        walk.TypeOnKeyboard(answer);
        walk.AssertSolved();
    }

    [Fact]
    public void Donkey_4_the_carrot_it_loves_is_the_wrong_answer()
    {
        using var walk = Donkey(4);
        walk.TypeOnKeyboard("هویج");
        walk.AssertWrongMove();
    }
}
