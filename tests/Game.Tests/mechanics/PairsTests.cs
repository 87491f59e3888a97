/*
 * Plays a puzzle in which items of two columns are joined by dragged lines and the set of pairs is
 * then applied. Pairs builds the scene, with or without a required number of pairs; Link draws one
 * line from press to release; PairNames and ApplyState read back the manager's pairs and the state
 * of the Apply button. Links stay in the scene until they are relinked or a wrong apply removes
 * them, so later steps of a test build on earlier ones. Items with the same id belong together.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PickScene;

namespace Game.Tests.mechanics;

/// <summary>
/// Connect the pairs: column A at x = -1.5 and column B at x = 1.5, item i of each at y = 2 - i with id i,
/// on layer 8. A line is drawn by dragging from one item and released over another.
/// </summary>
public sealed class PairsTests : IDisposable
{
    private const int ItemLayer = 8;
    /// <summary>
    /// Both colors are compared without a tolerance, so the components here must match the line's
    /// exactly.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);

    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost Pairs(bool specificCount = true) => Open(s =>
    {
        var manager = s.CreateObject("Pairs").AddComponent<Connect_Manager>();
        // Decides whether Apply waits for the full count: with true it stays off until three pairs
        // exist, with false one pair is enough to switch it on.
        manager._hasSpecificCount = specificCount;
        manager._pairsCount = 3;
        manager._applyButton = Button(s, "Apply", manager, nameof(Connect_Manager.M_Apply_Pairs));
        Thing(s, "Board", Vector2.Zero, new Vector2(6f, 6f));   // something under the items, on another layer
        foreach (var column in new[] { "A", "B" })
            for (var id = 1; id <= 3; id++)
            {
                var thing = Thing(s, column + id, ItemAt(column, id), layer: ItemLayer);
                var line = s.CreateObject("Line", thing.Transform).AddComponent<LineRenderer>();
                // Two points, the pressed item and the moving end, which the tests read as
                // positions 0 and 1.
                line.PositionCount = 2;
                line.Enabled = false;
                var item = thing.AddComponent<Connect_Item>();
                item._isType_A = column == "A";
                item._id = id;
                item._line = line;
                // A mask with only bit 8 set, 1 << 8 = 256, so the board on layer 0 is not part of
                // it.
                item._connectLayerMask = 1 << ItemLayer;
            }
    });

    private static Vector2 ItemAt(string column, int id) => new(column == "A" ? -1.5f : 1.5f, 2 - id);

    private static void Link(HeadlessHost host, string from, string to) =>
        host.Drag(host.ScreenOf(host.Find(from)), host.ScreenOf(host.Find(to)));

    private static Connect_Item Item(HeadlessHost host, string name) => host.Get<Connect_Item>(name);

    /// <summary>
    /// _item_A is the item where the line began, not the one in column A: a line drawn from B3 to
    /// A3 is listed as "B3-A3".
    /// </summary>
    private static string[] PairNames(HeadlessHost host) =>
        host.Get<Connect_Manager>("Pairs")._pairs_List.Select(p => p._item_A.Name + "-" + p._item_B.Name).ToArray();

    /// <summary>
    /// Reads the button's look and its use together: (0.4, false) is dimmed and off, (1, true) is
    /// on.
    /// </summary>
    private static (float, bool) ApplyState(HeadlessHost host)
    {
        var apply = host.Get<FadeGroup>("Apply");
        return (apply.Alpha, apply.Interactable);
    }

    [Fact]
    public void A_line_follows_the_finger_in_red_and_a_release_on_the_other_column_links_in_yellow()
    {
        var host = Pairs();
        var line = Item(host, "A1")._line!;

        // The finger stays down, so the line can be examined while it is being drawn; the move and
        // release below end the same drag.
        host.Drag(host.ScreenOf(host.Find("A1")), host.At(0.5f, 0.5f), release: false);
        Assert.True(line.Enabled);
        Assert.Equal(Red, line.Color);
        Assert.Equal(new Vector3(-1.5f, 1f, 0f), line.GetPosition(0));
        // The tolerance allows for the way from world point to screen pixel and back.
        Assert.Equal(0.5f, line.GetPosition(1).X, 0.01f);
        Assert.Equal(0.5f, line.GetPosition(1).Y, 0.01f);

        // Off the center of B1 but inside its box, which reaches 0.4 from (1.5, 1). The line must
        // still end on the center.
        host.PointerMove(host.At(1.6f, 1.1f));
        host.PointerUp(host.At(1.6f, 1.1f));

        Assert.Equal(Yellow, line.Color);
        Assert.Equal(new Vector3(1.5f, 1f, 0f), line.GetPosition(1));
        Assert.Equal(new[] { "A1-B1" }, PairNames(host));
        Assert.Same(Item(host, "B1"), Item(host, "A1")._linkedItem);
        Assert.Same(Item(host, "A1"), Item(host, "B1")._linkedItem);
    }

    [Fact]
    public void Relinking_a_taken_item_dissolves_its_old_pair_and_three_required_keeps_apply_off_at_two()
    {
        var host = Pairs();
        Assert.Equal((0.4f, false), ApplyState(host));

        Link(host, "A1", "B2");
        // B2 can be in one pair only, so this link takes it from A1, whose line must go out as
        // well.
        Link(host, "A2", "B2");

        Assert.Equal(new[] { "A2-B2" }, PairNames(host));
        Assert.False(Item(host, "A1")._isLinked);
        Assert.False(Item(host, "A1")._line!.Enabled);

        Link(host, "B3", "A3");
        Assert.Equal(new[] { "A2-B2", "B3-A3" }, PairNames(host));
        Assert.Equal((0.4f, false), ApplyState(host));
        // Two of three pairs: the tap must do nothing at all, so not even the click sound is
        // heard.
        host.Tap("Apply");
        Assert.Equal(0, host.Heard("Button_Click"));

        // A1 was freed by the relinking and can be used again. The third pair turns Apply on, and
        // B3-A3 counts although it was drawn from right to left.
        Link(host, "A1", "B1");
        Assert.Equal((1f, true), ApplyState(host));
        host.Tap("Apply");
        Assert.True(Level._isLevelComplete);
    }

    [Fact]
    public void A_wrong_apply_is_a_wrong_move_that_removes_every_pair()
    {
        var host = Pairs();
        Link(host, "A1", "B2");
        Link(host, "A2", "B1");
        // This pair is right, but the wrong apply removes it together with the two crossed ones.
        Link(host, "A3", "B3");

        host.Tap("Apply");

        Assert.Equal(1, WrongMoves);
        Assert.Equal(1, host.Heard("Button_Click"));
        Assert.Contains("Wrong Connection....", GameSandbox.LogLines);
        Assert.Empty(PairNames(host));
        Assert.All(new[] { "A1", "A2", "A3", "B1", "B2", "B3" }, n =>
        {
            Assert.False(Item(host, n)._isLinked);
            Assert.False(Item(host, n)._line!.Enabled);
        });
        Assert.Equal((0.4f, false), ApplyState(host));
        Assert.False(Level._isLevelComplete);
    }

    [Fact]
    public void Without_a_required_count_applying_two_of_three_is_a_wrong_move_that_removes_both()
    {
        var host = Pairs(specificCount: false);
        Link(host, "A1", "B1");
        Assert.Equal((1f, true), ApplyState(host));
        Link(host, "A2", "B2");

        // Both pairs match by id, so it is the missing third alone that makes this wrong.
        host.Tap("Apply");

        Assert.Equal(1, WrongMoves);
        Assert.Empty(PairNames(host));
        Assert.Equal((0.4f, false), ApplyState(host));
    }

    [Theory]
    [InlineData("A2")]      // same column
    [InlineData("A1")]      // itself
    [InlineData(null)]      // the board between the columns
    public void A_line_ending_on_its_own_column_or_on_nothing_links_nothing(string? end)
    {
        var host = Pairs();
        // A pair made beforehand must survive the failed line, also in the case where that line
        // ends on its member A2.
        Link(host, "A2", "B2");

        host.Drag(host.ScreenOf(host.Find("A1")), end == null ? host.At(0, 0) : host.ScreenOf(host.Find(end)));

        Assert.Equal(new[] { "A2-B2" }, PairNames(host));
        Assert.False(Item(host, "A1")._isLinked);
        Assert.False(Item(host, "A1")._line!.Enabled);
        Assert.Equal(0, WrongMoves);
    }

    [Fact]
    public void While_one_line_is_drawn_a_second_finger_starts_none()
    {
        var host = Pairs();

        host.PointerDown(host.ScreenOf(host.Find("A1")), finger: 0);
        // Finger 0 is still drawing from A1, so finger 1 must neither start a line on A3 nor, by
        // lifting over B3, end or redirect the first one.
        host.PointerDown(host.ScreenOf(host.Find("A3")), finger: 1);
        host.PointerMove(host.ScreenOf(host.Find("B3")), finger: 1);
        host.PointerUp(host.ScreenOf(host.Find("B3")), finger: 1);
        Assert.False(Item(host, "A3")._line!.Enabled);
        host.PointerMove(host.ScreenOf(host.Find("B1")), finger: 0);
        host.PointerUp(host.ScreenOf(host.Find("B1")), finger: 0);

        Assert.Equal(new[] { "A1-B1" }, PairNames(host));
    }
}
