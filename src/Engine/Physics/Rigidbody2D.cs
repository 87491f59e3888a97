using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

/// <summary>
/// Puts an object (and the colliders on it and below it) under the 2D simulation. Dynamic bodies fall and
/// collide and write their pose back to the transform after each step; kinematic bodies move only by their
/// velocity or by <see cref="MovePosition"/>; static bodies stay put. Setting the transform directly
/// teleports the body (and wakes it).
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _gravityScale = 1f;
    private bool _freezeRotation;
    private bool _simulated = true;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector2 _velocity;
    private float _angularVelocity;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set { if (_bodyType == value) return; _bodyType = value; SettingsChanged(); }
    }

    /// <summary>Convenience over <see cref="BodyType"/>: true is kinematic, false is dynamic.</summary>
    [RunState]
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { if (_gravityScale == value) return; _gravityScale = value; SettingsChanged(); }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { if (_freezeRotation == value) return; _freezeRotation = value; SettingsChanged(); }
    }

    /// <summary>When false the body and its colliders leave the simulation (no contacts, no triggers, no queries).</summary>
    public bool Simulated
    {
        get => _simulated;
        set { if (_simulated == value) return; _simulated = value; SettingsChanged(); }
    }

    /// <summary>Mass in kilograms, spread over the colliders by area (ignored when <see cref="UseAutoMass"/>).</summary>
    public float Mass
    {
        get => _useAutoMass && Body != null && _bodyType == RigidbodyType2D.Dynamic ? Body.Mass : _mass;
        set { value = Math.Max(0.0001f, value); if (_mass == value) return; _mass = value; SettingsChanged(); }
    }

    /// <summary>Mass from the colliders' area at density 1 instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => _useAutoMass;
        set { if (_useAutoMass == value) return; _useAutoMass = value; SettingsChanged(); }
    }

    /// <summary>Linear damping.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = Math.Max(0f, value); if (Body != null) Body.LinearDamping = _drag; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0f, value); if (Body != null) Body.AngularDamping = _angularDrag; }
    }

    /// <summary>Linear velocity in units per second.</summary>
    [RunState]
    public Vector2 Velocity
    {
        get => Body != null ? Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body != null && _bodyType != RigidbodyType2D.Static) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise positive).</summary>
    [RunState]
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * AetherMath.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && _bodyType != RigidbodyType2D.Static) Body.AngularVelocity = value * AetherMath.DegToRad;
        }
    }

    /// <summary>The body's position in the simulation (the transform's, until it is built).</summary>
    public Vector2 Position => Body != null ? Body.Position.ToNumerics() : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>The body's rotation in degrees.</summary>
    public float Rotation => Body != null ? Body.Rotation * AetherMath.RadToDeg : Transform.Rotation;

    public bool IsSleeping => Body != null && !Body.Awake;

    public void WakeUp() { if (Body != null && _bodyType != RigidbodyType2D.Static) Body.Awake = true; }
    public void Sleep() { if (Body != null) Body.Awake = false; }

    /// <summary>
    /// Moves the body to a world position during the next step, by the velocity that gets there in that one
    /// step, so it pushes what it meets instead of jumping through it (kinematic bodies arrive exactly).
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns the body to a world rotation in degrees during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        RotationTarget = degrees;
        HasRotationTarget = true;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = BuiltBody();
        if (body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether());
        else body.ApplyForce(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = BuiltBody();
        if (body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
        else body.ApplyForce(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>Torque in newton-metres (impulse: in kg·m²/s).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = BuiltBody();
        if (body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
    }

    protected internal override bool WantsUpdates => false;

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);

    private void SettingsChanged()
    {
        if (Registered) Runtime.Physics.RequestSettings(this);
    }

    private Body? BuiltBody()
    {
        if (!Registered) return null;
        if (Body == null) Runtime.Physics.Prepare();
        return Body;
    }

    internal BodyType AetherType => _bodyType switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal Vector2 PendingVelocity => _velocity;
    internal float PendingAngularVelocity => _angularVelocity;
    internal float MassSetting => _mass;

    // ---- state kept by the physics world ----

    internal bool Registered;
    internal bool Queued;
    internal Body? Body;
    internal readonly List<Collider2D> Colliders = new();
    internal Vector2 SyncedPos;
    internal float SyncedRot;
    internal AVector2 BodyPos;
    internal float BodyRot;
    internal Vector2 MoveTarget;
    internal bool HasMoveTarget;
    internal float RotationTarget;
    internal bool HasRotationTarget;
    internal bool MoveInFlight;
    internal AVector2 SavedVelocity;
    internal float SavedAngularVelocity;
    internal bool RotationMoveInFlight;
    internal Vector2 PreStepVelocity;
    // Pose before the last simulated move, for drawing between physics steps.
    internal Vector2 PrevSimPos;
    internal bool SimMoved;
}
