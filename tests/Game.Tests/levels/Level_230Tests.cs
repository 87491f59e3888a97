/*
 * Plays a dice level where the friend's die shows one more than the player's after a roll, so
 * rolling does not win and the pip has to be dragged onto the player's die.
 */
using Engine;

namespace Game.Tests.levels;

/// <summary>Level 230: every roll loses by one; the loose pip on the player's die wins by one.</summary>
public sealed class Level_230Tests
{
    private static string Face(HeadlessHost host, string die) => host.Get<SpriteRenderer>(die).Picture!;

    [Fact]
    public void Level_230_Walkthrough()
    {
        using var walk = LevelWalk.Main(230);
        var host = walk.Host;
        host.Tap("Dice_UI/Roll");
        var n = host.Get<Level_230>("Dice")._current_number;
        host.Drag("Loose_Pip", "Player_Die");
        Assert.Contains(Sounds_Name.item_pickup, walk.Sounds);
        Assert.False(host.Find("Loose_Pip").ActiveSelf);
        // The pip adds two to the player's face: a roll of 4 against 5 becomes 6.
        Assert.Equal($"dice_{n + 2}", Face(host, "Player_Die"));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_230_every_roll_is_a_new_number_one_below_the_friends()
    {
        using var walk = LevelWalk.Main(230);
        var host = walk.Host;
        var dice = host.Get<Level_230>("Dice");
        // Taken before the first roll, so that roll too must differ from the starting number.
        var last = dice._current_number;
        for (var roll = 0; roll < 20; roll++)
        {
            host.Tap("Dice_UI/Roll");
            var n = dice._current_number;
            // Stopping at 4 keeps n + 2 within six faces.
            Assert.InRange(n, 1, 4);
            Assert.NotEqual(last, n);
            Assert.Equal(($"dice_{n}", $"dice_{n + 1}"), (Face(host, "Player_Die"), Face(host, "Friend_Die")));
            last = n;
            host.Advance(0.2f);
        }
        walk.AssertNotSolved();
    }
}
