/*
 * Drives the pump, frog, balloon, word and shop levels headlessly, pairing a solving run with runs
 * that must fail or change nothing. A test opens its level with LevelWalk.Main, sends input
 * through the walk or its host, lets game time pass with Advance, and then reads component fields,
 * labels and the walk's verdict. Game time moves only as the host is driven, so the waits between
 * input and checks are part of the test. Level 202 keeps its count in a static field that outlives
 * one visit, which is why it is also played after a restart.
 */
using Engine;

namespace Game.Tests.levels;

/// <summary>The main levels 200–212, each solved from a clean install through input only, with their wrong moves.</summary>
public sealed class MainLevels_200_212_Walkthroughs
{
    // ---- level 200: the pump pours only while its grip is held ----

    [Fact]
    public void Level_200_Walkthrough()
    {
        using var walk = LevelWalk.Main(200);
        var host = walk.Host;
        // Just over the two unbroken seconds the pump asks for.
        host.Hold("Grip", 2.2f);
        host.Advance(1.1f);
        Assert.Equal(1f, host.Find("Gauge/Fuel").Transform.LocalScale.Y, 3);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_200_a_tap_only_clicks_and_letting_go_early_starts_the_count_again()
    {
        using var walk = LevelWalk.Main(200);
        var host = walk.Host;
        host.Tap("Grip");
        Assert.True(host.Get<Wobble>("Car").IsWobbling);
        host.Hold("Grip", 1.5f);
        // Read between the two holds, because letting go must put the timer back to zero. If the
        // first 1.5 seconds were kept, the second hold would bring the total to 3 and win.
        Assert.Equal(0f, host.Get<Level_200>("Grip")._passedTime);
        host.Hold("Grip", 1.5f);                                 // 1.5 + 1.5 held, but never 2 at once
        host.Advance(3f);
        Assert.False(host.Get<Level_200>("Grip")._isActive);
        // An empty gauge stands at a Y scale of 0.001, not 0, and three decimals are enough to
        // tell the two apart.
        Assert.Equal(0.001f, host.Find("Gauge/Fuel").Transform.LocalScale.Y, 3);
        walk.AssertNotSolved();
    }

    // ---- level 201: the frog prince ----

    [Fact]
    public void Level_201_Walkthrough()
    {
        using var walk = LevelWalk.Main(201);
        var host = walk.Host;
        host.Drag("Princess", "Frog", steps: 20);
        Assert.Null(host.TryFind("Frog"));                        // the prince behind it shows
        Assert.InRange(host.Find("Princess").Transform.Position.Y, -1.5f, 1.5f);   // she stays by the prince
        walk.AssertSolved();
    }

    [Fact]
    public void Level_201_the_magic_wand_only_springs_back()
    {
        using var walk = LevelWalk.Main(201);
        var host = walk.Host;
        // Saved before the drag; the comparison below is exact, so the wand has to land on its old
        // place and not merely near it.
        var home = host.Find("Wand").Transform.Position;
        host.Drag("Wand", "Frog", steps: 20);
        host.Advance(1f);
        Assert.Equal(home, host.Find("Wand").Transform.Position);
        Assert.True(host.Find("Frog").ActiveInHierarchy);
        walk.AssertNotSolved();
    }

    // ---- level 202: four balloons, the fourth of bubble gum ----

    private static readonly string[] Balloons = { "Balloon_1", "Balloon_2", "Balloon_3", "Gum" };

    /// <summary>
    /// Needs all four still whole. The check before each tap shows that three bursts or fewer do
    /// not win, and the 0.2 seconds let a burst balloon go before TryFind must return null.
    /// </summary>
    private static void Solve202(LevelWalk walk)
    {
        foreach (var b in Balloons)
        {
            walk.AssertNotSolved();
            walk.Host.Tap(b);
            walk.Host.Advance(0.2f);
            Assert.Null(walk.Host.TryFind(b));
        }
        walk.AssertSolved();
    }

    [Fact]
    public void Level_202_Walkthrough()
    {
        using var walk = LevelWalk.Main(202);
        walk.Host.Tap("Ball");                                   // a ball, not a balloon
        Assert.True(walk.Host.Get<Wobble>("Ball").IsWobbling);
        // The ball must not have taken anything off the count of balloons still to burst.
        Assert.Equal(Level_202.ItemsCount, Level_202._itemsCount);
        Solve202(walk);
        Assert.False(walk.Manager._isDragging);
    }

    [Fact]
    public void Level_202_a_second_visit_in_the_same_run_has_all_four_to_burst()
    {
        using var walk = LevelWalk.Main(202);
        var host = walk.Host;
        host.Tap("Balloon_1");
        host.Tap("Balloon_2");                                   // two to go, then the level is left
        host.Tap("Level_Shell/Level_UI/Header/Pause_Btn");
        host.Advance(0.6f);
        host.Tap("Level_Shell/Level_UI/Pause_Frame/Content/Restart");
        // Balloon_1 was burst before the restart, so finding it again shows that the level has
        // been set up anew.
        Assert.True(host.RunUntil(() => host.TryFind("Balloon_1") != null, 5f));
        host.Advance(1.05f);
        Solve202(walk);
    }

    // ---- level 203: what breaks when it is named ----

    [Fact]
    public void Level_203_Walkthrough()
    {
        using var walk = LevelWalk.Main(203);
        // The word means "silence", which is broken by saying it.
        walk.TypeOnKeyboard("سکوت");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_203_the_glass_is_wrong()
    {
        using var walk = LevelWalk.Main(203);
        walk.TypeOnKeyboard("شیشه");
        walk.AssertWrongMove();
    }

    // ---- level 209: spend the twelve coins to the last one ----

    private static string Money(HeadlessHost host) => host.Get<Label>("Shop_UI/Money").Text;

    [Fact]
    public void Level_209_Walkthrough()
    {
        using var walk = LevelWalk.Main(209);
        var host = walk.Host;
        // Prices are shown in Persian digits: 8 with the cat on the pan and 3 without, so the cat
        // adds 5.
        Assert.Equal("۸", host.Get<Label>("Shop_UI/Scale_Price").Text);   // the cat is weighed with the tomatoes
        host.Tap("Cat");
        host.Advance(1f);
        Assert.Equal("۳", host.Get<Label>("Shop_UI/Scale_Price").Text);
        // The price that will be charged has to fall along with the one on the label.
        Assert.Equal(3, host.Get<Level_209_Item>("Tomatoes")._price);
        // 12 − 9 leaves 3, exactly the price of the tomatoes alone, and 3 − 3 = 0. With the cat
        // still on the pan they would cost 8 and could not be bought.
        host.Tap("Cheese");
        Assert.Equal("۳", Money(host));
        host.Tap("Tomatoes");
        Assert.Equal("۰", Money(host));
        Assert.Contains("Item_Pickup", walk.Sounds);
        walk.AssertSolved();
    }

    /// <summary>
    /// With the cat weighed in, the goods cost 5, 6, 9 and 8. The largest sum that twelve coins can
    /// pay is 5 + 6 = 11, so at least one coin is left over.
    /// </summary>
    [Fact]
    public void Level_209_the_goods_alone_never_make_twelve_and_reset_puts_them_back()
    {
        using var walk = LevelWalk.Main(209);
        var host = walk.Host;
        host.Tap("Milk");
        host.Tap("Bread");                                        // 12 − 6 − 5 = 1
        Assert.Equal("۱", Money(host));
        Assert.Equal(Level_209_Item.BoughtAlpha, host.Get<FadeGroup>("Milk").Alpha);
        host.Tap("Tomatoes");                                     // dearer than what is left: nothing happens
        host.Tap("Milk");                                         // bought once only
        Assert.Equal("۱", Money(host));
        Assert.False(host.Get<Level_209_Item>("Tomatoes")._isPurchased);

        // Reset has to restore the money, the purchase flags and the fading together; an item
        // whose flag stayed set could not be bought again.
        host.Tap("Shop_UI/Reset");
        Assert.Equal("۱۲", Money(host));
        Assert.All(new[] { "Bread", "Milk", "Cheese", "Tomatoes" }, n =>
        {
            Assert.False(host.Get<Level_209_Item>(n)._isPurchased);
            Assert.Equal(1f, host.Get<FadeGroup>(n).Alpha);
        });
        host.Tap("Cheese");
        host.Tap("Tomatoes");                                     // 9 + 8 with the cat on the pan: too dear
        Assert.Equal("۳", Money(host));
        host.Advance(1f);
        walk.AssertNotSolved();
    }
}
