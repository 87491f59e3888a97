/*
 * Solves a run of levels by typing, dragging, tilting, shaking and swiping, and checks that near
 * misses are refused or leave the level playable. A test opens its level with LevelWalk.Main, acts
 * through the walk or its host, and compares positions, pictures and counters before asking the
 * walk for its verdict. Starting places are saved before an object is moved, because several
 * checks demand an exact return to them. Where a level needs time to settle or rewind, the wait
 * comes before the next input, and leaving it out would have that input ignored or judged too
 * early.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.levels;

/// <summary>The main levels 213–225, each solved from a clean install through input only.</summary>
public sealed class MainLevels_213_225_Walkthroughs
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);
    /// <summary>
    /// Vector3 is a value type, so a result saved before a move keeps the old place for later
    /// comparison.
    /// </summary>
    private static Vector3 PositionOf(HeadlessHost host, string path) => host.Find(path).Transform.Position;

    // ---- level 213: the mouse that passes for a computer mouse ----

    [Fact]
    public void Level_213_Walkthrough()
    {
        using var walk = LevelWalk.Main(213);
        var host = walk.Host;
        // Let go a little off the pad's centre, so the equality below proves that the mouse snaps
        // into place and does not just stay under the finger.
        host.DragToWorld("Mouse", PositionOf(host, "Desk/Pad") + At(0.1f, 0.05f), steps: 20);
        Assert.Equal(PositionOf(host, "Desk/Pad"), PositionOf(host, "Mouse"));
        // Snapping must also end the drag, so the manager may no longer hold the mouse.
        Assert.False(walk.Manager._draggedObject == host.Find("Mouse"));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_213_the_hole_by_the_cat_sends_the_mouse_back_and_a_tap_only_makes_the_cat_twitch()
    {
        using var walk = LevelWalk.Main(213);
        var host = walk.Host;
        var home = PositionOf(host, "Mouse");
        host.DragToWorld("Mouse", PositionOf(host, "Room/Hole"), steps: 16);
        // The way back takes time, so the mouse is compared with its home only after half a
        // second.
        host.Advance(0.5f);
        Assert.Equal(home, PositionOf(host, "Mouse"));
        host.Tap("Cat");
        Assert.True(host.Get<Wobble>("Cat").IsWobbling);
        host.Advance(1f);
        walk.AssertNotSolved();
    }

    // ---- level 214: a bang frightens every bird ----

    [Fact]
    public void Level_214_Walkthrough()
    {
        using var walk = LevelWalk.Main(214);
        walk.TypeOnPad("0");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_214_four_is_the_sum_the_question_begs_for()
    {
        using var walk = LevelWalk.Main(214);
        walk.TypeOnPad("4");
        walk.AssertWrongMove();
    }

    // ---- level 215: shaken like dice in a fist until the double six ----

    private static string[] Faces(HeadlessHost host) =>
        [host.Get<SpriteRenderer>("Dice/Die_1").Picture!, host.Get<SpriteRenderer>("Dice/Die_2").Picture!];

    // One reading of the device, then back to rest.
    private static void Jolt(HeadlessHost host, float g)
    {
        // Without the second reading the jolt would remain the current tilt. The push lies along x
        // alone, so its squared strength is g times g: 2.4 gives 5.76.
        host.Tilt(new Vector3(g, 0f, 0f));
        host.Tilt(new Vector3(0f, 0f, -1f));
    }

    [Fact]
    public void Level_215_Walkthrough()
    {
        using var walk = LevelWalk.Main(215);
        var host = walk.Host;
        host.Shake();
        // Dice that are still settling ignore a shake, so 1.1 seconds pass before the next one.
        host.Advance(1.1f);
        host.Shake();
        host.Advance(1.1f);
        walk.AssertNotSolved();
        host.Shake();
        // No time passes after the third shake, so the double six must be decided at once.
        Assert.Equal(["dice_6", "dice_6"], Faces(host));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_215_a_gentler_shake_counts_but_not_while_the_dice_settle_and_a_tap_only_nudges_them()
    {
        using var walk = LevelWalk.Main(215);
        var host = walk.Host;
        var level = host.Get<Level_215>("Dice");

        host.Tap("Dice");
        Assert.True(host.Get<Wobble>("Dice").IsWobbling);
        Jolt(host, 2.4f);                                       // 5.76 g²: under the level's threshold
        Assert.Equal(0, level._shakeCount);

        Jolt(host, 2.5f);                                       // 6.25 g²: a roll
        Assert.Equal(1, level._shakeCount);
        // One click in all so far: neither the tap nor the jolt that was too weak made that sound.
        Assert.Equal(1, walk.Sounds.Count(s => s == "Item_Click"));
        host.Advance(0.5f);
        host.Shake();                                           // the dice still settling
        // K counts as a shake too, as the later presses show, so both ways of rolling must be
        // refused half a second after a roll.
        host.PressKey(Key.K);
        Assert.Equal(1, level._shakeCount);

        // With the earlier half second this makes 1.1 seconds since the counted roll, and the same
        // key now works.
        host.Advance(0.6f);
        host.PressKey(Key.K);
        Assert.Equal(2, level._shakeCount);
        // The pattern allows 1 to 5 on both dice, so a roll before the last can show no six at
        // all.
        Assert.All(Faces(host), f => Assert.Matches("^dice_[1-5]$", f));
        walk.AssertNotSolved();

        host.Advance(1.1f);
        host.PressKey(Key.K);
        Assert.Equal(["dice_6", "dice_6"], Faces(host));
        Assert.Equal(1, walk.Sounds.Count(s => s == "Item_Pickup"));
        walk.AssertSolved();
    }

    // ---- level 216: the racing car painted green is the green car ----

    private static void PaintTheRacer(HeadlessHost host) => host.DragToWorld("Paint", PositionOf(host, "Racer") + At(0f, -0.25f), steps: 20);

    [Fact]
    public void Level_216_Walkthrough()
    {
        using var walk = LevelWalk.Main(216);
        var host = walk.Host;
        // Painted before the start, because a race run with the car still red is lost.
        PaintTheRacer(host);
        Assert.Equal("green_racing_car", host.Get<SpriteRenderer>("Racer/Body").Picture);
        Assert.Null(host.TryFind("Paint"));
        host.Tap("Race_UI/Go");
        walk.AssertSolved();
        // The race goes on after the win is settled, until the tractor has passed the finish as
        // well.
        Assert.True(PositionOf(host, "Tractor").X > PositionOf(host, "Finish").X);
    }

    [Fact]
    public void Level_216_the_red_car_winning_rewinds_the_race_and_the_tractor_takes_no_paint()
    {
        using var walk = LevelWalk.Main(216);
        var host = walk.Host;
        var start = PositionOf(host, "Racer");
        host.Tap("Race_UI/Go");
        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
        // Built from the game's own times plus a 0.2 second margin, so changing those constants
        // does not break the wait.
        host.Advance(Cars_Manager.StopTime + Cars_Manager.RewindTime + 0.2f);
        Assert.Equal(start, PositionOf(host, "Racer"));

        var tin = PositionOf(host, "Paint");
        host.DragToWorld("Paint", PositionOf(host, "Tractor"), steps: 20);
        host.Advance(0.2f);
        Assert.Equal(tin, PositionOf(host, "Paint"));
        // Paint refused by the tractor must not mark it as the car that should win.
        Assert.False(host.Get<Car>("Tractor")._isWinner);

        // After a lost race and a refused tin the level must still be solvable, with the paint
        // back in its place for use.
        PaintTheRacer(host);
        host.Tap("Race_UI/Go");
        walk.AssertSolved();
    }

    // ---- level 217: no engine needed downhill ----

    [Fact]
    public void Level_217_Walkthrough()
    {
        using var walk = LevelWalk.Main(217);
        // The vector has length one (0.36 + 0.64 = 1), a plain lean without any jolt; a negative x
        // leans towards the garage.
        walk.Host.Tilt(new Vector3(-0.6f, -0.8f, 0f));          // towards the garage
        walk.AssertSolved();
    }

    [Fact]
    public void Level_217_a_tap_only_makes_the_car_cough_and_tilted_away_it_rolls_off_the_other_way()
    {
        using var walk = LevelWalk.Main(217);
        var host = walk.Host;
        var parked = PositionOf(host, "Stalled_Car");
        host.Tap("Stalled_Car");
        Assert.True(host.Get<Wobble>("Stalled_Car").IsWobbling);
        host.Advance(1f);
        Assert.Equal(parked, PositionOf(host, "Stalled_Car"));

        // The same lean mirrored in x, so only the direction differs from the solving tilt.
        host.Tilt(new Vector3(0.6f, -0.8f, 0f));
        host.Advance(2f);
        Assert.True(PositionOf(host, "Stalled_Car").X > parked.X);
        walk.AssertNotSolved();
    }

    // ---- level 218: the jam's culprit is at its front ----

    [Fact]
    public void Level_218_Walkthrough()
    {
        using var walk = LevelWalk.Main(218);
        var host = walk.Host;
        // The swipes below read this transform again each time, so both ends of a 4.4 unit drag
        // follow the view as it moves left.
        var camera = host.Find("Main Camera").Transform;
        // Swipe the street rightwards along the queue, over the roofs.
        for (var i = 0; i < 4; i++)
            host.Drag(host.ScreenOfWorld(At(camera.Position.X - 2.2f, 1.8f)), host.ScreenOfWorld(At(camera.Position.X + 2.2f, 1.8f)), steps: 16);
        // Makes sure that the view has reached the front of the queue before the tortoise is
        // tapped there.
        Assert.True(camera.Position.X < -5f, $"the camera only reached {camera.Position.X}");
        host.Tap("Tortoise");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_218_the_honking_cars_and_the_policeman_in_sight_are_not_to_blame()
    {
        using var walk = LevelWalk.Main(218);
        walk.Host.Tap("Taxi");
        walk.AssertWrongMove();
        // Keeps the two mistakes apart, so the second check is not met by the sign from the first.
        walk.Host.Advance(1.5f);
        walk.Host.Tap("Policeman");
        walk.AssertWrongMove();
    }

    // ---- level 219: the wheels the side view hides ----

    [Fact]
    public void Level_219_Walkthrough()
    {
        using var walk = LevelWalk.Main(219);
        // Four wheels on the road and one spare make five.
        walk.TypeOnPad("5");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_219_the_four_road_wheels_leave_out_the_spare()
    {
        using var walk = LevelWalk.Main(219);
        walk.TypeOnPad("4");
        walk.AssertWrongMove();
    }

    // ---- level 220: what gets wetter the more it dries ----

    [Fact]
    public void Level_220_Walkthrough()
    {
        using var walk = LevelWalk.Main(220);
        // The word means "towel", which gets wet by drying other things.
        walk.TypeOnKeyboard("حوله");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_220_the_sun_dries_but_stays_dry()
    {
        using var walk = LevelWalk.Main(220);
        walk.TypeOnKeyboard("آفتاب");
        walk.AssertWrongMove();
    }
}
