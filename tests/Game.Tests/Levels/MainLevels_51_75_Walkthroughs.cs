/*
 * Plays levels 51 to 60 by gesture, among them pinches and shakes, and checks the outcome through
 * LevelWalk. Small helpers repeat the gestures a level needs several times: SetCounter, RubOut and
 * CatchNext. Where a level runs on its own after the input, as in the race or the falling apples,
 * the test advances the clock or waits with RunUntil and a time limit. Some tests also read level
 * fields such as _currentItemIndex and _pairs_List, so these are tied to the levels' internals as
 * well as to their scene paths.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Levels;

/// <summary>Main levels 51–75 played through input only, from a clean install with the level current.</summary>
public sealed class MainLevels_51_75_Walkthroughs
{
    [Fact]
    public void Level_51_Walkthrough()
    {
        using var walk = LevelWalk.Main(51);
        walk.Host.Tap("Elephant");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("Mouse")]
    [InlineData("Bee")]
    [InlineData("Cat")]
    public void Level_51_a_big_picture_is_the_wrong_pick(string animal)
    {
        using var walk = LevelWalk.Main(51);
        walk.Host.Tap(animal);
        walk.AssertWrongMove();
    }

    // ---- 52: repeat the order on the card ----

    private static readonly string[] Level52Order = { "Grapes", "Strawberry", "Apple", "Banana", "Lemon" };

    [Fact]
    public void Level_52_Walkthrough()
    {
        using var walk = LevelWalk.Main(52);
        walk.Host.Tap("Question_UI/Start");
        foreach (var fruit in Level52Order) walk.Host.Tap(fruit);
        walk.AssertSolved();
    }

    /// <summary>
    /// Two right picks bring up Step_3. Lemon is the fifth fruit in the order and Apple is due
    /// third, so the pick is wrong: the index falls from 2 to 0, the step is hidden and Start can
    /// be pressed again.
    /// </summary>
    [Fact]
    public void Level_52_a_wrong_fruit_midway_sends_the_player_back_to_the_start_button()
    {
        using var walk = LevelWalk.Main(52);
        var level = walk.Host.Get<Level_52>("Level");
        walk.Host.Tap("Question_UI/Start");
        walk.Host.Tap("Grapes");
        walk.Host.Tap("Strawberry");
        Assert.True(walk.Host.Find("Question_UI/Steps/Step_3").ActiveSelf);

        walk.Host.Tap("Lemon");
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

    // ---- 53: blow the balloon up with two fingers ----

    [Fact]
    public void Level_53_Walkthrough()
    {
        using var walk = LevelWalk.Main(53);
        walk.Host.Tap("Balloon");
        walk.AssertNotSolved();
        // The gap between the fingers grows from 40 to 260, or 6.5 times, yet the balloon must end
        // at a scale of 2. The scale is thus not simply the ratio of the gaps.
        walk.Host.Pinch(walk.Host.ScreenOf(walk.Host.Find("Balloon")), 40f, 260f, holdFirstStill: true);
        Assert.Equal(2f, walk.Host.Find("Balloon").Transform.LocalScale.X, 3);
        walk.AssertSolved();
    }

    // ---- 54: six stars, one behind the cloud ----

    private static void SetCounter(LevelWalk walk, int value)
    {
        // Presses Increase once per unit, so it reaches the value only from a counter at zero. A
        // second call would add to the first.
        for (var i = 0; i < value; i++) walk.Host.Tap("Counter_UI/Counter/Increase");
    }

    [Fact]
    public void Level_54_Walkthrough()
    {
        using var walk = LevelWalk.Main(54);
        walk.Host.DragToWorld("Cloud", new Vector3(-0.8f, 0.6f, 0f));
        SetCounter(walk, 6);
        walk.Host.Tap("Counter_UI/Counter/Accept");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_54_counting_only_the_shining_stars_is_wrong()
    {
        using var walk = LevelWalk.Main(54);
        SetCounter(walk, 5);
        walk.Host.Tap("Counter_UI/Counter/Accept");
        walk.AssertWrongMove();
    }

    // ---- 55: rub out the scribbles, scare the elephant off with the mouse, then race ----

    private static void RubOut(LevelWalk walk, string line, int presses = 10)
    {
        // The screen point is taken once, so all presses land on the same spot.
        var at = walk.Host.ScreenOf(walk.Host.Find(line));
        for (var i = 0; i < presses; i++) walk.Host.Tap(at);
    }

    [Fact]
    public void Level_55_Walkthrough()
    {
        using var walk = LevelWalk.Main(55);
        foreach (var s in new[] { "Scribble_1", "Scribble_2", "Scribble_3" }) RubOut(walk, s + "/Line");
        walk.Host.Drag("Mouse", "Elephant");
        Assert.True(walk.Host.FindComponent<Level_55_Mouse>()!._isDone);
        Assert.Contains("Elephant", walk.Sounds);
        // The start button has to wait for this: pressing it while the elephant is still there
        // loses the race, as a later test shows.
        Assert.True(walk.Host.RunUntil(() => walk.Host.TryFind("Elephant") == null, 3f), "The elephant did not run off.");
        walk.Host.Tap("Question_UI/Start");
        walk.AssertSolved(maxSeconds: 10f);
    }

    [Fact]
    public void Level_55_a_line_goes_on_its_tenth_press_not_its_eleventh()
    {
        using var walk = LevelWalk.Main(55);
        RubOut(walk, "Scribble_1/Line", 9);
        Assert.NotNull(walk.Host.TryFind("Scribble_1/Line"));
        // Nine presses leave an opacity of 0.1, which fits a tenth lost per press from full: 1 - 9
        // x 0.1. The tenth press then removes the whole scribble, not just its line.
        Assert.Equal(0.1f, walk.Host.Get<SpriteRenderer>("Scribble_1/Line").Color.A, 3);
        RubOut(walk, "Scribble_1/Line", 1);
        Assert.Null(walk.Host.TryFind("Scribble_1"));
    }

    [Fact]
    public void Level_55_racing_with_the_elephant_still_there_loses()
    {
        using var walk = LevelWalk.Main(55);
        walk.Host.Tap("Question_UI/Start");
        // The loss comes some time after the tap, so the test waits for the sign before it checks
        // the wrong move.
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
    }

    // ---- 56: shake the apples down, one by one from the right, into the basket ----

    private static void CatchNext(LevelWalk walk, string apple)
    {
        var basket = walk.Host.Find("Basket").Transform.Position;
        var x = walk.Host.Find(apple).Transform.Position.X;
        // Slides the basket sideways only: the target takes the apple's x and keeps the basket's
        // own height. The x is read before the shake, while the apple still hangs, and the 1.3 s
        // afterwards give it time to fall.
        walk.Host.Drag(walk.Host.ScreenOfWorld(basket), walk.Host.ScreenOfWorld(new Vector3(x, basket.Y, 0f)));
        walk.Host.Shake();
        walk.Host.Advance(1.3f);
    }

    [Fact]
    public void Level_56_Walkthrough()
    {
        using var walk = LevelWalk.Main(56);
        walk.Host.Tap("Apple_Right");
        // A kinematic body does not fall under gravity, so this shows that a tap does not loosen
        // the apple.
        Assert.Equal(RigidbodyType2D.Kinematic, walk.Host.Get<Rigidbody2D>("Apple_Right").BodyType);
        foreach (var apple in new[] { "Apple_Right", "Apple_Middle", "Apple_Left" }) CatchNext(walk, apple);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_56_an_apple_on_the_grass_is_a_wrong_move_and_puts_them_all_back()
    {
        using var walk = LevelWalk.Main(56);
        CatchNext(walk, "Apple_Right");
        // The basket stays on the right; the middle apple falls past it.
        walk.Host.Shake();
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 2f));
        walk.AssertWrongMove();
        // The right apple had already been caught, so finding it active at its height of 1.35
        // shows that the reset covers caught apples too.
        Assert.True(walk.Host.Find("Apple_Right").ActiveSelf);
        Assert.Equal(1.35f, walk.Host.Find("Apple_Right").Transform.Position.Y, 3);
    }

    // ---- 57: keep a finger on the egg until the chick hatches ----

    [Fact]
    public void Level_57_Walkthrough()
    {
        using var walk = LevelWalk.Main(57);
        walk.Host.Tap("Egg");
        // The tap and the 1.0 s hold must leave the level open; the 1.7 s hold that follows must
        // finish it.
        walk.Host.Hold("Egg", 1.0f);
        walk.AssertNotSolved();
        walk.Host.Hold("Egg", 1.7f);
        Assert.Equal("hatching_chick", walk.Host.Get<SpriteRenderer>("Egg").Picture);
        walk.AssertSolved();
    }

    // ---- 58: a chicken's life in order ----

    [Fact]
    public void Level_58_Walkthrough()
    {
        using var walk = LevelWalk.Main(58);
        foreach (var card in new[] { "Egg", "Hatching", "Chick", "Hen" }) walk.Host.Tap("Cards/" + card);
        // The badge shows the card's place in the order tapped, so the hen, tapped last of four,
        // reads 4.
        Assert.Equal("4", walk.Host.Get<Label>("Cards/Hen/Badge/Number").Text);
        walk.Host.Tap("Question_UI/Check");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_58_the_hen_first_is_a_wrong_order_and_clears_the_cards()
    {
        using var walk = LevelWalk.Main(58);
        // The other three cards keep their right order among themselves; only the hen is out of
        // place. Nothing is judged until Check is tapped.
        foreach (var card in new[] { "Hen", "Egg", "Hatching", "Chick" }) walk.Host.Tap("Cards/" + card);
        walk.Host.Tap("Question_UI/Check");
        walk.AssertWrongMove();
        Assert.False(walk.Host.Find("Cards/Hen/Badge").ActiveSelf);
    }

    // ---- 59: thirty-five on the cake, the three on the left ----

    [Fact]
    public void Level_59_Walkthrough()
    {
        using var walk = LevelWalk.Main(59);
        walk.Host.Drag("Three", "Cake/Slot_Left");
        walk.AssertNotSolved();
        walk.Host.Drag("Five", "Cake/Slot_Right");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_59_both_digits_must_be_in_place_at_the_same_time()
    {
        using var walk = LevelWalk.Main(59);
        walk.Host.Drag("Three", "Cake/Slot_Left");
        // Takes the three out again before the five goes in, so both slots have been filled but
        // never together. The five then stays in place for the rest of the test, which is why the
        // three alone solves it at the end.
        walk.Host.DragToWorld("Three", new Vector3(-1.5f, -1.8f, 0f));
        walk.Host.Drag("Five", "Cake/Slot_Right");
        walk.AssertNotSolved();
        // The digits the wrong way round, or last year's four, change nothing either.
        walk.Host.Drag("Four", "Cake/Slot_Left");
        walk.AssertNotSolved();
        // Moves the four away first so that the left slot is free for the three.
        walk.Host.DragToWorld("Four", new Vector3(1.5f, -1.8f, 0f));
        walk.Host.Drag("Three", "Cake/Slot_Left");
        walk.AssertSolved();
    }

    // ---- 60: each animal to its shadow ----

    [Fact]
    public void Level_60_Walkthrough()
    {
        using var walk = LevelWalk.Main(60);
        foreach (var a in new[] { "Cat", "Dog", "Fox", "Rabbit" }) walk.Host.Drag("Animal_" + a, "Shadow_" + a);
        Assert.True(walk.Host.Get<FadeGroup>("Question_UI/Check").Interactable);
        walk.Host.Tap("Question_UI/Check");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_60_the_cat_on_the_dogs_shadow_is_wrong_and_undoes_every_line()
    {
        using var walk = LevelWalk.Main(60);
        // Only cat and dog are swapped; fox and rabbit are right. The pair list must still end up
        // empty, so a failed check drops the right pairs along with the wrong ones.
        walk.Host.Drag("Animal_Cat", "Shadow_Dog");
        walk.Host.Drag("Animal_Dog", "Shadow_Cat");
        walk.Host.Drag("Animal_Fox", "Shadow_Fox");
        walk.Host.Drag("Animal_Rabbit", "Shadow_Rabbit");
        walk.Host.Tap("Question_UI/Check");
        walk.AssertWrongMove();
        Assert.Empty(walk.Host.Get<Connect_Manager>("Pairs")._pairs_List);
    }
}
