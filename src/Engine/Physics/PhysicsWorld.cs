using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Engine;

/// <summary>
/// The runtime's 2D physics: bodies, colliders, triggers, queries, over Aether.Physics2D. One world unit is
/// one metre. Each fixed step: apply pending changes → copy moved transforms into the world (teleports wake
/// the body) → world step → write dynamic poses back to transforms → our trigger pass (exact overlaps of the
/// collider outlines; a teleported kinematic item entering a static trigger counts) → collision pairs from
/// the world's touching contacts → messages in a stable order (exits, then enters, then stays; by component
/// order) → changes made inside messages. The world is never changed while a message is being delivered:
/// such changes wait until all messages of the step are out. Disabling or destroying a collider, or
/// deactivating its object, sends exit for each pair it was in.
/// Messages go to every behaviour (enabled or not) on the collider's object, and on its body's object when
/// that is another one; an object that is inactive gets none.
/// </summary>
public sealed class PhysicsWorld : IPointerHitTester
{
    public const int AllLayers = -1;

    private const float MinHalfExtent = 0.005f;
    private const int MaxRounds = 64;

    private static readonly IComparer<PhysicsEvent> EventOrder = Comparer<PhysicsEvent>.Create(PhysicsEvent.Compare);

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _pendingColliders = new();
    private readonly List<Rigidbody2D> _pendingBodies = new();
    private readonly List<Rigidbody2D> _massPending = new();
    private readonly List<Fixture> _retiredFixtures = new();
    private readonly List<Body> _retiredBodies = new();
    private readonly Dictionary<long, ColliderPair> _triggerPairs = new();
    private readonly Dictionary<long, ColliderPair> _collisionPairs = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<Collider2D> _found = new();
    private readonly QueryReportFixtureDelegate _onTriggerCandidate;
    private readonly QueryReportFixtureDelegate _onShapeCandidate;
    private Collider2D? _queryTrigger;
    private ColliderShape _queryShape;
    private int _queryMask;
    private bool _queryTriggers;
    private bool _queryPointOnly;
    private Vector2 _gravity = new(0, -9.81f);
    private bool _dirty;
    private bool _dispatching;
    private int _stamp;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World(_gravity.ToAether());
        _onTriggerCandidate = OnTriggerCandidate;
        _onShapeCandidate = OnShapeCandidate;
    }

    public Vector2 Gravity
    {
        get => _gravity;
        set { _gravity = value; _world.Gravity = value.ToAether(); }
    }

    /// <summary>Colliders taking part in the simulation now.</summary>
    public int ColliderCount => _colliders.Count;

    internal Runtime Runtime => _runtime;

    // ---- registration (from component enable/disable) ----

    internal void Register(Collider2D c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _colliders.Add(c);
        Queue(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _colliders.Remove(c);
        Retire(c);
        EndPairsOf(c);
        Flush();
    }

    internal void Register(Rigidbody2D rb)
    {
        if (rb.Registered) return;
        rb.Registered = true;
        _bodies.Add(rb);
        QueueBody(rb);
        RequeueCollidersUnder(rb.Transform);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        _bodies.Remove(rb);
        rb.Transform.DrawOffset = System.Numerics.Vector2.Zero;
        rb.SimMoved = false;
        foreach (var c in rb.Colliders)
        {
            // The fixtures go with the body; the colliders find a new owner (or become static).
            c.Fixture = null; c.Body = null; c.Attached = null;
            if (c.Registered) Queue(c);
        }
        rb.Colliders.Clear();
        if (rb.Body != null)
        {
            rb.Body.Tag = null;
            _retiredBodies.Add(rb.Body);
            rb.Body = null;
        }
        _dirty = true;
        Flush();
    }

    internal void RequestRebuild(Collider2D c)
    {
        Queue(c);
        if (!_dispatching) EnsureStructure();
    }

    internal void RequestSettings(Rigidbody2D rb)
    {
        if (_dispatching || rb.Body == null) { QueueBody(rb); return; }
        ApplySettings(rb);
        Flush();
    }

    private void Queue(Collider2D c)
    {
        if (!c.Queued) { c.Queued = true; _pendingColliders.Add(c); }
        _dirty = true;
    }

    private void QueueBody(Rigidbody2D rb)
    {
        if (!rb.Queued) { rb.Queued = true; _pendingBodies.Add(rb); }
        _dirty = true;
    }

    private void QueueMass(Rigidbody2D rb)
    {
        if (!_massPending.Contains(rb)) _massPending.Add(rb);
        _dirty = true;
    }

    private void RequeueCollidersUnder(Transform root)
    {
        foreach (var c in _colliders)
            for (var t = c.Transform; t != null; t = t.Parent)
                if (t == root) { Queue(c); break; }
    }

    private void Retire(Collider2D c)
    {
        if (c.Fixture != null)
        {
            c.Fixture.Tag = null;
            if (c.OwnBody != null) _retiredBodies.Add(c.OwnBody);
            else _retiredFixtures.Add(c.Fixture);
        }
        if (c.Attached != null)
        {
            c.Attached.Colliders.Remove(c);
            QueueMass(c.Attached);
        }
        c.Fixture = null; c.Body = null; c.OwnBody = null; c.Attached = null;
        _dirty = true;
    }

    // ---- building the simulation from the components ----

    /// <summary>Applies pending additions, removals and changes (never while messages are being delivered).</summary>
    private void EnsureStructure()
    {
        if (!_dirty || _dispatching) return;
        _dirty = false;
        foreach (var f in _retiredFixtures)
            if (f.Body != null && f.Body.World != null && f.Body.FixtureList.Contains(f)) f.Body.Remove(f);
        _retiredFixtures.Clear();
        foreach (var b in _retiredBodies)
            if (b.World != null) _world.Remove(b);
        _retiredBodies.Clear();

        for (var i = 0; i < _pendingBodies.Count; i++)
        {
            var rb = _pendingBodies[i];
            rb.Queued = false;
            if (!rb.Registered || rb.IsDestroyed) continue;
            if (rb.Body == null) CreateBody(rb);
            ApplySettings(rb);
        }
        _pendingBodies.Clear();

        for (var i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            c.Queued = false;
            if (!c.Registered || c.IsDestroyed) continue;
            BuildCollider(c);
        }
        _pendingColliders.Clear();

        foreach (var rb in _massPending) ApplyMass(rb);
        _massPending.Clear();
    }

    private void CreateBody(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var p = t.Position;
        var pos = new Vector2(p.X, p.Y);
        var rot = t.Rotation;
        var body = _world.CreateBody(pos.ToAether(), rot * AetherMath.DegToRad, rb.AetherType);
        body.Tag = rb;
        rb.Body = body;
        rb.SyncedPos = pos; rb.SyncedRot = rot;
        rb.BodyPos = body.Position; rb.BodyRot = body.Rotation;
        if (rb.BodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = rb.PendingVelocity.ToAether();
            body.AngularVelocity = rb.PendingAngularVelocity * AetherMath.DegToRad;
        }
    }

    private void ApplySettings(Rigidbody2D rb)
    {
        var body = rb.Body!;
        var type = rb.AetherType;
        if (body.BodyType != type) body.BodyType = type;
        body.FixedRotation = rb.FreezeRotation;
        body.IgnoreGravity = rb.GravityScale != 1f;
        body.LinearDamping = rb.Drag;
        body.AngularDamping = rb.AngularDrag;
        if (body.Enabled != rb.Simulated)
        {
            body.Enabled = rb.Simulated;
            if (!rb.Simulated) foreach (var c in rb.Colliders) EndPairsOf(c);
        }
        if (type != BodyType.Static && rb.Simulated) body.Awake = true;
        ApplyMass(rb);
    }

    /// <summary>Spreads the body's mass over its solid colliders by area, so rotation stays consistent with it.</summary>
    private static void ApplyMass(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body == null || !rb.Registered) return;
        if (rb.BodyType != RigidbodyType2D.Dynamic) { body.ResetMassData(); return; }
        var area = 0f;
        foreach (var c in rb.Colliders) if (!c.IsTrigger) area += c.Area(c.LocalShape);
        var density = rb.UseAutoMass || area <= 0f ? 1f : rb.MassSetting / area;
        foreach (var c in rb.Colliders)
            if (c.Fixture != null) c.Fixture.Shape.Density = c.IsTrigger ? 0f : density;
        body.ResetMassData();
        if (!rb.UseAutoMass && area <= 0f) body.Mass = rb.MassSetting;
    }

    private static Rigidbody2D? FindOwner(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && rb.Registered && rb.Body != null) return rb;
        }
        return null;
    }

    private void BuildCollider(Collider2D c)
    {
        if (c.Fixture != null)
        {
            c.Fixture.Tag = null;
            if (c.OwnBody != null) _world.Remove(c.OwnBody);
            else if (c.Fixture.Body != null && c.Fixture.Body.World != null && c.Fixture.Body.FixtureList.Contains(c.Fixture)) c.Fixture.Body.Remove(c.Fixture);
        }
        if (c.Attached != null) { c.Attached.Colliders.Remove(c); QueueMass(c.Attached); }
        c.Fixture = null; c.Body = null; c.OwnBody = null; c.Attached = null;

        var owner = FindOwner(c);
        var world = c.WorldShapeFromTransform();
        Body body;
        Vector2 pos;
        float rot;
        if (owner != null)
        {
            var p = owner.Transform.Position;
            pos = new Vector2(p.X, p.Y);
            rot = owner.Transform.Rotation;
            body = owner.Body!;
        }
        else
        {
            var p = c.Transform.Position;
            pos = new Vector2(p.X, p.Y);
            rot = c.Transform.Rotation;
            body = _world.CreateBody(pos.ToAether(), rot * AetherMath.DegToRad, BodyType.Static);
            body.Tag = c;
            c.OwnBody = body;
            c.SyncedPos = pos; c.SyncedRot = rot;
        }
        var rad = rot * AetherMath.DegToRad;
        var local = world.InverseTransformed(pos, MathF.Cos(rad), MathF.Sin(rad));
        var fixture = body.CreateFixture(MakeShape(local, c.IsTrigger));
        fixture.Tag = c;
        if (c.IsTrigger)
        {
            // Sensors that touch nothing: our own pass finds their overlaps; queries still see them.
            fixture.IsSensor = true;
            fixture.CollisionCategories = Category.None;
            fixture.CollidesWith = Category.None;
        }
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Bounciness;
        c.Fixture = fixture;
        c.Body = body;
        c.LocalShape = local;
        c.WorldShape = world;
        var s = c.Transform.LossyScale;
        c.ScaleKey = new Vector2(s.X, s.Y);
        if (owner != null)
        {
            c.Attached = owner;
            owner.Colliders.Add(c);
            QueueMass(owner);
        }
    }

    private static Shape MakeShape(in ColliderShape local, bool trigger)
    {
        var density = trigger ? 0f : 1f;
        if (local.IsCircle)
            return new CircleShape(MathF.Max(local.Radius, MinHalfExtent), density) { Position = local.Center.ToAether() };
        // The library keeps a thin skin around polygons; shrink by it so resting boxes touch at their real size.
        var skin = AetherSettings.PolygonRadius;
        var hx = local.Half.X > 2f * skin ? local.Half.X - skin : MathF.Max(local.Half.X * 0.5f, MinHalfExtent);
        var hy = local.Half.Y > 2f * skin ? local.Half.Y - skin : MathF.Max(local.Half.Y * 0.5f, MinHalfExtent);
        return new PolygonShape(PolygonTools.CreateRectangle(hx, hy, local.Center.ToAether(), local.Angle), density);
    }

    // ---- keeping the world and the transforms in step ----

    /// <summary>Brings the world up to date with the scene before a query.</summary>
    internal void Prepare()
    {
        EnsureStructure();
        SyncTransforms(false, 0f);
        RefreshWorldShapes();
    }

    /// <summary>Copies transforms moved by code into the world; in a step also applies moves and gravity scale.</summary>
    private void SyncTransforms(bool step, float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body;
            if (body == null) continue;
            var t = rb.Transform;
            var p = t.Position;
            var pos = new Vector2(p.X, p.Y);
            var rot = t.Rotation;
            if (pos != rb.SyncedPos || rot != rb.SyncedRot)
            {
                body.SetTransform(pos.ToAether(), rot * AetherMath.DegToRad);
                rb.SyncedPos = pos; rb.SyncedRot = rot;
                rb.BodyPos = body.Position; rb.BodyRot = body.Rotation;
                rb.SimMoved = false;
                Wake(body);
            }
            if (step) BeginStep(rb, body, dt);
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Fixture == null) continue;
            var t = c.Transform;
            if (c.OwnBody != null)
            {
                var p = t.Position;
                var pos = new Vector2(p.X, p.Y);
                var rot = t.Rotation;
                if (pos != c.SyncedPos || rot != c.SyncedRot)
                {
                    c.OwnBody.SetTransform(pos.ToAether(), rot * AetherMath.DegToRad);
                    c.SyncedPos = pos; c.SyncedRot = rot;
                    Wake(c.OwnBody);
                }
            }
            var s = t.LossyScale;
            if (s.X != c.ScaleKey.X || s.Y != c.ScaleKey.Y) { Queue(c); continue; }
            if (c.Attached != null && c.Attached.GameObject != c.GameObject && ChildPoseChanged(c)) Queue(c);
        }
        if (_dirty) EnsureStructure();
    }

    /// <summary>A collider below its body's object moved relative to it: its shape in the body must be rebuilt.</summary>
    private static bool ChildPoseChanged(Collider2D c)
    {
        var rb = c.Attached!;
        var rad = rb.SyncedRot * AetherMath.DegToRad;
        var local = c.WorldShapeFromTransform().InverseTransformed(rb.SyncedPos, MathF.Cos(rad), MathF.Sin(rad));
        const float eps = 1e-5f;
        return Vector2.DistanceSquared(local.Center, c.LocalShape.Center) > eps * eps
            || MathF.Abs(local.Cos - c.LocalShape.Cos) > eps || MathF.Abs(local.Sin - c.LocalShape.Sin) > eps;
    }

    private static void Wake(Body body)
    {
        if (!body.Enabled) return;
        if (body.BodyType != BodyType.Static) body.Awake = true;
        for (var e = body.ContactList; e != null; e = e.Next)
            if (e.Other != null && e.Other.BodyType != BodyType.Static) e.Other.Awake = true;
    }

    private void BeginStep(Rigidbody2D rb, Body body, float dt)
    {
        var movable = body.Enabled && body.BodyType != BodyType.Static;
        if (rb.HasMoveTarget)
        {
            rb.HasMoveTarget = false;
            if (movable)
            {
                var delta = rb.MoveTarget.ToAether() - body.Position;
                if (delta.Length() > AetherSettings.MaxTranslation * 0.9f)
                {
                    // Further than the world lets a body travel in one step: jump there.
                    body.SetTransform(rb.MoveTarget.ToAether(), body.Rotation);
                    Wake(body);
                }
                else
                {
                    rb.SavedVelocity = body.LinearVelocity;
                    body.LinearVelocity = delta * (1f / dt);
                    rb.MoveInFlight = true;
                }
            }
        }
        if (rb.HasRotationTarget)
        {
            rb.HasRotationTarget = false;
            if (movable && !rb.FreezeRotation)
            {
                var delta = rb.RotationTarget * AetherMath.DegToRad - body.Rotation;
                if (MathF.Abs(delta) > AetherSettings.MaxRotation * 0.9f) { body.Rotation = rb.RotationTarget * AetherMath.DegToRad; Wake(body); }
                else
                {
                    rb.SavedAngularVelocity = body.AngularVelocity;
                    body.AngularVelocity = delta / dt;
                    rb.RotationMoveInFlight = true;
                }
            }
        }
        var scale = rb.GravityScale;
        if (scale != 1f && scale != 0f && body.BodyType == BodyType.Dynamic && body.Enabled && body.Awake)
            body.LinearVelocity += _world.Gravity * (scale * dt);
        rb.PreStepVelocity = body.LinearVelocity.ToNumerics();
    }

    /// <summary>Ends one-step moves and writes simulated poses back to the transforms.</summary>
    private void EndStep()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body;
            if (body == null) continue;
            if (rb.MoveInFlight)
            {
                rb.MoveInFlight = false;
                if (body.BodyType == BodyType.Kinematic) body.SetTransform(rb.MoveTarget.ToAether(), body.Rotation);
                body.LinearVelocity = rb.SavedVelocity;
            }
            if (rb.RotationMoveInFlight)
            {
                rb.RotationMoveInFlight = false;
                if (body.BodyType == BodyType.Kinematic) body.SetTransform(body.Position, rb.RotationTarget * AetherMath.DegToRad);
                body.AngularVelocity = rb.SavedAngularVelocity;
            }
            if (body.BodyType == BodyType.Static || !body.Enabled) continue;
            var p = body.Position;
            var r = body.Rotation;
            if (p == rb.BodyPos && r == rb.BodyRot) { rb.SimMoved = false; continue; }
            rb.PrevSimPos = rb.SyncedPos;
            rb.SimMoved = true;
            var turned = r != rb.BodyRot;
            rb.BodyPos = p; rb.BodyRot = r;
            var t = rb.Transform;
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            if (turned) t.Rotation = r * AetherMath.RadToDeg;
            var np = t.Position;
            rb.SyncedPos = new Vector2(np.X, np.Y);
            rb.SyncedRot = t.Rotation;
        }
    }

    private void RefreshWorldShapes()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Body == null) continue;
            c.Body.GetTransform(out var xf);
            c.WorldShape = c.LocalShape.Transformed(xf.p.ToNumerics(), xf.q.R, xf.q.i);
        }
    }

    /// <summary>
    /// Bodies moved by the simulation are drawn between their last two physics poses, by how far the clock is
    /// into the next step, so motion looks even although steps (50 a second) and frames (60) do not line up.
    /// Only drawing is shifted; transforms and queries keep the physics pose.
    /// </summary>
    internal void UpdateDrawOffsets(float alpha)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.Transform.DrawOffset = rb.SimMoved && rb.Body != null ? (rb.PrevSimPos - rb.SyncedPos) * (1f - alpha) : Vector2.Zero;
        }
    }

    // ---- the fixed step ----

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        EnsureStructure();
        if (_colliders.Count == 0 && _bodies.Count == 0) return;
        SyncTransforms(true, dt);
        _world.Step(dt);
        EndStep();
        RefreshWorldShapes();
        _stamp++;
        TriggerPass();
        CollisionPass();
        if (_events.Count > 1) _events.Sort(EventOrder);
        Flush();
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
            if (Listens(pair.A, stayFlag) || Listens(pair.B, stayFlag)) _events.Add(new PhysicsEvent(stay, pair, pair.A, pair.B));
            return pair;
        }
        var (a, b) = x.Order < y.Order ? (x, y) : (y, x);
        pair = new ColliderPair { A = a, B = b, Stamp = _stamp };
        if (enter == PhysicsEventKind.CollisionEnter) { pair.ForA = new Collision2D(b, a); pair.ForB = new Collision2D(a, b); }
        pairs[key] = pair;
        _events.Add(new PhysicsEvent(enter, pair, a, b));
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
            _events.Add(new PhysicsEvent(exit, kv.Value, kv.Value.A, kv.Value.B));
            pairs.Remove(kv.Key);
        }
    }

    private void EndPairsOf(Collider2D c)
    {
        var start = _events.Count;
        EndPairsIn(_triggerPairs, c, PhysicsEventKind.TriggerExit);
        EndPairsIn(_collisionPairs, c, PhysicsEventKind.CollisionExit);
        if (_events.Count - start > 1) _events.Sort(start, _events.Count - start, EventOrder);
    }

    private void EndPairsIn(Dictionary<long, ColliderPair> pairs, Collider2D c, PhysicsEventKind exit)
    {
        if (pairs.Count == 0) return;
        foreach (var kv in pairs)
        {
            var p = kv.Value;
            if (p.A != c && p.B != c) continue;
            _events.Add(new PhysicsEvent(exit, p, p.A, p.B));
            pairs.Remove(kv.Key);
        }
    }

    internal bool IsTouching(Collider2D a, Collider2D b)
    {
        var key = ColliderPair.KeyOf(a, b);
        return _triggerPairs.ContainsKey(key) || _collisionPairs.ContainsKey(key);
    }

    // ---- delivering messages ----

    /// <summary>Delivers pending messages, then applies the world changes they asked for, until nothing is left.</summary>
    private void Flush()
    {
        if (_dispatching) return;
        for (var round = 0; round < MaxRounds && (_events.Count > 0 || _dirty); round++)
        {
            if (_events.Count > 0)
            {
                _dispatching = true;
                try
                {
                    for (var i = 0; i < _events.Count; i++) Deliver(_events[i]);
                }
                finally
                {
                    _events.Clear();
                    _dispatching = false;
                }
            }
            EnsureStructure();
        }
    }

    private static void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.CollisionEnter or PhysicsEventKind.CollisionStay or PhysicsEventKind.CollisionExit:
                Send(e.A, e.Kind, e.B, e.Pair.ForA);
                Send(e.B, e.Kind, e.A, e.Pair.ForB);
                break;
            default:
                Send(e.A, e.Kind, e.B, null);
                Send(e.B, e.Kind, e.A, null);
                break;
        }
    }

    private static void Send(Collider2D self, PhysicsEventKind kind, Collider2D other, Collision2D? collision)
    {
        var go = self.GameObject;
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        SendTo(go, kind, other, collision);
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != go && !rb.GameObject.IsDestroyed && rb.GameObject.ActiveInHierarchy)
            SendTo(rb.GameObject, kind, other, collision);
    }

    private static void SendTo(GameObject go, PhysicsEventKind kind, Collider2D other, Collision2D? collision)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter2D(other); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay2D(other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit2D(other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter2D(collision!); break;
                    case PhysicsEventKind.CollisionStay: b.OnCollisionStay2D(collision!); break;
                    case PhysicsEventKind.CollisionExit: b.OnCollisionExit2D(collision!); break;
                }
            }
            catch (Exception ex)
            {
                Runtime.LogException(ex, $"{b.GetType().Name}.On{kind}2D on '{go.Name}'");
            }
        }
    }

    // ---- queries ----

    private static bool Accepts(Collider2D c, int layerMask, bool includeTriggers) =>
        c.InSimulation && (includeTriggers || !c.IsTrigger) && ((layerMask >> c.Layer) & 1) != 0;

    /// <summary>
    /// The nearest collider along a ray (triggers only when asked). A ray that starts inside a collider hits it
    /// at distance 0 with the normal facing back along the ray. No hit gives a default (false) value.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0f)) return default;
        Prepare();
        var dir = Vector2.Normalize(direction);
        RaycastHit2D best = default;
        var bestOrder = int.MaxValue;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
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
        Prepare();
        var dir = Vector2.Normalize(direction);
        var hits = new List<RaycastHit2D>();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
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
        Prepare();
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
