/*
 * Plays Challenge 7 to 10 through input, and follows the whole route from the special section of
 * the shipped menu into a first level and back. The walkthroughs open a LevelWalk through
 * Challenge, while the menu test works with SpecialSection hosts and its own sandbox. Most of
 * these levels count items dropped on a target, so the tests look at the count just below, at and
 * above the needed number. They also check that refused or removed items leave the count right.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>Challenge 7 to 10, played through input only; each solve moves the Challenge counter.</summary>
public sealed class Challenge_7_10_Walkthroughs
{
    private static LevelWalk Challenge(int n) => LevelWalk.Open($"Challenge_{n}", n, Level_Type.Challenge);

    /// <summary>
    /// The shipped menu and build list: the Challenge tile opens once level 80 is behind, counts the category's
    /// scenes, and a level solved from its list moves the Challenge counter, which the tile then shows.
    /// </summary>
    [Fact]
    public void Challenge_levels_open_from_the_special_section_of_the_shipped_build()
    {
        using var sandbox = new GameSandbox();
        // 80 and 81 are the two sides of the unlock: with level 80 still current the tile is
        // locked, and with 81 current it opens.
        var locked = SpecialSection.Open(80);
        Assert.True(locked.Find(SpecialSection.Path + "Tiles/Challenge/Locked").ActiveSelf);

        var host = SpecialSection.Open(81);
        SpecialSection.OpenFirstLevel(host, "Challenge", Level_Type.Challenge);
        // The first Challenge level takes 9 as its answer, entered here key by key because this
        // host has no LevelWalk around it.
        host.Tap("Numpad_UI/Numpad/Key_9");
        host.Tap("Numpad_UI/Numpad/Accept");
        Assert.True(host.RunUntil(() => Game_Manager._instance!._isLevelComplete, 4f));
        // The values are read back from a reload, so they prove that the solve was saved and not
        // only held in memory.
        var saved = sandbox.Reload();
        // The Challenge counter moves from 1 to 2 while the main level number stays at 81: a
        // special level must not advance the main path.
        Assert.Equal((2, 81), (saved._challenges_currentLevel, saved._currentLevelNumber));

        SpecialSection.Show(host);
        // The total comes from the build list, so adding a Challenge scene needs no change here.
        // The tile shows solved levels, one, before the slash.
        var shipped = host.Runtime.Scenes.BuildList.Count(s => s.StartsWith("Challenge_"));
        Assert.Equal("۱/" + Persian_Digits.M_Format(shipped), host.Get<Label>(SpecialSection.Path + "Tiles/Challenge/Content/Counter").Text);
    }

    // ---- Challenge 7: socks for every one of the spider's feet ----

    private static void DropSocks(LevelWalk walk, int count)
    {
        // Counting starts at Socks_1 on every call, so a second call works only once the basket
        // has been emptied and the socks are back out.
        for (var i = 1; i <= count; i++) walk.Host.Drag($"Socks_{i}", "Basket");
        walk.Host.Step(2);
    }

    [Fact]
    public void Challenge_7_Walkthrough()
    {
        using var walk = Challenge(7);
        DropSocks(walk, 4);
        Assert.False(walk.Host.Find("Socks_4").ActiveSelf);
        // Four is the right count, yet nothing is judged until Confirm is tapped.
        walk.AssertNotSolved();
        walk.Host.Tap("Socks_UI/Confirm");
        Assert.Contains("Item_Pickup", walk.Sounds);
        Assert.True(walk.Host.Find("Spider/Socks_On").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_7_one_picture_a_leg_costs_a_heart_and_the_basket_keeps_its_count()
    {
        using var walk = Challenge(7);
        DropSocks(walk, 3);
        walk.Host.Tap("Socks_UI/Confirm");
        walk.AssertWrongMove();
        // One more makes four: the three already in still count.
        walk.Host.Drag("Socks_4", "Basket");
        walk.Host.Tap("Socks_UI/Confirm");
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_7_too_many_socks_cost_a_heart_and_the_empty_button_starts_again()
    {
        using var walk = Challenge(7);
        // Eight would be one picture per foot; four is the accepted number, so eight must be
        // refused.
        DropSocks(walk, 8);
        walk.Host.Tap("Socks_UI/Confirm");
        walk.AssertWrongMove();
        walk.Host.Tap("Socks_UI/Empty");
        walk.Host.Advance(1.1f);
        // Socks_8 being active again shows that emptying gives back the last sock too, and not
        // just resets a number.
        Assert.True(walk.Host.Find("Socks_8").ActiveSelf);
        DropSocks(walk, 4);
        walk.Host.Tap("Socks_UI/Confirm");
        walk.AssertSolved();
    }

    // ---- Challenge 8: light the fire, then feed it ----

    [Fact]
    public void Challenge_8_Walkthrough()
    {
        using var walk = Challenge(8);
        walk.Host.Drag("Candle", "Pit");
        walk.Host.Step(2);
        Assert.True(walk.Host.Find("Pit/Burning").ActiveSelf);
        Assert.False(walk.Host.Find("Pit/Cold").ActiveSelf);
        for (var i = 1; i <= 5; i++)
        {
            // Checked before each log, so the level is known to be open with none to four logs in
            // the fire, and only the fifth solves it.
            walk.AssertNotSolved();
            walk.Host.Drag($"Log_{i}", "Pit");
            walk.Host.Step(2);
        }
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_8_logs_on_the_cold_wood_roll_back_and_do_not_count()
    {
        using var walk = Challenge(8);
        var start = walk.Host.Find("Log_1").Transform.Position;
        walk.Host.Drag("Log_1", "Pit");
        walk.Host.Step(2);
        Assert.Equal(start, walk.Host.Find("Log_1").Transform.Position);
        Assert.Equal(0, walk.Host.Get<Challenge_8>("Pit")._inserted_itemsCount);
        walk.Host.Drag("Candle", "Pit");
        // Log_1 goes in again after its refusal. Had the cold try been counted, these four would
        // make five and the check below would fail.
        for (var i = 1; i <= 4; i++) walk.Host.Drag($"Log_{i}", "Pit");
        walk.Host.Advance(0.5f);
        walk.AssertNotSolved();
        // Log_6 serves as the fifth log: the number of logs matters, not which ones they are.
        walk.Host.Drag("Log_6", "Pit");
        walk.AssertSolved();
    }

    // ---- Challenge 9: four clouds make the rain that brings the mushrooms ----

    [Fact]
    public void Challenge_9_Walkthrough()
    {
        using var walk = Challenge(9);
        for (var i = 1; i <= 3; i++) walk.Host.Drag($"Cloud_{i}", "Storm");
        // The wait lets a late start of the rain show itself; three clouds must not be enough.
        walk.Host.Advance(0.5f);
        Assert.False(walk.Host.Find("Rain").ActiveSelf);
        walk.Host.Drag("Cloud_4", "Storm");
        walk.Host.Step(2);
        Assert.True(walk.Host.Find("Rain").ActiveSelf);
        Assert.Contains("Thunder", walk.Sounds);
        walk.AssertNotSolved();
        walk.Host.Advance(2.2f);
        // The mushrooms are read 2.2 s after the rain check, with a tolerance of 0.02 because
        // their scale is a float reached over time.
        Assert.Equal(0.25f, walk.Host.Find("Mushrooms").Transform.LocalScale.X, 0.02f);
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_9_a_cloud_pulled_out_leaves_three_and_no_rain()
    {
        using var walk = Challenge(9);
        for (var i = 1; i <= 3; i++) walk.Host.Drag($"Cloud_{i}", "Storm");
        // The clouds lie one on another over the forest: the finger takes the top one out again.
        var aside = new Vector3(-2f, 2.4f, 0f);
        // The drag starts at the storm's own position, so it grabs a cloud lying there. The count
        // goes 3, 2, and back to 3 with Cloud_4.
        walk.Host.DragToWorld("Storm", aside);
        walk.Host.Drag("Cloud_4", "Storm");
        walk.Host.Advance(1f);
        Assert.Equal(3, walk.Host.Get<Challenge_9>("Storm")._inserted_itemsCount);
        Assert.False(walk.Host.Find("Rain").ActiveSelf);
        walk.AssertNotSolved();
        // The same cloud is picked up where it was left and becomes the fourth, so a removed cloud
        // can be counted again.
        walk.Host.Drag(walk.Host.ScreenOfWorld(aside), walk.Host.ScreenOf(walk.Host.Find("Storm")));
        walk.AssertSolved();
    }

    // ---- Challenge 10: the word that two more letters make shorter ----

    [Fact]
    public void Challenge_10_Walkthrough()
    {
        using var walk = Challenge(10);
        walk.TypeOnKeyboard("کوتاه");
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_10_a_short_word_is_not_the_answer()
    {
        using var walk = Challenge(10);
        walk.TypeOnKeyboard("دو");
        walk.AssertWrongMove();
    }
}
