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
        walk.Host.Pinch(walk.Host.ScreenOf(walk.Host.Find("Balloon")), 40f, 260f, holdFirstStill: true);
        Assert.Equal(2f, walk.Host.Find("Balloon").Transform.LocalScale.X, 3);
        walk.AssertSolved();
    }

    // ---- 54: six stars, one behind the cloud ----

    private static void SetCounter(LevelWalk walk, int value)
    {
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
        Assert.Equal(0.1f, walk.Host.Get<SpriteRenderer>("Scribble_1/Line").Color.A, 3);
        RubOut(walk, "Scribble_1/Line", 1);
        Assert.Null(walk.Host.TryFind("Scribble_1"));
    }

    [Fact]
    public void Level_55_racing_with_the_elephant_still_there_loses()
    {
        using var walk = LevelWalk.Main(55);
        walk.Host.Tap("Question_UI/Start");
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 4f));
        walk.AssertWrongMove();
    }
}
