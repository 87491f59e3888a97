/*
 * Plays a puzzle in which items must be tapped in a set order and then applied. OrderPuzzle builds
 * the scene, Select taps items by id, and Counter reads the number an item shows. Picks add up in
 * the running scene until a wrong apply or the Clear button drops them, so each test depends on
 * the order of its taps.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PickScene;

namespace Game.Tests.mechanics;

/// <summary>The tap-in-order puzzle with the order [3, 1, 2]: items at x = -1.5, 0, 1.5 carry ids 1, 2, 3.</summary>
public sealed class OrderTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static float XOf(int id) => -3f + 1.5f * id;

    private static HeadlessHost OrderPuzzle() => Open(s =>
    {
        var manager = s.CreateObject("Order").AddComponent<Select_Manager>();
        manager._selectOrderList = new[] { 3, 1, 2 };
        for (var id = 1; id <= 3; id++)
        {
            var thing = Thing(s, $"Item{id}", new Vector2(XOf(id), 0));
            var holder = s.CreateObject($"Counter{id}", Canvas(s).Transform);
            // Hidden from the start, since an item has no number until it is picked.
            holder.SetActive(false);
            var item = thing.AddComponent<Select_Item>();
            item._id = id;
            item._counterHolder = holder;
            item._counter = holder.AddComponent<Label>();
            OnTap(thing, item, nameof(Select_Item.M_Select));
        }
        Button(s, "Apply", manager, nameof(Select_Manager.M_Apply));
        // Moved 400 aside because the buttons are 300 wide and would otherwise lie over each
        // other.
        Button(s, "Clear", manager, nameof(Select_Manager.M_DeselectItems), x: 400f);
    });

    private static void Select(HeadlessHost host, params int[] ids)
    {
        foreach (var id in ids) host.TapAt(XOf(id), 0);
    }

    /// <summary>
    /// Visibility is checked before the text, so text on a hidden counter cannot pass for a number
    /// on show.
    /// </summary>
    private static string Counter(HeadlessHost host, int id) =>
        host.Find($"Counter{id}").ActiveSelf ? host.Get<Label>($"Counter{id}").Text : "hidden";

    [Fact]
    public void Selecting_three_one_two_numbers_them_and_applying_solves()
    {
        var host = OrderPuzzle();

        Select(host, 3, 1, 3, 2);    // a second tap on 3 is ignored

        // Listed by id, while the Persian digits give the order of picking: item 3 was first, item
        // 1 second, item 2 third. Had the repeated tap counted, item 2 would show four.
        Assert.Equal(new[] { "۲", "۳", "۱" }, new[] { Counter(host, 1), Counter(host, 2), Counter(host, 3) });
        host.Tap("Apply");
        Assert.True(Level._isLevelComplete);
        Assert.Contains("Correct Order....", GameSandbox.LogLines);
        Assert.Equal(0, WrongMoves);
    }

    /// <summary>
    /// The cases are a right start that is too short, a full set with its last two swapped, and a
    /// full set wrong in every place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 })]
    [InlineData(new[] { 3, 2, 1 })]
    [InlineData(new[] { 1, 2, 3 })]
    public void A_wrong_apply_is_a_wrong_move_that_clears_the_counters_and_numbering_starts_again(int[] picked)
    {
        var host = OrderPuzzle();

        Select(host, picked);
        host.Tap("Apply");

        Assert.Equal(1, WrongMoves);
        Assert.False(Level._isLevelComplete);
        Assert.Contains("Wrong Select....", GameSandbox.LogLines);
        Assert.All(new[] { 1, 2, 3 }, id => Assert.Equal("hidden", Counter(host, id)));
        // The text is emptied as well as hidden. Item 3 is picked in all three cases, so its label
        // did hold a digit.
        Assert.Equal("", host.Get<Label>("Counter3").Text);

        Select(host, 2);
        Assert.Equal("۱", Counter(host, 2));
    }

    [Fact]
    public void Applying_nothing_does_nothing_and_the_clear_button_starts_over()
    {
        var host = OrderPuzzle();

        host.Tap("Apply");
        Assert.Equal(0, WrongMoves);
        Assert.Equal(0, host.Heard("Button_Click"));

        // These picks would spoil the order if they outlived the clear: 3, 1, 2 can only solve
        // from an empty selection.
        Select(host, 1, 2);
        host.Tap("Clear");
        Select(host, 3, 1, 2);
        host.Tap("Apply");
        Assert.True(Level._isLevelComplete);
        Assert.Equal(0, WrongMoves);
    }
}
