using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>
/// A 2D collider on an object; a trigger reports overlaps and blocks nothing. It follows its object's
/// transform (world position, rotation, lossy scale). It belongs to the nearest enabled
/// <see cref="Rigidbody2D"/> on its object or above it; without one it is static.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private int _layer;
    private float _friction = 0.4f;
    private float _bounciness;

    /// <summary>Reports overlaps (OnTrigger… messages) and takes no part in collisions.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset == value) return; _offset = value; ShapeChanged(); }
    }

    /// <summary>Layer 0..31 for query masks (bit <c>1 &lt;&lt; Layer</c>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Engine.Log.Warning($"'{(GameObject == null ? "?" : GameObject.Name)}': collider layer {value} is outside 0..31; using {Math.Clamp(value, 0, 31)}.");
                value = Math.Clamp(value, 0, 31);
            }
            _layer = value;
        }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = Math.Max(0f, value); if (Fixture != null) Fixture.Friction = _friction; }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); if (Fixture != null) Fixture.Restitution = _bounciness; }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (Registered && Fixture != null) return Attached;
            if (GameObject == null) return null;
            for (var t = Transform; t != null; t = t.Parent)
                foreach (var c in t.GameObject.Components)
                    if (c is Rigidbody2D rb && !rb.IsDestroyed && rb.Enabled) return rb;
            return null;
        }
    }

    /// <summary>World-space box around the collider, from its transform now.</summary>
    public Bounds2D Bounds => WorldShapeFromTransform().Bounds;

    /// <summary>Whether a world point lies inside (or on) this collider, from its transform now.</summary>
    public bool OverlapPoint(Vector2 world) => WorldShapeFromTransform().Contains(world);

    /// <summary>Whether this collider is touching (collision) or overlapping (trigger) the other as of the last step.</summary>
    public bool IsTouching(Collider2D other) => Registered && Runtime.Physics.IsTouching(this, other);

    protected internal override bool WantsUpdates => false;

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);

    /// <summary>Size, offset or trigger flag changed: rebuild the simulation shape.</summary>
    protected void ShapeChanged()
    {
        if (Registered) Runtime.Physics.RequestRebuild(this);
    }

    /// <summary>The outline in world space, computed from the transform.</summary>
    internal abstract ColliderShape WorldShapeFromTransform();

    /// <summary>Area of the outline in world units, for spreading a body's mass.</summary>
    internal abstract float Area(in ColliderShape shape);

    // ---- state kept by the physics world ----

    internal bool Registered;
    internal bool Queued;
    internal Fixture? Fixture;
    internal Body? Body;
    internal Body? OwnBody;
    internal Rigidbody2D? Attached;
    internal ColliderShape LocalShape;
    internal ColliderShape WorldShape;
    internal Vector2 ScaleKey;
    internal Vector2 SyncedPos;
    internal float SyncedRot;

    /// <summary>Registered, built, and its body takes part in the simulation.</summary>
    internal bool InSimulation => Registered && Fixture != null && Body != null && Body.Enabled;
}
