/*
 * Checks which enter, stay and exit messages triggers cause, and in what order, as objects are
 * dragged, teleported, switched off or destroyed. The tests record one or both sides of a pair,
 * step the host past the change and compare the event lists, so a missing, repeated or misplaced
 * message fails. Apart from the case where static colliders must not pair, one side of the overlap
 * has a kinematic or dynamic body.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Kinematic_item_dragged_into_and_out_of_a_static_trigger_reports_one_enter_and_one_exit()
    {
        var host = PhysicsRig.Host();
        var slot = PhysicsRig.Box("Slot", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        var slotLog = slot.Record();
        var item = PhysicsRig.Box("Item", new Vector2(-3, 0), new Vector2(0.5f, 0.5f), body: RigidbodyType2D.Kinematic);
        item.AddComponent<DragToPointer>();
        var itemLog = item.Record();
        host.Step();

        host.Drag(host.ScreenOfWorld(new Vector3(-3, 0, 0)), host.ScreenOfWorld(Vector3.Zero));
        // Three frames at 60 a second cover 0.05 s, enough for at least two physics steps of 0.02
        // s; a single frame may contain none.
        host.Step(3);
        Assert.Equal(new[] { "enter Item" }, slotLog.Events);
        Assert.Equal(new[] { "enter Slot" }, itemLog.Events);
        Assert.Equal(Vector2.Zero, item.Pos());

        // The press lands where Slot and Item overlap, so the item has to be the one picked for
        // the drag to move it.
        host.Drag(host.ScreenOfWorld(Vector3.Zero), host.ScreenOfWorld(new Vector3(3, 0, 0)));
        host.Step(3);
        Assert.Equal(new[] { "enter Item", "exit Item" }, slotLog.Events);
        Assert.Equal(new[] { "enter Slot", "exit Slot" }, itemLog.Events);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Stay_is_sent_every_step_while_overlapping_and_sleeping_does_not_lose_the_exit()
    {
        var host = PhysicsRig.Host();
        var zone = PhysicsRig.Box("Zone", new Vector2(0, 0), new Vector2(4, 1), trigger: true);
        var log = zone.Record();
        log.RecordStay = true;
        var ground = PhysicsRig.Box("Ground", new Vector2(0, -1), new Vector2(10, 1));
        var crate = PhysicsRig.Box("Crate", new Vector2(0, 0.2f), new Vector2(0.5f, 0.5f), body: RigidbodyType2D.Dynamic);
        host.Advance(3f); // falls onto the ground inside the zone and goes to sleep
        Assert.True(crate.GetComponent<Rigidbody2D>()!.IsSleeping);
        Assert.Equal(1, log.Count("enter Crate"));
        // 3 s at 50 physics steps a second give about 150 stays. The fall of 0.45 units takes only
        // about 0.3 s, so passing 100 means stays go on long after landing.
        Assert.True(log.Count("stay Crate") > 100);

        crate.MoveTo(6, -0.25f); // moved by code while asleep, past the ground's end
        host.Step(2);
        Assert.Equal("exit Crate", log.Events[^1]);
        Assert.Equal(1, log.Count("exit Crate"));
        host.Advance(0.5f);
        // Half a second of free fall covers about 1.2 units, taking the crate from -0.25 to below
        // -1. A body left asleep would hang at -0.25.
        Assert.True(crate.Pos().Y < -1f, $"the teleported body woke and fell: {crate.Pos()}");
        _ = ground;
    }

    /// <summary>
    /// The zone reaches 1 on each side. The turned box has corners 0.707 from its centre, so at x =
    /// 1.6 one reaches 0.89 and overlaps. At (1.6, 1.6) its flat side faces the zone's corner, 0.85
    /// away, but extends only 0.5. The circle at (1.4, 1.4) is 0.57 from that corner, more than its
    /// radius.
    /// </summary>
    [Theory]
    // A box turned 45° whose bounding box reaches into the trigger but whose corner does not.
    [InlineData("box", 45f, 1.6f, 1.6f, false)]
    [InlineData("box", 45f, 1.6f, 0f, true)]
    [InlineData("box", 0f, 1.3f, 1.3f, true)]
    [InlineData("circle", 0f, 1.4f, 1.4f, false)] // circle of radius 0.5 short of the trigger's corner
    [InlineData("circle", 0f, 1.3f, 0f, true)]
    public void Overlap_uses_the_exact_outline_not_the_bounding_box(string shape, float rotation, float x, float y, bool expected)
    {
        var host = PhysicsRig.Host();
        var zone = PhysicsRig.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var log = zone.Record();
        _ = shape == "box"
            ? PhysicsRig.Box("Probe", new Vector2(x, y), new Vector2(1, 1), body: RigidbodyType2D.Kinematic, rotation: rotation)
            : PhysicsRig.Circle("Probe", new Vector2(x, y), 0.5f, body: RigidbodyType2D.Kinematic);
        host.Step(3);
        Assert.Equal(expected, log.Events.Contains("enter Probe"));
    }

    [Fact]
    public void Static_trigger_and_static_collider_never_pair()
    {
        var host = PhysicsRig.Host();
        var zone = PhysicsRig.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var log = zone.Record();
        PhysicsRig.Box("Wall", Vector2.Zero, new Vector2(1, 1));
        PhysicsRig.Box("Other", Vector2.Zero, new Vector2(1, 1), trigger: true);
        // All three boxes overlap at the origin and none has a Rigidbody2D, so neither the trigger
        // with the wall nor the two triggers together may produce a message.
        host.Step(5);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void Destroying_an_object_inside_a_trigger_message_is_safe_and_its_exit_follows()
    {
        var host = PhysicsRig.Host();
        var bin = PhysicsRig.Box("Bin", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var binLog = bin.Record();
        // Destroys the coin from the first enter message, while Second's enter for the same step
        // is still to be delivered.
        binLog.OnEnter = other => GameObject.Destroy(other.GameObject);
        var second = PhysicsRig.Box("Second", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        var secondLog = second.Record();
        var coin = PhysicsRig.Box("Coin", new Vector2(-3, 0), new Vector2(0.5f, 0.5f), body: RigidbodyType2D.Kinematic);
        var coinLog = coin.Record();
        host.Step();

        coin.MoveTo(0, 0);
        host.Step(4);

        Assert.True(coin.IsDestroyed);
        Assert.Equal(new[] { "enter Coin", "exit Coin" }, binLog.Events);
        Assert.Equal(new[] { "enter Coin", "exit Coin" }, secondLog.Events);
        // The coin gets both enters although the first one destroyed it, and it still hears its
        // own exits.
        Assert.Equal(new[] { "enter Bin", "enter Second", "exit Bin", "exit Second" }, coinLog.Events);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The flag says whether the item itself gets the exit message. Only the deactivated item does
    /// not; the destroyed one still does. The zone must hear the exit in every case.
    /// </summary>
    [Theory]
    [InlineData("collider disabled", true)]
    [InlineData("object deactivated", false)]
    [InlineData("body not simulated", true)]
    [InlineData("object destroyed", true)]
    public void Leaving_the_simulation_sends_exit_for_remaining_pairs(string how, bool itemHearsExit)
    {
        var host = PhysicsRig.Host();
        var zone = PhysicsRig.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.Record();
        var item = PhysicsRig.Box("Item", Vector2.Zero, new Vector2(0.5f, 0.5f), body: RigidbodyType2D.Kinematic);
        var itemLog = item.Record();
        // The item starts inside the zone, so the enter comes without any movement.
        host.Step(3);
        Assert.Equal(new[] { "enter Item" }, zoneLog.Events);

        switch (how)
        {
            case "collider disabled": item.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case "object deactivated": item.SetActive(false); break;
            case "body not simulated": item.GetComponent<Rigidbody2D>()!.Simulated = false; break;
            case "object destroyed": GameObject.Destroy(item); break;
        }
        host.Step(3);

        Assert.Equal(new[] { "enter Item", "exit Item" }, zoneLog.Events);
        Assert.Equal(itemHearsExit ? new[] { "enter Zone", "exit Zone" } : new[] { "enter Zone" }, itemLog.Events);
    }

    [Fact]
    public void Messages_of_a_step_come_exits_first_then_enters_in_component_order()
    {
        var host = PhysicsRig.Host();
        var left = PhysicsRig.Box("Left", new Vector2(-2, 0), new Vector2(1, 1), trigger: true);
        var right = PhysicsRig.Box("Right", new Vector2(2, 0), new Vector2(1, 1), trigger: true);
        var wide = PhysicsRig.Box("Wide", new Vector2(2, 0), new Vector2(1, 1), trigger: true);
        var item = PhysicsRig.Box("Item", new Vector2(-2, 0), new Vector2(0.5f, 0.5f), body: RigidbodyType2D.Kinematic);
        var log = item.Record();
        host.Step(3);
        // One jump leaves Left and lands in Right and Wide together. Those two share the same
        // place and size, so geometry cannot decide which enter comes first.
        item.MoveTo(2, 0);
        host.Step(3);
        Assert.Equal(new[] { "enter Left", "exit Left", "enter Right", "enter Wide" }, log.Events);
        _ = (left, right, wide);
    }

    [Fact]
    public void A_message_that_throws_is_logged_and_the_others_still_get_theirs()
    {
        var host = PhysicsRig.Host();
        var zone = PhysicsRig.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        // Added before the recorder on the same object, so the recorded enter shows that delivery
        // continued after the exception.
        zone.AddComponent<ThrowsOnEnter>();
        var log = zone.Record();
        var item = PhysicsRig.Box("Item", new Vector2(-3, 0), new Vector2(0.5f, 0.5f), body: RigidbodyType2D.Kinematic);
        host.Step();
        item.MoveTo(0, 0);
        host.Step(3);
        Assert.Equal(new[] { "enter Item" }, log.Events);
        // Exactly one error is expected, and its text must name the component, the method and the
        // object.
        var error = Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("ThrowsOnEnter.OnTriggerEnter2D on 'Zone'", error.Text);
    }

    private sealed class ThrowsOnEnter : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
