/*
 * Moves one car each frame and reacts to what it touches. Cars_Manager holds the controls: its
 * start sets _canMoveCar and makes the body dynamic, and its rewind clears the flag, waits, then
 * puts the car back at the pose recorded on first enable. Update reads the flag and either stops,
 * follows a target or drives sideways. Trigger and collision contacts share one path, which
 * reports to Game_Manager and hands the stop or rewind of the race back to Cars_Manager.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A runner of a race. Driven every frame while it may move: towards a followed target, or sideways at
/// <c>_speed</c> scaled by the physics step. The finish line solves the level for the winner and rewinds
/// the race for any other car; a hazard rewinds it, completes the level, or both.
/// </summary>
public sealed class Car : Behaviour
{
    /// <summary>Most a following car travels in one frame, in physics steps.</summary>
    public const float FollowStepsPerFrame = 2f;

    /// <summary>World units per second.</summary>
    public float _speed;
    public bool _isWinner;
    /// <summary>
    /// Governs the heart lost at a wrong finish only; a hazard that resets the race takes one
    /// regardless.
    /// </summary>
    public bool _hasPunishment = true;
    [RunState] public bool _canMoveCar;
    public bool _isMovingRight;
    [RunState] public Vector3 _initialPos;
    [RunState] public float _initial_rotation;
    public Cars_Manager? _carsManager;
    public Rigidbody2D? _rb;
    [RunState] public Transform? _targetToFollow;
    [RunState] public bool _canFollowTarget;
    public bool _has_soundForKiller = true;
    public bool _has_soundFor_WrongCarWin = true;
    public bool _resetByKiller = true;
    public bool _levelComplete_ByKiller;
    [RunState] public bool _isMoving;

    private bool _initialised;

    protected override void OnEnable()
    {
        // Only the first enable records the pose. Recording it again when the car is re-enabled
        // mid-race would move the point Cars_Manager rewinds it to.
        if (_initialised) return;
        _initialised = true;
        _carsManager ??= FindObjectOfType<Cars_Manager>();
        _rb ??= GetComponent<Rigidbody2D>();
        if (_rb == null) Log.Warning($"Car on '{Name}': no rigid body to drive.");
        else M_Set_Kinematic();
        _initialPos = Transform.Position;
        _initial_rotation = Transform.Rotation;
    }

    protected override void Update()
    {
        if (_rb == null) return;
        if (!_canMoveCar)
        {
            // After a wrong finish the rewind clears _canMoveCar a second before it makes the body
            // kinematic; zeroing the velocity each frame holds the car meanwhile.
            _rb.Velocity = Vector2.Zero;
            return;
        }
        if (_canFollowTarget)
        {
            // With its target gone the car does not fall back to driving sideways.
            if (_targetToFollow == null || _targetToFollow.IsDestroyed) return;
            var here = Transform.Position;
            var there = _targetToFollow.Position;
            // The step ignores _speed and the frame time: with a 0.02 s physics step it is at most
            // 0.04 units per frame.
            var next = MoveTowards(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y), FollowStepsPerFrame * Time.FixedDeltaTime);
            Transform.Position = new Vector3(next, 0f);
            return;
        }
        // The product is itself the velocity, so with a 0.02 s step a _speed of 100 gives 2. Y is
        // kept below so that a fall goes on.
        var vx = _speed * Time.FixedDeltaTime * (_isMovingRight ? 1f : -1f);
        _rb.Velocity = new Vector2(vx, _rb.Velocity.Y);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        // Lands exactly on the target once it is within one step, so the car cannot overshoot; the
        // zero test also guards the division. From (0, 0) to (3, 4) with a step of 1 gives (0.6,
        // 0.8).
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }

    /// <summary>
    /// A rewind does not clear this mode, so the car follows again at the next start.
    /// </summary>
    public void M_FollowTarget(Transform target)
    {
        _targetToFollow = target;
        _canFollowTarget = true;
    }

    /// <summary>Kinematic and still, so a stopped car stays exactly where it is put.</summary>
    public void M_Set_Kinematic()
    {
        if (_rb == null) return;
        _rb.BodyType = RigidbodyType2D.Kinematic;
        _rb.Velocity = Vector2.Zero;
        _rb.AngularVelocity = 0f;
    }

    public void M_Set_Dynamic()
    {
        if (_rb != null) _rb.BodyType = RigidbodyType2D.Dynamic;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnContact(other);

    protected override void OnCollisionEnter2D(Collision2D collision) => OnContact(collision.Collider);

    private void OnContact(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_A)) ReachFinish();
        else if (other.CompareTag(GameTags.Killer)) HitKiller();
    }

    private void ReachFinish()
    {
        if (_isWinner)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            Game_Manager._instance?.M_LevelComplete();
            // Unlike M_Reset, this leaves the manager's _isRace_started set, so M_Start refuses
            // another start.
            _carsManager?.M_Stop_Cars();
            return;
        }
        if (_hasPunishment) Game_Manager._instance?.M_LoseHeart();
        if (_has_soundFor_WrongCarWin) Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        // Ignored by the manager unless a race is on, so a second car arriving during a rewind
        // does not begin another.
        _carsManager?.M_Reset();
    }

    private void HitKiller()
    {
        if (_resetByKiller)
        {
            if (_has_soundForKiller) Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            Game_Manager._instance?.M_LoseHeart();
            // Stops the car at the hazard at once; the rewind itself makes bodies kinematic only
            // after its first wait.
            M_Set_Kinematic();
            if (_rb != null) _rb.FreezeRotation = true;
            _carsManager?.M_Reset();
            if (_rb != null) _rb.FreezeRotation = false;
        }
        // Tested separately from the reset, so with both flags set a hit does both.
        if (_levelComplete_ByKiller)
        {
            if (_has_soundForKiller) Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            Game_Manager._instance?.M_LevelComplete();
            M_Set_Kinematic();
            if (_rb != null) _rb.FreezeRotation = true;
            // Without this, Update would write a driving velocity again on the next frame. Only
            // this car is stopped here.
            _canMoveCar = false;
        }
    }
}
