/*
 * Checks a colouring puzzle in which cubes are dragged onto grid cells and a button compares the
 * cells with a list of wanted states. The scene builder creates the wanted states, the cells, the
 * cubes and the small copies that follow the finger; the helpers then paint a cell or fetch one by
 * its index. Tests go through pointer input only and read the result from each cell's state, its
 * renderer, the sounds played and the count of wrong moves.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Grid_Item;
using static Game.Tests.mechanics.PickScene;

namespace Game.Tests.mechanics;

/// <summary>
/// The colour grid: three cells at x = -1, 0, 1 (layer 9) to match Blue, Empty, Orange; colour cubes
/// below them at y = -2: "Blue" at x = -1, "Orange" at 0 and "Pink" (no grid colour) at 1.
/// </summary>
public sealed class GridTests : IDisposable
{
    /// <summary>
    /// Used in two forms that must agree: as the layer number given to the cells and, shifted, as
    /// the mask the cubes search with (1 &lt;&lt; 9 = 512).
    /// </summary>
    private const int GridLayer = 9;
    private static readonly Color Blue = new(0.2f, 0.4f, 1f, 1f);
    private static readonly Color Orange = new(1f, 0.6f, 0.1f, 1f);

    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost Grid() => Open(s =>
    {
        var manager = s.CreateObject("Grid").AddComponent<Matris_Manager>();
        // Entry i is the wanted state of cell i, so this order has to match the order in which the
        // cells are created below.
        manager._elemets_list = new[] { Grid_State.Blue, Grid_State.Empty, Grid_State.Orange }
            .Select((state, i) =>
            {
                var e = s.CreateObject($"Target{i}").AddComponent<Matris_Element>();
                e._state = state;
                return e;
            }).ToArray();
        manager._gridItemsList = Enumerable.Range(0, 3).Select(i =>
        {
            var thing = Thing(s, $"Cell{i}", new Vector2(i - 1, 0), layer: GridLayer);
            var cell = thing.AddComponent<Grid_Item>();
            cell._body = thing.GetComponent<SpriteRenderer>();
            // The cell starts with its renderer off, which is how an empty cell looks; the tests
            // read IsVisible to tell painted from empty.
            cell._body!.Enabled = false;
            cell._blueColor = Blue;
            cell._orangeColor = Orange;
            return cell;
        }).ToArray();
        Button(s, "Check", manager, nameof(Matris_Manager.M_Check_Matris));

        var names = new[] { "Blue", "Orange", "Pink" };
        for (var i = 0; i < 3; i++)
        {
            var mini = s.CreateObject($"Mini{names[i]}");
            mini.AddComponent<SpriteRenderer>().Picture = "cube";
            // The small copy is hidden until its cube is picked up, and the tests take its active
            // state as the sign that a drag is under way.
            mini.SetActive(false);
            var cube = Thing(s, $"Cube{names[i]}", new Vector2(i - 1, -2)).AddComponent<Cube_Item>();
            cube._colorName = names[i];
            cube._miniCube = mini;
            cube._gridLayerMask = 1 << GridLayer;
        }
    });

    /// <summary>
    /// Cell i is centred at x = i - 1, and the drop is 0.2 right of and 0.1 above that centre, so
    /// cell 0 is hit at (-0.8, 0.1). An exact hit on the centre is not needed to paint.
    /// </summary>
    private static void Paint(HeadlessHost host, string colour, int cell) =>
        host.Drag(host.ScreenOf(host.Find("Cube" + colour)), host.At(cell - 1 + 0.2f, 0.1f));

    private static Grid_Item Cell(HeadlessHost host, int i) => host.Get<Grid_Item>($"Cell{i}");

    [Fact]
    public void A_cube_follows_the_finger_and_paints_the_cell_it_is_dropped_on()
    {
        var host = Grid();
        var mini = host.Find("MiniBlue");

        // The finger stays down here, so the copy can be examined in mid-drag before PointerUp
        // does the painting.
        host.Drag(host.ScreenOf(host.Find("CubeBlue")), host.At(-0.8f, 0.1f), release: false);
        Assert.True(mini.ActiveSelf);
        Assert.Equal(-0.8f, mini.Transform.Position.X, 0.01f);
        Assert.Equal(1, host.Heard("Item_Click"));

        host.PointerUp(host.At(-0.8f, 0.1f));
        Assert.False(mini.ActiveSelf);
        Assert.Equal(Grid_State.Blue, Cell(host, 0)._state);
        Assert.True(Cell(host, 0)._body!.IsVisible);
        Assert.Equal(Blue, Cell(host, 0)._body!.Color);
        Assert.Equal(1, host.Heard("Item_Pickup"));
    }

    /// <summary>
    /// Runs from a painted and from an empty cell, because an unknown colour must neither overwrite
    /// the old colour nor switch the renderer on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_colour_outside_the_list_leaves_the_cell_as_it_was(bool painted)
    {
        var host = Grid();
        if (painted) Paint(host, "Orange", 1);

        Paint(host, "Pink", 1);

        Assert.Equal(painted ? Grid_State.Orange : Grid_State.Empty, Cell(host, 1)._state);
        Assert.Equal(painted, Cell(host, 1)._body!.IsVisible);
        if (painted) Assert.Equal(Orange, Cell(host, 1)._body!.Color);
    }

    [Fact]
    public void A_cube_dropped_off_the_grid_paints_nothing_and_a_tap_empties_a_cell()
    {
        var host = Grid();
        // The cells lie at y = 0, so a release at y = 2 is above the grid. The pickup sound
        // belongs to painting and must stay silent.
        host.Drag(host.ScreenOf(host.Find("CubeBlue")), host.At(-1f, 2f));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(Grid_State.Empty, Cell(host, i)._state));
        Assert.Equal(0, host.Heard("Item_Pickup"));

        Paint(host, "Blue", 0);
        host.TapAt(-1f, 0f);

        Assert.Equal(Grid_State.Empty, Cell(host, 0)._state);
        Assert.False(Cell(host, 0)._body!.IsVisible);
        // Neither a missed drop nor emptying a cell counts as a wrong move; that is left to the
        // check button.
        Assert.Equal(0, WrongMoves);
    }

    [Fact]
    public void A_wrong_check_keeps_every_painted_cell_and_the_matching_grid_solves()
    {
        var host = Grid();
        Paint(host, "Blue", 0);
        Paint(host, "Orange", 1);

        // The cells now read Blue, Orange, Empty where Blue, Empty, Orange is wanted: the right
        // colours with one in the wrong place.
        host.Tap("Check");

        Assert.Equal(1, WrongMoves);
        Assert.Equal(new[] { Grid_State.Blue, Grid_State.Orange, Grid_State.Empty }, Enumerable.Range(0, 3).Select(i => Cell(host, i)._state));
        Assert.True(Cell(host, 1)._body!.IsVisible);

        // Only the misplaced colour is corrected: the tap empties the middle cell and Orange goes
        // to the last. Blue is not painted again, so the solve depends on it having survived the
        // failed check.
        host.TapAt(0f, 0f);
        Paint(host, "Orange", 2);
        host.Tap("Check");
        Assert.True(Level._isLevelComplete);
    }

    [Fact]
    public void While_one_cube_is_dragged_a_second_finger_takes_no_other()
    {
        var host = Grid();

        // Finger 0 is never lifted, so the blue cube is still held while finger 1 goes through a
        // whole press, move and release on the orange one. The single click sound is the one from
        // the blue cube.
        host.PointerDown(host.ScreenOf(host.Find("CubeBlue")), finger: 0);
        host.PointerDown(host.ScreenOf(host.Find("CubeOrange")), finger: 1);
        Assert.False(host.Find("MiniOrange").ActiveSelf);
        host.PointerMove(host.At(1f, 0f), finger: 1);
        host.PointerUp(host.At(1f, 0f), finger: 1);

        Assert.Equal(Grid_State.Empty, Cell(host, 2)._state);
        Assert.Equal(1, host.Heard("Item_Click"));
    }
}
