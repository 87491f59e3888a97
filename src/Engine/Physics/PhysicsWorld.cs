using System.Numerics;

namespace Engine;

/// <summary>The runtime's 2D physics: bodies, colliders, triggers, queries.</summary>
public sealed class PhysicsWorld : IPointerHitTester
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal void Step(float dt) { }

    /// <summary>The topmost collider's object under a screen point.</summary>
    public GameObject? HitTest(Vector2 screenPoint) => null;

    internal Runtime Runtime => _runtime;
}
