/*
 * Plays puzzle levels end to end with simulated taps, drags, holds, tilts, shakes, pinches and
 * two-finger presses. A test opens its level with LevelWalk.Main, sends the input, lets time pass
 * through the host, and ends with the walk's verdict or with checks on the scene. Where the level
 * takes a while to judge, RunUntil waits for the manager's wrong sign before AssertWrongMove is
 * called. Many of the wrong-move tests then check that the level has gone back to a state that can
 * be played again. Small helpers next to their levels enter a whole answer and press its confirm
 * button last.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>
/// Main levels 26–50 played from a clean install through input only, each to its reward; the wrong
/// moves the levels have, and the edge cases of their scripts.
/// </summary>
public sealed class MainLevels_26_50_Walkthroughs
{
    // ---- 26: five painted eggs on the New Year table ----

    [Fact]
    public void Level_26_Walkthrough()
    {
        using var walk = LevelWalk.Main(26);
        var host = walk.Host;
        // Eggs 1, 3 and 4 are in view from the start; 2 and 5 can be reached only after the pan,
        // so they have a loop of their own.
        foreach (var egg in new[] { "Egg_1", "Egg_3", "Egg_4" }) host.Tap($"Eggs/{egg}");
        PanTheClothRight(host);
        foreach (var egg in new[] { "Egg_2", "Egg_5" }) host.Tap($"Eggs/{egg}");
        walk.AssertSolved();
        Assert.True(host.Find("Eggs/Egg_5/Found").ActiveSelf);
    }

    /// <summary>
    /// Three swipes of four units to the right, each measured from where the camera is by then.
    /// Dragging the cloth right moves the camera left, and the assert stops the test here if the
    /// view has not gone far enough for the hidden eggs.
    /// </summary>
    private static void PanTheClothRight(HeadlessHost host)
    {
        var camera = host.Find("Main Camera").Transform;
        for (var i = 0; i < 3; i++)
            host.Drag(host.ScreenOfWorld(new Vector3(camera.Position.X - 2f, -3.8f, 0f)), host.ScreenOfWorld(new Vector3(camera.Position.X + 2f, -3.8f, 0f)));
        Assert.True(camera.Position.X < -5f);
    }

    [Fact]
    public void Level_26_the_eggs_in_sight_are_three_of_five_and_one_found_twice_counts_once()
    {
        using var walk = LevelWalk.Main(26);
        var host = walk.Host;
        foreach (var egg in new[] { "Egg_1", "Egg_1", "Egg_3", "Egg_4" }) host.Tap($"Eggs/{egg}");
        host.Advance(1f);
        walk.AssertNotSolved();
        Assert.False(host.ScreenOf(host.Find("Eggs/Egg_2")).X is >= 0f and <= 540f);   // off the screen until the cloth pans
        PanTheClothRight(host);
        host.Tap("Eggs/Egg_2");
        // If the second tap on Egg_1 had counted, this egg would be the fifth find and the level
        // would already be won.
        walk.AssertNotSolved();
        host.Tap("Eggs/Egg_5");
        walk.AssertSolved();
    }

    // ---- 27: the monkey wants two bananas and one pineapple; a long press shows a fruit's remove button ----

    [Fact]
    public void Level_27_Walkthrough()
    {
        using var walk = LevelWalk.Main(27);
        var host = walk.Host;
        // The level starts with three bananas and two pineapples, so taking one of each leaves the
        // two and one that are wanted.
        foreach (var fruit in new[] { "Fruit/Banana_1", "Fruit/Pineapple_1" })
        {
            host.Hold(fruit, 1.4f);
            Assert.True(host.Find(fruit + "/Remove").ActiveSelf, fruit + " shows no remove button after a long press.");
            host.Advance(0.6f);   // the button pops in
            host.Tap(fruit + "/Remove");
            Assert.False(host.Find(fruit).ActiveSelf);
        }
        walk.AssertSolved();
        Assert.True(host.Find("Fruit/Banana_2").ActiveSelf && host.Find("Fruit/Banana_3").ActiveSelf && host.Find("Fruit/Pineapple_2").ActiveSelf);
    }

    [Fact]
    public void Level_27_a_held_fruit_swells_and_a_short_press_shows_no_remove_button()
    {
        using var walk = LevelWalk.Main(27);
        var host = walk.Host;
        var fruit = host.Find("Fruit/Banana_2").Transform;
        var rest = fruit.LocalScale.X;
        // Finger down and finger up use this one point, which makes it a press without any drag.
        var at = host.ScreenOf(fruit.GameObject);
        host.PointerDown(at);
        // Long enough for the fruit to swell by over a twentieth, but short of the long press that
        // brings the button.
        host.Advance(0.6f);
        Assert.True(fruit.LocalScale.X > rest * 1.05f);        // the touch plainly does something
        host.PointerUp(at);
        Assert.Equal(rest, fruit.LocalScale.X, 3);
        // The wait follows the release, so a press timer that ran on without a finger would have
        // shown the button by now.
        host.Advance(2f);
        Assert.False(host.Find("Fruit/Banana_2/Remove").ActiveSelf);
        walk.AssertNotSolved();
    }

    // ---- 28: three differences ----

    [Fact]
    public void Level_28_Walkthrough()
    {
        using var walk = LevelWalk.Main(28);
        walk.Host.Tap("Picture_Top/Spot_1");
        walk.Host.Tap("Picture_Bottom/Spot_2");
        walk.Host.Tap("Picture_Top/Spot_3");
        // Spot_1 was tapped in the top picture only, yet its mark must show in the bottom one too.
        Assert.True(walk.Host.Find("Picture_Bottom/Spot_1/Mark").ActiveSelf);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_28_a_tap_beside_the_differences_is_wrong_and_a_found_one_counts_once()
    {
        using var walk = LevelWalk.Main(28);
        walk.Host.Tap("Picture_Top/House");
        walk.AssertWrongMove();
        walk.Host.Tap("Picture_Top/Spot_1");
        walk.Host.Tap("Picture_Bottom/Spot_1");
        // Both taps hit the same difference, one in each picture, so the count stays at one and
        // the second tap is not a mistake either.
        Assert.Equal(1, walk.Host.FindComponent<Spot_Differences>()!._foundedSpotsCount);
        Assert.False(walk.Manager._isShowing_WrongSign);
    }

    // ---- 29: the fourth cat is in the box ----

    [Fact]
    public void Level_29_Walkthrough()
    {
        using var walk = LevelWalk.Main(29);
        walk.CountOnCounter(4);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_29_three_cats_is_wrong()
    {
        using var walk = LevelWalk.Main(29);
        walk.CountOnCounter(3);
        walk.AssertWrongMove();
    }

    // ---- 30: a rabbit is a donkey and an ear (khar + goosh) ----

    [Fact]
    public void Level_30_Walkthrough()
    {
        using var walk = LevelWalk.Main(30);
        walk.Host.Tap("Cards/Donkey");
        walk.Host.Tap("Cards/Ear");
        AssertSlots(walk.Host, "donkey", "ear");
        walk.Host.Tap("Cards/Check");
        walk.AssertSolved();
    }

    /// <summary>
    /// A null stands for an empty slot, where Mark shows and Pick is hidden. A picture name stands
    /// for the reverse, and Pick must then carry that picture. Slot_1 holds the earlier choice and
    /// Slot_2 the later.
    /// </summary>
    private static void AssertSlots(HeadlessHost host, string? first, string? second)
    {
        foreach (var (slot, picture) in new[] { ("Slot_1", first), ("Slot_2", second) })
        {
            var pick = host.Find($"Cards/Sum/{slot}/Pick");
            Assert.Equal(picture != null, pick.ActiveSelf);
            Assert.Equal(picture == null, host.Find($"Cards/Sum/{slot}/Mark").ActiveSelf);
            if (picture != null) Assert.Equal(picture, pick.GetComponent<Image>()!.Picture);
        }
    }

    [Fact]
    public void Level_30_carrot_and_grass_are_a_wrong_pair_that_clears_the_choice()
    {
        using var walk = LevelWalk.Main(30);
        var check = walk.Host.Get<FadeGroup>("Cards/Check");
        walk.Host.Tap("Cards/Carrot");
        // One card is not enough: the button unlocks at the second pick.
        Assert.False(check.Interactable);
        walk.Host.Tap("Cards/Herb");
        Assert.True(check.Interactable);
        walk.Host.Tap("Cards/Check");
        walk.AssertWrongMove();

        var level = walk.Host.FindComponent<Level_30>()!;
        // A refused pair has to be cleared everywhere it is kept or shown: the list, the button,
        // the card's tint and both slots.
        Assert.Empty(level._selected_Items_list);
        Assert.False(check.Interactable);
        Assert.Equal(level._DeselectColor, walk.Host.Get<Image>("Cards/Carrot").Color);
        AssertSlots(walk.Host, null, null);
    }

    [Fact]
    public void Level_30_a_third_pick_is_ignored_and_a_second_tap_unpicks()
    {
        using var walk = LevelWalk.Main(30);
        var level = walk.Host.FindComponent<Level_30>()!;
        walk.Host.Tap("Cards/Donkey");
        walk.Host.Tap("Cards/Cat");
        walk.Host.Tap("Cards/Ear");
        // The ids stand in the order of picking, donkey (1) and then cat (5); the ear came third
        // and was not added.
        Assert.Equal(new[] { 1, 5 }, level._selected_Items_list.Select(i => i._id));

        walk.Host.Tap("Cards/Cat");
        // Taking the cat back leaves a single pick, so the button locks again until the ear fills
        // the free slot.
        Assert.False(walk.Host.Get<FadeGroup>("Cards/Check").Interactable);
        AssertSlots(walk.Host, "donkey", null);
        walk.Host.Tap("Cards/Ear");
        walk.Host.Tap("Cards/Check");
        walk.AssertSolved();
    }

    // ---- 31: the pan under the salt cellar, then a shake ----

    [Fact]
    public void Level_31_Walkthrough()
    {
        using var walk = LevelWalk.Main(31);
        // The pan has to be in place before the shake, or the salt falls onto the table and the
        // move is wrong.
        walk.Host.DragToWorld("Pan", new System.Numerics.Vector3(-1.3f, -1.75f, 0f));
        walk.Host.Shake();
        walk.AssertSolved();
    }

    [Fact]
    public void Level_31_salt_shaken_onto_the_table_goes_back_into_the_cellar()
    {
        using var walk = LevelWalk.Main(31);
        var grain = walk.Host.Find("Salt/Grain_1");
        var inCellar = grain.Transform.Position;
        walk.Host.Shake();
        // The salt needs time to fall before the level judges it, so the test waits for the sign,
        // for three seconds at most.
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 3f));
        walk.AssertWrongMove();
        Assert.Equal(inCellar, grain.Transform.Position);
        // The cellar must accept another shake, or the player could not try again.
        Assert.True(walk.Host.Get<Shake>("Shaker")._canShake);
    }

    // ---- 32: put out the robot's two lights, then beat its frozen hand ----

    [Fact]
    public void Level_32_Walkthrough()
    {
        using var walk = LevelWalk.Main(32);
        walk.Host.Hold("Robot_UI/Light_Left", 1.1f);
        walk.Host.Hold("Robot_UI/Light_Right", 1.1f);
        var robot = walk.Host.Get<Robot>("Robot_UI");
        // Both lights have to be out before the robot can be beaten.
        Assert.True(robot._canPlayer_win);
        var frozen = robot._currentIconIndex;
        // Two seconds in which the hand must not change; if it still did, the choice below would
        // win only by luck.
        walk.Host.Advance(2f);
        Assert.Equal(frozen, robot._currentIconIndex);
        // Picks the hand that beats the frozen one: index 1 is rock and loses to paper, 2 is paper
        // and loses to scissors, and the remaining case is scissors and loses to rock. The switch
        // binds tighter than the plus, so the button's name is chosen first and then joined to the
        // path.
        walk.Host.Tap("Robot_UI/" + frozen switch { 1 => "Paper", 2 => "Scissor", _ => "Rock" });
        walk.AssertSolved();
    }

    [Fact]
    public void Level_32_the_robot_that_can_see_always_wins()
    {
        using var walk = LevelWalk.Main(32);
        walk.Host.Tap("Robot_UI/Rock");
        walk.Host.Advance(0.55f);
        walk.AssertWrongMove();
        // Index 2 is paper, the answer that beats the rock just played.
        Assert.Equal(2, walk.Host.Get<Robot>("Robot_UI")._currentIconIndex);
    }

    // ---- 33: the treasure map, two fingers at a time ----

    private static void PressTogether(LevelWalk walk, string a, string b)
    {
        // Goes to the input queue directly, because two ordinary taps would come one after the
        // other. Both fingers are queued down before a single Step, so the game meets them in the
        // same frame, and both are lifted before the next.
        var input = walk.Host.Runtime.Input;
        var pa = walk.Host.ScreenOf(walk.Host.Find(a));
        var pb = walk.Host.ScreenOf(walk.Host.Find(b));
        input.QueuePointerDown(0, pa);
        input.QueuePointerDown(1, pb);
        walk.Host.Step();
        input.QueuePointerUp(1, pb);
        input.QueuePointerUp(0, pa);
        walk.Host.Step();
    }

    [Fact]
    public void Level_33_Walkthrough()
    {
        using var walk = LevelWalk.Main(33);
        PressTogether(walk, "Island/Palm_1", "Island/Palm_2");
        Assert.True(walk.Host.Find("Lines/Palms").ActiveSelf);
        Assert.False(walk.Host.Get<Wobble>("Island/Palm_1").IsWobbling);     // held together: no rocking
        PressTogether(walk, "Island/Rock_1", "Island/Rock_2");
        // The treasure is hidden until the lines are drawn, so some time passes before it is
        // tapped.
        walk.Host.Advance(0.6f);
        walk.Host.Tap("Treasure");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_33_one_point_at_a_time_draws_no_line_and_rocks_the_pair()
    {
        using var walk = LevelWalk.Main(33);
        walk.Host.Drag("Island/Palm_1", "Island/Palm_2");                      // the natural line drawn with one finger
        Assert.False(walk.Host.Find("Lines/Palms").ActiveSelf);
        Assert.True(walk.Host.Get<Wobble>("Island/Palm_1").IsWobbling && walk.Host.Get<Wobble>("Island/Palm_2").IsWobbling);
        // Only the pair that the finger touched answers; the rocks stay still.
        Assert.False(walk.Host.Get<Wobble>("Island/Rock_1").IsWobbling);
        // Touches every point once, but one after another, which must not count as holding a pair
        // together.
        foreach (var point in new[] { "Island/Palm_1", "Island/Palm_2", "Island/Rock_1", "Island/Rock_2" }) walk.Host.Tap(point);
        Assert.False(walk.Host.Find("Lines/Palms").ActiveSelf);
        Assert.False(walk.Host.Find("Treasure").ActiveSelf);
        walk.AssertNotSolved();
    }

    // ---- 34: the fruit colours, read right to left ----

    private static void EnterCode(LevelWalk walk, params string[] keys)
    {
        // The keys fill the display in the order given, and Open submits the code only after the
        // last.
        foreach (var key in keys) walk.Host.Tap($"Keys/{key}");
        walk.Host.Tap("Lock_UI/Open");
    }

    [Fact]
    public void Level_34_Walkthrough()
    {
        using var walk = LevelWalk.Main(34);
        EnterCode(walk, "Red", "Yellow", "Green", "Purple");
        walk.AssertSolved();
        Assert.True(walk.Host.Find("Lock/Opened").ActiveSelf);
    }

    [Fact]
    public void Level_34_the_colours_read_left_to_right_are_wrong_and_the_display_clears()
    {
        using var walk = LevelWalk.Main(34);
        // Exactly the solving code backwards, so it has the right colours and only the reading
        // direction is wrong.
        EnterCode(walk, "Purple", "Green", "Yellow", "Red");
        walk.AssertWrongMove();
        // A black first slot and a locked button show that the refused code is gone and a new one
        // can be entered.
        Assert.Equal(Color.Black, walk.Host.Get<SpriteRenderer>("Display/Slot_1").Color);
        Assert.False(walk.Host.Get<FadeGroup>("Lock_UI/Open").Interactable);
    }

    // ---- 35: break the fox's roller skates, then run ----

    [Fact]
    public void Level_35_Walkthrough()
    {
        using var walk = LevelWalk.Main(35);
        var host = walk.Host;
        var skates = host.Find("Dog/Skates");
        host.Tap("Dog/Skates");
        Assert.True(host.Get<Wobble>("Dog/Skates").IsWobbling);                    // each hit shows
        // Less red in the tint is the visible trace of the damage from the first hit.
        Assert.True(skates.GetComponent<SpriteRenderer>()!.Color.R < 1f);
        host.Advance(0.5f);
        // With the tap above this makes three hits, and the third removes the skates.
        for (var i = 0; i < 2; i++) host.Tap("Dog/Skates");
        Assert.Null(host.TryFind("Dog/Skates"));
        // Without skates the dog's speed of 40 is multiplied by the wheel factor. This has to
        // happen before Start, since at its full 40 it catches the rabbit.
        Assert.Equal(40f * Health_Manager.WheelSpeedFactor, host.Get<Car>("Dog")._speed, 3);
        host.Tap("Race_UI/Start");
        walk.AssertSolved(maxSeconds: 10f);
    }

    [Fact]
    public void Level_35_the_dog_on_skates_catches_the_rabbit_and_the_chase_rewinds()
    {
        using var walk = LevelWalk.Main(35);
        Assert.Equal(35f, walk.Host.Get<Car>("Rabbit")._speed);
        // The dog is 5 faster than the rabbit's 35, so it closes the gap unless the skates are
        // broken.
        Assert.Equal(40f, walk.Host.Get<Car>("Dog")._speed);

        walk.Host.Tap("Race_UI/Start");
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 8f));
        walk.AssertWrongMove();
        walk.Host.Advance(1.5f);
        // After the rewind the rabbit is back at its starting x and the button works, so the chase
        // can be run again.
        Assert.Equal(0.9f, walk.Host.Find("Rabbit").Transform.Position.X, 3);
        Assert.True(walk.Host.Get<FadeGroup>("Race_UI/Start").Interactable);
    }

    // ---- 36: the fruit in the alphabetical order of their Persian names ----

    private static void TapInOrder(LevelWalk walk, params string[] fruit)
    {
        // The order of the taps is the answer, and Apply hands it in once the last fruit has been
        // tapped.
        foreach (var f in fruit) walk.Host.Tap($"Order/{f}");
        walk.Host.Tap("Order_UI/Apply");
    }

    [Fact]
    public void Level_36_Walkthrough()
    {
        using var walk = LevelWalk.Main(36);
        // In Persian these are angur, tut-farangi, sib, moz and hendavaneh, whose first letters
        // follow one another in the alphabet.
        TapInOrder(walk, "Grapes", "Strawberry", "Apple", "Banana", "Watermelon");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_36_smallest_to_biggest_is_wrong_and_the_numbers_go()
    {
        using var walk = LevelWalk.Main(36);
        TapInOrder(walk, "Strawberry", "Apple", "Banana", "Grapes", "Watermelon");
        walk.AssertWrongMove();
        // The number badge on a tapped fruit must vanish too, so the next attempt starts without
        // old marks.
        Assert.False(walk.Host.Find("Order_UI/Badge_Strawberry").ActiveSelf);
    }

    // ---- 37: the ghost fades out within three steps; count the steps along the path ----

    private static readonly string[] GhostPath = { "Up", "Up", "Left", "Left", "Up", "Up", "Right", "Up", "Left", "Left", "Left", "Up", "Left" };

    /// <summary>
    /// A renderer that is switched off and one faded to almost nothing both count as invisible, so
    /// the test does not care which way the ghost disappears.
    /// </summary>
    private static bool Unseen(SpriteRenderer body) => !body.Enabled || body.Color.A <= 0.01f;

    [Fact]
    public void Level_37_Walkthrough()
    {
        using var walk = LevelWalk.Main(37);
        for (var i = 0; i < GhostPath.Length; i++)
        {
            walk.Host.Tap($"Controls/{GhostPath[i]}");
            walk.Host.Advance(0.1f);
            // Index 8 is the ninth of the thirteen steps, long after the fade should be over.
            if (i == 8) Assert.True(Unseen(walk.Host.Get<SpriteRenderer>("Ghost/Body")), $"alpha {walk.Host.Get<SpriteRenderer>("Ghost/Body").Color.A}");
            // Checked after the first twelve steps, so a failure names the step that went wrong;
            // the last one is judged by AssertSolved.
            if (i < GhostPath.Length - 1) Assert.False(walk.Manager._isShowing_WrongSign, $"step {i + 1} met a candle");
        }
        walk.AssertSolved();
        Assert.True(walk.Host.Get<SpriteRenderer>("Ghost/Body").Enabled);
    }

    [Fact]
    public void Level_37_a_step_onto_a_candle_sends_the_unseen_ghost_home()
    {
        using var walk = LevelWalk.Main(37);
        var home = walk.Host.Find("Ghost").Transform.Position;
        // The first four steps are those of the true path; the fifth goes left where the path goes
        // up, and that is the one that meets a candle.
        foreach (var step in new[] { "Up", "Up", "Left", "Left", "Left" })
        {
            walk.Host.Tap($"Controls/{step}");
            walk.Host.Advance(0.1f);
        }
        walk.AssertWrongMove();
        Assert.Equal(home, walk.Host.Find("Ghost").Transform.Position);
        Assert.True(walk.Host.Get<SpriteRenderer>("Ghost/Body").Enabled);
    }

    // ---- 38: only the rock may be left ----

    [Fact]
    public void Level_38_Walkthrough()
    {
        using var walk = LevelWalk.Main(38);
        // The scissors must cut both papers before the rock breaks them. Taken the other way
        // round, a paper would be left that the rock cannot beat.
        walk.Host.Drag("Scissors", "Paper_1");
        walk.Host.Drag("Scissors", "Paper_2");
        Assert.False(walk.Host.Find("Paper_2").ActiveSelf);
        walk.Host.Drag("Rock", "Scissors");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_38_the_rock_meeting_a_paper_is_wrong_and_the_board_comes_back()
    {
        using var walk = LevelWalk.Main(38);
        walk.Host.Drag("Scissors", "Paper_1");
        walk.Host.Drag("Rock", "Paper_2");
        walk.AssertWrongMove();
        Assert.True(walk.Host.Find("Rock").ActiveSelf);
        // Paper_1 had already been cut, so its return shows that the whole board is reset and not
        // just the last move.
        Assert.True(walk.Host.Find("Paper_1").ActiveSelf);
    }

    // ---- 39: the doughnuts are the two zeros ----

    [Fact]
    public void Level_39_Walkthrough()
    {
        using var walk = LevelWalk.Main(39);
        var number = walk.Host.Get<Label>("Number_UI/Board/Number");
        walk.Host.Drag("Doughnut_1", "Number_Area");
        // Each doughnut adds one zero in Persian digits: 3 becomes 30 here and 300 after the
        // second.
        Assert.Equal("۳۰", number.Text);
        Assert.Null(walk.Host.TryFind("Doughnut_1"));
        walk.Host.Drag("Doughnut_2", "Number_Area");
        Assert.Equal("۳۰۰", number.Text);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_39_the_magnifier_changes_nothing_and_goes_back()
    {
        using var walk = LevelWalk.Main(39);
        var start = walk.Host.Find("Magnifier").Transform.Position;
        walk.Host.Drag("Magnifier", "Number_Area");
        walk.Host.Advance(2.5f);
        Assert.Equal("۳", walk.Host.Get<Label>("Number_UI/Board/Number").Text);
        Assert.Equal(start, walk.Host.Find("Magnifier").Transform.Position);
        walk.AssertNotSolved();
    }

    // ---- 40: lion, milk and tap are all "shir" ----

    [Fact]
    public void Level_40_Walkthrough()
    {
        using var walk = LevelWalk.Main(40);
        walk.TypeOnKeyboard("شیر");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_40_a_word_for_one_of_them_only_is_wrong()
    {
        using var walk = LevelWalk.Main(40);
        // The word means "cow", which fits the milk but neither the lion nor the tap.
        walk.TypeOnKeyboard("گاو");
        walk.AssertWrongMove();
        Assert.Equal("", walk.Host.Get<Label>("Keyboard_UI/Keyboard/Display/Text").Text);
    }

    // ---- 41: the tilt blows both clouds over the flower ----

    [Fact]
    public void Level_41_Walkthrough()
    {
        using var walk = LevelWalk.Main(41);
        var host = walk.Host;
        host.Tilt(new Vector3(-0.7f, 0f, 0f));
        // The clouds drift while the device stays tilted, and two seconds are enough to bring them
        // over the flower.
        host.Advance(2f);
        Assert.True(host.Find("Rain").ActiveSelf);
        Assert.False(host.Find("Flower").ActiveSelf);
        // Saved once it is raining, so the comparison after the opposite tilt shows that the cloud
        // has not moved at all.
        var cloud = host.Find("Small_Cloud").Transform.Position;
        host.Tilt(new Vector3(0.7f, 0f, 0f));                 // raining, the clouds stay over the flower
        host.Advance(1f);
        Assert.Equal(cloud, host.Find("Small_Cloud").Transform.Position);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_41_a_finger_does_not_move_a_cloud_and_the_wrong_tilt_brings_no_rain()
    {
        using var walk = LevelWalk.Main(41);
        var host = walk.Host;
        var start = host.Find("Big_Cloud").Transform.Position;
        host.Drag("Big_Cloud", "Flower_Sky");
        walk.AssertWrongMove();
        Assert.Equal(start, host.Find("Big_Cloud").Transform.Position);
        host.Tilt(new Vector3(0.7f, 0f, 0f));
        host.Advance(2f);
        // Tilted the other way, the cloud may drift right only up to about x = 2, so it stays
        // within its limit and no rain comes.
        Assert.True(host.Find("Big_Cloud").Transform.Position.X <= 2.05f);
        Assert.False(host.Find("Rain").ActiveSelf);
        walk.AssertNotSolved();
    }

    // ---- 42: five knives into the turning log ----

    [Fact]
    public void Level_42_Walkthrough()
    {
        using var walk = LevelWalk.Main(42);
        for (var i = 0; i < 5; i++)
        {
            walk.Host.Tap("Throw_UI/Throw");
            // The log turns once in three seconds, so 0.6 seconds set the knives roughly a fifth
            // of a turn apart, about 72 degrees, and five fit without touching.
            walk.Host.Advance(0.6f);
        }
        Assert.Equal(5, walk.Host.Get<Dart>("Target")._stickedArrowsList.Count);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_42_a_knife_into_a_knife_starts_the_count_again()
    {
        using var walk = LevelWalk.Main(42);
        walk.Host.Tap("Throw_UI/Throw");
        // One whole turn later the same spot of the rim is at the bottom again.
        walk.Host.Advance(3f - 2f / 60f);
        walk.Host.Tap("Throw_UI/Throw");
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 1f));
        walk.AssertWrongMove();
        // The counter shows 5 in Persian digits again: the knife that had already stuck is lost
        // along with the one that hit it.
        Assert.Equal("۵", walk.Host.Get<Label>("Throw_UI/Count/Text").Text);
    }

    // ---- 43: all the candles count, lit or not ----

    [Fact]
    public void Level_43_Walkthrough()
    {
        using var walk = LevelWalk.Main(43);
        // Five candles are lit and three are not, which makes eight.
        walk.CountOnCounter(8);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_43_only_the_lit_ones_is_wrong()
    {
        using var walk = LevelWalk.Main(43);
        walk.CountOnCounter(5);
        walk.AssertWrongMove();
    }

    // ---- 44: a mouse wakes the elephant, the alarm clock does not ----

    [Fact]
    public void Level_44_Walkthrough()
    {
        using var walk = LevelWalk.Main(44);
        var host = walk.Host;
        // The fingers close from 160 to 40 apart over the trunk; the opposite movement, from 40 to
        // 160, is tried in the next test and must do nothing.
        host.Pinch(host.ScreenOf(host.Find("Elephant/Trunk")), 160f, 40f, holdFirstStill: true);
        walk.AssertSolved();
        Assert.False(host.Find("Elephant/Snore").ActiveSelf);      // awake: no more snoring, a snort instead
        Assert.True(host.Find("Elephant/Awake/Snort").ActiveInHierarchy);
    }

    [Fact]
    public void Level_44_the_alarm_clock_and_a_touch_leave_it_asleep_and_spreading_the_trunk_does_nothing()
    {
        using var walk = LevelWalk.Main(44);
        var host = walk.Host;
        var start = host.Find("Alarm_Clock").Transform.Position;
        host.Drag("Alarm_Clock", "Elephant");
        // The clock needs time to go back before its place is compared.
        host.Advance(1f);
        Assert.Equal(start, host.Find("Alarm_Clock").Transform.Position);
        host.Tap("Elephant");
        Assert.True(host.Get<Wobble>("Elephant").IsWobbling);        // he stirs and sleeps on
        host.Pinch(host.ScreenOf(host.Find("Elephant/Trunk")), 40f, 160f, holdFirstStill: true);
        host.Advance(1f);
        walk.AssertNotSolved();
        Assert.True(host.Find("Elephant/Snore").ActiveSelf);
    }

    // ---- 45: the log in the river, then the jump ----

    [Fact]
    public void Level_45_Walkthrough()
    {
        using var walk = LevelWalk.Main(45);
        var host = walk.Host;
        var log = host.Find("Log").Transform;
        // The log keeps drifting, so the test waits until it is within 0.05 of the middle and
        // jumps at that moment, giving up after seven seconds.
        Assert.True(host.RunUntil(() => MathF.Abs(log.Position.X) < 0.05f, 7f));    // the log in the middle
        host.Tap("Jump_UI/Jump");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_45_a_jump_as_the_log_drifts_away_drops_the_chick_in_and_it_starts_again()
    {
        using var walk = LevelWalk.Main(45);
        var host = walk.Host;
        var start = host.Find("Chick").Transform.Position;
        var log = host.Find("Log").Transform;
        host.Tap("Log");
        Assert.True(host.Get<Wobble>("Log").IsWobbling);                  // it only rocks on the water
        Assert.True(host.RunUntil(() => log.Position.X > 0.2f, 7f));        // past the middle, drifting away
        host.Tap("Jump_UI/Jump");
        Assert.True(host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
        Assert.Equal(start, host.Find("Chick").Transform.Position);
        // The button must work again after the fall, or the chick could not have another try.
        Assert.True(host.Get<FadeGroup>("Jump_UI/Jump").Interactable);
    }

    // ---- 46: the level's own number, backwards ----

    [Fact]
    public void Level_46_Walkthrough()
    {
        using var walk = LevelWalk.Main(46);
        // The digits of 46 in reverse order.
        walk.TypeOnPad("64");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_46_the_number_itself_is_wrong()
    {
        using var walk = LevelWalk.Main(46);
        walk.TypeOnPad("46");
        walk.AssertWrongMove();
    }

    // ---- 47: the bird looking the other way ----

    [Fact]
    public void Level_47_Walkthrough()
    {
        using var walk = LevelWalk.Main(47);
        walk.Host.Tap("Flock/Bird_7");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_47_any_other_bird_is_wrong()
    {
        using var walk = LevelWalk.Main(47);
        walk.Host.Tap("Flock/Bird_1");
        walk.AssertWrongMove();
    }

    // ---- 48: only the cactus is sharp enough ----

    [Fact]
    public void Level_48_Walkthrough()
    {
        using var walk = LevelWalk.Main(48);
        // With y at +1 the device is upside down; the next test uses −1 for the upright hold.
        walk.Host.Tilt(new System.Numerics.Vector3(0f, 1f, 0f));
        walk.Host.Advance(2f);
        walk.AssertSolved();
        Assert.False(walk.Host.Find("Soap_Bubbles").ActiveSelf);
    }

    [Fact]
    public void Level_48_a_finger_does_not_pop_the_bubble_nor_does_a_phone_held_upright()
    {
        using var walk = LevelWalk.Main(48);
        walk.Host.Tap("Soap_Bubbles");
        // A finger on the bubble costs a wrong move, while the upright tilt below is no mistake
        // and simply leaves the level unsolved.
        walk.AssertWrongMove();
        walk.Host.Tilt(new System.Numerics.Vector3(0f, -1f, 0f));
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        Assert.NotNull(walk.Host.TryFind("Soap_Bubbles"));
    }

    // ---- 49: the sample card hangs upside down ----

    private static readonly string[] TruePattern = { "Blue", "Blue", "Yellow", "Green", "Yellow", "Yellow", "Green", "Green", "Orange" };

    /// <summary>
    /// The list counts from 0 and the cells from 1, so colours[0] goes to Cell_1. The card is
    /// checked only after the last cell is painted.
    /// </summary>
    private static void Paint(LevelWalk walk, IReadOnlyList<string> colours)
    {
        for (var i = 0; i < colours.Count; i++) walk.Host.Drag($"Paints/{colours[i]}", $"Grid/Cell_{i + 1}");
        walk.Host.Tap("Card_UI/Check");
    }

    [Fact]
    public void Level_49_Walkthrough()
    {
        using var walk = LevelWalk.Main(49);
        Paint(walk, TruePattern);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_49_a_tapped_colour_paints_tapped_cells()
    {
        using var walk = LevelWalk.Main(49);
        string? picked = null;
        for (var i = 0; i < TruePattern.Length; i++)
        {
            // A tapped colour stays picked, so it is tapped again only when the next cell needs
            // another one. The pattern takes six colour taps for its nine cells: blue, yellow,
            // green, yellow, green, orange.
            if (picked != TruePattern[i]) walk.Host.Tap($"Paints/{TruePattern[i]}");
            picked = TruePattern[i];
            walk.Host.Tap($"Grid/Cell_{i + 1}");
        }
        walk.Host.Tap("Card_UI/Check");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_49_the_card_copied_as_it_hangs_is_wrong_and_the_paint_stays()
    {
        using var walk = LevelWalk.Main(49);
        // Reversing the list is the same as leaving the card upside down: Cell_1 gets orange, the
        // last colour, and Cell_9 gets blue, the first.
        Paint(walk, TruePattern.Reverse().ToArray());
        walk.AssertWrongMove();
        // Unlike levels that reset after a mistake, this one keeps what was painted, so the player
        // can correct single cells.
        Assert.Equal(Grid_Item.Grid_State.Orange, walk.Host.Get<Grid_Item>("Grid/Cell_1")._state);
    }

    // ---- 50: the gift ----

    [Fact]
    public void Level_50_Walkthrough()
    {
        using var walk = LevelWalk.Main(50);
        walk.Host.Tap("Gift");
        // The celebration has to be showing right after the tap, before the walk waits for the
        // level to finish.
        Assert.True(walk.Host.Find("Celebration").ActiveSelf);
        walk.AssertSolved();
    }
}
