/*
 * Drives Drag items with simulated fingers and checks where they end up and what is held. Each
 * test opens a small level, presses, moves and lifts at world points turned into screen points,
 * then compares the item with the shared Level._draggedObject and Level._isDragging. Only one item
 * can be held at a time, and that static pair says which. Several tests leave the finger down on
 * purpose, because the state in the middle of a drag differs from the state after release.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The draggable item through real pointer input on a fixture level.</summary>
public sealed class DragTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Two_fingers_drag_one_item_the_second_touch_is_ignored_until_it_is_pressed_again()
    {
        var host = Open(s => { Item(s, "A", new Vector2(-1, 0)); Item(s, "B", new Vector2(1.5f, 0)); });
        var a = host.Find("A"); var b = host.Find("B");

        // Finger 0 presses first and owns the drag. Finger 1 lands on B while A is held, so its
        // moves leave B where it was.
        host.PointerDown(host.Screen(-1, 0), finger: 0);
        host.PointerDown(host.Screen(1.5f, 0), finger: 1);
        for (var i = 1; i <= 5; i++)
        {
            host.PointerMove(host.Screen(-1, 0.3f * i), finger: 0);
            host.PointerMove(host.Screen(1.5f, -0.3f * i), finger: 1);
        }
        Assert.Equal(a, Level._draggedObject);
        Assert.Equal(new Vector2(-1, 1.5f), a.Pos(), new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(1.5f, 0), b.Pos());

        host.PointerUp(host.Screen(-1, 1.5f), finger: 0);
        // Finger 1 is still down after A is dropped, yet moving it does not start a drag: a grab
        // needs a new press.
        host.PointerMove(host.Screen(1.5f, -2f), finger: 1);
        Assert.Equal(new Vector2(1.5f, 0), b.Pos());
        Assert.False(Level._isDragging);
        host.PointerUp(host.Screen(1.5f, -2f), finger: 1);

        // With both fingers lifted, a fresh press on B picks it up, so the ignored touch has left
        // nothing behind that blocks it.
        host.Drag(host.Screen(1.5f, 0), host.Screen(2f, -1f));
        Assert.Equal(new Vector2(2f, -1f), b.Pos(), new Vector2Comparer(1e-4f));
    }

    // Item at (0, 0), limits (-1, 1) on both axes; the finger walks the path, the item ends at (ex, ey).
    [Theory]
    [InlineData(Drag_Direction.Vertical, true, new[] { 0.3f, 0.5f, 0.3f, 1.5f }, 0f, 0.5f)]          // past the max: stays at the last inside point
    [InlineData(Drag_Direction.Vertical, true, new[] { 0.3f, 0.5f, 0.3f, 1f }, 0f, 0.5f)]            // exactly on the max: no move
    [InlineData(Drag_Direction.Vertical, true, new[] { 0.3f, 0.5f, 0.3f, -1f }, 0f, 0.5f)]           // exactly on the min
    [InlineData(Drag_Direction.Vertical, true, new[] { 0.3f, 0.5f, 0.3f, 2f, 0.3f, 0.75f }, 0f, 0.75f)] // back inside: follows again
    [InlineData(Drag_Direction.Vertical, false, new[] { 0.3f, 0.5f, 0.3f, 3f }, 0f, 3f)]             // no limit set
    [InlineData(Drag_Direction.Horizontal, true, new[] { 0.5f, 0.3f, 1f, 0.3f }, 0.5f, 0f)]
    [InlineData(Drag_Direction.Horizontal, true, new[] { 0.5f, 0.3f, -2f, 0.3f, 0.75f, 2f }, 0.75f, 0f)]
    [InlineData(Drag_Direction.Both_Side, true, new[] { 0.5f, 0.5f, 2f, -3f }, 2f, -3f)]                // limits ignored
    public void Limits_are_exclusive_and_only_apply_to_their_direction(Drag_Direction dir, bool limited, float[] path, float ex, float ey)
    {
        var host = Open(s => Item(s, "Item", Vector2.Zero, d =>
        {
            // Both axes get the same flags and limits, so each case shows that the limit of the
            // direction in use is the one applied.
            d._dragDirection = dir;
            d._hasVerticalLimit = d._hasHorizontalLimit = limited;
            d._vertical_min_limit = d._horizontal_min_limit = -1f;
            d._vertical_max_limit = d._horizontal_max_limit = 1f;
        }));

        host.PointerDown(host.Screen(0, 0));
        // The path is a flat list of x, y pairs. For 0.3, 0.5, 0.3, 1.5 with a vertical item, the
        // first move takes it to (0, 0.5); the second asks for y = 1.5, beyond the limit of 1, and
        // is dropped rather than clamped, so the item stays at 0.5.
        for (var i = 0; i < path.Length; i += 2) host.PointerMove(host.Screen(path[i], path[i + 1]));

        Assert.Equal(new Vector2(ex, ey), host.Find("Item").Pos(), new Vector2Comparer(1e-4f));
        Assert.Equal(0f, host.Find("Item").Transform.Position.Z);
    }

    [Fact]
    public void Grabbing_lifts_the_item_and_swaps_its_helpers_and_lifting_the_finger_restores_them()
    {
        var host = Open(s =>
        {
            var shown = s.CreateObject("Shadow"); shown.SetActive(false);
            var hidden = s.CreateObject("Label");
            var cloud = s.CreateObject("Cloud");
            cloud.Transform.Position = new Vector3(2, 3, 0);
            cloud.AddComponent<SpriteRenderer>().Picture = "cloud";
            // The order of 50 puts the cloud above the item, which rests at 3, so a grab has to
            // raise the item past 50 to bring it to the top.
            cloud.GetComponent<SpriteRenderer>()!.SortingOrder = 50;
            var body = Item(s, "Item", Vector2.Zero, d =>
            {
                d._disableRigidbodyWhenDrag = true;
                d._enableObjectWhenDragging = true; d._onjectToEnable = shown;
                d._canDisableObject_whileDragging = true; d._objectToDisable_whileDragging = hidden;
            }).GetComponent<Rigidbody2D>()!;
            // The body starts as dynamic so that the switch to kinematic and back can be seen;
            // without gravity it does not fall away from the point where the finger presses.
            body.BodyType = RigidbodyType2D.Dynamic;
            body.GravityScale = 0f;
        });
        var item = host.Find("Item");

        Assert.Equal("Cloud", TopPicture(host));
        host.PointerDown(host.Screen(0, 0));
        Assert.Equal(Drag.DraggedSortingOrder, item.GetComponent<SortingGroupMarker>()!.SortingOrder);
        Assert.Equal("Item", TopPicture(host));
        // The held item's own collider is off during the drag and has to come back on release, or
        // the item could not be pressed again.
        Assert.False(item.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(RigidbodyType2D.Kinematic, item.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.True(host.Find("Shadow").ActiveSelf);
        Assert.False(host.Find("Label").ActiveSelf);
        Assert.Contains("Item_Click", host.PlayedSounds);

        host.PointerUp(host.Screen(0, 0));
        // The item returns to the order it had before the grab, not to a fixed default, and the
        // cloud is on top again.
        Assert.Equal(3, item.GetComponent<SortingGroupMarker>()!.SortingOrder);
        Assert.Equal("Cloud", TopPicture(host));
        Assert.True(item.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(RigidbodyType2D.Dynamic, item.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.False(host.Find("Shadow").ActiveSelf);
        Assert.True(host.Find("Label").ActiveSelf);
        Assert.False(Level._isDragging);
        Assert.Null(Level._draggedObject);
    }

    /// <summary>
    /// The renderers come sorted from back to front, so the last one is the picture drawn on top.
    /// </summary>
    private static string TopPicture(HeadlessHost host) => DrawListBuilder.SortedRenderers(host.Runtime).Last().GameObject.Name;

    [Fact]
    public void A_wrong_move_during_the_drag_drops_the_item_but_leaves_its_body_and_helper_to_the_finger()
    {
        var host = Open(s =>
        {
            var shown = s.CreateObject("Shadow"); shown.SetActive(false);
            var body = Item(s, "Item", Vector2.Zero, d => { d._disableRigidbodyWhenDrag = true; d._enableObjectWhenDragging = true; d._onjectToEnable = shown; d._returnToFirstPos = true; })
                .GetComponent<Rigidbody2D>()!;
            body.BodyType = RigidbodyType2D.Dynamic;
            body.GravityScale = 0f;
        });
        var item = host.Find("Item");

        // The finger stays down, so the wrong move arrives while the item is held away from its
        // start.
        host.Drag(host.Screen(0, 0), host.Screen(1, 1), release: false);
        host.PressKey(Key.W);                       // the fixture's wrong move

        Assert.False(Level._isDragging);
        // With _returnToFirstPos set, the forced drop sends the item back to where it started.
        Assert.Equal(Vector2.Zero, item.Pos());
        // The drop ends the drag but does not undo the grab's side effects: the body stays
        // kinematic and the shadow stays shown while the finger is down.
        Assert.Equal(RigidbodyType2D.Kinematic, item.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.True(host.Find("Shadow").ActiveSelf);
        host.PointerMove(host.Screen(2, 2));
        Assert.Equal(Vector2.Zero, item.Pos());
    }

    [Fact]
    public void Releasing_a_punishing_item_reports_exactly_one_wrong_move()
    {
        var host = Open(s => Item(s, "Item", Vector2.Zero, d => d._hasPunish_AfterRelease = true));

        host.Drag(host.Screen(0, 0), host.Screen(1, 0));

        Assert.Equal(1, WrongMoves);
        Assert.False(Level._isDragging);
        // The collider must be on again by now, since the second drag below has to grab the same
        // item.
        Assert.True(host.Find("Item").GetComponent<BoxCollider2D>()!.Enabled);
        host.Advance(1.1f);
        // This drag starts at (1, 0), where the first one left the item. A total of 2 shows that
        // each release adds one wrong move.
        host.Drag(host.Screen(1, 0), host.Screen(0, 0));
        Assert.Equal(2, WrongMoves);
    }

    [Theory]
    [InlineData(false, true, 0f, 0f, false)]   // locked: not even grabbed
    [InlineData(true, false, 0f, 0f, true)]    // grabbed in place
    [InlineData(true, true, 1f, -1f, true)]
    public void Locked_and_fixed_items(bool canBeDragged, bool canBeMoved, float ex, float ey, bool grabbed)
    {
        // _canBeDragged decides whether a press takes hold at all; _canBeMoved only whether a held
        // item follows the finger. With the second off, the item is still grabbed and still
        // clicks, but stays at (0, 0).
        var host = Open(s => Item(s, "Item", Vector2.Zero, d => { d._canBeDragged = canBeDragged; d._canBeMoved = canBeMoved; }));

        host.Drag(host.Screen(0, 0), host.Screen(1, -1), release: false);

        Assert.Equal(new Vector2(ex, ey), host.Find("Item").Pos(), new Vector2Comparer(1e-4f));
        Assert.Equal(grabbed, Level._isDragging);
        Assert.Equal(grabbed, host.PlayedSounds.Contains("Item_Click"));
    }

    [Fact]
    public void Releasing_an_item_nobody_holds_does_not_free_the_held_one()
    {
        // B punishes on release, so a release that took effect without a hold would show up as a
        // wrong move.
        var host = Open(s => { Item(s, "A", new Vector2(-1, 0)); Item(s, "B", new Vector2(1, 0), d => d._hasPunish_AfterRelease = true); Item(s, "C", new Vector2(1, -2)); });

        host.PointerDown(host.Screen(-1, 0));
        host.Get<Drag>("B").M_ReleaseDrag();
        // A second finger presses and lifts on C while A is held; neither that lift nor B's
        // release may clear A from Level.
        host.Tap(host.Screen(1, -2), finger: 1);

        Assert.Equal(host.Find("A"), Level._draggedObject);
        Assert.True(Level._isDragging);
        Assert.Equal(0, WrongMoves);
    }
}
