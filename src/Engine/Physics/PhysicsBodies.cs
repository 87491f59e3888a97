using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Engine;

/// <summary>
/// The world's bodies and fixtures built from the components, and the poses kept in step with the
/// transforms. One fixture per collider, tagged with its collider; a collider with no body above it gets a
/// static body of its own. Changes are queued and applied together, never while messages are being delivered.
/// Before a step, transforms moved by code go into the world (a teleport wakes the body); after it, dynamic
/// poses go back to the transforms.
/// </summary>
internal sealed class PhysicsBodies
{
    private const float MinHalfExtent = 0.005f;

    private readonly World _world;
    private readonly PhysicsMessages _messages;
    private readonly ContactPairs _pairs;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _pendingColliders = new();
    private readonly List<Rigidbody2D> _pendingBodies = new();
    private readonly List<Rigidbody2D> _massPending = new();
    private readonly List<Fixture> _retiredFixtures = new();
    private readonly List<Body> _retiredBodies = new();
    private bool _dirty;

    public PhysicsBodies(World world, List<Collider2D> colliders, PhysicsMessages messages, ContactPairs pairs)
    {
        _world = world;
        Colliders = colliders;
        _messages = messages;
        _pairs = pairs;
    }

    /// <summary>Colliders taking part in the simulation, in registration order.</summary>
    public List<Collider2D> Colliders { get; }

    public int BodyCount => _bodies.Count;

    /// <summary>Changes wait to be applied.</summary>
    public bool Dirty => _dirty;

    // ---- registration (from component enable/disable) ----

    public void Add(Collider2D c)
    {
        c.Registered = true;
        Colliders.Add(c);
        Queue(c);
    }

    public void Remove(Collider2D c)
    {
        c.Registered = false;
        Colliders.Remove(c);
        Retire(c);
    }

    public void Add(Rigidbody2D rb)
    {
        rb.Registered = true;
        _bodies.Add(rb);
        QueueBody(rb);
        RequeueCollidersUnder(rb.Transform);
    }

    public void Remove(Rigidbody2D rb)
    {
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
    }

    public void Queue(Collider2D c)
    {
        if (!c.Queued) { c.Queued = true; _pendingColliders.Add(c); }
        _dirty = true;
    }

    public void QueueBody(Rigidbody2D rb)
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
        foreach (var c in Colliders)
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
    public void EnsureStructure()
    {
        if (!_dirty || _messages.Delivering) return;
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

    public void ApplySettings(Rigidbody2D rb)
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
            if (!rb.Simulated) foreach (var c in rb.Colliders) _pairs.EndPairsOf(c);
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
    public void Prepare()
    {
        EnsureStructure();
        SyncTransforms(false, 0f);
        RefreshWorldShapes();
    }

    /// <summary>Before the world steps: transforms moved by code go into the world, moves and gravity scale are applied.</summary>
    public void BeginStep(float dt) => SyncTransforms(true, dt);

    /// <summary>After the world stepped: one-step moves end and simulated poses go back to the transforms.</summary>
    public void EndStep()
    {
        EndMoves();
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
            if (step) BeginMoves(rb, body, dt);
        }
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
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

    private void BeginMoves(Rigidbody2D rb, Body body, float dt)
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
    private void EndMoves()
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
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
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
    public void UpdateDrawOffsets(float alpha)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.Transform.DrawOffset = rb.SimMoved && rb.Body != null ? (rb.PrevSimPos - rb.SyncedPos) * (1f - alpha) : Vector2.Zero;
        }
    }
}
