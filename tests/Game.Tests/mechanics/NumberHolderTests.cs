/*
 * Plays three number puzzles, Level_164, Level_184 and Level_191, in a headless host: simulated
 * fingers drag tiles, and the outcome is read from the holders, the manager, the log and the count
 * of wrong moves. Build makes the scene for a given manager and item type; Open164, Open184 and
 * Open191 feed it digits and settings and get back a Puzzle, whose Drop and Clear make the moves.
 * The moves of a test act on one running scene, so their order matters: a holder filled by one
 * Drop changes what the next one does. A reset takes game time, so tests advance the clock before
 * they look for it.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The number-holder puzzle: digit tiles dragged into holders, judged by each level's rule.</summary>
public sealed class NumberHolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own sandbox, and
    /// Dispose ends it before the next test of the class begins.
    /// </summary>
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>A built puzzle: tiles in two rows at the bottom, holders in rows of three at the top.</summary>
    private sealed class Puzzle<TManager, TItem>(HeadlessHost host, TManager manager, List<TItem> tiles, List<TItem> holders)
        where TManager : Number_Holder_Manager, new() where TItem : Number_Holder_Item, new()
    {
        public HeadlessHost Host { get; } = host;
        public TManager Manager { get; } = manager;
        public List<TItem> Tiles { get; } = tiles;
        public List<TItem> Holders { get; } = holders;

        /// <summary>
        /// Five tiles to a row, one unit apart; i / 5 is an integer division that picks the row.
        /// Tile 7 is at (7 % 5 - 2, -1.5 - 1) = (0, -2.5).
        /// </summary>
        public static Vector2 TileHome(int i) => new(i % 5 - 2f, -1.5f - i / 5);
        /// <summary>
        /// Holders count from right to left: holder 0 is at (1, 2.5), holder 2 at (-1, 2.5) and
        /// holder 4 at (0, 1.5). In Level 191 this puts a row's first holder, its units digit, on
        /// the right.
        /// </summary>
        public static Vector2 HolderAt(int j) => new(1f - j % 3, 2.5f - j / 3);

        /// <summary>
        /// The item component sits on a sensor below the dragged object, so position and Drag have
        /// to be looked up on the parent.
        /// </summary>
        public GameObject TileObject(int i) => Tiles[i].Transform.Parent!.GameObject;

        /// <summary>
        /// Drags tile i to holder j as a finger does: out to the right, up above the holders and down onto j,
        /// over no holder but those above j in its column.
        /// </summary>
        public void Drop(int tile, int holder)
        {
            var from = TileObject(tile).Transform.Position;
            var to = new Vector3(HolderAt(holder), 0f);
            // x = 2.8 is clear of the tile homes (x up to 2) and the holders (right edge at 1.4),
            // and y = 3.5 is above the top holders (edge at 2.9). The last leg crosses the holders
            // above a lower target, so the nine-holder tests fill the rows from the top and find
            // those already taken.
            Host.DragAlong(from, new Vector3(2.8f, from.Y, 0f), new Vector3(2.8f, 3.5f, 0f), new Vector3(to.X, 3.5f, 0f), to);
        }

        public void Clear(int holder) => Host.Tap(Host.Screen(HolderAt(holder).X, HolderAt(holder).Y));

        /// <summary>
        /// Compares with a tolerance, since a tile that has travelled back need not land on the
        /// exact float values.
        /// </summary>
        public bool AllHome() => Enumerable.Range(0, Tiles.Count).All(i => Vector2.Distance(TileObject(i).Pos(), TileHome(i)) < 1e-4f);
    }

    private static Puzzle<TManager, TItem> Build<TManager, TItem>(int[] tileNumbers, int[] holderNumbers, Action<TItem, int> number, Action<TManager, List<TItem>>? configure = null)
        where TManager : Number_Holder_Manager, new() where TItem : Number_Holder_Item, new()
    {
        // Assigned inside the callback below. The return statement relies on Open having run that
        // callback, which also fills both lists.
        TManager manager = null!;
        var tiles = new List<TItem>();
        var holders = new List<TItem>();
        var host = Open(s =>
        {
            manager = s.CreateObject("Puzzle").AddComponent<TManager>();
            for (var i = 0; i < tileNumbers.Length; i++)
            {
                // With _returnToFirstPos set, a tile that no holder takes ends at its home again,
                // which the test with a taken holder relies on.
                var drag = Item(s, $"Tile_{i}", Puzzle<TManager, TItem>.TileHome(i), d => d._returnToFirstPos = true);
                var tile = Sensor(s, drag.GameObject, GameTags.Item_C).AddComponent<TItem>();
                tile._manager = manager;
                // Written through a delegate because the type constraint promises only a
                // Number_Holder_Item, while the callers know the concrete item type.
                number(tile, tileNumbers[i]);
                tiles.Add(tile);
            }
            for (var j = 0; j < holderNumbers.Length; j++)
            {
                var at = Puzzle<TManager, TItem>.HolderAt(j);
                var holder = Box(s, $"Holder_{j}", at, new Vector2(0.8f, 0.8f), trigger: true).AddComponent<TItem>();
                holder._isHolder = true;
                holder._manager = manager;
                number(holder, holderNumbers[j]);
                // Turns the tap made by Puzzle.Clear into a call of M_Clear on this holder.
                holder.GameObject.AddComponent<PointerBindings>().OnClick.Add(Binding.Call(holder, nameof(Number_Holder_Item.M_Clear)));
                holders.Add(holder);
            }
            // The casts are needed because the manager's lists hold the base item type. Index
            // order is kept, so entry j of the holders is the one at HolderAt(j); configure runs
            // last and can count on both lists.
            manager._itemsList = tiles.Cast<Number_Holder_Item>().ToList();
            manager._holdersList = holders.Cast<Number_Holder_Item>().ToList();
            configure?.Invoke(manager, holders);
        });
        return new Puzzle<TManager, TItem>(host, manager, tiles, holders);
    }

    /// <summary>
    /// Of the triples from 2, 3, 5 and 7 only 2 + 3 + 5 makes the default 10; the others give 12,
    /// 14 and 15.
    /// </summary>
    private static Puzzle<Level_164, Level_164_Item> Open164(int final = 10) =>
        Build<Level_164, Level_164_Item>(new[] { 2, 3, 5, 7 }, new int[3], (t, n) => t._number = n, (m, _) => m._finalNumber = final);

    [Fact]
    public void A_tile_dropped_on_an_empty_holder_is_seated_there_and_held_still()
    {
        var p = Open164();
        p.Drop(1, 0);

        Assert.Equal(Puzzle<Level_164, Level_164_Item>.HolderAt(0), p.TileObject(1).Pos(), new Vector2Comparer(1e-4f));
        Assert.Same(p.Tiles[1], p.Holders[0]._enteredItem);
        Assert.False(p.Holders[0]._isEmpty);
        Assert.Equal(new[] { p.Tiles[1] }, p.Manager._enteredItemsList);
        // A seated tile is locked in place; clearing its holder or resetting the set makes it
        // draggable again, as the next two tests show.
        Assert.False(p.TileObject(1).GetComponent<Drag>()!._canBeDragged);
        Assert.False(Level._isDragging);

        p.Drop(2, 0);                                   // the holder is taken: it ignores the second tile
        Assert.Same(p.Tiles[1], p.Holders[0]._enteredItem);
        Assert.Equal(Puzzle<Level_164, Level_164_Item>.TileHome(2), p.TileObject(2).Pos(), new Vector2Comparer(1e-4f));
    }

    [Fact]
    public void Clearing_a_holder_before_the_last_tile_sends_that_tile_home_and_never_checks()
    {
        var p = Open164();
        p.Drop(0, 0);
        p.Drop(3, 1);                                   // 2 + 7: no third tile makes 10
        p.Clear(1);

        Assert.Contains("Item_Click", p.Host.PlayedSounds);
        Assert.True(p.Holders[1]._isEmpty);
        Assert.Null(p.Holders[1]._enteredItem);
        Assert.Equal(new[] { p.Tiles[0] }, p.Manager._enteredItemsList);
        Assert.Equal(Puzzle<Level_164, Level_164_Item>.TileHome(3), p.TileObject(3).Pos(), new Vector2Comparer(1e-4f));
        Assert.True(p.TileObject(3).GetComponent<Drag>()!._canBeDragged);

        p.Clear(1);                                     // an empty holder: nothing happens
        p.Drop(1, 1);
        // Longer than the one-second reset, so a check wrongly started with two seated tiles would
        // have shown its effect by now.
        p.Host.Advance(1.5f);
        Assert.Equal(0, WrongMoves);
        Assert.False(Level._isLevelComplete);

        // Filling the last holder is what triggers the judgement here; no button is pressed.
        p.Drop(2, 2);                                   // 2 + 3 + 5
        Assert.True(Level._isLevelComplete);
    }

    [Fact]
    public void A_wrong_full_set_costs_one_heart_and_a_second_later_every_tile_is_home()
    {
        var p = Open164();
        p.Drop(0, 0);
        p.Drop(1, 1);
        p.Drop(3, 2);                                   // 2 + 3 + 7 = 12, not 10

        Assert.Equal(1, WrongMoves);
        Assert.Contains("Destroy", p.Host.PlayedSounds);
        p.Clear(0);                                     // mid-reset, the holders give nothing back
        Assert.False(p.Holders[0]._isEmpty);
        // 0.6 s is still inside the wait; the further 0.5 s below makes 1.1 s, just past the
        // second after which the tiles are home.
        p.Host.Advance(0.6f);
        Assert.False(p.AllHome());

        p.Host.Advance(0.5f);
        Assert.True(p.AllHome());
        Assert.All(p.Holders, h => Assert.True(h._isEmpty && h._enteredItem == null));
        Assert.Empty(p.Manager._enteredItemsList);
        Assert.All(p.Tiles, t => Assert.True(t.M_Drag!._canBeDragged));
        // Still one: the reset must not count as another wrong move.
        Assert.Equal(1, WrongMoves);
        Assert.False(Level._isLevelComplete);

        p.Drop(0, 0); p.Drop(1, 1); p.Drop(2, 2);       // the seated tiles were freed: the set can be made again
        Assert.True(Level._isLevelComplete);
    }

    /// <summary>
    /// The holders want 3, 1 and 2, so the right moves are tile 0 to holder 1, tile 1 to holder 2
    /// and tile 2 to holder 0.
    /// </summary>
    private static Puzzle<Level_184, Level_184_Item> Open184(bool reset) =>
        Build<Level_184, Level_184_Item>(new[] { 1, 2, 3 }, new[] { 3, 1, 2 }, (t, n) => t._number = n, (m, _) => m._canResetAfter_WrongAnswer = reset);

    [Fact]
    public void Level_184_sends_a_second_tile_on_a_filled_holder_home_and_judges_only_on_the_button()
    {
        var p = Open184(reset: true);
        p.Drop(0, 1);
        p.Drop(1, 1);

        Assert.Same(p.Tiles[0], p.Holders[1]._enteredItem);
        Assert.Equal(Puzzle<Level_184, Level_184_Item>.TileHome(1), p.TileObject(1).Pos(), new Vector2Comparer(1e-4f));
        var drag = p.TileObject(1).GetComponent<Drag>()!;
        Assert.True(drag._canBeDragged);
        // Build set this flag to true, so false shows that it changed during play, although the
        // tile can still be dragged.
        Assert.False(drag._returnToFirstPos);

        p.Drop(1, 2);
        p.Drop(2, 0);                                   // every holder has its own number's tile
        // Full and correct, yet not complete: unlike Level 164, the last tile does not start the
        // judgement, M_Check_Result does.
        Assert.False(Level._isLevelComplete);
        p.Manager.M_Check_Result();
        Assert.True(Level._isLevelComplete);
        Assert.Contains(p.Host.Log.Lines, l => l.Text == "Correct Order....");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Level_184_a_wrong_or_short_set_costs_a_heart_and_resets_only_when_configured(bool reset)
    {
        var p = Open184(reset);
        p.Manager.M_Check_Result();                     // nothing placed: nothing to judge
        Assert.Equal(0, WrongMoves);

        // The 1 is right on holder 1, the 2 is wrong on holder 0 and holder 2 stays empty: the set
        // is both wrong and short, but costs a single heart.
        p.Drop(0, 1);
        p.Drop(1, 0);                                   // the 2 where the 3 belongs
        p.Manager.M_Check_Result();
        Assert.Equal(1, WrongMoves);
        p.Host.Advance(1.1f);
        // Comparing with reset checks both directions: when it is true, list and holders must be
        // empty after 1.1 s; when false, something must still be seated.
        Assert.Equal(reset, p.Manager._enteredItemsList.Count == 0);
        Assert.Equal(reset, p.Holders.All(h => h._isEmpty));
        Assert.False(Level._isLevelComplete);
    }

    private static Puzzle<Level_191, Level_191_Item> Open191(int[] digits) =>
        Build<Level_191, Level_191_Item>(digits, new int[9], (t, n) => t._number = n, (m, h) =>
        {
            // Rows take the holder indexes 0 to 2, 3 to 5 and 6 to 8, the same split by three with
            // which HolderAt places them.
            m._row_1_holders = h.Take(3).ToList();
            m._row_2_holders = h.Skip(3).Take(3).ToList();
            m._row_3_holders = h.Skip(6).ToList();
        });

    [Fact]
    public void Level_191_reads_each_row_from_its_first_holder_and_321_plus_654_makes_975()
    {
        // The first holder of a row is its units digit: 1, 2, 3 reads 1 + 20 + 300 = 321, 4, 5, 6
        // reads 654 and 5, 7, 9 reads 975. Two tiles carry a 5 because the sum needs it twice.
        var p = Open191(new[] { 1, 2, 3, 4, 5, 6, 5, 7, 9 });
        // Stops one short, so that the last holder is empty and nothing may be judged yet.
        for (var j = 0; j < 8; j++) p.Drop(j, j);
        Assert.Equal(7, p.Holders[7]._number);           // each holder has taken its tile's digit
        Assert.False(Level._isLevelComplete);

        p.Drop(8, 8);
        Assert.Equal((321, 654, 975), (Level_191.M_RowValue(p.Manager._row_1_holders), Level_191.M_RowValue(p.Manager._row_2_holders), Level_191.M_RowValue(p.Manager._row_3_holders)));
        Assert.Contains(p.Host.Log.Lines, l => l.Text == "Row_1 => 321");
        Assert.Contains(p.Host.Log.Lines, l => l.Text == "Row_2 => 654");
        Assert.Contains(p.Host.Log.Lines, l => l.Text == "result => 975");
        Assert.True(Level._isLevelComplete);
    }

    [Fact]
    public void Level_191_a_cleared_holder_forgets_its_digit_and_a_wrong_sum_resets_all_nine()
    {
        var p = Open191(Enumerable.Range(1, 9).ToArray());
        // The 9 visits the first holder and goes home again, which leaves it free for holder 8 in
        // the loop below.
        p.Drop(8, 0);
        p.Clear(0);
        Assert.Equal(0, p.Holders[0]._number);

        for (var j = 0; j < 9; j++) p.Drop(j, j);      // 321 + 654 is not 987
        Assert.Contains(p.Host.Log.Lines, l => l.Text == "result => 987");
        Assert.Equal(1, WrongMoves);
        p.Host.Advance(1.1f);
        Assert.True(p.AllHome());
        Assert.All(p.Holders, h => Assert.True(h._isEmpty && h._number == 0));
    }
}
