/*
 * Drags an item onto a finish line, a hazard or a destroying target and checks what the contact
 * does to the item, the drag and the level. The item carries a tagged sensor, and the target is a
 * trigger box at (1.5, 0) that the sensor enters. DragOntoTarget brings them together and leaves
 * the finger down, so the outcome comes from the contact and not from a release. Level's static
 * flags then show whether the level was solved and whether anything is still held.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The finish line, the hazards and the generic destroy and solve behaviours, reached by dragging.</summary>
public sealed class DropTargetTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>Drags the item at (-1, 0) onto (1.5, 0) and keeps the finger down a little longer.</summary>
    private static void DragOntoTarget(HeadlessHost host)
    {
        host.Drag(host.Screen(-1, 0), host.Screen(1.5f, 0), release: false);
        // The extra steps give the trigger contact time to be handled before a test looks at the
        // result.
        host.Step(3);
    }

    [Fact]
    public void The_finish_line_drops_the_item_back_at_its_first_position_and_solves_once()
    {
        var host = Open(s =>
        {
            var item = Item(s, "Item", new Vector2(-1, 0), d => d._returnToFirstPos = true).GameObject;
            Sensor(s, item, GameTags.Item_A);
            Box(s, "Line", new Vector2(1.5f, 0), new Vector2(0.5f, 4f), trigger: true).AddComponent<End_Line>();
        });

        DragOntoTarget(host);

        var item = host.Find("Item");
        Assert.True(Level._isLevelComplete);
        Assert.Equal(new Vector3(-1, 0, 0), item.Transform.Position);
        Assert.False(Level._isDragging);
        Assert.Equal(1, SignProbe.CountOf("CorrectSign"));
        Assert.Contains("Item_Pickup", host.PlayedSounds);
        // The finger is still down, but the finish line has ended the drag, so moving it must not
        // pull the item from its first position.
        host.PointerMove(host.Screen(0, 2));
        Assert.Equal(new Vector3(-1, 0, 0), item.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hazard_removes_the_item_without_a_wrong_move(bool completes)
    {
        var host = Open(s =>
        {
            // The item would punish a normal release. Zero wrong moves at the end therefore shows
            // that removal by the hazard does not count as one.
            var item = Item(s, "Item", new Vector2(-1, 0), d => d._hasPunish_AfterRelease = true).GameObject;
            Sensor(s, item, GameTags.Item_B).AddComponent<DestroyByKiller>()._afterDestroy_levelComplete = completes;
            Box(s, "Spikes", new Vector2(1.5f, 0), new Vector2(0.5f, 4f), trigger: true, tag: GameTags.Killer);
        });

        DragOntoTarget(host);
        // Lifting the finger after the item has gone must not report the release a second time or
        // punish it.
        host.PointerUp(host.Screen(1.5f, 0));

        // The item is switched off, not destroyed: it can still be found by name.
        Assert.False(host.Find("Item").ActiveSelf);
        Assert.False(Level._isDragging);
        Assert.Null(Level._draggedObject);
        Assert.Equal(0, WrongMoves);
        Assert.Equal(completes, Level._isLevelComplete);
        Assert.Contains("Destroy", host.PlayedSounds);
    }

    [Theory]
    [InlineData(false, false, false, false, 0)]
    [InlineData(true, false, false, true, 0)]
    [InlineData(false, true, false, false, 1)]
    [InlineData(true, true, false, true, 0)]     // both flags: solves, never punishes
    [InlineData(true, true, true, true, 0)]      // removes the parent instead
    public void DestroyByTag_solves_or_punishes_and_removes_itself(bool complete, bool punish, bool hasParent, bool solved, int wrong)
    {
        var host = Open(s =>
        {
            var item = Item(s, "Item", new Vector2(-1, 0)).GameObject;
            Sensor(s, item, GameTags.Item_B);
            var holder = s.CreateObject("Holder");
            // The target is a child of Holder, so that _hasParent can be seen to choose which of
            // the two is removed.
            var target = Box(s, "Target", new Vector2(1.5f, 0), new Vector2(0.5f, 4f), holder.Transform, trigger: true);
            var d = target.AddComponent<DestroyByTag>();
            d._killerTag = GameTags.Item_B;
            d._levelComplete_AfterDestroy = complete;
            d._punishment_AfterDestroy = punish;
            d._hasParent = hasParent;
        });

        DragOntoTarget(host);

        Assert.Equal(solved, Level._isLevelComplete);
        Assert.Equal(wrong, WrongMoves);
        // The target is gone in every case, because removing the holder takes its child along;
        // only the holder's fate tells the cases apart.
        Assert.Null(host.TryFind("Target"));
        Assert.Equal(hasParent, host.TryFind("Holder") == null);
    }

    [Fact]
    public void A_held_item_that_is_removed_gives_up_the_drag()
    {
        var host = Open(s =>
        {
            var item = Item(s, "Item", new Vector2(-1, 0)).GameObject;
            // The behaviour sits on the sensor, not on the item. With _hasParent it removes the
            // item the sensor belongs to, which is the object being held.
            var d = Sensor(s, item, GameTags.Item_B).AddComponent<DestroyByTag>();
            d._killerTag = GameTags.Killer;
            d._hasParent = true;
            Box(s, "Spikes", new Vector2(1.5f, 0), new Vector2(0.5f, 4f), trigger: true, tag: GameTags.Killer);
            Item(s, "Other", new Vector2(-1, -2));
        });

        DragOntoTarget(host);
        Assert.Null(host.TryFind("Item"));
        Assert.False(Level._isDragging);

        // Finger 0 was never lifted, so a second finger is used. It can grab Other only if the
        // removed item has given up the single drag slot.
        host.PointerDown(host.Screen(-1, -2), finger: 1);
        Assert.Equal(host.Find("Other"), Level._draggedObject);
    }

    [Fact]
    public void Showing_an_Activate_LevelComplete_solves_the_level()
    {
        // The object is hidden when the level opens, so nothing is solved until it is shown.
        var host = Open(s => { var go = s.CreateObject("Done"); go.AddComponent<Activate_LevelComplete>(); go.SetActive(false); });
        Assert.False(Level._isLevelComplete);

        host.Find("Done").SetActive(true);
        host.Step();

        Assert.True(Level._isLevelComplete);
        Assert.Contains("Item_Pickup", host.PlayedSounds);
    }
}
