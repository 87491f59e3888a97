/*
 * Supplies the objects that the physics tests share. Tests call Host first, since Box and Circle
 * create objects without being handed a host; Record, MoveTo and Pos then work on what those
 * return.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>Small code-built physics scenes: a host with a camera at the origin (5 units half-height).</summary>
public static class PhysicsRig
{
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        new GameObject("Camera").AddComponent<Camera>();
        return host;
    }

    public static GameObject Box(string name, Vector2 at, Vector2 size, bool trigger = false, RigidbodyType2D? body = null, float rotation = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        go.Transform.Rotation = rotation;
        // Null adds no Rigidbody2D at all, which leaves the collider as static scenery; passing
        // Static still adds the component.
        if (body is { } type) go.AddComponent<Rigidbody2D>().BodyType = type;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static GameObject Circle(string name, Vector2 at, float radius, bool trigger = false, RigidbodyType2D? body = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        if (body is { } type) go.AddComponent<Rigidbody2D>().BodyType = type;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return go;
    }

    public static ContactRecorder Record(this GameObject go) => go.AddComponent<ContactRecorder>();

    /// <summary>
    /// Writes the transform directly, so this is a teleport, not a physics move like
    /// Rigidbody2D.MovePosition, and it resets Z to 0.
    /// </summary>
    public static void MoveTo(this GameObject go, float x, float y) => go.Transform.Position = new Vector3(x, y, 0);

    public static Vector2 Pos(this GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);
}
