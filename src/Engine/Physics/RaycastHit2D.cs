using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider. A default value (no collider) means nothing was hit; it converts to false.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider2D? Collider { get; }
    public Vector2 Point { get; }

    /// <summary>Surface normal at the hit, facing back along the ray.</summary>
    public Vector2 Normal { get; }

    /// <summary>World units from the ray's origin; 0 when the origin was inside the collider.</summary>
    public float Distance { get; }

    public bool Hit => Collider != null;
    public GameObject? GameObject => Collider?.GameObject;
    public Transform? Transform => Collider?.Transform;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;

    public override string ToString() => Collider == null ? "no hit" : $"hit {Collider} at {Point} ({Distance})";
}
