/*
 * Plays a run of puzzle levels headlessly and checks the winning input as well as the tempting
 * wrong answers. Each test opens its own level with LevelWalk.Main and works it through the walk's
 * helpers or directly through walk.Host. The outcome is then read as solved, wrong move or not
 * solved, often with a look at scene objects to see that the level reacted as it should. Private
 * helpers hold input sequences that tests share, and they press Apply last where a level has it.
 * Objects are found by scene path, so renaming one in a level breaks its test here.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The main levels 188–199 without a script of their own, each solved from a clean install through input only.</summary>
public sealed class MainLevels_188_199_Walkthroughs
{
    /// <summary>
    /// Gives a world point on the z = 0 plane; the swipes below pass it through ScreenOfWorld to
    /// get the finger's screen position.
    /// </summary>
    private static Vector3 At(float x, float y) => new(x, y, 0f);

    // ---- level 188: thirty birds make one ----

    [Fact]
    public void Level_188_Walkthrough()
    {
        using var walk = LevelWalk.Main(188);
        // The answer typed below reads as "thirty birds" in Persian (si morgh), so the picture
        // must hold exactly thirty. Only direct children named Bird_ count, which leaves room for
        // other objects under Flock.
        Assert.Equal(30, walk.Host.Find("Flock").Transform.Children.Count(c => c.GameObject.Name.StartsWith("Bird_")));
        walk.TypeOnKeyboard("سیمرغ");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_188_the_phoenix_is_the_other_legend()
    {
        using var walk = LevelWalk.Main(188);
        walk.TypeOnKeyboard("ققنوس");
        walk.AssertWrongMove();
    }

    // ---- level 189: the faces of the die nobody sees ----

    [Fact]
    public void Level_189_Walkthrough()
    {
        using var walk = LevelWalk.Main(189);
        // A die carries 1 + 2 + 3 + 4 + 5 + 6 = 21 pips; with 6 in sight, 21 − 6 = 15 are hidden.
        walk.CountOnCounter(15);
        walk.AssertSolved();
    }

    [Theory]
    [InlineData(6)]     // the pips in sight
    [InlineData(6 + 15)]
    public void Level_189_the_pips_in_sight_or_the_whole_die_are_wrong(int n)
    {
        using var walk = LevelWalk.Main(189);
        walk.Host.Tap("Die");
        // Read straight after the tap, while the rocking can still be running and before the
        // counter is worked.
        Assert.True(walk.Host.Get<Wobble>("Die").IsWobbling);
        walk.CountOnCounter(n);
        walk.AssertWrongMove();
    }

    // ---- level 190: a cat only climbs up, so the ground goes up ----

    private static readonly Vector3 UpsideDown = new(0f, 1f, 0f);

    [Fact]
    public void Level_190_Walkthrough()
    {
        using var walk = LevelWalk.Main(190);
        // The tilt is not undone, so the device stays upside down while AssertSolved waits for the
        // cat to arrive.
        walk.Host.Tilt(UpsideDown);
        walk.AssertSolved();
        Assert.True(walk.Host.Find("Cat").Transform.Position.Y < -1f, "the cat did not reach the grass");
    }

    [Fact]
    public void Level_190_a_tap_on_the_cat_only_makes_it_cling()
    {
        using var walk = LevelWalk.Main(190);
        var host = walk.Host;
        host.Tap("Cat");
        Assert.True(host.Get<Wobble>("Cat").IsWobbling);
        // Gives a late win time to show before the level is taken as unsolved.
        host.Advance(1.5f);
        walk.AssertNotSolved();
    }

    // ---- level 193: the rings tell the trees' ages ----

    private static void TapStumps(LevelWalk walk, params string[] stumps)
    {
        // The order of the taps is the answer itself, so the stumps go out in array order and
        // Apply comes only after the last.
        foreach (var s in stumps) walk.Host.Tap($"Order/Stump_{s}");
        walk.Host.Tap("Order_UI/Apply");
    }

    [Fact]
    public void Level_193_Walkthrough()
    {
        using var walk = LevelWalk.Main(193);
        TapStumps(walk, "C", "A", "D", "B");     // two rings, three, four, five
        walk.AssertSolved();
    }

    /// <summary>
    /// Both rows use all four stumps, so nothing but the order can make them wrong; the right one
    /// is C, A, D, B.
    /// </summary>
    [Theory]
    [InlineData("D", "B", "C", "A")]    // smallest stump first
    [InlineData("A", "C", "B", "D")]    // biggest first
    public void Level_193_the_stumps_size_is_not_their_age(string a, string b, string c, string d)
    {
        using var walk = LevelWalk.Main(193);
        TapStumps(walk, a, b, c, d);
        walk.AssertWrongMove();
    }

    // ---- level 194: a hand kept on the ringing bell ----

    [Fact]
    public void Level_194_Walkthrough()
    {
        using var walk = LevelWalk.Main(194);
        // The hold ends on the level's own flag instead of a fixed time, so the test does not
        // depend on how long the hand has to stay.
        walk.HoldUntil("Bell", () => walk.Host.Get<Flashlight>("Bell")._isActive);
        walk.AssertSolved();
        // The float 1f is a tolerance, so any rotation within one of zero passes; the int 2 in the
        // next two checks is a number of decimal places.
        Assert.Equal(0f, walk.Host.Find("Bell").Transform.LocalRotation, 1f);     // still on its bracket
        Assert.Equal(0f, walk.Host.Find("Waves").Transform.LocalScale.X, 2);
        Assert.Equal(1f, walk.Host.Get<SpriteRenderer>("Boy/Relieved").Color.A, 2);
    }

    [Fact]
    public void Level_194_a_tap_only_strikes_the_bell_again()
    {
        using var walk = LevelWalk.Main(194);
        walk.Host.Tap("Bell");
        Assert.True(walk.Host.Get<Wobble>("Bell").IsWobbling);
        walk.Host.Advance(3f);
        walk.AssertNotSolved();
    }

    // ---- level 197: follow the tangled kite strings ----

    private static void Connect(LevelWalk walk, params (string Child, string Kite)[] pairs)
    {
        foreach (var (child, kite) in pairs) walk.Host.Drag($"Pairs/{child}", $"Pairs/{kite}");
        walk.Host.Tap("Pairs_UI/Apply");
    }

    [Fact]
    public void Level_197_Walkthrough()
    {
        using var walk = LevelWalk.Main(197);
        Connect(walk, ("Boy", "Kite_Left"), ("Girl", "Kite_Right"), ("Little_One", "Kite_Middle"));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_197_the_kite_over_each_head_is_not_its_own()
    {
        using var walk = LevelWalk.Main(197);
        // No pair here agrees with the solution (Boy left, Girl right, Little_One middle), so all
        // three links are wrong at once.
        Connect(walk, ("Boy", "Kite_Right"), ("Girl", "Kite_Middle"), ("Little_One", "Kite_Left"));
        walk.AssertWrongMove();
        // A refused answer also undoes the links, so the children can be joined afresh.
        Assert.All(new[] { "Boy", "Girl", "Little_One" }, c => Assert.False(walk.Host.Get<Connect_Item>($"Pairs/{c}")._isLinked));
    }

    // ---- level 199: the crown in the crow's nest ----

    /// <summary>Swipes the street rightwards, high over the street's people, until the view reaches its far end.</summary>
    private static void SwipeToTheFarEnd(HeadlessHost host)
    {
        var camera = host.Find("Main Camera").Transform;
        // A swipe runs from 2.2 left of the camera to 2.2 right of it, which drags the street
        // right and moves the view left. Both ends are worked out again from the camera's new
        // place each time. The cap of eight stops the loop if the view no longer moves, and the
        // assert then reports where it stuck.
        for (var i = 0; i < 8 && camera.Position.X > -10.9f; i++)
            host.Drag(host.ScreenOfWorld(At(camera.Position.X - 2.2f, 2.0f)), host.ScreenOfWorld(At(camera.Position.X + 2.2f, 2.0f)), steps: 12);
        Assert.True(camera.Position.X < -10.9f, "the view did not reach the street's end " + camera.Position.X);
    }

    [Fact]
    public void Level_199_Walkthrough()
    {
        using var walk = LevelWalk.Main(199);
        SwipeToTheFarEnd(walk.Host);
        walk.Host.Tap("Crown");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_199_the_crown_flies_home_with_the_view_and_the_decoys_are_wrong()
    {
        using var walk = LevelWalk.Main(199);
        var host = walk.Host;
        SwipeToTheFarEnd(host);
        // The crow is tried before the crown, because taking the crown ends the level.
        host.Tap("Crow");
        Assert.True(host.Get<Wobble>("Crow").IsWobbling);
        walk.AssertNotSolved();
        host.Tap("Crown");
        // The camera and the crown need time to travel before their end places are read.
        host.Advance(2f);
        Assert.Equal(0f, host.Find("Main Camera").Transform.Position.X, 2);
        Assert.Equal(1.1f, host.Find("Crown").Transform.Position.X, 2);
        Assert.Equal(1f, host.Get<SpriteRenderer>("Champion_Crowned").Color.A, 2);
    }

    [Theory]
    [InlineData("Man_With_Sack", -3.7f)]
    [InlineData("Magic_Hat", -6.9f)]
    public void Level_199_the_decoys_on_the_way_are_wrong(string decoy, float x)
    {
        using var walk = LevelWalk.Main(199);
        var host = walk.Host;
        var camera = host.Find("Main Camera").Transform;
        // Stops once the camera is at most one unit to the right of x: at −2.7 or less for the man
        // at −3.7, at −5.9 or less for the hat at −6.9. Only the camera's position ends the loop,
        // so x must be a place the view can reach.
        while (camera.Position.X > x + 1f)
            host.Drag(host.ScreenOfWorld(At(camera.Position.X - 1.5f, 2.0f)), host.ScreenOfWorld(At(camera.Position.X + 1.5f, 2.0f)), steps: 12);
        host.Tap(decoy);
        walk.AssertWrongMove();
    }
}
