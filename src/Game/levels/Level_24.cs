using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 24: tilting the phone rolls the body sideways; inside a small dead band it keeps whatever speed it
/// had. At the "Item_A" goal it stops rolling and drops into the hole (it sinks to the hole's middle,
/// shrinking as it goes down) and the level is solved.
/// </summary>
public sealed class Level_24 : Behaviour
{
    public const float DeadBand = 0.2f;
    /// <summary>Seconds the ball takes to drop in.</summary>
    public const float DropTime = 0.35f;
    /// <summary>Its size at the bottom of the hole, times its size.</summary>
    public const float SunkSize = 0.4f;

    public Rigidbody2D? _rb;
    /// <summary>World units per second at full tilt (1 g).</summary>
    public float _moveSpeed = 20f;

    private float _dir_X;
    private bool _canMove = true;

    protected override void Start()
    {
        if (!Input.GyroscopeSupported) Log.Info("Phone does not support Gyroscope....");
    }

    protected override void Update() => _dir_X = Input.Acceleration.X;

    protected override void FixedUpdate()
    {
        if (!_canMove || _rb == null) return;
        if (_dir_X > DeadBand || _dir_X < -DeadBand) _rb.Velocity = new Vector2(_dir_X * _moveSpeed, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_canMove || !other.CompareTag(GameTags.Item_A)) return;
        _canMove = false;
        if (_rb != null)
        {
            _rb.Velocity = Vector2.Zero;
            _rb.IsKinematic = true;               // no more rolling or falling: the tween takes it down
        }
        var hole = other.Transform.Position;
        Tween.Move(Transform, new Vector3(hole.X, hole.Y, Transform.Position.Z), DropTime).SetEase(Ease.InOutSine);
        Tween.Scale(Transform, Transform.LocalScale * SunkSize, DropTime);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
