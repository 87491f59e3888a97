/*
 * Drives one puzzle level per test through simulated taps, drags, tilts, pinches and key presses,
 * then checks whether the level counts as solved, unsolved or wrongly answered. Each test opens
 * its own LevelWalk in a using declaration, so no progress carries over between tests or theory
 * cases. Gestures go through walk.Host, which also moves game time on; a test whose result depends
 * on falling, rolling or racing has to let time run before it can pass. Small helpers wrap the
 * gestures that several tests of a level repeat, while some tests also read a level's own fields
 * to check progress that the screen alone would not show.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Main levels 51–75 played through input only, from a clean install with the level current.</summary>
public sealed class MainLevels_51_75_Walkthroughs
{
    // ---- 51: the sweet at the bottom of the basket ----

    [Fact]
    public void Level_51_Walkthrough()
    {
        using var walk = LevelWalk.Main(51);
        walk.Host.Tilt(new Vector3(0f, 1f, 0f));
        walk.Host.Advance(2f);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_51_fingers_do_not_reach_the_sweet_and_an_upright_phone_keeps_it_in()
    {
        // Two ways that must fail, in one level: touching the basket is a wrong move, while a
        // nearly upright tilt is simply no solution. The sweet's height is read after 1.5 seconds,
        // so it has had time to move if it were going to.
        using var walk = LevelWalk.Main(51);
        walk.Host.Tap("Basket");
        walk.AssertWrongMove();
        walk.Host.Tilt(new Vector3(0.3f, -0.95f, 0f));
        walk.Host.Advance(1.5f);
        walk.AssertNotSolved();
        Assert.Equal(-1.75f, walk.Host.Find("Candy").Transform.Position.Y, 2);
    }

    // ---- 52: repeat the order on the card, read from the right ----

    [Fact]
    public void Level_52_the_card_read_left_to_right_is_wrong_at_once()
    {
        // Strawberry is the last entry of Level52Order, so it is the first fruit for someone
        // reading the card from the left.
        using var walk = LevelWalk.Main(52);
        walk.Host.Tap("Question_UI/Start");
        walk.Host.Tap("Strawberry");
        walk.AssertWrongMove();
    }

    /// <summary>
    /// The order in which the level accepts the taps. Both the plain walkthrough and the restart
    /// after a mistake use it, so a change to the level's card has to be made here too.
    /// </summary>
    private static readonly string[] Level52Order = { "Banana", "Lemon", "Grapes", "Apple", "Strawberry" };

    [Fact]
    public void Level_52_Walkthrough()
    {
        using var walk = LevelWalk.Main(52);
        walk.Host.Tap("Question_UI/Start");
        foreach (var fruit in Level52Order) walk.Host.Tap(fruit);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_52_a_wrong_fruit_midway_sends_the_player_back_to_the_start_button()
    {
        using var walk = LevelWalk.Main(52);
        // The level component is fetched so that the test can see its progress index, since a
        // wrong-move sign alone would not prove that the earlier fruit were forgotten.
        var level = walk.Host.Get<Level_52>("Level");
        walk.Host.Tap("Question_UI/Start");
        walk.Host.Tap("Banana");
        walk.Host.Tap("Lemon");
        Assert.True(walk.Host.Find("Question_UI/Steps/Step_3").ActiveSelf);

        // Apple is fourth in the order and Grapes is due, so this tap is wrong after two right
        // ones. The index must fall to 0, not stay at 2, and the step marker seen active above
        // must go out.
        walk.Host.Tap("Apple");
        walk.AssertWrongMove();
        Assert.Equal(0, level._currentItemIndex);
        Assert.False(walk.Host.Find("Question_UI/Steps/Step_3").ActiveSelf);
        Assert.True(walk.Host.Get<FadeGroup>("Question_UI/Start").Interactable);

        // Fruit tapped before start again count for nothing; the whole order from the start solves it.
        walk.Host.Tap("Grapes");
        Assert.Equal(0, level._currentItemIndex);
        walk.Host.Tap("Question_UI/Start");
        foreach (var fruit in Level52Order) walk.Host.Tap(fruit);
        walk.AssertSolved();
    }

    // ---- 53: the chestnut cracks under a rock dropped from high up ----

    private static void DropRock(LevelWalk walk, float height)
    {
        // The rock is released straight above the nut, whatever the nut's position, so height is
        // the only thing that differs between callers. The 1.5 seconds give it time to fall before
        // the caller checks anything.
        var nut = walk.Host.Find("Chestnut").Transform.Position;
        walk.Host.DragToWorld("Rock", new Vector3(nut.X, height, 0f));
        walk.Host.Advance(1.5f);
    }

    [Fact]
    public void Level_53_Walkthrough()
    {
        using var walk = LevelWalk.Main(53);
        // A tap on the nut comes first to show that it does not spoil the solution that follows.
        walk.Host.Tap("Chestnut");
        DropRock(walk, 2.0f);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_53_a_rock_set_down_gently_or_a_tap_cracks_nothing()
    {
        using var walk = LevelWalk.Main(53);
        walk.Host.Tap("Chestnut");
        // A release at -1.8 instead of 2.0 leaves almost no fall. The nut is looked up afterwards
        // as well, because an unsolved level would not by itself show that the nut is still whole.
        DropRock(walk, -1.8f);
        walk.AssertNotSolved();
        Assert.NotNull(walk.Host.TryFind("Chestnut"));
    }

    // ---- 54: "no" written as a number is nine ----

    [Fact]
    public void Level_54_Walkthrough()
    {
        using var walk = LevelWalk.Main(54);
        walk.TypeOnPad("9");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    public void Level_54_a_plain_yes_or_no_number_is_wrong(string digits)
    {
        using var walk = LevelWalk.Main(54);
        walk.TypeOnPad(digits);
        walk.AssertWrongMove();
    }

    // ---- 55: wipe out the scribbles, scare the elephant off with the mouse, then the snail races ----

    private static void RubOut(LevelWalk walk, string line, int presses = 10)
    {
        // The screen point is worked out once, before the first press, so the presses go to a
        // place and not to a named object. That matters for the press that removes the line, after
        // which a lookup by name would find nothing.
        var at = walk.Host.ScreenOf(walk.Host.Find(line));
        for (var i = 0; i < presses; i++) walk.Host.Tap(at);
    }

    /// <summary>Wipes back and forth along a line, as an eraser would: each stroke crosses its width.</summary>
    private static void WipeOut(LevelWalk walk, string line, int strokes)
    {
        // Both ends are fixed before the pointer goes down: 0.6 units either side of the line's
        // centre, which makes a stroke 1.2 units long.
        var go = walk.Host.Find(line);
        var left = walk.Host.ScreenOfWorld(go.Transform.Position + new Vector3(-0.6f, 0f, 0f));
        var right = walk.Host.ScreenOfWorld(go.Transform.Position + new Vector3(0.6f, 0f, 0f));
        walk.Host.PointerDown(left);
        for (var i = 0; i < strokes; i++)
        {
            // Even strokes run left to right and odd ones come back, all under one press. The
            // inner loop starts at 1 because the pointer already stands at the start of the
            // stroke, and its eighth move lands exactly on the far end.
            var (from, to) = i % 2 == 0 ? (left, right) : (right, left);
            for (var k = 1; k <= 8; k++) walk.Host.PointerMove(Vector2.Lerp(from, to, k / 8f));
        }
        // The release must match where the last stroke ended: three strokes go right, left, right
        // and so lift at the right end, while an even number lifts at the left.
        walk.Host.PointerUp(strokes % 2 == 1 ? right : left);
    }

    [Fact]
    public void Level_55_Walkthrough()
    {
        using var walk = LevelWalk.Main(55);
        foreach (var s in new[] { "Scribble_1", "Scribble_2", "Scribble_3" })
        {
            // The wipe is aimed at the child line, but the lookup after it is for the parent, so
            // the whole scribble has to vanish with its line.
            WipeOut(walk, s + "/Line", strokes: 3);
            Assert.Null(walk.Host.TryFind(s));
        }
        walk.Host.Drag("Mouse", "Elephant");
        Assert.True(walk.Host.FindComponent<Level_55_Mouse>()!._isDone);
        Assert.Contains("Elephant", walk.Sounds);
        // Scaring the elephant is done at once, but its exit takes time. The race may only start
        // after it has gone, because starting with it still there loses.
        Assert.True(walk.Host.RunUntil(() => walk.Host.TryFind("Elephant") == null, 3f), "The elephant did not run off.");
        walk.Host.Tap("Question_UI/Start");
        // The race itself has to be run to its end, hence the explicit limit of 10 seconds.
        walk.AssertSolved(maxSeconds: 10f);
    }

    [Fact]
    public void Level_55_a_line_goes_on_its_tenth_press_not_its_eleventh()
    {
        using var walk = LevelWalk.Main(55);
        // An untouched line has alpha 1 and each press takes off 0.1, so nine presses leave 0.1
        // and the tenth removes the scribble. Three decimals of precision absorb the float error
        // of repeated subtraction.
        RubOut(walk, "Scribble_1/Line", 9);
        Assert.NotNull(walk.Host.TryFind("Scribble_1/Line"));
        Assert.Equal(0.1f, walk.Host.Get<SpriteRenderer>("Scribble_1/Line").Color.A, 3);
        RubOut(walk, "Scribble_1/Line", 1);
        Assert.Null(walk.Host.TryFind("Scribble_1"));
    }

    [Fact]
    public void Level_55_one_stroke_of_a_wipe_rubs_a_line_like_a_few_presses()
    {
        using var walk = LevelWalk.Main(55);
        // One stroke is eight pointer moves. If each move counted as a full press, alpha would
        // drop to 0.2; the accepted range of 0.5 to 0.85 demands a much milder fade, yet a visible
        // one. The neighbouring scribble must keep its full alpha.
        WipeOut(walk, "Scribble_2/Line", strokes: 1);
        var alpha = walk.Host.Get<SpriteRenderer>("Scribble_2/Line").Color.A;
        Assert.InRange(alpha, 0.5f, 0.85f);
        Assert.Equal(1f, walk.Host.Get<SpriteRenderer>("Scribble_1/Line").Color.A, 3);
    }

    [Fact]
    public void Level_55_racing_with_the_elephant_still_there_loses()
    {
        using var walk = LevelWalk.Main(55);
        walk.Host.Tap("Question_UI/Start");
        // The loss comes only after the race has played for a while, so the test waits for the
        // sign before asserting the wrong move.
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
    }

    // ---- 56: the round bomb rolls into the bucket ----

    [Fact]
    public void Level_56_Walkthrough()
    {
        using var walk = LevelWalk.Main(56);
        // The scissors are a false trail: using them on the bomb must not solve the level, and
        // must not stop the tilt from solving it afterwards.
        walk.Host.Drag("Scissors", "Bomb");
        walk.AssertNotSolved();
        walk.Host.Tilt(new Vector3(0.7f, 0f, -0.7f));
        walk.AssertSolved();
        // The bomb is switched off, not removed from the scene, so Find still has to return it
        // here.
        Assert.False(walk.Host.Find("Bomb").ActiveSelf);
    }

    [Fact]
    public void Level_56_the_hot_bomb_cannot_be_touched_and_a_tilt_the_other_way_keeps_it_on_the_table()
    {
        using var walk = LevelWalk.Main(56);
        walk.Host.Tap("Bomb");
        walk.AssertWrongMove();
        // The same tilt with x mirrored. After three seconds the narrow ranges show that the bomb
        // has come to rest near the left side at table height, neither off the screen nor fallen.
        walk.Host.Tilt(new Vector3(-0.7f, 0f, -0.7f));
        walk.Host.Advance(3f);
        walk.AssertNotSolved();
        var bomb = walk.Host.Find("Bomb").Transform.Position;
        Assert.InRange(bomb.X, -2.25f, -2.0f);
        Assert.InRange(bomb.Y, -0.2f, 0.1f);
    }

    // ---- 57: roosters lay no eggs ----

    [Fact]
    public void Level_57_Walkthrough()
    {
        using var walk = LevelWalk.Main(57);
        walk.Host.Tap("Choices_UI/No_Egg");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Right")]
    [InlineData("Left")]
    [InlineData("Stays")]
    public void Level_57_a_side_for_the_egg_is_wrong(string choice)
    {
        using var walk = LevelWalk.Main(57);
        walk.Host.Tap("Choices_UI/" + choice);
        walk.AssertWrongMove();
    }

    // ---- 58: the code on the tiny note, pinched big ----

    [Fact]
    public void Level_58_Walkthrough()
    {
        using var walk = LevelWalk.Main(58);
        // One finger stays on the note while the other moves away, widening the gap from 30 to
        // 200. The two scale checks that follow are what cover the pinch, since AssertSolved would
        // not show that the note had become readable.
        walk.Host.Pinch(walk.Host.ScreenOf(walk.Host.Find("Sticky_Note")), 30f, 200f, holdFirstStill: true);
        Assert.Equal(3f, walk.Host.Find("Sticky_Note").Transform.LocalScale.X, 3);
        // The code written on the note grows with it, to full size.
        Assert.Equal(1f, walk.Host.Find("Code_UI/Code").Transform.LocalScale.X, 2);
        walk.TypeOnPad("5364");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_58_a_guessed_code_is_a_wrong_move()
    {
        using var walk = LevelWalk.Main(58);
        walk.TypeOnPad("1234");
        walk.AssertWrongMove();
    }

    // ---- 59: thirty-five on the cake, the three on the left ----

    [Fact]
    public void Level_59_Walkthrough()
    {
        using var walk = LevelWalk.Main(59);
        walk.Host.Drag("Three", "Cake/Slot_Left");
        walk.AssertNotSolved();
        // The Persian digit rides on its block.
        walk.Host.Step();
        // The digit belongs to the UI and the block to the world, so both are turned into screen
        // points before they are compared. The step before this lets the digit catch up with the
        // block that was just dropped.
        Assert.True(Vector2.Distance(walk.Host.ScreenOf(walk.Host.Find("Digits_UI/Three")), walk.Host.ScreenOf(walk.Host.Find("Three"))) < 4f);
        walk.Host.Drag("Five", "Cake/Slot_Right");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_59_both_digits_must_be_in_place_at_the_same_time()
    {
        using var walk = LevelWalk.Main(59);
        walk.Host.Drag("Three", "Cake/Slot_Left");
        // Three is taken off the cake again before Five arrives. A level that merely remembered
        // each digit having once been in its slot would count as solved here, and the next
        // assertion rules that out.
        walk.Host.DragToWorld("Three", new Vector3(-1.5f, -1.8f, 0f));
        walk.Host.Drag("Five", "Cake/Slot_Right");
        walk.AssertNotSolved();
        // The digits the wrong way round, or last year's four, change nothing either.
        walk.Host.Drag("Four", "Cake/Slot_Left");
        walk.AssertNotSolved();
        // Four has to leave the left slot before Three returns; Five has stayed in the right slot
        // all along, so that last drop completes the pair.
        walk.Host.DragToWorld("Four", new Vector3(1.5f, -1.8f, 0f));
        walk.Host.Drag("Three", "Cake/Slot_Left");
        walk.AssertSolved();
    }

    // ---- 60: each animal to its shadow ----

    [Fact]
    public void Level_60_Walkthrough()
    {
        using var walk = LevelWalk.Main(60);
        foreach (var a in new[] { "Cat", "Dog", "Fox", "Rabbit" }) walk.Host.Drag($"Animal_{a}/Dot", $"Shadow_{a}/Dot");
        var line = walk.Host.Get<LineRenderer>("Animal_Cat/Line");
        // Point 0 of the drawn line must sit on the animal's dot and point 1 on the shadow's,
        // which ties the picture to the pair that was dragged.
        Assert.Equal(walk.Host.Find("Animal_Cat/Dot").Transform.Position, line.GetPosition(0));
        Assert.Equal(walk.Host.Find("Shadow_Cat/Dot").Transform.Position, line.GetPosition(1));
        Assert.True(walk.Host.Get<FadeGroup>("Question_UI/Check").Interactable);
        walk.Host.Tap("Question_UI/Check");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_60_the_cat_on_the_dogs_shadow_is_wrong_and_undoes_every_line()
    {
        // Only Cat and Dog are swapped; Fox and Rabbit are joined correctly. The pair list must
        // still be empty after the check, so a wrong answer drops the right pairs as well.
        using var walk = LevelWalk.Main(60);
        walk.Host.Drag("Animal_Cat/Dot", "Shadow_Dog/Dot");
        walk.Host.Drag("Animal_Dog/Dot", "Shadow_Cat/Dot");
        walk.Host.Drag("Animal_Fox/Dot", "Shadow_Fox/Dot");
        walk.Host.Drag("Animal_Rabbit/Dot", "Shadow_Rabbit/Dot");
        walk.Host.Tap("Question_UI/Check");
        walk.AssertWrongMove();
        Assert.Empty(walk.Host.Get<Connect_Manager>("Pairs")._pairs_List);
    }

    // ---- 61: fly the dove over the wall into its nest ----

    [Fact]
    public void Level_61_Walkthrough()
    {
        using var walk = LevelWalk.Main(61);
        var dove = walk.Host.Find("Dove").Transform;
        // The transform is read anew on each check of the condition, so the hold follows the
        // moving dove. Height has to come first: the button is held until y passes 1.2, and only
        // then does the dove fly right.
        walk.HoldUntil("Controls/Up", () => dove.Position.Y > 1.2f, 4f);
        walk.HoldUntil("Controls/Right", () => walk.IsComplete, 4f);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_61_landing_by_the_cat_is_a_wrong_move_and_sends_the_dove_back()
    {
        using var walk = LevelWalk.Main(61);
        var dove = walk.Host.Find("Dove").Transform;
        walk.HoldUntil("Controls/Up", () => dove.Position.Y > 1.2f, 4f);
        // Right is let go as soon as x passes 0.9, which leaves the dove short of the nest. It
        // then needs time to come down, so the sign is waited for, and x must be back at -1.9
        // afterwards.
        walk.HoldUntil("Controls/Right", () => dove.Position.X > 0.9f, 4f);
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
        Assert.Equal(-1.9f, dove.Position.X, 2);
    }

    // ---- 62: a "baaz" opens the door ----

    [Fact]
    public void Level_62_Walkthrough()
    {
        using var walk = LevelWalk.Main(62);
        // Two objects that do not open the door are tried first, and they must leave it able to
        // accept the falcon.
        walk.Host.Drag("Hammer", "Door/Entrance");
        walk.Host.Drag("Umbrella", "Door/Entrance");
        walk.AssertNotSolved();
        walk.Host.Drag("Falcon", "Door/Entrance");
        walk.AssertSolved();
    }

    // ---- 63: the word "thousand" beats the big digits ----

    [Fact]
    public void Level_63_Walkthrough()
    {
        using var walk = LevelWalk.Main(63);
        walk.Host.Tap("Numbers/Word_1000");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_63_the_biggest_looking_number_is_wrong()
    {
        using var walk = LevelWalk.Main(63);
        walk.Host.Tap("Numbers/Big_999");
        walk.AssertWrongMove();
    }

    // ---- 64: one sun in the sky, counting the one behind the cloud ----

    [Fact]
    public void Level_64_Walkthrough()
    {
        using var walk = LevelWalk.Main(64);
        // Sun_5 is left alone on purpose: it is the one that has to remain in the sky at the end,
        // which the last assertion checks.
        foreach (var sun in new[] { "Sun_1", "Sun_2", "Sun_3", "Sun_4" }) walk.Host.Tap(sun);
        walk.Host.Advance(0.1f);
        // One sun left in sight, but another behind the cloud, which stirs.
        walk.AssertNotSolved();
        Assert.True(walk.Host.Find("Cloud").GetComponent<Wobble>()!.IsWobbling);
        walk.Host.Advance(0.5f);
        walk.Host.DragToWorld("Cloud", new Vector3(-1.2f, -1.6f, 0f));
        walk.AssertNotSolved();
        // The press that pops the last extra sun is the one that solves it.
        walk.Host.Tap("Sun_6");
        walk.AssertSolved();
        Assert.NotNull(walk.Host.TryFind("Sun_5"));
    }

    [Fact]
    public void Level_64_popping_every_sun_in_sight_is_wrong_until_the_cloud_gives_up_the_last_one()
    {
        using var walk = LevelWalk.Main(64);
        // This time Sun_5 is popped too, so nothing is left in sight and the move is wrong.
        // Dragging the cloud away then solves the level without another tap, because the hidden
        // Sun_6 is now the only one remaining.
        foreach (var sun in new[] { "Sun_1", "Sun_2", "Sun_3", "Sun_4", "Sun_5" }) walk.Host.Tap(sun);
        walk.Host.Advance(0.1f);
        walk.AssertWrongMove();
        walk.Host.DragToWorld("Cloud", new Vector3(-1.2f, -1.6f, 0f));
        walk.Host.Advance(0.1f);
        walk.AssertSolved();
    }

    // ---- 65: the snowman goes into the shade ----

    [Fact]
    public void Level_65_Walkthrough()
    {
        using var walk = LevelWalk.Main(65);
        walk.Host.Tilt(new Vector3(0.7f, 0f, -0.7f));
        walk.Host.Advance(2f);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_65_the_snowman_is_too_heavy_to_carry_and_a_tilt_the_other_way_keeps_him_on_screen()
    {
        using var walk = LevelWalk.Main(65);
        walk.Host.Tap("Snowman");
        walk.AssertWrongMove();
        // With the tilt mirrored, three seconds are enough for the snowman to reach the left side,
        // and the narrow x range shows that he stops there.
        walk.Host.Tilt(new Vector3(-0.7f, 0f, -0.7f));
        walk.Host.Advance(3f);
        walk.AssertNotSolved();
        Assert.InRange(walk.Host.Find("Snowman").Transform.Position.X, -2.35f, -2.2f);
    }

    // ---- 66: the two lines are the same length ----

    [Fact]
    public void Level_66_Walkthrough()
    {
        using var walk = LevelWalk.Main(66);
        // Measuring with the ruler is not an answer in itself; the choice tapped after it is.
        walk.Host.DragToWorld("Ruler", new Vector3(0f, 1.7f, 0f));
        walk.Host.Tap("Choices_UI/Same");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Top")]
    [InlineData("Bottom")]
    public void Level_66_trusting_the_eye_is_wrong(string choice)
    {
        using var walk = LevelWalk.Main(66);
        walk.Host.Tap("Choices_UI/" + choice);
        walk.AssertWrongMove();
    }

    // ---- 67: write the answer: the word "answer" ----

    [Fact]
    public void Level_67_Walkthrough()
    {
        using var walk = LevelWalk.Main(67);
        walk.TypeOnKeyboard("جواب");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_67_any_other_word_is_a_wrong_move()
    {
        using var walk = LevelWalk.Main(67);
        walk.TypeOnKeyboard("سوال");
        walk.AssertWrongMove();
    }

    // ---- 68: from the fewest legs to the most ----

    [Fact]
    public void Level_68_Walkthrough()
    {
        using var walk = LevelWalk.Main(68);
        // By legs the cards run 0, 2, 4, 8. The taps only build up the order, and Check judges it.
        foreach (var card in new[] { "Snake", "Rooster", "Dog", "Spider" }) walk.Host.Tap("Cards/" + card);
        walk.Host.Tap("Buttons_UI/Check");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_68_the_biggest_first_is_a_wrong_order_and_clears_the_badges()
    {
        using var walk = LevelWalk.Main(68);
        // By legs this order is 4, 2, 8, 0. Dog is tapped first, so its badge is the one checked
        // for having been cleared.
        foreach (var card in new[] { "Dog", "Rooster", "Spider", "Snake" }) walk.Host.Tap("Cards/" + card);
        walk.Host.Tap("Buttons_UI/Check");
        walk.AssertWrongMove();
        Assert.False(walk.Host.Find("Cards/Dog/Badge").ActiveSelf);
    }

    // ---- 69: the candle melts the ice ----

    [Fact]
    public void Level_69_Walkthrough()
    {
        using var walk = LevelWalk.Main(69);
        // Neither a tap nor the hammer may break the ice. The block must still be there for the
        // candle, and must be gone from the scene once the level is solved.
        walk.Host.Tap("Ice_Block");
        walk.Host.Drag("Hammer", "Ice_Block");
        walk.AssertNotSolved();
        walk.Host.Drag("Candle", "Ice_Block");
        walk.AssertSolved();
        Assert.Null(walk.Host.TryFind("Ice_Block"));
    }

    // ---- 70: hold the box, lift the lid, fill it ----

    /// <summary>Finger 0 on the box (or not), finger 1 on the lid moved up by <paramref name="rise"/> world units.</summary>
    private static void LiftLid(LevelWalk walk, float rise, bool holdBox = true) => walk.LiftWhileHolding("Box", "Lid", rise, holdBox);

    [Fact]
    public void Level_70_Walkthrough()
    {
        using var walk = LevelWalk.Main(70);
        // A toy dropped on the closed box goes back where it was.
        walk.Host.Drag("Teddy", "Box/Inside");
        Assert.True(walk.Host.Find("Teddy").ActiveSelf);

        LiftLid(walk, 1.4f);
        Assert.True(walk.Host.Get<Level_70>("Level")._isBoxOpened);
        // The lid leaves the scene some time after the box opens, so the toys are dropped only
        // once it is gone.
        walk.Host.Advance(2.1f);
        Assert.Null(walk.Host.TryFind("Lid"));
        foreach (var toy in new[] { "Teddy", "Ball", "Yarn" }) walk.Host.Drag(toy, "Box/Inside");
        walk.AssertSolved();
    }

    /// <summary>
    /// Each case breaks one condition of the lift that works, which is 1.4 units with the box held:
    /// the first lifts far enough but does not hold the box, the second holds it but rises only
    /// 0.9.
    /// </summary>
    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(0.9f, true)]
    public void Level_70_the_lid_stays_shut_unless_the_box_is_held_and_it_is_lifted_over_a_unit(float rise, bool holdBox)
    {
        using var walk = LevelWalk.Main(70);
        var start = walk.Host.Find("Lid").Transform.Position;
        LiftLid(walk, rise, holdBox);
        Assert.False(walk.Host.Get<Level_70>("Level")._isBoxOpened);
        Assert.Equal(start, walk.Host.Find("Lid").Transform.Position);
    }

    [Fact]
    public void Level_70_a_lid_pulled_with_one_hand_brings_the_whole_box_up_and_both_drop_back()
    {
        using var walk = LevelWalk.Main(70);
        var h = walk.Host;
        var box = h.Find("Box").Transform;
        var boxStart = box.Position;
        var lid = h.Find("Lid").Transform.Position;
        h.PointerDown(h.ScreenOfWorld(lid));
        // Ten moves of 0.14 add up to 1.4 units. Each target is measured from the lid's starting
        // point, not from its current one, so the lid's own movement does not add to the distance.
        for (var i = 1; i <= 10; i++) h.PointerMove(h.ScreenOfWorld(lid + new Vector3(0f, 0.14f * i, 0f)));
        // Checked while the finger is still down, because letting go drops both. The box has to
        // rise with the lid to within three decimals, and the upper bound of 1.41 leaves a little
        // room for rounding over 1.4.
        Assert.InRange(box.Position.Y - boxStart.Y, 1.0f, 1.41f);
        Assert.Equal(h.Find("Lid").Transform.Position.Y - lid.Y, box.Position.Y - boxStart.Y, 3);
        h.PointerUp(h.ScreenOfWorld(lid + new Vector3(0f, 1.4f, 0f)));
        Assert.False(walk.Host.Get<Level_70>("Level")._isBoxOpened);
        Assert.Equal(boxStart, box.Position);
    }

    // ---- 71: the Persian year starts in spring ----

    [Fact]
    public void Level_71_Walkthrough()
    {
        using var walk = LevelWalk.Main(71);
        foreach (var season in new[] { "Spring", "Summer", "Autumn", "Winter" }) walk.Host.Tap($"Order/{season}");
        // Winter is tapped fourth, so its badge must show the Persian digit four. The order is
        // judged only when Apply is tapped.
        Assert.Equal("۴", walk.Host.Get<Label>("Order_UI/Badge_Winter/Text").Text);
        walk.Host.Tap("Order_UI/Apply");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_71_starting_the_year_in_winter_is_wrong()
    {
        using var walk = LevelWalk.Main(71);
        foreach (var season in new[] { "Winter", "Spring", "Summer", "Autumn" }) walk.Host.Tap($"Order/{season}");
        walk.Host.Tap("Order_UI/Apply");
        walk.AssertWrongMove();
    }

    // ---- 72: a frog pinched big jumps the pond ----

    [Fact]
    public void Level_72_Walkthrough()
    {
        using var walk = LevelWalk.Main(72);
        walk.Host.Pinch(walk.Host.ScreenOf(walk.Host.Find("Frog_Game/Frog")), 30f, 160f, holdFirstStill: true);
        // Growing the frog must already have made the jump winnable before the jump button is
        // touched; without the pinch the same button leads to a wrong move.
        Assert.True(walk.Host.Get<Fox_Holder>("Frog_Game")._canSuccess);
        walk.Host.Tap("Jump_UI/Jump");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_72_the_little_frog_falls_in_the_water()
    {
        using var walk = LevelWalk.Main(72);
        walk.Host.Tap("Jump_UI/Jump");
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
    }

    // ---- 73: three digits on a four-cell display, once the loose cell is binned ----

    private static void Enter73(LevelWalk walk, string digits, bool accept = true)
    {
        // One key is tapped per character. Passing accept as false leaves the digits on the
        // display unjudged, so a test can read them with Shown.
        foreach (var d in digits) walk.Host.Tap("Pad_UI/Pad/Key_" + d);
        if (accept) walk.Host.Tap("Pad_UI/Pad/Accept");
    }

    /// <summary>
    /// Cells are joined from 4 down to 1 because Num_4 is the leftmost: after typing 1234 it holds
    /// the first digit. A cell with no digit adds nothing, so three digits read as three
    /// characters.
    /// </summary>
    private static string Shown(LevelWalk walk) =>
        string.Concat(new[] { 4, 3, 2, 1 }.Select(i => walk.Host.Get<Label>("Digits_UI/Num_" + i).Text));

    [Fact]
    public void Level_73_Walkthrough()
    {
        using var walk = LevelWalk.Main(73);
        walk.Host.Drag("Loose_Cell", "Display");
        Enter73(walk, "888");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_73_the_answer_on_four_cells_shows_the_levels_own_sign_costs_nothing_and_rocks_the_loose_cell()
    {
        using var walk = LevelWalk.Main(73);
        Enter73(walk, "888");
        // The level's own sign is an object in the scene and must be showing exactly once, whereas
        // the manager's flag for the ordinary wrong sign must stay false. The typed digits are
        // kept.
        Assert.Single(walk.Host.Scene.AllObjects(), o => o.Name == "Wrong_Sign" && o.ActiveInHierarchy);
        Assert.True(walk.Host.Get<Wobble>("Loose_Cell").IsWobbling);
        Assert.False(walk.Manager._isShowing_WrongSign);
        walk.AssertNotSolved();
        Assert.Equal("۸۸۸", Shown(walk));
    }

    [Fact]
    public void Level_73_binning_the_cell_cuts_four_digits_to_three_and_refuses_a_fourth()
    {
        using var walk = LevelWalk.Main(73);
        Enter73(walk, "1234", accept: false);
        Assert.Equal("۱۲۳۴", Shown(walk));
        walk.Host.Drag("Loose_Cell", "Display");
        Assert.Equal("۱۲۳", Shown(walk));
        // With three cells left and all of them full, another key has no effect. The same rule
        // lets the four eights typed below still enter 888.
        Enter73(walk, "5", accept: false);
        Assert.Equal("۱۲۳", Shown(walk));
        walk.Host.Tap("Pad_UI/Pad/Clear");
        Enter73(walk, "8888");
        walk.AssertSolved();
    }

    // ---- 74: three fingers on three buttons ----

    private static Vector2 Button74(LevelWalk walk, int i) => walk.Host.ScreenOf(walk.Host.Find("Button_" + i));

    [Fact]
    public void Level_74_Walkthrough()
    {
        using var walk = LevelWalk.Main(74);
        // Button i is pressed by finger i - 1, so fingers 0 to 2 are down together. Each release
        // has to name the same finger that pressed the button.
        for (var i = 1; i <= 3; i++) walk.Host.PointerDown(Button74(walk, i), i - 1);
        // Every held button's lamp lights at once, so the right hold looks right from the start.
        Assert.True(walk.Host.Find("Lamp_1/On").ActiveSelf && walk.Host.Find("Lamp_2/On").ActiveSelf && walk.Host.Find("Lamp_3/On").ActiveSelf);
        // The hold has to outlast the time the level asks for, which lies between 1.4 and 1.6
        // seconds, as the next test pins down.
        walk.Host.Advance(1.6f);
        Assert.True(walk.Host.Find("Lamp_1/On").ActiveSelf && walk.Host.Find("Lamp_2/On").ActiveSelf && walk.Host.Find("Lamp_3/On").ActiveSelf);
        for (var i = 1; i <= 3; i++) walk.Host.PointerUp(Button74(walk, i), i - 1);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_74_a_lamp_is_lit_while_its_button_is_held_and_the_third_button_counts_from_its_own_press()
    {
        using var walk = LevelWalk.Main(74);
        var level = walk.Host.Get<Level_74>("Panel");
        walk.Host.PointerDown(Button74(walk, 1), 0);
        walk.Host.PointerDown(Button74(walk, 2), 1);
        Assert.True(walk.Host.Find("Lamp_1/On").ActiveSelf);
        Assert.True(walk.Host.Find("Lamp_2/On").ActiveSelf);
        Assert.False(walk.Host.Find("Lamp_3/On").ActiveSelf);
        // Buttons 1 and 2 gain a head start of three seconds. After 1.3 more they stand at 4.3 and
        // button 3 at only 1.3, so the level must not be complete: the shortest hold decides.
        walk.Host.Advance(3f);
        walk.Host.PointerDown(Button74(walk, 3), 2);
        walk.Host.Advance(1.3f);
        Assert.False(level._isLevelComplete);
        // Letting go of one button resets only its own time.
        walk.Host.PointerUp(Button74(walk, 1), 0);
        Assert.False(walk.Host.Find("Lamp_1/On").ActiveSelf);
        Assert.Equal(0f, level._btn_1_downTime);
        Assert.True(level._btn_2_downTime > 4f);
        // Button 1 starts again from zero while the other two keep counting. At 1.4 seconds it is
        // still too short; 0.2 more brings it to 1.6 and completes the level.
        walk.Host.PointerDown(Button74(walk, 1), 0);
        walk.Host.Advance(1.4f);
        Assert.False(level._isLevelComplete);
        walk.Host.Advance(0.2f);
        Assert.True(level._isLevelComplete);
        walk.AssertSolved();
    }

    // ---- 75: fish in the sign's order ----

    private static void FishAt(LevelWalk walk, float x)
    {
        // The hook hangs at an offset from the boat, so the offset is measured first and the boat
        // is steered to x minus that offset. The button held depends on which side of that point
        // the boat is.
        var boat = walk.Host.Find("Boat").Transform;
        var hookX = walk.Host.Find("Boat/Hook").Transform.Position.X - boat.Position.X;
        var side = x - hookX > boat.Position.X ? "Controls/Right" : "Controls/Left";
        // The boat stops once the hook is within 0.06 units of the target, as it moves in steps
        // and would rarely hit the exact value.
        walk.HoldUntil(side, () => MathF.Abs(boat.Position.X + hookX - x) < 0.06f, 5f);
        walk.Host.Tap("Controls/Fishing");
        var b = walk.Host.Get<Boat>("Boat");
        // Waiting for the rope to be idle lets calls follow one another: the next cast starts with
        // the hook home. It also makes every call fail if the hook gets stuck.
        Assert.True(walk.Host.RunUntil(() => b._currentState == Boat.Rope_State.Idle, 6f), "the hook did not come home");
    }

    [Fact]
    public void Level_75_Walkthrough()
    {
        using var walk = LevelWalk.Main(75);
        // The first catch takes the sign's count from three to two. The cast at -1.6 comes last
        // here, and the same cast made first is a wrong move in the next test.
        FishAt(walk, -0.9f);
        Assert.Equal("۲", walk.Host.Get<Label>("Sign_UI/Sign/Count").Text);
        FishAt(walk, 1.35f);
        FishAt(walk, -1.6f);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_75_the_blue_fish_first_is_a_wrong_move_and_the_crab_sends_the_hook_back()
    {
        using var walk = LevelWalk.Main(75);
        FishAt(walk, -1.6f);
        walk.AssertWrongMove();
        // A fish caught out of turn must not be counted, so the sign still reads three.
        Assert.Equal("۳", walk.Host.Get<Label>("Sign_UI/Sign/Count").Text);
        // The return of the hook after meeting the crab is checked inside FishAt, which fails
        // unless the rope becomes idle again within six seconds.
        FishAt(walk, 0.45f);
        Assert.True(walk.Manager._isShowing_WrongSign);
    }
}
