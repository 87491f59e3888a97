/*
 * Plays the levels headless through simulated fingers, tilt and shake. Each test opens its own
 * LevelWalk, whose host finds objects by path, sends input and advances time, and whose assertions
 * judge the level as solved, not solved or a wrong move. Steps within a test build on the state
 * left by the ones before, so their order and waits matter. Beside the walkthroughs stand tests
 * for near misses and wrong answers, often the winning input with one thing changed.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The shipped main levels 1–25, each solved from a clean install through input only.</summary>
public sealed class MainLevels_01_25_Walkthroughs
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);
    private static Vector3 PositionOf(HeadlessHost host, string path) => host.Find(path).Transform.Position;

    /// <summary>
    /// For positions that may carry float rounding: 0.0005 off passes, 0.002 off fails. Where an
    /// object must be exactly back at its start, the tests use Assert.Equal instead.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    // ---- level 1: the cloud over the firewood ----

    [Fact]
    public void Level_1_Walkthrough()
    {
        using var walk = LevelWalk.Main(1);
        // Without this wait the finger might not have appeared yet, and the last check would hold
        // for a hint that was never shown.
        walk.Host.Advance(3.5f);                              // the finger shows how
        walk.Host.DragToWorld("Rain_Cloud", At(0.9f, 0.4f));
        walk.AssertSolved();
        walk.Host.Advance(0.5f);
        Assert.False(walk.Host.Find("Hint").ActiveSelf);       // and is gone from the solved picture
    }

    [Fact]
    public void Level_1_the_struck_cloud_stays_and_nothing_can_be_dragged_again()
    {
        using var walk = LevelWalk.Main(1);
        var host = walk.Host;

        host.DragToWorld("Rain_Cloud", At(-1.8f, -0.5f));   // nowhere near the wood: it floats back
        // The comparison is exact and no time is advanced in between, so the cloud must be home by
        // the time the drag call returns.
        Assert.Equal(At(-1.1f, 1.9f), PositionOf(host, "Rain_Cloud"));
        host.Advance(3f);
        Assert.True(host.Find("Hint").ActiveSelf);           // the finger shows how after a few seconds

        host.DragToWorld("Rain_Cloud", At(0.9f, 0.4f), steps: 24);
        // Read from the scene, not assumed to be the drop point (0.9, 0.4): the later drag must
        // leave the cloud exactly here, wherever the strike stopped it.
        var struckAt = PositionOf(host, "Rain_Cloud");
        Assert.True(host.Find("Rain_Cloud/Lightning").ActiveSelf);
        Assert.True(host.Find("Firewood/Warmth").ActiveSelf);
        Assert.False(host.Find("Hint").ActiveSelf);
        Assert.Contains("Thunder", walk.Sounds);

        host.DragToWorld("Rain_Cloud", At(-1.5f, 2f));
        Assert.Equal(struckAt, PositionOf(host, "Rain_Cloud"));
        // The flag is expected to stay set although the drag is over. Level 3 checks the opposite
        // after the gift is handed over, since there the player still has a tap to make.
        Assert.True(walk.Manager._isDragging);

        host.Advance(1.05f);
        Assert.False(host.Find("Rain_Cloud/Lightning").ActiveSelf);   // the flash is over, the fire burns on
        Assert.True(host.Find("Firewood/Warmth").ActiveSelf);
        walk.AssertSolved();
    }

    // ---- level 2: the biggest animal ----

    [Fact]
    public void Level_2_Walkthrough()
    {
        using var walk = LevelWalk.Main(2);
        walk.Host.Tap("Elephant");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Mouse")]
    [InlineData("Cow")]
    public void Level_2_a_big_picture_is_the_wrong_pick(string animal)
    {
        // Each animal gets a fresh walk, so the outcome of one wrong pick cannot colour the next.
        using var walk = LevelWalk.Main(2);
        walk.Host.Tap(animal);
        walk.AssertWrongMove();
    }

    // ---- level 3: the gift makes the crying face smile ----

    [Fact]
    public void Level_3_Walkthrough()
    {
        using var walk = LevelWalk.Main(3);
        walk.Host.Drag("Gift", "Faces/Crying");
        walk.Host.Tap("Faces/Crying");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_3_the_crying_face_is_wrong_until_it_gets_the_gift()
    {
        using var walk = LevelWalk.Main(3);
        var host = walk.Host;
        host.Tap("Faces/Crying");
        walk.AssertWrongMove();

        host.Drag("Gift", "Faces/Sleepy");                   // the sleepy one does not want it: back it goes
        Assert.Equal(At(0f, -2.2f), PositionOf(host, "Gift"));
        host.Advance(4f);
        Assert.True(host.Find("Hint").ActiveSelf);

        host.Drag("Gift", "Faces/Crying");
        // One frame has to pass before the gift is looked for. Find also returns inactive objects,
        // as the hint checks show, so a null here means the gift has left the scene and is not
        // merely hidden.
        host.Step();
        Assert.Null(host.TryFind("Gift"));
        Assert.Equal("smiling_face", host.Get<SpriteRenderer>("Faces/Crying").Picture);
        Assert.False(host.Find("Hint").ActiveSelf);
        Assert.False(walk.Manager._isDragging);
        // Handing over the gift only changes the face; the tap that follows is what solves the
        // level.
        walk.AssertNotSolved();

        host.Tap("Faces/Crying");
        walk.AssertSolved();
    }

    // ---- level 4: keep the egg warm ----

    [Fact]
    public void Level_4_Walkthrough()
    {
        using var walk = LevelWalk.Main(4);
        walk.Host.Hold("Egg", 2.1f);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_4_taps_and_short_holds_do_not_hatch_the_egg()
    {
        using var walk = LevelWalk.Main(4);
        var host = walk.Host;
        host.Tap("Egg");
        Assert.Equal("Wobble", host.Get<Animator>("Egg").StateName);   // a tap gets a jolt, as a sign
        // Two holds of 1.5 s make 3 s, more than the 2.1 s that hatches the egg in one go, so this
        // fails if held time adds up across presses.
        host.Hold("Egg", 1.5f);
        host.Hold("Egg", 1.5f);
        // A further 1.5 s with no finger down shows that time alone does not hatch it either.
        host.Advance(1.5f);
        Assert.Equal("egg", host.Get<SpriteRenderer>("Egg").Picture);
        walk.AssertNotSolved();

        host.Hold("Egg", 2.1f);
        Assert.Equal("hatching_chick", host.Get<SpriteRenderer>("Egg").Picture);
        walk.AssertSolved();
    }

    // ---- level 5: multiplication first ----

    [Fact]
    public void Level_5_Walkthrough()
    {
        using var walk = LevelWalk.Main(5);
        walk.Host.Tap("Numpad_UI/Numpad/Key_6");
        walk.Host.Tap("Numpad_UI/Numpad/Accept");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_5_eight_is_wrong_and_the_pad_clears()
    {
        using var walk = LevelWalk.Main(5);
        walk.Host.Tap("Numpad_UI/Numpad/Key_8");
        walk.Host.Tap("Numpad_UI/Numpad/Accept");
        // The display must be empty once the wrong answer is accepted, so that the next try does
        // not append to the 8.
        Assert.Equal("", walk.Host.Get<Label>("Numpad_UI/Numpad/Display/Text").Text);
        walk.AssertWrongMove();
    }

    // ---- level 6: blow up the balloon ----

    [Fact]
    public void Level_6_Walkthrough()
    {
        using var walk = LevelWalk.Main(6);
        // The numbers are the finger gap at the start and at the end: 30 to 260 enlarges, and
        // level 25 swaps them to shrink. One finger stays still while the other moves.
        walk.Host.Pinch(walk.Host.ScreenOf(walk.Host.Find("Balloon")), 30f, 260f, holdFirstStill: true);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_6_one_finger_or_a_pinch_beside_the_balloon_does_nothing()
    {
        using var walk = LevelWalk.Main(6);
        var host = walk.Host;
        host.DragToWorld("Balloon", At(-1f, 1f));
        // The gaps are those of the solving pinch, so only the place differs: (-1.5, 1.5) is well
        // off the balloon at (0.5, 0).
        host.Pinch(host.ScreenOfWorld(At(-1.5f, 1.5f)), 30f, 260f, holdFirstStill: true);
        host.Advance(1f);
        Assert.Equal(0.5f, host.Find("Balloon").Transform.LocalScale.X, 3);
        Assert.Equal(At(0.5f, 0f), PositionOf(host, "Balloon"));   // held, never carried
        walk.AssertNotSolved();
    }

    // ---- level 7: shake the apples down ----

    [Fact]
    public void Level_7_Walkthrough()
    {
        using var walk = LevelWalk.Main(7);
        // Tapped before the shake, so the check that follows sees the effect of the tap alone.
        walk.Host.Tap("Tree/Apple_1");                        // the apples do not come down by hand
        walk.AssertNotSolved();
        walk.Host.Shake();
        walk.AssertSolved();
    }

    // ---- level 8: the cat behind the question ----

    [Fact]
    public void Level_8_Walkthrough()
    {
        using var walk = LevelWalk.Main(8);
        // A world point and not a path, because the spot itself is what is tested; if the card or
        // the cat moves in the scene, this point has to move too.
        walk.Host.TapWorld(At(1.85f, 2.7f));                 // the tail under the card's edge
        walk.AssertSolved();
        Assert.True(walk.Host.Find("Found_Cat").ActiveSelf);     // and out it comes
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Bed")]
    public void Level_8_the_usual_hiding_places_are_wrong(string place)
    {
        using var walk = LevelWalk.Main(8);
        walk.Host.Tap(place);
        walk.AssertWrongMove();
    }

    // ---- level 9: set the moon to bring the morning ----

    [Fact]
    public void Level_9_Walkthrough()
    {
        using var walk = LevelWalk.Main(9);
        walk.Host.DragToWorld("Moon", At(0.4f, -3.9f));
        walk.AssertSolved();
        // ActiveInHierarchy also needs the parent Morning to be on; ActiveSelf could be true for a
        // sun under an inactive parent.
        Assert.True(walk.Host.Find("Morning/Sun").ActiveInHierarchy);
    }

    [Fact]
    public void Level_9_a_moon_left_in_the_sky_floats_back()
    {
        using var walk = LevelWalk.Main(9);
        walk.Host.DragToWorld("Moon", At(-1.5f, -0.5f));
        // The moon must be back at its exact start, which shows that a drop away from the solving
        // spot near (0.4, -3.9) leaves no trace.
        Assert.Equal(At(1.1f, 1.7f), PositionOf(walk.Host, "Moon"));
        Assert.False(walk.Host.Find("Morning").ActiveSelf);
        walk.AssertNotSolved();
    }

    // ---- level 10: fish minus "ye" ----

    [Fact]
    public void Level_10_Walkthrough()
    {
        using var walk = LevelWalk.Main(10);
        // With accept off the helper only types, and the word is handed in by a tap on the
        // on-screen Accept key, so that key is covered as well.
        walk.TypeOnKeyboard("ماه", accept: false);
        walk.Host.Tap("Keyboard_UI/Keyboard/Accept");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_10_the_fish_itself_is_the_wrong_answer()
    {
        using var walk = LevelWalk.Main(10);
        walk.TypeOnKeyboard("ماهی", accept: false);
        walk.Host.Tap("Keyboard_UI/Keyboard/Accept");
        walk.AssertWrongMove();
    }

    // ---- level 11: the clock has stopped; its battery is out ----

    [Fact]
    public void Level_11_Walkthrough()
    {
        using var walk = LevelWalk.Main(11);
        walk.CountOnCounter(11);
        walk.AssertSolved();
    }

    /// <summary>
    /// Both stand for the same hour: 11 + 3 = 14, and on a twelve-hour dial 14 - 12 = 2.
    /// </summary>
    [Theory]
    [InlineData(14)]   // eleven plus three
    [InlineData(2)]    // three hours on, had it been running
    public void Level_11_the_running_clock_answers_are_wrong(int answer)
    {
        using var walk = LevelWalk.Main(11);
        walk.CountOnCounter(answer);
        walk.AssertWrongMove();
    }

    // ---- level 12: what each animal gives ----

    private static readonly (string Animal, string Gift)[] RightPairs =
        { ("Hen", "Egg"), ("Cow", "Milk"), ("Bee", "Honey"), ("Spider", "Web") };

    [Fact]
    public void Level_12_Walkthrough()
    {
        using var walk = LevelWalk.Main(12);
        // Each line is drawn from the animal to its gift, and the whole set is handed in by Apply,
        // so all four must be in place before that tap.
        foreach (var (animal, gift) in RightPairs) walk.Host.Drag($"Pairs/{animal}", $"Pairs/{gift}");
        walk.Host.Tap("Pairs_UI/Apply");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_12_a_wrong_pair_is_a_wrong_move_and_every_line_goes()
    {
        using var walk = LevelWalk.Main(12);
        var host = walk.Host;
        // Hen and cow are swapped while bee and spider are right, so two correct lines out of four
        // must still count as a wrong move.
        host.Drag("Pairs/Hen", "Pairs/Milk");
        host.Drag("Pairs/Cow", "Pairs/Egg");
        host.Drag("Pairs/Bee", "Pairs/Honey");
        host.Drag("Pairs/Spider", "Pairs/Web");
        host.Tap("Pairs_UI/Apply");
        walk.AssertWrongMove();
        // The two correct lines have to go as well, which leaves the player to draw the whole set
        // again.
        Assert.Empty(host.Get<Connect_Manager>("Pairs")._pairs_List);
    }

    // ---- level 13: the egg came first ----

    [Fact]
    public void Level_13_Walkthrough()
    {
        using var walk = LevelWalk.Main(13);
        foreach (var step in new[] { "Egg", "Hatching", "Chick", "Hen" }) walk.Host.Tap($"Order/{step}");
        // The hen is tapped fourth, so its badge reads 4, written with the Persian digit; a Latin
        // 4 would fail here.
        Assert.Equal("۴", walk.Host.Get<Label>("Order_UI/Badge_Hen/Text").Text);
        walk.Host.Tap("Order_UI/Apply");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_13_the_hen_first_is_wrong()
    {
        using var walk = LevelWalk.Main(13);
        foreach (var step in new[] { "Hen", "Egg", "Hatching", "Chick" }) walk.Host.Tap($"Order/{step}");
        walk.Host.Tap("Order_UI/Apply");
        walk.AssertWrongMove();
        // After a wrong order the badge is hidden again, so the next attempt does not start with
        // an old number showing.
        Assert.False(walk.Host.Find("Order_UI/Badge_Hen").ActiveSelf);
    }

    // ---- level 14: the rabbit at the far end of the meadow ----

    [Fact]
    public void Level_14_Walkthrough()
    {
        using var walk = LevelWalk.Main(14);
        var host = walk.Host;
        // The finger goes 4 units left around the camera, whose X is read anew for each pass
        // because the drag scrolls it: at X = 0 it runs from 2 to -2, at X = 4 from 6 to 2.
        for (var i = 0; i < 3; i++)
            host.Drag(host.ScreenOfWorld(At(host.Find("Main Camera").Transform.Position.X + 2f, 0.5f)),
                      host.ScreenOfWorld(At(host.Find("Main Camera").Transform.Position.X - 2f, 0.5f)));
        // Confirms that the drags really scrolled the view before the rabbit is tapped.
        Assert.True(host.Find("Main Camera").Transform.Position.X > 5f);
        host.Tap("Rabbit");
        walk.AssertSolved();
    }

    // ---- level 15: the code behind the picture ----

    [Fact]
    public void Level_15_Walkthrough()
    {
        using var walk = LevelWalk.Main(15);
        var host = walk.Host;
        host.Tilt(new Vector3(0f, 1f, 0f));                   // upside down: the picture falls off its nail
        // Gives the picture time to fall before the phone is levelled again; the height check
        // after that proves it stayed down.
        host.Advance(1.5f);
        host.Tilt(Vector3.Zero);
        Assert.True(host.Find("Hanger").Transform.Position.Y < 1.2f);
        foreach (var key in new[] { "Green", "Red", "Blue", "Yellow" }) host.Tap($"Code/{key}");
        host.Tap("Code_UI/Check");
        Assert.True(host.Find("Lock_Open").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_15_the_picture_only_swings_on_its_nail_and_a_wrong_code_is_a_wrong_move()
    {
        using var walk = LevelWalk.Main(15);
        var host = walk.Host;
        // The starting place is kept for an exact comparison: the drag may set the hanger wobbling
        // but must not shift it.
        var hung = host.Find("Hanger").Transform.Position;
        host.DragToWorld("Hanger/Painting", At(-1.6f, -3.2f));
        Assert.True(host.Get<Wobble>("Hanger").IsWobbling);
        Assert.Equal(hung, host.Find("Hanger").Transform.Position);
        // The same four colours as the right code in another order, so only the sequence can make
        // it wrong.
        foreach (var key in new[] { "Red", "Yellow", "Green", "Blue" }) host.Tap($"Code/{key}");
        host.Tap("Code_UI/Check");
        walk.AssertWrongMove();
        Assert.Empty(host.Get<LockBox_Manager>("Code")._enteredPattern);
    }

    // ---- level 16: how many apples were there at first? ----

    private static void TapCounterUp(HeadlessHost host, int times)
    {
        // One tap adds one and the count starts from zero, so the number of taps is the answer
        // that gets handed in.
        for (var i = 0; i < times; i++) host.Tap("Counter_UI/Counter/Increase");
    }

    [Fact]
    public void Level_16_Walkthrough()
    {
        using var walk = LevelWalk.Main(16);
        var host = walk.Host;
        foreach (var n in new[] { 1, 4, 6 }) host.Tap($"Tree/Apple_{n}");
        // The counter fades in after the third pick; tapping it sooner could miss it.
        host.Advance(1.1f);
        TapCounterUp(host, 6);
        host.Tap("Counter_UI/Counter/Accept");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_16_the_third_pick_swaps_the_question_and_brings_the_counter_and_a_fourth_is_ignored()
    {
        using var walk = LevelWalk.Main(16);
        var host = walk.Host;
        host.Tap("Tree/Apple_1");
        host.Tap("Tree/Apple_2");
        // Checked after two picks, so that the third is shown to be the one that brings the
        // counter.
        Assert.False(host.Find("Counter_UI/Counter").ActiveSelf);
        host.Tap("Tree/Apple_3");
        host.Tap("Tree/Apple_4");                               // only three may be picked
        host.Advance(1.1f);

        Assert.False(host.Find("Tree/Apple_3").ActiveSelf);
        Assert.True(host.Find("Tree/Apple_4").ActiveSelf);
        Assert.Equal(0f, host.Get<FadeGroup>("Question_UI/Question/Text").Alpha, 3);
        Assert.Equal(1f, host.Get<FadeGroup>("Question_UI/Question/Second").Alpha, 3);
        Assert.Equal(1f, host.Get<FadeGroup>("Counter_UI/Counter").Alpha, 3);

        // Six apples less the three picked leaves 3, the tempting answer; the question asks for
        // the 6 there were at first.
        TapCounterUp(host, 3);                                   // what is left is not what was there
        host.Tap("Counter_UI/Counter/Accept");
        walk.AssertWrongMove();
    }

    // ---- level 17: four ladybirds ----

    [Fact]
    public void Level_17_Walkthrough()
    {
        using var walk = LevelWalk.Main(17);
        var host = walk.Host;
        foreach (var b in new[] { "On_Leaf", "On_Flower", "On_Pot" }) host.Tap($"Beetles/{b}");
        // The three ladybirds in plain view are not enough; the fourth sits on the leaf and is
        // tapped once the pinch has enlarged it.
        walk.AssertNotSolved();
        host.Pinch(host.ScreenOfWorld(At(1.55f, 1.2f)), 30f, 200f, holdFirstStill: true);
        Assert.Equal(2.1f, host.Find("Garden/Leaf").Transform.LocalScale.X, 3);
        host.Tap("Garden/Leaf/Baby");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_17_three_ladybirds_are_not_four_and_a_touch_rocks_the_leaf()
    {
        using var walk = LevelWalk.Main(17);
        var host = walk.Host;
        foreach (var b in new[] { "On_Leaf", "On_Flower", "On_Pot" }) host.Tap($"Beetles/{b}");
        // The mushroom is a fourth thing to tap and must not be counted as the missing ladybird.
        host.Tap("Garden/Mushroom");
        host.TapWorld(At(1.55f, 1.2f));
        Assert.True(host.Get<Wobble>("Garden/Leaf").IsWobbling);
        host.Advance(1f);
        walk.AssertNotSolved();
    }

    // ---- level 18: the running clock ----

    [Fact]
    public void Level_18_Walkthrough()
    {
        using var walk = LevelWalk.Main(18);
        var host = walk.Host;
        var clock = host.Get<Clock>("Clock_Face");
        foreach (var hour in new[] { 3, 4, 5 })
        {
            // The hours have to be taken as the clock reaches them. Each wait gives up after 8 s
            // and fails the test, and the half second after it puts the tap inside the hour and
            // not on the change.
            Assert.True(host.RunUntil(() => clock._current_Hour == hour, 8f));
            host.Advance(0.5f);
            host.Tap($"Clock_UI/Hour_{hour}");
        }
        walk.AssertSolved();
        // An hour that has been used must no longer respond to taps.
        Assert.False(host.Get<FadeGroup>("Clock_UI/Hour_4").Interactable);
    }

    [Fact]
    public void Level_18_an_hour_the_clock_does_not_show_is_wrong()
    {
        using var walk = LevelWalk.Main(18);
        walk.Host.Tap("Clock_UI/Hour_7");
        walk.AssertWrongMove();
    }

    // ---- level 19: repeat the tunes ----

    private static void PlayBack(LevelWalk walk, params string[] notes)
    {
        // Waits until the band takes input before tapping. The second tune waits on the same flag,
        // so it relies on the flag having been cleared by the time the pause after the first
        // tune's last note is over; otherwise the notes would be tapped too early.
        var band = walk.Host.Get<Pattern_Manager>("Band");
        Assert.True(walk.Host.RunUntil(() => band._canClick, 15f));
        foreach (var note in notes) { walk.Host.Tap($"Band/{note}"); walk.Host.Advance(0.35f); }
    }

    [Fact]
    public void Level_19_Walkthrough()
    {
        using var walk = LevelWalk.Main(19);
        walk.Host.Tap("Band_UI/Start");
        PlayBack(walk, "Drum", "Trumpet", "Guitar");
        PlayBack(walk, "Bell", "Guitar", "Drum", "Trumpet");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_19_a_wrong_note_is_a_wrong_move_and_the_start_button_comes_back()
    {
        using var walk = LevelWalk.Main(19);
        walk.Host.Tap("Band_UI/Start");
        // The guitar is the third note of the first tune, so a single tap is already wrong and the
        // rest need not be played.
        PlayBack(walk, "Guitar");
        Assert.True(walk.Host.Get<FadeGroup>("Band_UI/Start").Interactable);
        walk.AssertWrongMove();
    }

    // ---- level 20: the mouse and the cheese ----

    private static void HoldArrow(HeadlessHost host, string arrow, float seconds) =>
        host.Hold(host.ScreenOf(host.Find($"Arrows_UI/{arrow}")), seconds);

    [Fact]
    public void Level_20_Walkthrough()
    {
        using var walk = LevelWalk.Main(20);
        // The hold times stand for distances along the way to the cheese. They depend on the
        // mouse's speed and the layout of the scene, so a change to either calls for new times.
        HoldArrow(walk.Host, "Up", 0.55f);
        HoldArrow(walk.Host, "Right", 1.6f);
        HoldArrow(walk.Host, "Up", 2.2f);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_20_running_into_a_cat_is_wrong_and_sends_the_mouse_home()
    {
        using var walk = LevelWalk.Main(20);
        // Pressed and released by hand, because the moment of the collision is not known
        // beforehand: the arrow stays down until the wrong sign shows or 3 s run out.
        walk.Host.PointerDown(walk.Host.ScreenOf(walk.Host.Find("Arrows_UI/Right")));
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 3f));
        walk.Host.PointerUp(walk.Host.ScreenOf(walk.Host.Find("Arrows_UI/Right")));
        Assert.Equal(At(-2.0f, -2.95f), PositionOf(walk.Host, "Mouse"));
        walk.AssertWrongMove();
    }

    // ---- level 21: a carrot past the finish line ----

    [Fact]
    public void Level_21_Walkthrough()
    {
        using var walk = LevelWalk.Main(21);
        walk.Host.DragToWorld("Carrot", At(2.4f, -1.2f));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_21_racing_as_things_are_lets_the_turtle_win_which_is_wrong()
    {
        using var walk = LevelWalk.Main(21);
        walk.Host.Tap("Race_UI/Start");
        // The race takes time to lose, so the test runs until the sign appears, and fails if that
        // takes more than 8 s.
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 8f));
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_21_a_carrot_short_of_the_line_leaves_the_rabbit_asleep()
    {
        using var walk = LevelWalk.Main(21);
        walk.Host.DragToWorld("Carrot", At(0f, -1.2f));
        walk.Host.Advance(2f);
        // Two seconds on, the rabbit has not moved, and the carrot lies where it was dropped,
        // unlike the cloud and the moon, which float back after a bad drop.
        AssertNear(At(-2.0f, -1.25f), PositionOf(walk.Host, "Rabbit"));
        AssertNear(At(0f, -1.2f), PositionOf(walk.Host, "Carrot"));
        walk.AssertNotSolved();
    }

    // ---- level 22: the key under the crates ----

    [Fact]
    public void Level_22_Walkthrough()
    {
        using var walk = LevelWalk.Main(22);
        var host = walk.Host;
        // Places run 1 to 9 in a three by three grid with 9 empty. Crate 8 slides into 9, then
        // crate 5 into the freed 8, which opens the centre so the key can be reached.
        host.Tap("Crates/Crate_8");
        // A press during a slide is refused, so the first crate must come to rest before the
        // second is tapped.
        host.Advance(0.35f);
        host.Tap("Crates/Crate_5");
        host.Advance(0.35f);
        host.Drag("Key", "Door");
        walk.AssertSolved();
        Assert.True(host.Find("Treasure_UI/Treasure").ActiveSelf);
        Assert.Equal("unlocked", host.Get<SpriteRenderer>("Door/Padlock").Picture);
        Assert.True(Vector3.Distance(PositionOf(host, "Door/Padlock"), PositionOf(host, "Key")) < 0.3f);
    }

    [Fact]
    public void Level_22_diagonal_crates_and_presses_during_a_slide_move_nothing()
    {
        using var walk = LevelWalk.Main(22);
        var host = walk.Host;
        var centre = PositionOf(host, "Crates/Crate_5");
        host.Tap("Crates/Crate_5");                          // diagonal to the empty corner
        host.Advance(0.5f);
        Assert.Equal(centre, PositionOf(host, "Crates/Crate_5"));

        host.Tap("Crates/Crate_8");                          // slides into the corner...
        // Crate 5 could move once crate 8 has settled, as the walkthrough shows, so only the slide
        // still under way can be what refuses this press.
        host.Tap("Crates/Crate_5");                          // ...and a press meanwhile is refused
        host.Advance(0.5f);
        Assert.Equal(centre, PositionOf(host, "Crates/Crate_5"));
        Assert.Equal(9, host.Get<Level_22_Square>("Crates/Crate_8")._currentPlace);
        // Crate 8 now stands on 9 and the gap has moved to 8; had the second press counted, the
        // gap would be at 5.
        Assert.Equal(8, host.Get<Level_22>("Door")._empty_index);
    }

    // ---- level 23: the riddle of the hole ----

    [Theory]
    [InlineData("چاله")]
    [InlineData("گودال")]
    [InlineData("سوراخ")]
    public void Level_23_Walkthrough(string answer)
    {
        // Each accepted word is typed in a fresh level, so a failure points to the one word that
        // is not taken.
        using var walk = LevelWalk.Main(23);
        walk.TypeOnKeyboard(answer, accept: false);
        walk.Host.Tap("Keyboard_UI/Keyboard/Accept");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_23_earth_is_not_the_answer()
    {
        using var walk = LevelWalk.Main(23);
        walk.TypeOnKeyboard("خاک", accept: false);
        walk.Host.Tap("Keyboard_UI/Keyboard/Accept");
        walk.AssertWrongMove();
    }

    // ---- level 24: tilt the ball into the hole ----

    [Fact]
    public void Level_24_Walkthrough()
    {
        using var walk = LevelWalk.Main(24);
        // The vector has length 1 (0.36 + 0.64), as a direction of gravity would, and leans left
        // and down towards the hole.
        walk.Host.Tilt(new Vector3(-0.6f, -0.8f, 0f));
        walk.AssertSolved();
        walk.Host.Advance(0.5f);
        Assert.Equal(Vector2.Zero, walk.Host.Get<Rigidbody2D>("Ball").Velocity);
        // In the hole, not on its rim: at the hole's middle, smaller as it is further down.
        var ball = walk.Host.Find("Ball").Transform;
        Assert.Equal(walk.Host.Find("Hole").Transform.Position.X, ball.Position.X, 2);
        Assert.True(ball.LocalScale.X < 0.7f);
    }

    [Fact]
    public void Level_24_a_tilt_inside_the_dead_band_keeps_the_last_speed_and_no_gyroscope_is_only_logged()
    {
        using var walk = LevelWalk.Main(24);
        var host = walk.Host;
        var ball = host.Get<Rigidbody2D>("Ball");
        // Looked up before any tilt is sent: the missing sensor leaves only a log line, and the
        // tilts below still move the ball.
        Assert.Contains(host.Log.Lines, l => l.ToString().Contains("Phone does not support Gyroscope...."));

        // A sideways tilt of 0.15 lies inside the band, so a ball at rest has to stay at rest.
        host.Tilt(new Vector3(0.15f, -1f, 0f));
        host.Advance(0.5f);
        Assert.Equal(0f, ball.Velocity.X, 2);

        // A tilt of 0.5 gives a speed of about 3, or roughly 6 per unit of tilt.
        host.Tilt(new Vector3(-0.5f, -0.85f, 0f));
        host.Advance(0.1f);
        Assert.InRange(ball.Velocity.X, -3.05f, -2.8f);        // tilt × speed, less a touch of friction
        host.Tilt(new Vector3(-0.2f, -1f, 0f));               // on the band's edge: the tilt no longer drives it,
        host.Advance(0.1f);                                    // it rolls on at the speed it had
        // At that rate a tilt of 0.2 would drive the ball at only about 1.2, outside this range,
        // so passing means the earlier speed was kept.
        Assert.InRange(ball.Velocity.X, -3.05f, -2.5f);
        walk.AssertSolved();
    }

    // ---- level 25: the elephant and the door ----

    [Fact]
    public void Level_25_Walkthrough()
    {
        using var walk = LevelWalk.Main(25);
        var host = walk.Host;
        host.Pinch(host.ScreenOf(host.Find("Elephant")), 260f, 30f, holdFirstStill: true);
        // The size is checked before the drag, as the door only takes the shrunken elephant.
        Assert.Equal(0.3f, host.Find("Elephant").Transform.LocalScale.X, 3);
        host.Drag("Elephant", "House/Door");
        walk.AssertSolved();
        Assert.Null(host.TryFind("Elephant"));                    // it went in, it is not back on the lawn
        // The elephant leaves the scene at the end of its own drag, so the log is searched for
        // errors that its removal might have raised.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Level_25_the_big_elephant_does_not_fit_the_door()
    {
        using var walk = LevelWalk.Main(25);
        // The same drag as in the walkthrough without the pinch before it, so size is the only
        // difference.
        walk.Host.Drag("Elephant", "House/Door");
        // Leaves time for the elephant to get back to its exact starting place, which is compared
        // next.
        walk.Host.Advance(0.5f);
        Assert.Equal(At(-0.6f, -1.7f), PositionOf(walk.Host, "Elephant"));
        walk.AssertNotSolved();
    }
}
