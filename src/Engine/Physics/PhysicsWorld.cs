using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>
/// The runtime's 2D physics over Aether.Physics2D; one world unit is one metre. Each fixed step: apply
/// pending changes → copy moved transforms into the world (teleports wake the body) → world step → write
/// dynamic poses back to transforms → trigger and collision pairs, diffed against the last step → messages
/// in a stable order → changes made inside messages. The world is never changed while a message is being
/// delivered: such changes wait until all messages of the step are out. Disabling or destroying a collider,
/// or deactivating its object, sends exit for each pair it was in.
/// The parts: <see cref="PhysicsBodies"/> (building and pose sync), <see cref="ContactPairs"/> (pairs and
/// their enter/exit diff), <see cref="PhysicsMessages"/> (delivery) and <see cref="PhysicsQueries"/>.
/// </summary>
public sealed class PhysicsWorld : IPointerHitTester
{
    public const int AllLayers = -1;

    private const int MaxRounds = 64;

    private readonly World _world;
    private readonly PhysicsMessages _messages = new();
    private readonly ContactPairs _pairs;
    private readonly PhysicsBodies _bodies;
    private Vector2 _gravity = new(0, -9.81f);

    internal PhysicsWorld()
    {
        _world = new World(_gravity.ToAether());
        var colliders = new List<Collider2D>();
        _pairs = new ContactPairs(_world, colliders, _messages);
        _bodies = new PhysicsBodies(_world, colliders, _messages, _pairs);
        Queries = new PhysicsQueries(_world, _bodies);
    }

    public Vector2 Gravity
    {
        get => _gravity;
        set { _gravity = value; _world.Gravity = value.ToAether(); }
    }

    /// <summary>Colliders taking part in the simulation now.</summary>
    public int ColliderCount => _bodies.Colliders.Count;

    /// <summary>Ray casts, overlaps and pointer hits.</summary>
    public PhysicsQueries Queries { get; }

    // ---- registration (from component enable/disable) ----

    internal void Register(Collider2D c)
    {
        if (!c.Registered) _bodies.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        _bodies.Remove(c);
        _pairs.EndPairsOf(c);
        Flush();
    }

    internal void Register(Rigidbody2D rb)
    {
        if (!rb.Registered) _bodies.Add(rb);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (!rb.Registered) return;
        _bodies.Remove(rb);
        Flush();
    }

    internal void RequestRebuild(Collider2D c)
    {
        _bodies.Queue(c);
        _bodies.EnsureStructure();
    }

    internal void RequestSettings(Rigidbody2D rb)
    {
        if (_messages.Delivering || rb.Body == null) { _bodies.QueueBody(rb); return; }
        _bodies.ApplySettings(rb);
        Flush();
    }

    internal bool IsTouching(Collider2D a, Collider2D b) => _pairs.IsTouching(a, b);

    /// <summary>Brings the world up to date with the scene before a query.</summary>
    internal void Prepare() => _bodies.Prepare();

    /// <inheritdoc cref="PhysicsBodies.UpdateDrawOffsets"/>
    internal void UpdateDrawOffsets(float alpha) => _bodies.UpdateDrawOffsets(alpha);

    /// <inheritdoc cref="PhysicsQueries.HitTest"/>
    public GameObject? HitTest(Vector2 screenPoint) => Queries.HitTest(screenPoint);

    // ---- the fixed step ----

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        _bodies.EnsureStructure();
        if (_bodies.Colliders.Count == 0 && _bodies.BodyCount == 0) return;
        _bodies.BeginStep(dt);
        _world.Step(dt);
        _bodies.EndStep();
        _pairs.Update();
        _messages.SortFrom(0);
        Flush();
    }

    /// <summary>Delivers pending messages, then applies the world changes they asked for, until nothing is left.</summary>
    private void Flush()
    {
        if (_messages.Delivering) return;
        for (var round = 0; round < MaxRounds && (_messages.Count > 0 || _bodies.Dirty); round++)
        {
            _messages.DeliverAll();
            _bodies.EnsureStructure();
        }
    }
}
