/*
 * Plays Challenge 1 to 6 the way a player would, with taps, drags, held fingers, shakes, tilts and
 * keys. Each test opens its own LevelWalk through Challenge, acts through walk.Host, and ends on
 * the walk's solved, not-solved or wrong-move check. Next to the plain solutions stand tests for
 * the tempting wrong answer, for input during a pause and for conditions that are only half met.
 * Simulated time moves only when the host or a helper advances it, so the waits between steps are
 * part of what is tested.
 */
using System.Numerics;
using Engine;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>The Challenge category, played through input only; each solve moves the Challenge counter.</summary>
public sealed class ChallengeLevels_Walkthroughs
{
    private const string Shell = "Level_Shell/Level_UI/";

    /// <summary>
    /// The number gives both the scene name and the level number, so Challenge(4) opens
    /// "Challenge_4" as level 4 of the Challenge type.
    /// </summary>
    private static LevelWalk Challenge(int n) => LevelWalk.Open($"Challenge_{n}", n, Level_Type.Challenge);

    // ---- Challenge 1: all but nine ran away ----

    [Fact]
    public void Challenge_1_Walkthrough()
    {
        using var walk = Challenge(1);
        walk.TypeOnPad("9");
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_1_the_subtraction_is_the_trap()
    {
        using var walk = Challenge(1);
        walk.TypeOnPad("8");
        walk.AssertWrongMove();
    }

    // ---- Challenge 2: shake the present to hear what is inside ----

    [Fact]
    public void Challenge_2_Walkthrough()
    {
        using var walk = Challenge(2);
        walk.Host.Tap("Gift");
        // The wait gives a tap time to take effect, so the check that follows shows that tapping
        // alone does not solve the level.
        walk.Host.Advance(0.6f);
        walk.AssertNotSolved();
        walk.Host.Shake();
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_2_waits_while_paused_and_takes_K_on_the_desktop()
    {
        using var walk = Challenge(2);
        walk.Host.Tap(Shell + "Header/Pause_Btn");
        walk.Host.Advance(0.6f);
        // Both forms of the shake, the phone's and the K key, are tried under the pause frame;
        // after Resume the same K must solve the level.
        walk.Host.Shake();
        walk.Host.PressKey(Key.K);
        walk.AssertNotSolved();
        walk.Host.Tap(Shell + "Pause_Frame/Content/Resume");
        walk.Host.Advance(0.6f);
        walk.Host.PressKey(Key.K);
        walk.AssertSolved();
    }

    // ---- Challenge 3: eggs on an empty stomach ----

    [Fact]
    public void Challenge_3_Walkthrough()
    {
        using var walk = Challenge(3);
        walk.TypeOnPad("1");
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_3_the_eggs_on_the_plate_are_the_trap()
    {
        using var walk = Challenge(3);
        walk.TypeOnPad("6");
        walk.AssertWrongMove();
    }

    // ---- Challenge 4: hold the pot, lift the lid ----

    [Fact]
    public void Challenge_4_Walkthrough()
    {
        using var walk = Challenge(4);
        walk.LiftWhileHolding("Pot", "Lid", 1.4f, true);
        Assert.Contains("Item_Pickup", walk.Sounds);
        walk.AssertSolved();
    }

    /// <summary>
    /// Each row breaks one condition: the first lifts the lid far enough (1.4) with the pot free,
    /// the second holds the pot but lifts only 0.8.
    /// </summary>
    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(0.8f, true)]
    public void Challenge_4_the_lid_stays_on_unless_the_pot_is_held_and_it_is_lifted_over_a_unit(float rise, bool holdPot)
    {
        using var walk = Challenge(4);
        var start = walk.Host.Find("Lid").Transform.Position;
        walk.LiftWhileHolding("Pot", "Lid", rise, holdPot);
        walk.Host.Advance(0.5f);
        walk.AssertNotSolved();
        // The position is compared exactly, so the lid has to return to its starting place and not
        // just near it.
        Assert.Equal(start, walk.Host.Find("Lid").Transform.Position);
    }

    [Fact]
    public void Challenge_4_a_second_visit_starts_with_the_pot_let_go()
    {
        using var walk = Challenge(4);
        // Left with a finger still on the pot: the hold must not carry over into the next visit.
        walk.Host.PointerDown(walk.Host.ScreenOf(walk.Host.Find("Pot")), 0);
        // The flag is static and so outlives the scene; only a reset on the next visit can make
        // the check after LoadScene pass.
        Assert.True(Challenge_4._isBottomHolding);
        Assert.True(walk.Host.LoadScene("Challenge_4"));
        walk.Host.Advance(1.05f);
        Assert.False(Challenge_4._isBottomHolding);
        // The lift is high enough to solve the level if the old hold still counted, so this tests
        // the behaviour as well as the flag.
        walk.LiftWhileHolding("Pot", "Lid", 1.4f, false);
        walk.Host.Advance(0.5f);
        walk.AssertNotSolved();
    }

    // ---- Challenge 5: three locks held open together ----

    [Fact]
    public void Challenge_5_Walkthrough()
    {
        using var walk = Challenge(5);
        // Each lock gets its own pointer id, Lock_1 with 0 up to Lock_3 with 2, and all go down
        // before any is lifted. The release loop must use the same ids.
        for (var i = 1; i <= 3; i++) walk.Host.PointerDown(walk.Host.ScreenOf(walk.Host.Find($"Lock_{i}")), i - 1);
        Assert.True(walk.Host.Find("Locks/Signs").ActiveSelf);
        for (var i = 1; i <= 3; i++) walk.Host.PointerUp(walk.Host.ScreenOf(walk.Host.Find($"Lock_{i}")), i - 1);
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_5_one_lock_at_a_time_costs_a_heart()
    {
        using var walk = Challenge(5);
        walk.Host.Tap("Lock_1");
        // The verdict on the held locks is delayed: nothing shows at 0.2 s, and the wrong sign is
        // there by 0.4 s. That gap is the player's time to get the other fingers down.
        walk.Host.Advance(0.2f);
        walk.AssertNotSolved();
        Assert.False(walk.Manager._isShowing_WrongSign);
        walk.Host.Advance(0.2f);
        walk.AssertWrongMove();
        // Two held and the third too late: the first two alone are checked.
        walk.Host.PointerDown(walk.Host.ScreenOf(walk.Host.Find("Lock_1")), 0);
        walk.Host.PointerDown(walk.Host.ScreenOf(walk.Host.Find("Lock_2")), 1);
        // Both fingers stay down through the wait, so the verdict comes from the time running out
        // and not from a release.
        walk.Host.Advance(0.4f);
        walk.AssertWrongMove();
        Assert.False(walk.Host.Find("Locks/Signs").ActiveSelf);
    }

    // ---- Challenge 6: turn the phone over to turn the rain ----

    [Fact]
    public void Challenge_6_Walkthrough()
    {
        using var walk = Challenge(6);
        Assert.Equal(180f, walk.Host.Find("Rain").Transform.LocalRotation);
        // Y = +1 stands for the phone turned upside down and Y = -1 for upright, as the last test
        // of the class shows.
        walk.Host.Tilt(new Vector3(0f, 1f, 0f));
        walk.Host.Advance(0.3f);
        Assert.Equal(0f, walk.Host.Find("Rain").Transform.LocalRotation);
        Assert.Contains("Item_Pickup", walk.Sounds);
        // The level is still open 3.5 s after the turn. No Advance stands between the two checks
        // below, so the remaining time has to pass inside the helpers.
        walk.Host.Advance(3.5f);
        walk.AssertNotSolved();
        walk.AssertSolved();
    }

    [Fact]
    public void Challenge_6_takes_U_on_the_desktop_and_ignores_a_phone_held_upright()
    {
        using var walk = Challenge(6);
        walk.Host.Tilt(new Vector3(0f, -1f, 0f));
        // A full second is well over the 0.3 s in which an overturned phone turns the rain, so a
        // slow reaction would show up here.
        walk.Host.Advance(1f);
        Assert.Equal(180f, walk.Host.Find("Rain").Transform.LocalRotation);
        walk.Host.PressKey(Key.U);
        // Read straight after the key press with no Advance between, so the turn itself must not
        // be delayed.
        Assert.Equal(0f, walk.Host.Find("Rain").Transform.LocalRotation);
        walk.AssertSolved();
    }
}
