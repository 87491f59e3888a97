/*
 * Checks a shop puzzle in which 7 coins must be spent down to nothing. Each test opens the real
 * level through LevelWalk, moves apples between the plate and the basket, and reads the two labels
 * the player sees, in Persian digits. The scale's price follows the number of apples left on the
 * plate, so the drags have to come before the tap that buys them.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Level 227: the apples on the shop's scale are priced by the piece, 2 coins each on the plate.</summary>
public sealed class Level_227Tests
{
    private static string Money(HeadlessHost host) => host.Get<Label>("Shop_UI/Money").Text;
    private static string ScalePrice(HeadlessHost host) => host.Get<Label>("Shop_UI/Scale_Price").Text;
    private static readonly Vector3 Basket = new(-1.5f, -2.0f, 0f);

    [Fact]
    public void Level_227_Walkthrough()
    {
        using var walk = LevelWalk.Main(227);
        var host = walk.Host;
        host.Advance(0.1f);
        Assert.Equal("۶", ScalePrice(host));                       // three apples on the plate
        host.DragToWorld("Apple_1", Basket);
        host.DragToWorld("Apple_2", Basket);
        host.Advance(0.1f);
        Assert.Equal("۲", ScalePrice(host));
        Assert.Equal(2, host.Get<Level_209_Item>("Scale")._price);
        // Melon takes the other 5: 7 − 5 − 2 = 0, which solves the level.
        host.Tap("Melon");
        host.Tap("Scale");
        Assert.Equal("۰", Money(host));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_227_an_apple_put_back_on_the_plate_costs_again_and_the_fruit_as_laid_out_never_makes_seven()
    {
        using var walk = LevelWalk.Main(227);
        var host = walk.Host;
        host.Advance(0.1f);
        host.DragToWorld("Apple_3", Basket);
        host.Advance(0.1f);
        Assert.Equal("۴", ScalePrice(host));
        host.DragToWorld("Apple_3", new Vector3(1.65f, -1.6f, 0f));
        host.Advance(0.1f);
        Assert.Equal(("۶", 6), (ScalePrice(host), host.Get<Level_227>("Scale/Plate/Load")._current_price));

        host.Tap("Scale");                                          // 7 − 6 = 1, and nothing costs 1
        host.Tap("Melon");
        host.Tap("Pineapple");
        Assert.Equal("۱", Money(host));
        // AssertNotSolved looks only at the present moment, so a second passes first to let a late
        // completion show.
        host.Advance(1f);
        walk.AssertNotSolved();
        host.Tap("Shop_UI/Reset");
        Assert.Equal("۷", Money(host));
    }
}
