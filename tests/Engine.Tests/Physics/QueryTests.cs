/*
 * Checks rays, point overlaps and the screen hit test against colliders at known places. Each test
 * steps the host once after building its scene, then queries. Several go on to move, rescale or
 * disable an object and query again without another step, so those queries must reflect changes
 * made since the last frame.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData(false, "Wall", 3.5f)]
    [InlineData(true, "Zone", 1.5f)]
    public void Raycast_returns_the_nearest_hit_and_skips_triggers_unless_asked(bool includeTriggers, string expected, float distance)
    {
        var host = PhysicsRig.Host();
        PhysicsRig.Box("Zone", new Vector2(2, 0), new Vector2(1, 1), trigger: true);
        PhysicsRig.Box("Wall", new Vector2(4, 0), new Vector2(1, 1));
        PhysicsRig.Box("Far", new Vector2(7, 0), new Vector2(1, 1));
        host.Step();

        // The boxes are one unit wide, so each near face lies half a unit before its centre: 1.5
        // for Zone and 3.5 for Wall. Far stands behind both and must not win.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 100f, includeTriggers);

        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector2(distance, 0), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
    }

    [Fact]
    public void Raycast_misses_past_its_distance_and_respects_the_layer_mask()
    {
        var host = PhysicsRig.Host();
        var wall = PhysicsRig.Box("Wall", new Vector2(4, 0), new Vector2(1, 1));
        wall.GetComponent<Collider2D>()!.Layer = 3;
        var circle = PhysicsRig.Circle("Ball", new Vector2(0, 5), 1f);
        host.Step();

        // The wall's near face is at 3.5, just out of reach of a ray of length 3.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3f));
        // ~(1 << 3) selects every layer except 3, so the ray passes the wall; 1 << 3 selects only
        // the wall's layer.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, layerMask: ~(1 << 3)));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, layerMask: 1 << 3));

        var up = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY);
        Assert.Same(circle.GetComponent<Collider2D>(), up.Collider);
        // The circle's lowest point is 5 - 1 = 4, and its normal there points back down at the
        // ray.
        Assert.Equal(4f, up.Distance, 4);
        Assert.Equal(-1f, up.Normal.Y, 4);
    }

    /// <summary>
    /// Turned by 45°, the unit box has its corners on the axes at √0.5 ≈ 0.707. So 0.69 is inside
    /// and 0.9 is outside, while 0.6 and 0.69 would both miss an unturned box, which ends at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, false)] // inside the axis-aligned bounds, outside the turned box
    [InlineData(0.6f, 0f, true)]
    [InlineData(0f, 0.69f, true)]
    public void Overlap_point_tests_the_turned_outline(float x, float y, bool inside)
    {
        var host = PhysicsRig.Host();
        var diamond = PhysicsRig.Box("Diamond", Vector2.Zero, new Vector2(1, 1), trigger: true, rotation: 45f);
        host.Step();
        var found = Physics2D.OverlapPoint(new Vector2(x, y));
        // The diamond is a trigger, so this also shows that OverlapPoint finds triggers without
        // being asked, unlike Raycast.
        Assert.Equal(inside, found != null);
        Assert.Equal(inside, diamond.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Queries_see_an_object_moved_by_code_in_the_same_frame()
    {
        var host = PhysicsRig.Host();
        var item = PhysicsRig.Box("Item", Vector2.Zero, new Vector2(1, 1), body: RigidbodyType2D.Kinematic);
        host.Step();
        item.MoveTo(5, 0);
        // No step runs after the move; the old place must already be empty and the new one filled.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal("Item", Physics2D.OverlapPoint(new Vector2(5, 0))?.Name);
    }

    [Theory]
    [InlineData(5, 1, "Low")]
    [InlineData(1, 5, "High")]
    [InlineData(0, 0, "High")] // equal: later in the tree is on top
    public void Hit_test_picks_the_topmost_by_sorting_order(int lowOrder, int highOrder, string expected)
    {
        var host = PhysicsRig.Host();
        var low = PhysicsRig.Box("Low", Vector2.Zero, new Vector2(2, 2), trigger: true);
        low.AddComponent<SpriteRenderer>().SortingOrder = lowOrder;
        var high = PhysicsRig.Box("High", new Vector2(0.5f, 0), new Vector2(2, 2));
        high.AddComponent<SpriteRenderer>().SortingOrder = highOrder;
        host.Step();

        // Low spans -1 to 1 and High spans -0.5 to 1.5, so x = 0.2 lies in both and sorting
        // decides. At -0.8 only Low is present, whatever the orders are.
        var hit = host.Runtime.Physics.HitTest(host.ScreenOfWorld(new Vector3(0.2f, 0, 0)));
        Assert.Equal(expected, hit?.Name);
        Assert.Equal("Low", host.Runtime.Physics.HitTest(host.ScreenOfWorld(new Vector3(-0.8f, 0, 0)))?.Name);
    }

    [Fact]
    public void Hit_test_ranks_sorting_group_above_order_and_skips_disabled_colliders()
    {
        var host = PhysicsRig.Host();
        var back = PhysicsRig.Box("Back", Vector2.Zero, new Vector2(2, 2));
        var r = back.AddComponent<SpriteRenderer>();
        r.SortingGroup = 1;
        r.SortingOrder = -5;
        var front = PhysicsRig.Box("Front", Vector2.Zero, new Vector2(2, 2));
        front.AddComponent<SpriteRenderer>().SortingOrder = 50;
        host.Step();
        var at = host.ScreenOfWorld(Vector3.Zero);
        // Back wins with order -5 against 50, because the group is compared before the order.
        Assert.Equal("Back", host.Runtime.Physics.HitTest(at)?.Name);

        back.GetComponent<Collider2D>()!.Enabled = false;
        Assert.Equal("Front", host.Runtime.Physics.HitTest(at)?.Name);
    }

    [Fact]
    public void Colliders_follow_their_scale_and_their_parents_scale()
    {
        var host = PhysicsRig.Host();
        var holder = new GameObject("Holder");
        var item = PhysicsRig.Box("Item", Vector2.Zero, new Vector2(1, 1));
        item.Transform.SetParent(holder.Transform);
        host.Step();
        // The item's half-width is 0.5. The parent's scale of 2 makes it 1.0, still short of 1.5,
        // and the item's own 1.6 on top makes it 1.6, which covers the probe. Only the product of
        // both scales passes.
        var probe = new Vector2(1.5f, 0);
        Assert.Null(Physics2D.OverlapPoint(probe));

        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Null(Physics2D.OverlapPoint(probe));
        item.Transform.LocalScale = new Vector3(1.6f, 1, 1);
        Assert.Equal("Item", Physics2D.OverlapPoint(probe)?.Name);
        Assert.Equal(new Vector2(3.2f, 2f), item.GetComponent<Collider2D>()!.Bounds.Size);
    }
}
