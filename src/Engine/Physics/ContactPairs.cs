using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AABB = nkast.Aether.Physics2D.Collision.AABB;

namespace Engine;

/// <summary>
/// Which colliders overlap (triggers) or touch (collisions), step by step, and the enter, stay and exit
/// messages from the difference with the step before. Triggers are our own pass over exact outlines: the
/// world reports sensors only against dynamic bodies and loses exits to sleeping ones, while a teleported
/// kinematic item entering a static trigger must count. Collisions come from the world's touching contacts.
/// </summary>
internal sealed class ContactPairs
{
    private readonly World _world;
    private readonly List<Collider2D> _colliders;
    private readonly PhysicsMessages _messages;
    private readonly Dictionary<long, ColliderPair> _triggerPairs = new();
    private readonly Dictionary<long, ColliderPair> _collisionPairs = new();
    private readonly QueryReportFixtureDelegate _onTriggerCandidate;
    private Collider2D? _queryTrigger;
    private int _stamp;

    public ContactPairs(World world, List<Collider2D> colliders, PhysicsMessages messages)
    {
        _world = world;
        _colliders = colliders;
        _messages = messages;
        _onTriggerCandidate = OnTriggerCandidate;
    }

    /// <summary>Finds this step's pairs and queues the messages of what changed since the last step.</summary>
    public void Update()
    {
        _stamp++;
        TriggerPass();
        CollisionPass();
    }

    private void TriggerPass()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var t = _colliders[i];
            if (!t.IsTrigger || !t.InSimulation) continue;
            _queryTrigger = t;
            var b = t.WorldShape.Bounds;
            var aabb = new AABB(b.Min.ToAether(), b.Max.ToAether());
            _world.QueryAABB(_onTriggerCandidate, ref aabb);
        }
        _queryTrigger = null;
        EndUnstamped(_triggerPairs, PhysicsEventKind.TriggerExit);
    }

    private bool OnTriggerCandidate(Fixture f)
    {
        var t = _queryTrigger!;
        if (f.Tag is not Collider2D o || o == t || !o.InSimulation) return true;
        if (o.Body == t.Body) return true;
        // Two triggers meet once: from the one with the lower order.
        if (o.IsTrigger && o.Order < t.Order) return true;
        if (o.Body!.BodyType == BodyType.Static && t.Body!.BodyType == BodyType.Static) return true;
        if (!ColliderShape.Overlaps(t.WorldShape, o.WorldShape)) return true;
        Touch(_triggerPairs, t, o, PhysicsEventKind.TriggerEnter, PhysicsEventKind.TriggerStay, PhysicsCallbacks.TriggerStay);
        return true;
    }

    private void CollisionPass()
    {
        var head = _world.ContactList;
        for (var contact = head.Next; contact != null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) continue;
            if (a.IsTrigger || b.IsTrigger || !a.InSimulation || !b.InSimulation) continue;
            var pair = Touch(_collisionPairs, a, b, PhysicsEventKind.CollisionEnter, PhysicsEventKind.CollisionStay, PhysicsCallbacks.CollisionStay);
            UpdateContact(pair, contact);
        }
        EndUnstamped(_collisionPairs, PhysicsEventKind.CollisionExit);
    }

    private ColliderPair Touch(Dictionary<long, ColliderPair> pairs, Collider2D x, Collider2D y, PhysicsEventKind enter, PhysicsEventKind stay, int stayFlag)
    {
        var key = ColliderPair.KeyOf(x, y);
        if (pairs.TryGetValue(key, out var pair))
        {
            if (pair.Stamp == _stamp) return pair;
            pair.Stamp = _stamp;
            if (Listens(pair.A, stayFlag) || Listens(pair.B, stayFlag)) _messages.Add(new PhysicsEvent(stay, pair, pair.A, pair.B));
            return pair;
        }
        var (a, b) = x.Order < y.Order ? (x, y) : (y, x);
        pair = new ColliderPair { A = a, B = b, Stamp = _stamp };
        if (enter == PhysicsEventKind.CollisionEnter) { pair.ForA = new Collision2D(b, a); pair.ForB = new Collision2D(a, b); }
        pairs[key] = pair;
        _messages.Add(new PhysicsEvent(enter, pair, a, b));
        return pair;
    }

    private static bool Listens(Collider2D c, int flag)
    {
        if (PhysicsCallbacks.AnyListens(c.GameObject, flag)) return true;
        var rb = c.Attached;
        return rb != null && rb.GameObject != c.GameObject && PhysicsCallbacks.AnyListens(rb.GameObject, flag);
    }

    private static void UpdateContact(ColliderPair pair, Contact contact)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var count = contact.Manifold.PointCount;
        var point = count >= 2 ? (points[0] + points[1]) * 0.5f : points[0];
        // The world's normal points from fixture A to fixture B; each side is told the one pointing at itself.
        var n = normal.ToNumerics();
        var towardsA = contact.FixtureA.Tag == pair.A ? -n : n;
        var va = pair.A.Attached?.PreStepVelocity ?? Vector2.Zero;
        var vb = pair.B.Attached?.PreStepVelocity ?? Vector2.Zero;
        var forA = pair.ForA!; var forB = pair.ForB!;
        forA.ContactCount = forB.ContactCount = count;
        forA.Point = forB.Point = point.ToNumerics();
        forA.Normal = towardsA; forB.Normal = -towardsA;
        forA.RelativeVelocity = vb - va; forB.RelativeVelocity = va - vb;
    }

    private void EndUnstamped(Dictionary<long, ColliderPair> pairs, PhysicsEventKind exit)
    {
        foreach (var kv in pairs)
        {
            if (kv.Value.Stamp == _stamp) continue;
            _messages.Add(new PhysicsEvent(exit, kv.Value, kv.Value.A, kv.Value.B));
            pairs.Remove(kv.Key);
        }
    }

    /// <summary>Ends every pair of the collider (it left the simulation), queueing its exits in delivery order.</summary>
    public void EndPairsOf(Collider2D c)
    {
        var start = _messages.Count;
        EndPairsIn(_triggerPairs, c, PhysicsEventKind.TriggerExit);
        EndPairsIn(_collisionPairs, c, PhysicsEventKind.CollisionExit);
        _messages.SortFrom(start);
    }

    private void EndPairsIn(Dictionary<long, ColliderPair> pairs, Collider2D c, PhysicsEventKind exit)
    {
        if (pairs.Count == 0) return;
        foreach (var kv in pairs)
        {
            var p = kv.Value;
            if (p.A != c && p.B != c) continue;
            _messages.Add(new PhysicsEvent(exit, p, p.A, p.B));
            pairs.Remove(kv.Key);
        }
    }

    public bool IsTouching(Collider2D a, Collider2D b)
    {
        var key = ColliderPair.KeyOf(a, b);
        return _triggerPairs.ContainsKey(key) || _collisionPairs.ContainsKey(key);
    }
}
