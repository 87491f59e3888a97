/*
 * Plays four levels and checks the state their scripts leave behind: a wrapper torn open by its
 * tab, a bottle mixed by shaking, plates filled with fish, and falling tomatoes to press among
 * look-alikes. Each level has a walkthrough that ends in AssertSolved, and further tests cover
 * moves that must not solve it. LevelWalk supplies a clean save and the running host, and is
 * disposed at the end of each test. The tests of level 198 seed GameRandom before opening the
 * level, so that a run can be repeated.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The scripted main levels 192, 195, 196 and 198, solved from a clean install through input only, with their edge cases.</summary>
public sealed class MainLevelScripts_192_198_Tests
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);

    // ---- level 192: the chocolate's tear tab ----

    private static void PullTab(HeadlessHost host, float toX) =>
        host.DragToWorld("Chocolate/Body/Tab", At(toX, -0.8f), steps: 20);

    [Fact]
    public void Level_192_Walkthrough()
    {
        using var walk = LevelWalk.Main(192);
        // The tab comes first: tearing it off removes the body, and the candy can then be carried
        // to the spot where the wrapped bar would not go.
        PullTab(walk.Host, 2.65f);
        walk.Host.DragToWorld("Chocolate/Candy", At(-1.2f, 0.95f), steps: 20);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_192_the_wrapped_bar_only_rocks_and_a_short_tug_springs_back()
    {
        using var walk = LevelWalk.Main(192);
        var host = walk.Host;
        host.DragToWorld("Chocolate", At(-1.2f, 0.95f), steps: 20);
        Assert.True(host.Get<Wobble>("Chocolate").IsWobbling);
        Assert.Equal(At(0.2f, -1.0f), host.Find("Chocolate").Transform.Position);
        // A pull to 2.0 is too short and the tab returns to 1.62, while 2.65 opens the bar, so the
        // limit lies between the two.
        PullTab(host, 2.0f);
        Assert.True(host.Find("Chocolate/Body").ActiveSelf);
        Assert.Equal(1.62f, host.Find("Chocolate/Body/Tab").Transform.Position.X, 2);

        PullTab(host, 2.65f);
        Assert.False(host.Find("Chocolate/Body").ActiveSelf);
        Assert.False(host.Find("Chocolate/Opener").ActiveSelf);
        Assert.All(new[] { "Top", "Bottom", "Candy" }, p => Assert.True(host.Find($"Chocolate/{p}").ActiveSelf));
        Assert.False(host.Get<BoxCollider2D>("Chocolate").Enabled);
        Assert.Contains("Destroy", walk.Sounds);
        Assert.False(walk.Manager._isDragging);
        walk.AssertNotSolved();
    }

    // ---- level 195: shake before use ----

    [Fact]
    public void Level_195_Walkthrough()
    {
        using var walk = LevelWalk.Main(195);
        walk.Host.Shake();
        walk.AssertSolved();
    }

    [Fact]
    public void Level_195_K_mixes_the_doogh_once_and_a_tap_only_rocks_the_bottle()
    {
        using var walk = LevelWalk.Main(195);
        var host = walk.Host;
        host.Tap("Bottle");
        Assert.True(host.Get<Wobble>("Bottle").IsWobbling);
        host.Advance(1f);
        walk.AssertNotSolved();

        // K does the work of a shake here.
        host.PressKey(Key.K);
        Assert.All(new[] { "Bottle/Whey", "Bottle/Curd", "Guest/Waiting" }, p => Assert.False(host.Find(p).ActiveSelf));
        Assert.All(new[] { "Bottle/Mixed", "Glass/Doogh", "Guest/Happy" }, p => Assert.True(host.Find(p).ActiveSelf));
        Assert.Equal(1, walk.Sounds.Count(s => s == "Item_Pickup"));
        // The drink is mixed already: a second K must not play the pickup sound again, so the
        // count stays at 1.
        host.PressKey(Key.K);
        Assert.Equal(1, walk.Sounds.Count(s => s == "Item_Pickup"));
        walk.AssertSolved();
    }

    // ---- level 196: every plate, the cat's too ----

    private static readonly Dictionary<string, Vector3> Plates = new()
    {
        ["Right"] = At(1.8f, 0.25f), ["Middle"] = At(0f, 0.25f), ["Left"] = At(-1.8f, 0.25f), ["Cat"] = At(0.15f, -2.8f),
    };

    /// <summary>
    /// The cat's plate has its own path in the scene; the others follow the pattern Plate_Right.
    /// </summary>
    private static bool Empty(HeadlessHost host, string plate) =>
        host.Get<Level_196_Item>(plate == "Cat" ? "Dinner/Cat_Plate" : $"Dinner/Plate_{plate}")._isEmpty;

    [Fact]
    public void Level_196_Walkthrough()
    {
        using var walk = LevelWalk.Main(196);
        walk.Host.DragToWorld("Fish_1", Plates["Right"], steps: 16);
        walk.Host.DragToWorld("Fish_2", Plates["Middle"], steps: 16);
        walk.Host.DragToWorld("Fish_3", Plates["Left"], steps: 16);
        // The three upper plates are full here, yet the level stays open until the cat's has a
        // fish too.
        walk.AssertNotSolved();
        walk.Host.DragToWorld("Fish_4", Plates["Cat"], steps: 16);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_196_a_fish_lifted_off_empties_its_plate_and_another_put_on_fills_it_again()
    {
        using var walk = LevelWalk.Main(196);
        var host = walk.Host;
        host.DragToWorld("Fish_1", Plates["Right"], steps: 16);
        Assert.False(Empty(host, "Right"));
        host.DragToWorld("Fish_2", Plates["Right"], steps: 16);     // a second helping on a full plate
        host.DragToWorld("Fish_2", At(-1.2f, -1.6f), steps: 16);     // and off again: the plate stays full
        Assert.False(Empty(host, "Right"));
        // Fish_1 is the last fish on the plate, so lifting it empties the plate, whereas taking
        // Fish_2 away did not.
        host.DragToWorld("Fish_1", At(-0.6f, -1.6f), steps: 16);
        Assert.True(Empty(host, "Right"));

        host.DragToWorld("Fish_2", Plates["Right"], steps: 16);
        host.DragToWorld("Fish_3", Plates["Middle"], steps: 16);
        host.DragToWorld("Fish_4", Plates["Left"], steps: 16);
        walk.AssertNotSolved();
        host.DragToWorld("Fish_1", Plates["Cat"], steps: 16);
        walk.AssertSolved();
    }

    // ---- level 198: five tomatoes among red look-alikes ----

    private static Level_198_Item? FallingInSight(HeadlessHost host, bool right) =>
        host.Runtime.FindObjectsOfType<Level_198_Item>()
            .FirstOrDefault(f => f._isRightFruit == right && f.Transform.Position.Y is < 2.2f and > -4f);

    /// <summary>Waits for a falling fruit of the wanted kind to come into sight and presses it.</summary>
    private static void PressFalling(HeadlessHost host, bool right)
    {
        Level_198_Item? fruit = null;
        // The condition stores the fruit it finds, so the one pressed is the one that ended the
        // wait; it is pressed at once because it keeps falling. In sight means a height between −4
        // and 2.2.
        Assert.True(host.RunUntil(() => (fruit = FallingInSight(host, right)) != null, 20f), "no such fruit came down");
        host.Tap(fruit!.GameObject);
    }

    [Fact]
    public void Level_198_Walkthrough()
    {
        // Has to come before Main, which already runs the first 1.05 s of the level.
        GameRandom.Seed(198);
        using var walk = LevelWalk.Main(198);
        for (var i = 0; i < 5; i++) PressFalling(walk.Host, right: true);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_198_a_look_alike_costs_a_heart_and_each_tomato_counts_down()
    {
        GameRandom.Seed(7);
        using var walk = LevelWalk.Main(198);
        var host = walk.Host;
        var counter = host.Get<Label>("Count_UI/Panel/Count");
        PressFalling(host, right: false);
        Assert.Contains("Destroy", walk.Sounds);
        walk.AssertWrongMove();
        // The look-alike leaves the count at 5; the tomato below takes it to 4.
        Assert.Equal("۵", counter.Text);

        PressFalling(host, right: true);
        Assert.Equal("۴", counter.Text);
        walk.AssertNotSolved();
    }

    [Fact]
    public void Level_198_fruit_keeps_coming_one_in_three_right_and_the_missed_ones_fall_away()
    {
        GameRandom.Seed(3);
        using var walk = LevelWalk.Main(198);
        // A set, since the same fruit is met in many of the 600 samples, taken 0.05 s apart.
        var seen = new HashSet<Level_198_Item>();
        for (var t = 0; t < 600; t++)
        {
            walk.Host.Advance(0.05f);
            foreach (var f in walk.Host.Runtime.FindObjectsOfType<Level_198_Item>()) seen.Add(f);
        }
        Assert.InRange(seen.Count, 24, 44);          // 30 s at one every 0.9 s on average
        // About a third is expected; the wide limits leave room for chance among some 33 fruits.
        Assert.InRange(seen.Count(f => f._isRightFruit) / (double)seen.Count, 0.15, 0.55);
        Assert.All(seen.Where(f => !f._isRightFruit), f => Assert.NotEqual("tomato", f._body!.Picture));
        // Counts what is still in the scene, unlike the set above, which keeps fruit that has
        // gone.
        Assert.True(walk.Host.Runtime.FindObjectsOfType<Level_198_Item>().Length < 10, "missed fruit piles up");
        walk.AssertNotSolved();
    }
}
