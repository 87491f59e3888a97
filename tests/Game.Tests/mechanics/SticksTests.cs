/*
 * Removes sticks by tapping and checks when a pair is judged, what a wrong pair costs and how the
 * puzzle recovers. Sticks builds the manager, its accepted sets and the four sticks; the tests tap
 * by stick number through XOf and read the result from each stick's picture, the sounds and the
 * Level state.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PickScene;

namespace Game.Tests.mechanics;

/// <summary>Take away two sticks of four; accepted sets {1, 4} and {2, 3}. Stick i stands at x = i - 2.5.</summary>
public sealed class SticksTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Gives x = -1.5, -0.5, 0.5 and 1.5 for sticks 1 to 4. The scene and the taps both use it, so
    /// they cannot drift apart.
    /// </summary>
    private static float XOf(int id) => id - 2.5f;

    private static HeadlessHost Sticks() => Open(s =>
    {
        var manager = s.CreateObject("Sticks").AddComponent<Sticks_Manager>();
        // The pair is judged as soon as this many sticks are gone, so it has to match the length
        // of the accepted sets below.
        manager._selectCount = 2;
        manager._selectOrders_List = new[] { new[] { 1, 4 }, new[] { 2, 3 } }.Select((ids, i) =>
        {
            var order = s.CreateObject($"Answer{i}").AddComponent<Select_Order>();
            order._orderList = ids.ToList();
            return order;
        }).ToArray();
        for (var id = 1; id <= 4; id++)
        {
            // Sticks are 0.3 wide and stand one unit apart, so a tap on one cannot hit its
            // neighbour.
            var thing = Thing(s, $"Stick{id}", new Vector2(XOf(id), 0), new Vector2(0.3f, 2f));
            var stick = thing.AddComponent<Stick>();
            stick._id = id;
            stick._body = thing.GetComponent<SpriteRenderer>();
            stick._stick_on = "stick";
            stick._stick_off = "stick_gone";
            stick._body!.Picture = "stick";
        }
    });

    private static string PictureOf(HeadlessHost host, int id) => host.Get<SpriteRenderer>($"Stick{id}").Picture!;

    /// <summary>
    /// (4, 1) is an accepted set in reverse order. (1, 2) and (4, 3) take one stick from each set:
    /// every stick is part of some answer, but no single set holds both.
    /// </summary>
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(1, 2, false)]
    [InlineData(4, 3, false)]
    public void Two_sticks_are_right_when_one_accepted_set_holds_both_in_any_order(int first, int second, bool right)
    {
        var host = Sticks();

        // The stick disappears and clicks on the press, before the finger lifts.
        host.PointerDown(host.At(XOf(first), 0));
        Assert.Equal("stick_gone", PictureOf(host, first));
        Assert.Equal(1, host.Heard("Item_Click"));
        host.PointerUp(host.At(XOf(first), 0));
        host.TapAt(XOf(second), 0);

        Assert.Equal(right, Level._isLevelComplete);
        Assert.Equal(right ? 0 : 1, WrongMoves);
        Assert.Equal(right ? 0 : 1, host.Heard("Destroy"));
    }

    [Fact]
    public void After_a_wrong_pair_further_taps_are_ignored_and_both_sticks_return_a_second_later()
    {
        var host = Sticks();

        host.TapAt(XOf(1), 0);
        host.TapAt(XOf(2), 0);
        // Stick 3 would complete the set {2, 3}, but the wrong pair is still being shown, so the
        // tap neither removes it nor clicks.
        host.TapAt(XOf(3), 0);
        host.Advance(0.8f);

        Assert.Equal(new[] { "stick_gone", "stick_gone", "stick" }, new[] { 1, 2, 3 }.Select(id => PictureOf(host, id)));
        Assert.Equal(2, host.Heard("Item_Click"));

        // 0.8 + 0.2 makes the full second. The removed flags must be cleared along with the
        // pictures.
        host.Advance(0.2f);
        Assert.All(new[] { 1, 2, 3, 4 }, id => Assert.Equal("stick", PictureOf(host, id)));
        Assert.All(new[] { 1, 2 }, id => Assert.False(host.Get<Stick>($"Stick{id}")._isRemoved));

        // A right pair now solves the level, which shows that the earlier wrong choice was
        // forgotten and not added to this one.
        host.TapAt(XOf(4), 0);
        host.TapAt(XOf(1), 0);
        Assert.True(Level._isLevelComplete);
    }
}
