using System.Numerics;

namespace Engine;

/// <summary>What a collision callback is told about the other party. One instance per side of a touching pair is reused while it lasts.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The other party's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;

    /// <summary>The other party's body, or null when it is static.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Contact points in this step (0 to 2).</summary>
    public int ContactCount { get; internal set; }

    /// <summary>The first contact point (the midpoint when there are two).</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>Contact normal pointing from the other party towards the receiver.</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>The other party's velocity minus the receiver's, as they were before the step that made the contact.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
