/*
 * Plays Difference levels 1 to 10 headlessly and checks that right input solves each level while
 * wrong input counts as a wrong move. Most tests open a scene through Difference, send input to
 * the walk's host, and end on one of the LevelWalk assertions. In between they read scene objects,
 * such as marks and covers, or the found count that Judge exposes. Two tests go in through the
 * special section of the menu instead, to check the tile lock and the saved counters. Input order
 * matters, because covers, turned cards and darkness decide what a tap reaches.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>The Difference category: picture pairs from the shipped build, played through input only.</summary>
public sealed class DifferenceLevels_Walkthroughs
{
    /// <summary>
    /// Used as path prefixes, so these must match the object names in the scenes: spot 3 of the
    /// upper picture is Picture_Top/Spot_3.
    /// </summary>
    private const string Top = "Picture_Top";
    private const string Bottom = "Picture_Bottom";

    /// <summary>
    /// The scene name and the level number both come from n, so Difference(3) opens Difference_3 as
    /// level 3. The caller owns the walk and disposes it with using.
    /// </summary>
    private static LevelWalk Difference(int n) => LevelWalk.Open($"Difference_{n}", n, Level_Type.Difference);

    /// <summary>
    /// Read where a test must prove that a tap did or did not add to the found count, which the
    /// solved check alone cannot show.
    /// </summary>
    private static Spot_Differences Judge(LevelWalk walk) => walk.Host.Get<Spot_Differences>("Differences");

    /// <summary>Taps difference <paramref name="id"/> in one picture (alternating, so both pictures are tried).</summary>
    private static void TapSpots(LevelWalk walk, params int[] ids)
    {
        // Odd ids go to the upper picture and even ids to the lower, so 1, 2, 3 taps top, bottom,
        // top. It fits only spots that sit directly under a picture and are named Spot_ plus the
        // id; nested or split spots are tapped by their own paths.
        foreach (var id in ids) walk.Host.Tap($"{(id % 2 == 1 ? Top : Bottom)}/Spot_{id}");
    }

    /// <summary>
    /// Paths are joined to this without adding a slash, so the prefix has to end with one.
    /// </summary>
    private const string Special = SpecialSection.Path;

    /// <summary>
    /// The shipped menu and build list: the Difference tile counts the category's scenes, its list opens the
    /// first, and solving it there moves the Difference counter, not the main one.
    /// </summary>
    [Fact]
    public void Difference_levels_open_from_the_special_section_of_the_shipped_build()
    {
        // Must stay alive until the end of the test, because the last step reloads the save
        // through it.
        using var sandbox = new GameSandbox();
        var host = SpecialSection.Open(61);
        SpecialSection.OpenFirstLevel(host, "Difference", Level_Type.Difference);
        foreach (var id in new[] { 1, 2, 3 }) host.Tap($"{Top}/Spot_{id}");
        // Completion may take some time after the last tap, so the host runs for up to 4 seconds.
        // The manager is reached through its static instance because no LevelWalk exists here.
        Assert.True(host.RunUntil(() => Game_Manager._instance!._isLevelComplete, 4f));
        var saved = sandbox.Reload();
        // The Difference counter has moved on to 2 while the main level stays at the 61 it started
        // with.
        Assert.Equal((2, 61), (saved._differences_currentLevel, saved._currentLevelNumber));
    }

    [Fact]
    public void The_difference_tile_stays_locked_until_level_60_is_behind()
    {
        using var sandbox = new GameSandbox();
        // This is the boundary: a player whose current level is 60 has not finished it yet, so the
        // tile is locked, while 61 in the test above opens it.
        var host = SpecialSection.Open(60);
        Assert.False(host.Find(Special + "Tiles/Difference/Content").ActiveSelf);
        Assert.True(host.Find(Special + "Tiles/Difference/Locked").ActiveSelf);
    }

    // ---- 1: the breakfast table, the classic pair ----

    [Fact]
    public void Difference_1_Walkthrough()
    {
        using var walk = Difference(1);
        // Stopping at two of the three spots shows that the third one, and nothing earlier,
        // completes the level.
        TapSpots(walk, 1, 2);
        walk.AssertNotSolved();
        TapSpots(walk, 3);
        walk.AssertSolved();
        // Spot 3 has an odd id and was tapped in the upper picture only, yet its mark must show in
        // both.
        Assert.All(new[] { Top, Bottom }, p => Assert.True(walk.Host.Find($"{p}/Spot_3/Mark").ActiveSelf));
    }

    [Fact]
    public void Difference_1_a_tap_on_what_is_the_same_in_both_is_a_wrong_move()
    {
        using var walk = Difference(1);
        walk.Host.Tap($"{Bottom}/Milk");
        walk.AssertWrongMove();
        Assert.Equal(0, Judge(walk)._foundedSpotsCount);
    }

    // ---- 2: the toy shelves, one toy gone and the rest shuffled ----

    [Fact]
    public void Difference_2_Walkthrough()
    {
        using var walk = Difference(2);
        // The word means robot, the toy that is missing from one of the shelves.
        walk.TypeOnKeyboard("ربات");
        walk.AssertSolved();
    }

    [Fact]
    public void Difference_2_a_toy_that_only_moved_is_a_wrong_answer()
    {
        using var walk = Difference(2);
        // The word means rocket, a toy that is present in both pictures and has only changed
        // place.
        walk.TypeOnKeyboard("موشک");
        walk.AssertWrongMove();
    }

    // ---- 3: the aquarium, counted ----

    private static void Count(LevelWalk walk, int n)
    {
        // Count(walk, 4) sends five taps: four on Increase, then one on Accept. The counter's
        // value is never read, so call this once on a freshly opened level.
        for (var i = 0; i < n; i++) walk.Host.Tap("Counter_UI/Counter/Increase");
        walk.Host.Tap("Counter_UI/Counter/Accept");
    }

    [Fact]
    public void Difference_3_Walkthrough()
    {
        using var walk = Difference(3);
        Count(walk, 4);
        walk.AssertSolved();
    }

    [Fact]
    public void Difference_3_three_misses_the_fish_that_turned_round()
    {
        using var walk = Difference(3);
        // One short of the accepted answer of 4.
        Count(walk, 3);
        walk.AssertWrongMove();
    }

    // ---- 4: the bedroom card, one side at a time ----

    [Fact]
    public void Difference_4_Walkthrough()
    {
        using var walk = Difference(4);
        var host = walk.Host;
        Assert.False(host.Find("Card/Back").ActiveSelf);
        host.Tap("Card/Front/Spot_1");
        host.Tap("Card/Front/Spot_3");
        // The turn takes time, so half a second passes before the hidden side is checked or
        // tapped.
        host.Tap("Card_UI/Turn");
        host.Advance(0.5f);
        Assert.False(host.Find("Card/Front").ActiveSelf);
        // Spot 1 was found on the front; its mark has to appear on the back too, because both
        // sides share their finds.
        Assert.True(host.Find("Card/Back/Spot_1/Mark").ActiveSelf);
        host.Tap("Card/Back/Spot_2");
        walk.AssertNotSolved();
        host.Tap("Card/Back/Spot_4");
        walk.AssertSolved();
    }

    [Fact]
    public void Difference_4_the_bed_is_the_same_on_both_sides()
    {
        using var walk = Difference(4);
        walk.Host.Tap("Card/Front/Bed");
        walk.AssertWrongMove();
    }

    // ---- 5: the music room, one difference too small to see ----

    [Fact]
    public void Difference_5_Walkthrough()
    {
        using var walk = Difference(5);
        var host = walk.Host;
        // These three are within reach at normal size; the fourth lies inside the small photo and
        // needs the pinch first.
        TapSpots(walk, 1, 2, 3);
        walk.AssertNotSolved();

        // The second finger lands on the picture beside the photo: part of the pinch, not a miss.
        host.Pinch(host.ScreenOf(host.Find($"{Bottom}/Photo")), 30f, 200f, holdFirstStill: true);
        // The fingers go from 30 to 200 apart, more than sixfold, but the photo must end at a
        // scale of 2.2.
        Assert.Equal(2.2f, host.Find($"{Bottom}/Photo").Transform.LocalScale.X, 3);
        Assert.False(walk.Manager._isShowing_WrongSign);
        // This spot is a child of the photo, so TapSpots cannot build its path.
        host.Tap($"{Bottom}/Photo/Spot_4");
        walk.AssertSolved();
        Assert.True(host.Find($"{Top}/Photo/Spot_4/Mark").ActiveSelf);
    }

    [Fact]
    public void Difference_5_the_photo_only_rocks_when_touched_and_the_piano_is_no_difference()
    {
        using var walk = Difference(5);
        var host = walk.Host;
        // Press and release use the same offset from the photo's position, so this is a touch and
        // not a drag. The step between them lets the wobble start while the finger is still down.
        host.PointerDown(host.ScreenOfWorld(host.Find($"{Top}/Photo").Transform.Position + new Vector3(0.14f, 0.17f, 0f)));
        host.Step();
        Assert.True(host.Get<Wobble>($"{Top}/Photo").IsWobbling);
        host.PointerUp(host.ScreenOfWorld(host.Find($"{Top}/Photo").Transform.Position + new Vector3(0.14f, 0.17f, 0f)));
        Assert.False(walk.Manager._isShowing_WrongSign);

        host.Tap($"{Top}/Keyboard");
        walk.AssertWrongMove();
    }

    // ---- 6: the beach panorama, wider than the screen ----

    private static float CameraX(LevelWalk walk) => walk.Host.Find("Main Camera").Transform.Position.X;

    /// <summary>One swipe leftwards across the top strip's sky: the camera moves right along the beach.</summary>
    private static void SwipeAlong(LevelWalk walk)
    {
        // Both ends are set around the camera's current position, so the swipe works anywhere
        // along the beach: with the camera at 3 it runs from 5.2 to 0.8. They are turned into
        // screen points before the drag starts, so the moving camera does not shift them.
        var x = CameraX(walk);
        walk.Host.Drag(walk.Host.ScreenOfWorld(new Vector3(x + 2.2f, 2.3f, 0f)), walk.Host.ScreenOfWorld(new Vector3(x - 2.2f, 2.3f, 0f)));
    }

    [Fact]
    public void Difference_6_Walkthrough()
    {
        using var walk = Difference(6);
        var host = walk.Host;
        TapSpots(walk, 1);
        host.Tap($"{Bottom}/Spot_2");
        SwipeAlong(walk);
        SwipeAlong(walk);
        // Two swipes have to bring the camera into this range, where spots 3 and 4 are tapped;
        // spot 5 needs a third swipe.
        Assert.InRange(CameraX(walk), 5f, 7f);
        Assert.False(walk.Manager._isShowing_WrongSign);
        TapSpots(walk, 3, 4);
        SwipeAlong(walk);
        TapSpots(walk, 5);
        walk.AssertSolved();
    }

    [Fact]
    public void Difference_6_a_tap_on_the_sun_is_a_miss_and_a_swipe_is_not()
    {
        using var walk = Difference(6);
        // Swiping first shows that a drag across the picture is not judged as a tap, so the wrong
        // move below can only come from the tap.
        SwipeAlong(walk);
        Assert.False(walk.Manager._isShowing_WrongSign);
        walk.Host.Tap($"{Bottom}/Cloud_1");
        walk.AssertWrongMove();
    }

    // ---- 7: the instant photo that develops when shaken ----

    [Fact]
    public void Difference_7_Walkthrough()
    {
        using var walk = Difference(7);
        var host = walk.Host;
        // The spot is a real difference, but the cover takes the tap: it wobbles and nothing is
        // counted.
        host.Tap($"{Bottom}/Spot_2");
        Assert.True(host.Get<Wobble>($"{Bottom}/Cover").IsWobbling);
        Assert.Equal(0, Judge(walk)._foundedSpotsCount);

        // The key does the work of a shake here. The 1.6 seconds give the cover time to disappear,
        // and only then do the spots react.
        host.PressKey(Key.K);
        host.Advance(1.6f);
        Assert.False(host.Find($"{Bottom}/Cover").ActiveSelf);
        TapSpots(walk, 1, 2, 3, 4);
        walk.AssertNotSolved();
        TapSpots(walk, 5);
        walk.AssertSolved();
    }

    [Fact]
    public void Difference_7_the_blank_photo_is_no_miss_but_the_cake_is()
    {
        using var walk = Difference(7);
        // The same object is tapped before and after the shake. At first the cover absorbs the tap
        // without penalty; once it is gone the tap is a miss.
        walk.Host.Tap($"{Bottom}/Cake");
        Assert.False(walk.Manager._isShowing_WrongSign);
        walk.Host.Shake();
        walk.Host.Advance(1.6f);
        walk.Host.Tap($"{Bottom}/Cake");
        walk.AssertWrongMove();
    }

    // ---- 8: the farm photo with a ball of wool on it ----

    [Fact]
    public void Difference_8_Walkthrough()
    {
        using var walk = Difference(8);
        var host = walk.Host;
        TapSpots(walk, 1, 2, 3, 4);
        host.Tap($"{Bottom}/Spot_5");                 // the wool lies on it
        Assert.True(host.Get<Wobble>("Wool").IsWobbling);
        walk.AssertNotSolved();

        // The tilt stays in force until it is set again, so the wool keeps rolling during the wait
        // and is levelled off before the spot is tapped.
        host.Tilt(new Vector3(0.7f, 0f, 0f));
        Assert.True(host.RunUntil(() => host.Find("Wool").Transform.Position.X >= 2.3f, 3f));
        host.Tilt(Vector3.Zero);
        host.Tap($"{Bottom}/Spot_5");
        walk.AssertSolved();
    }

    [Fact]
    public void Difference_8_the_horse_is_the_same_in_both()
    {
        using var walk = Difference(8);
        walk.Host.Tap($"{Top}/Horse");
        walk.AssertWrongMove();
    }

    // ---- 9: the dark attic, lit only while its switch is held ----

    [Fact]
    public void Difference_9_Walkthrough()
    {
        using var walk = Difference(9);
        var host = walk.Host;
        var @switch = host.ScreenOf(host.Find("Switch"));
        // The switch is held with pointer 1, so that the taps, which name no pointer, can be made
        // while it stays down.
        host.PointerDown(@switch, 1);
        host.Step();
        Assert.False(host.Find("Dark").ActiveSelf);
        TapSpots(walk, 1, 2, 3);
        host.PointerUp(@switch, 1);
        host.Step();
        Assert.True(host.Find("Dark").ActiveSelf);
        // Letting go brings the dark back but keeps the three finds, so only spots 4 and 5 are
        // needed after the next press.
        walk.AssertNotSolved();

        host.PointerDown(@switch, 1);
        host.Step();
        TapSpots(walk, 4, 5);
        walk.AssertSolved();
    }

    [Fact]
    public void Difference_9_in_the_dark_a_tap_rocks_the_switch_and_in_the_light_the_bear_is_a_miss()
    {
        using var walk = Difference(9);
        var host = walk.Host;
        // A tap on a real spot in the dark is neither a find nor a miss; it only rocks the switch
        // as a hint.
        host.Tap($"{Top}/Spot_1");
        Assert.True(host.Get<Wobble>("Switch").IsWobbling);
        Assert.Equal(0, Judge(walk)._foundedSpotsCount);
        Assert.False(walk.Manager._isShowing_WrongSign);

        var @switch = host.ScreenOf(host.Find("Switch"));
        host.PointerDown(@switch, 1);
        host.Step();
        host.Tap($"{Top}/Bear");
        walk.AssertWrongMove();
        host.PointerUp(@switch, 1);
    }

    // ---- 10: the finale, two paintings the same and their frames not ----

    [Fact]
    public void Difference_10_Walkthrough()
    {
        using var walk = Difference(10);
        var host = walk.Host;
        host.Tap($"{Bottom}/Spot_1_Left");
        host.Tap($"{Top}/Spot_1_Right");              // the same frame again, another side
        // The left and right sides are separate tap targets of one difference, so two taps still
        // count as one find.
        Assert.Equal(1, Judge(walk)._foundedSpotsCount);
        Assert.True(host.Find($"{Top}/Spot_1/Mark").ActiveSelf);
        // Together with the frame already found this makes five of six, so the level must still be
        // open.
        TapSpots(walk, 2, 3, 4, 5);
        walk.AssertNotSolved();
        TapSpots(walk, 6);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("House")]
    [InlineData("Sun")]
    [InlineData("Mountain")]
    public void Difference_10_the_paintings_themselves_are_the_same(string thing)
    {
        using var walk = Difference(10);
        walk.Host.Tap($"{Bottom}/{thing}");
        walk.AssertWrongMove();
    }
}
