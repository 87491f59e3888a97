using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AABB = nkast.Aether.Physics2D.Collision.AABB;

namespace Engine;

/// <summary>
/// Questions about the world as the scene stands: ray casts, overlaps with a point or a shape, and which
/// object a pointer is on. Each first brings the world up to date with the transforms moved since the step.
/// </summary>
public sealed class PhysicsQueries
{
    private const int AllLayers = PhysicsWorld.AllLayers;

    private readonly World _world;
    private readonly PhysicsBodies _bodies;
    private readonly List<Collider2D> _found = new();
    private readonly QueryReportFixtureDelegate _onShapeCandidate;
    private ColliderShape _queryShape;
    private int _queryMask;
    private bool _queryTriggers;
    private bool _queryPointOnly;

    internal PhysicsQueries(World world, PhysicsBodies bodies)
    {
        _world = world;
        _bodies = bodies;
        _onShapeCandidate = OnShapeCandidate;
    }

    private static bool Accepts(Collider2D c, int layerMask, bool includeTriggers) =>
        c.InSimulation && (includeTriggers || !c.IsTrigger) && ((layerMask >> c.Layer) & 1) != 0;

    /// <summary>
    /// The nearest collider along a ray (triggers only when asked). A ray that starts inside a collider hits it
    /// at distance 0 with the normal facing back along the ray. No hit gives a default (false) value.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0f)) return default;
        _bodies.Prepare();
        var dir = Vector2.Normalize(direction);
        RaycastHit2D best = default;
        var bestOrder = int.MaxValue;
        var colliders = _bodies.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, includeTriggers) || !RayHit(c, origin, dir, distance, out var hit)) continue;
            if (!best || hit.Distance < best.Distance || (hit.Distance == best.Distance && c.Order < bestOrder))
            {
                best = hit;
                bestOrder = c.Order;
            }
        }
        return best;
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0f)) return [];
        _bodies.Prepare();
        var dir = Vector2.Normalize(direction);
        var hits = new List<RaycastHit2D>();
        var colliders = _bodies.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, includeTriggers) && RayHit(c, origin, dir, distance, out var hit)) hits.Add(hit);
        }
        hits.Sort(static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider!.Order.CompareTo(y.Collider!.Order));
        return hits.ToArray();
    }

    private static bool RayHit(Collider2D c, Vector2 origin, Vector2 dir, float distance, out RaycastHit2D hit)
    {
        var shape = c.WorldShape;
        if (shape.Contains(origin)) { hit = new RaycastHit2D(c, origin, -dir, 0f); return true; }
        if (shape.Raycast(origin, dir, distance, out var d, out var n)) { hit = new RaycastHit2D(c, origin + dir * d, n, d); return true; }
        hit = default;
        return false;
    }

    /// <summary>A collider containing the world point (the earliest created when several do), triggers included by default.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers, bool includeTriggers = true) =>
        First(Collect(ColliderShape.Circle(point, 0f), true, layerMask, includeTriggers));

    /// <summary>Every collider containing the world point, in creation order.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers, bool includeTriggers = true) =>
        Collect(ColliderShape.Circle(point, 0f), true, layerMask, includeTriggers).ToArray();

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers, bool includeTriggers = true) =>
        First(Collect(ColliderShape.Circle(center, radius), false, layerMask, includeTriggers));

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers, bool includeTriggers = true) =>
        Collect(ColliderShape.Circle(center, radius), false, layerMask, includeTriggers).ToArray();

    /// <summary>Colliders sharing area with a box of the given size turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers, bool includeTriggers = true) =>
        First(Collect(ColliderShape.Box(center, angle * AetherMath.DegToRad, size * 0.5f), false, layerMask, includeTriggers));

    public Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers, bool includeTriggers = true) =>
        Collect(ColliderShape.Box(center, angle * AetherMath.DegToRad, size * 0.5f), false, layerMask, includeTriggers).ToArray();

    private static Collider2D? First(List<Collider2D> found) => found.Count > 0 ? found[0] : null;

    /// <summary>Registered colliders whose outline meets the shape (or contains its centre), sorted by creation order.</summary>
    private List<Collider2D> Collect(ColliderShape shape, bool pointOnly, int layerMask, bool includeTriggers)
    {
        _bodies.Prepare();
        _found.Clear();
        _queryShape = shape;
        _queryPointOnly = pointOnly;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        var b = shape.Bounds;
        var aabb = new AABB(b.Min.ToAether(), b.Max.ToAether());
        _world.QueryAABB(_onShapeCandidate, ref aabb);
        if (_found.Count > 1) _found.Sort(static (x, y) => x.Order.CompareTo(y.Order));
        // Hand out a copy: a message delivered while the caller walks it could start another query.
        return new List<Collider2D>(_found);
    }

    private bool OnShapeCandidate(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Accepts(c, _queryMask, _queryTriggers) || _found.Contains(c)) return true;
        var hit = _queryPointOnly ? c.WorldShape.Contains(_queryShape.Center) : ColliderShape.Overlaps(c.WorldShape, _queryShape);
        if (hit) _found.Add(c);
        return true;
    }

    /// <summary>
    /// The object of the topmost collider under a screen point (triggers included), by draw order: enclosing
    /// draw-order groups, then the object's own sorting group and order (none counts as 0, 0), then tree order.
    /// </summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(screenPoint);
        var found = Collect(ColliderShape.Circle(new Vector2(w.X, w.Y), 0f), true, AllLayers, true);
        GameObject? best = null;
        foreach (var c in found)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (best == null || HitOrder.Compare(c.GameObject, best) > 0) best = c.GameObject;
        }
        return best;
    }
}
