/*
 * Gives static access to the physics world of the current runtime and keeps no state of its own.
 * Each query is forwarded to that world's Queries object with its arguments unchanged, and gravity
 * is read and written on the world directly. A runtime must therefore be current before these
 * members are used.
 */
using System.Numerics;

namespace Engine;

/// <summary>Physics queries for game code, over the current runtime's <see cref="PhysicsWorld"/>.</summary>
public static class Physics2D
{
    /// <summary>
    /// Must stay a compile-time constant, because the queries below use it as a default argument.
    /// </summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Looked up on each access rather than cached, so calls follow a change of the current
    /// runtime.
    /// </summary>
    private static PhysicsWorld World => Runtime.Current.Physics;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The nearest non-trigger collider along the ray (triggers too when asked), or a false value.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        World.Queries.Raycast(origin, direction, distance, layerMask, includeTriggers);

    /// <summary>
    /// Lets a caller ask for triggers without naming a mask: a bool as fourth argument selects this
    /// overload, since it cannot convert to the int mask.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, bool includeTriggers) =>
        World.Queries.Raycast(origin, direction, distance, AllLayers, includeTriggers);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        World.Queries.RaycastAll(origin, direction, distance, layerMask, includeTriggers);

    /// <summary>A collider containing the world point, triggers included.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.Queries.OverlapPoint(point, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) => World.Queries.OverlapPointAll(point, layerMask);

    /// <summary>
    /// Layer n is bit 1 &lt;&lt; n of the mask, so layers 0 and 3 together are 1 + 8 = 9.
    /// </summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) => World.Queries.OverlapCircle(center, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) => World.Queries.OverlapCircleAll(center, radius, layerMask);

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers) => World.Queries.OverlapBox(center, size, angle, layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers) => World.Queries.OverlapBoxAll(center, size, angle, layerMask);
}
