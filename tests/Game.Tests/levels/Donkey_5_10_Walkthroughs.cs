/*
 * Plays Donkey levels 5 to 10 through simulated taps, drags, key presses and shakes, and checks
 * each solution along with the moves that must fail or do nothing. Each test opens its own level
 * through Donkey and drives it through the walk's host, stepping time where the scene moves by
 * itself. Timing is part of several puzzles: the farmer has to fall asleep, zombies keep walking
 * and the car rolls off. Results are read from object positions and active states, from component
 * fields and from the LevelWalk assertions.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>Donkey levels 5–10, played from the shipped build through input only.</summary>
public sealed class Donkey_5_10_Walkthroughs
{
    private static LevelWalk Donkey(int n) => LevelWalk.Open($"Donkey_{n}", n, Level_Type.Donkey);

    // ---- 5: the carrot on a stick sags when the farmer nods off ----

    [Fact]
    public void Donkey_5_Walkthrough()
    {
        using var walk = Donkey(5);
        var h = walk.Host;
        // Jumping while the farmer is awake only jumps: the carrot hangs out of reach.
        var donkey = h.Find("Donkey");
        // Starts at the lowest float so that the first measured height replaces it.
        var top = float.MinValue;
        h.Tap("Jump_UI/Jump");
        // Steps one frame at a time, since a single long advance would miss the peak of the jump.
        for (var i = 0; i < 90; i++) { h.Step(); top = MathF.Max(top, donkey.Transform.Position.Y); }
        Assert.True(h.Find("Awake/Carrot").ActiveInHierarchy);
        // The margins add up to 0.95, so at its peak the donkey's position must stay more than
        // that below the carrot's.
        Assert.True(top + 0.65f < h.Find("Awake/Carrot").Transform.Position.Y - 0.3f, "the awake farmer's carrot is within a jump");
        h.Advance(1f);
        walk.AssertNotSolved();

        // The jump has to wait for this, because the carrot is in reach only while the farmer
        // sleeps. Space is used here, so the key is covered as well as the button.
        Assert.True(h.RunUntil(() => h.Find("Asleep").ActiveInHierarchy, 8f), "the farmer never nodded off");
        h.PressKey(Key.Space);
        Assert.True(h.RunUntil(() => h.TryFind("Asleep/Carrot") == null, 1.5f), "the jump did not reach the sagging carrot");
        walk.AssertSolved();
    }

    [Fact]
    public void Donkey_5_a_jump_in_the_air_does_nothing()
    {
        using var walk = Donkey(5);
        var h = walk.Host;
        var jumper = h.Get<Donkey_5>("Donkey");
        h.Tap("Jump_UI/Jump");
        // After 0.2 seconds the donkey is still in the air, which the check on _canJump confirms
        // before the second tap.
        h.Advance(0.2f);
        Assert.False(jumper._canJump);
        var rising = jumper._rb!.Velocity.Y;
        h.Tap("Jump_UI/Jump");
        // Gravity alone lowers the upward speed, so a value below the one read before the tap
        // shows that no new push was given.
        Assert.True(jumper._rb.Velocity.Y < rising, "a second jump in the air pushed the donkey up again");
        // Both taps are made, but only the first may play the click.
        Assert.Single(h.PlayedSounds, s => s == "Item_Click");
    }

    // ---- 6: steer the donkey clear and throw every zombie into the pit ----

    private static void ThrowInPit(LevelWalk walk, int zombie)
    {
        var h = walk.Host;
        h.Drag(h.ScreenOf(h.Find($"Zombies/Zombie_{zombie}")), h.ScreenOf(h.Find("Pit")));
        // Two steps after the release let the level react before the next throw or check.
        h.Step(2);
    }

    [Fact]
    public void Donkey_6_Walkthrough()
    {
        using var walk = Donkey(6);
        var h = walk.Host;
        var donkey = h.Find("Donkey");
        var start = donkey.Transform.Position;
        walk.HoldUntil("Arrows_UI/Right", () => donkey.Transform.Position.X > start.X + 0.6f);
        h.Step(2);
        // Once the arrow is released the donkey must stop dead and not glide on.
        Assert.Equal(Vector2.Zero, h.Get<Rigidbody2D>("Donkey").Velocity);
        ThrowInPit(walk, 1);
        ThrowInPit(walk, 2);
        // Two of the three zombies are gone, so the level has to stay open until the last.
        walk.AssertNotSolved();
        ThrowInPit(walk, 3);
        Assert.False(h.Find("Zombies/Zombie_3").ActiveInHierarchy);
        walk.AssertSolved();
    }

    [Fact]
    public void Donkey_6_a_zombie_that_reaches_the_donkey_starts_everybody_again_but_the_pit_keeps_its_own()
    {
        using var walk = Donkey(6);
        var h = walk.Host;
        ThrowInPit(walk, 1);
        var donkey = h.Find("Donkey");
        var start = donkey.Transform.Position;
        var zombie = h.Find("Zombies/Zombie_2");
        // Taken from the component and not from the current position, because the zombie has
        // already been walking during the first throw.
        var zombieStart = h.Get<Donkey_6_Zombie>("Zombies/Zombie_2")._firstPos;
        walk.HoldUntil("Arrows_UI/Up", () => donkey.Transform.Position.Y > start.Y + 1f);
        Assert.True(h.RunUntil(() => walk.Manager._isShowing_WrongSign, 10f), "no zombie ever caught the donkey");
        walk.AssertWrongMove();
        Assert.Equal(start.Y, donkey.Transform.Position.Y, 2);
        // The comparison is loose because a zombie sent back sets off again by itself.
        Assert.True(Vector3.Distance(zombie.Transform.Position, zombieStart) < 0.6f, "the zombies were not sent back");
        Assert.False(h.Find("Zombies/Zombie_1").ActiveInHierarchy);
        // Three zombies less the one thrown in: the restart resets positions but does not bring
        // that one back or restore the count.
        Assert.Equal(2, h.Get<Donkey_6>("Donkey")._remainingZombieCount);
    }

    [Fact]
    public void Donkey_6_a_zombie_held_in_a_finger_walks_nowhere()
    {
        using var walk = Donkey(6);
        var h = walk.Host;
        var zombie = h.Find("Zombies/Zombie_1");
        var at = h.ScreenOf(zombie);
        h.PointerDown(at);
        // Read after the press, so the position is that of a zombie already held. It must match
        // exactly after a second, and differ again once the finger lifts.
        var held = zombie.Transform.Position;
        h.Advance(1f);
        Assert.Equal(held, zombie.Transform.Position);
        h.PointerUp(at);
        h.Advance(0.5f);
        Assert.NotEqual(held, zombie.Transform.Position);
    }

    [Fact]
    public void Donkey_6_a_zombie_lured_over_the_pit_falls_in_too()
    {
        using var walk = Donkey(6);
        var h = walk.Host;
        ThrowInPit(walk, 1);
        ThrowInPit(walk, 2);
        // The last zombie comes from the right along the bottom: wait by the pit's far side and it walks in.
        var donkey = h.Find("Donkey");
        // Going down first and left afterwards leads the donkey along the bottom to the far side,
        // which puts the pit in the last zombie's way.
        walk.HoldUntil("Arrows_UI/Down", () => donkey.Transform.Position.Y < -2.3f);
        walk.HoldUntil("Arrows_UI/Left", () => donkey.Transform.Position.X < -2.3f);
        // No more input follows; the longer limit of 12 seconds gives the zombie time to walk into
        // the pit.
        walk.AssertSolved(12f);
    }

    // ---- 7: the word «الاغ» fits the box, the donkey does not ----

    [Fact]
    public void Donkey_7_Walkthrough()
    {
        using var walk = Donkey(7);
        var h = walk.Host;
        h.Drag("Word", "Box");
        // The drop has to line the word up with the box, checked to two decimals.
        Assert.Equal(h.Find("Box").Transform.Position.X, h.Find("Word").Transform.Position.X, 2);
        Assert.Contains("Item_Pickup", walk.Sounds);
        walk.AssertSolved();
    }

    [Fact]
    public void Donkey_7_the_donkey_itself_costs_a_heart_and_trots_back()
    {
        using var walk = Donkey(7);
        var h = walk.Host;
        var donkey = h.Find("Donkey");
        var start = donkey.Transform.Position;
        h.Drag("Donkey", "Box");
        // Checked straight after the drop, while the donkey is still on the box; 1.1 seconds later
        // it must be back at its exact starting point.
        Assert.True(walk.Manager._isShowing_WrongSign);
        Assert.False(walk.IsComplete);
        Assert.True(Vector3.Distance(donkey.Transform.Position, start) > 1f, "the donkey did not stay on the box for a moment");
        h.Advance(1.1f);
        Assert.Equal(start, donkey.Transform.Position);
        // The word let go short of the box goes back under the picture.
        var word = h.Find("Word");
        var wordStart = word.Transform.Position;
        // This point is short of the box, so the word returns at once and the level stays
        // unsolved.
        h.DragToWorld("Word", new Vector3(1.2f, 0.8f, 0f));
        Assert.Equal(wordStart, word.Transform.Position);
        walk.AssertNotSolved();
    }

    // ---- 8: shake the dust off the donkey ----

    [Fact]
    public void Donkey_8_Walkthrough()
    {
        using var walk = Donkey(8);
        var h = walk.Host;
        // Neither the bucket nor a tap on the donkey removes the dust; only the shake does.
        h.Tap("Bucket");
        h.Tap("Donkey");
        h.Advance(0.6f);
        Assert.True(h.Find("Donkey/Dust").ActiveInHierarchy);
        h.Shake();
        h.Step();
        Assert.False(h.Find("Donkey/Dust").ActiveInHierarchy);
        Assert.True(h.Find("Clean").ActiveInHierarchy);
        Assert.Contains("Item_Pickup", walk.Sounds);
        h.Advance(1.5f);
        // The level is still open 1.5 seconds after the shake, and the next assertion lets time
        // run until it completes. Both can hold because the solution comes with a delay.
        walk.AssertNotSolved();
        walk.AssertSolved();
    }

    [Fact]
    public void Donkey_8_waits_while_paused_and_takes_K_on_the_desktop()
    {
        using var walk = Donkey(8);
        var h = walk.Host;
        h.Tap("Level_Shell/Level_UI/Header/Pause_Btn");
        h.Advance(0.6f);
        // Both ways of shaking are tried behind the pause frame and must have no effect; the same
        // key works after Resume.
        h.Shake();
        h.PressKey(Key.K);
        Assert.False(h.Find("Clean").ActiveInHierarchy);
        h.Tap("Level_Shell/Level_UI/Pause_Frame/Content/Resume");
        h.Advance(0.6f);
        h.PressKey(Key.K);
        walk.AssertSolved();
    }

    // ---- 9: the donkey hides behind the hay; then into the car ----

    [Fact]
    public void Donkey_9_Walkthrough()
    {
        using var walk = Donkey(9);
        var h = walk.Host;
        var donkey = h.Find("Donkey_Out");
        var hidden = donkey.Transform.Position;
        // A press on the hay takes the hay, not the donkey behind it.
        h.DragToWorld("Hay", new Vector3(0.2f, 0.9f, 0f));
        // The hay lies in front, so dragging it must leave the donkey exactly where it was.
        Assert.Equal(hidden, donkey.Transform.Position);
        Assert.True(Vector3.Distance(h.Find("Hay").Transform.Position, new Vector3(0.2f, 0.9f, 0f)) < 0.1f, "the hay did not move aside");
        h.Drag("Donkey_Out", "Car_Door");
        // The donkey outside is switched off and the one inside the car switched on, a swap given
        // two steps to happen.
        h.Step(2);
        Assert.False(donkey.ActiveInHierarchy);
        Assert.True(h.Find("Car/Donkey_In").ActiveInHierarchy);
        walk.AssertSolved();
    }

    [Fact]
    public void Donkey_9_the_car_does_not_budge_and_a_donkey_let_go_outside_it_walks_back()
    {
        using var walk = Donkey(9);
        var h = walk.Host;
        var car = h.Find("Car");
        var carAt = car.Transform.Position;
        h.DragToWorld("Car", new Vector3(-1.2f, -1.2f, 0f));
        Assert.Equal(carAt, car.Transform.Position);
        walk.AssertNotSolved();
        // The hay must be moved first, or it would take the press meant for the donkey. Moving it
        // does not solve anything by itself.
        h.DragToWorld("Hay", new Vector3(0.2f, 0.9f, 0f));
        walk.AssertNotSolved();
        var donkey = h.Find("Donkey_Out");
        var start = donkey.Transform.Position;
        h.DragToWorld("Donkey_Out", new Vector3(-1.5f, 1.5f, 0f));
        Assert.Equal(start, donkey.Transform.Position);
        walk.AssertNotSolved();
    }

    // ---- 10: the runaway car: get the donkey out, not the car stopped ----

    [Fact]
    public void Donkey_10_Walkthrough()
    {
        using var walk = Donkey(10);
        var h = walk.Host;
        var car = h.Get<Car>("Car");
        // The car still stands at the start, and the donkey can be taken out only before it rolls.
        Assert.False(car._isMoving);
        h.Tap("Car/Donkey_InCar");
        var donkey = h.Find("Donkey_Out");
        Assert.True(donkey.ActiveInHierarchy);
        Assert.False(h.Find("Car/Donkey_InCar").ActiveInHierarchy);
        // Kept to show that the donkey stays put while the empty car rolls away, which is what
        // solves the level.
        var at = donkey.Transform.Position;
        Assert.True(h.RunUntil(() => car._isMoving, 4f), "the car never rolled off");
        walk.AssertSolved(6f);
        Assert.Equal(at, donkey.Transform.Position);
        Assert.False(walk.Manager._isShowing_WrongSign);
    }

    [Fact]
    public void Donkey_10_the_brake_is_broken_and_the_crash_with_the_donkey_inside_costs_a_heart()
    {
        using var walk = Donkey(10);
        var h = walk.Host;
        // The brake costs a wrong move and does not keep the car from rolling off later.
        h.Tap("Brake_UI/Brake");
        walk.AssertWrongMove();
        var car = h.Get<Car>("Car");
        Assert.True(h.RunUntil(() => car._isMoving, 4f), "the car never rolled off");
        // Too late once it rolls: the donkey holds on.
        h.Tap("Car/Donkey_InCar");
        // A tap on the moving car is ignored, so the donkey is still inside for the crash.
        Assert.True(h.Find("Car/Donkey_InCar").ActiveInHierarchy);
        Assert.True(h.RunUntil(() => walk.Manager._isShowing_WrongSign, 5f), "the crash cost nothing");
        walk.AssertWrongMove();
        // Pushed back up for another run: this time the donkey gets out.
        Assert.True(h.RunUntil(() => !car._isMoving && car.Transform.Position == car._initialPos, 4f));
        // By now the car is standing still at its initial position again, so the donkey can get
        // out this time. The limit of 10 seconds covers the second run.
        h.Tap("Car/Donkey_InCar");
        walk.AssertSolved(10f);
    }
}
