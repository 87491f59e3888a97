using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Chapter two, levels 113–124, each solved as a player would.</summary>
public sealed class MainLevels_113_124_Walkthroughs
{
    /// <summary>Types digits on the level's number pad and accepts them.</summary>
    private static void TypeOnPad(HeadlessHost host, string digits)
    {
        foreach (var d in digits) host.Tap($"Numpad_UI/Numpad/Key_{d}");
        host.Tap("Numpad_UI/Numpad/Accept");
    }

    /// <summary>Types on the level's letter keyboard, one key tap per letter, and accepts.</summary>
    private static void TypeOnKeyboard(HeadlessHost host, string text)
    {
        var keys = host.Find("Keyboard_UI/Keyboard").GetComponentsInChildren<Button>()
            .Where(b => b.Name.StartsWith("Key_")).ToDictionary(b => b.GetComponentInChildren<Label>()!.Text, b => b.GameObject);
        foreach (var ch in text) host.Tap(keys[ch.ToString()]);
        host.Tap("Keyboard_UI/Keyboard/Accept");
    }

    [Fact]
    public void Level_113_Walkthrough()
    {
        using var walk = LevelWalk.Main(113);
        TypeOnPad(walk.Host, "2");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("1")]
    [InlineData("15")]
    public void Level_113_one_and_a_half_is_the_natural_wrong_guess(string typed)
    {
        using var walk = LevelWalk.Main(113);
        TypeOnPad(walk.Host, typed);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_117_Walkthrough()
    {
        using var walk = LevelWalk.Main(117);
        TypeOnKeyboard(walk.Host, "سیر");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_117_another_vegetable_is_wrong()
    {
        using var walk = LevelWalk.Main(117);
        TypeOnKeyboard(walk.Host, "هویج");
        walk.AssertWrongMove();
    }

    /// <summary>Drags level 123's match so that its head, not its middle, ends on the named object.</summary>
    private static void MatchHeadTo(HeadlessHost host, string target)
    {
        var head = host.Find("Match/Head").Transform.Position - host.Find("Match").Transform.Position;
        host.Drag(host.ScreenOf(host.Find("Match")), host.ScreenOfWorld(host.Find(target).Transform.Position - head));
    }

    [Fact]
    public void Level_123_Walkthrough()
    {
        using var walk = LevelWalk.Main(123);
        MatchHeadTo(walk.Host, "Matchbox/Striker");
        Assert.True(walk.Host.Find("Match/Head/Flame").ActiveSelf);
        walk.AssertNotSolved();
        walk.Host.Advance(0.5f);
        MatchHeadTo(walk.Host, "Wood/Kindling");
        Assert.Equal("fire", walk.Host.Get<SpriteRenderer>("Wood/Back_Logs").Picture);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_123_the_unlit_match_only_jiggles_the_wood()
    {
        using var walk = LevelWalk.Main(123);
        MatchHeadTo(walk.Host, "Wood/Kindling");
        Assert.True(walk.Host.Get<Wobble>("Wood").IsWobbling);
        Assert.False(walk.Manager._isShowing_WrongSign);
        Assert.Equal("wood", walk.Host.Get<SpriteRenderer>("Wood/Back_Logs").Picture);
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        // The box still lights it afterwards.
        MatchHeadTo(walk.Host, "Matchbox/Striker");
        walk.Host.Advance(0.5f);
        MatchHeadTo(walk.Host, "Wood/Kindling");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_116_Walkthrough()
    {
        using var walk = LevelWalk.Main(116);
        walk.Host.Drag("Coupon", "Toys/Kite");
        Assert.Equal("۰", walk.Host.Get<Label>("Prices/Kite_Tag/Text").Text);
        walk.Host.Step();
        Assert.Null(walk.Host.TryFind("Coupon"));
        Assert.False(walk.Manager._isDragging);
        walk.AssertNotSolved();
        walk.Host.Tap("Toys/Kite");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_116_a_toy_with_its_price_cannot_be_had()
    {
        using var walk = LevelWalk.Main(116);
        walk.Host.Tap("Toys/Teddy");
        walk.AssertWrongMove();
        // The coupon makes any toy free, not only the one that was tried.
        walk.Host.Drag("Coupon", "Toys/Robot");
        walk.Host.Tap("Toys/Teddy");
        walk.AssertWrongMove();
        walk.Host.Tap("Toys/Robot");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_118_Walkthrough()
    {
        using var walk = LevelWalk.Main(118);
        var zombie = walk.Host.Get<Car>("Zombie");
        var startX = zombie.Transform.Position.X;
        walk.Host.Tap("Lunchbox");
        Assert.True(walk.Host.Find("Brain").ActiveSelf);
        Assert.DoesNotContain(zombie, walk.Host.Get<Cars_Manager>("Race")._carsList);
        Assert.False(walk.Host.Find("Finish").ActiveSelf);
        Assert.False(walk.Host.Find("Race_UI/Start").ActiveSelf);
        Assert.Equal(-1f, zombie.Transform.LocalScale.X);
        walk.Host.Advance(1f);
        walk.AssertNotSolved();
        Assert.True(zombie.Transform.Position.X > startX + 1f, "the zombie should be walking back");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_118_racing_as_it_is_the_zombie_wins()
    {
        using var walk = LevelWalk.Main(118);
        walk.Host.Tap("Race_UI/Start");
        Assert.True(walk.Host.RunUntil(() => walk.Manager._isShowing_WrongSign, 6f));
        walk.AssertWrongMove();
        // Mid-race the lunchbox still turns it back.
        walk.Host.Advance(1.5f);
        walk.Host.Tap("Race_UI/Start");
        walk.Host.Advance(1f);
        walk.Host.Tap("Lunchbox");
        walk.AssertSolved();
    }
}
