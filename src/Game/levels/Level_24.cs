using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 24: tilting the phone rolls the body sideways; inside a small dead band it keeps whatever speed it
/// had. The "Item_A" goal stops it and solves the level.
/// </summary>
public sealed class Level_24 : Behaviour
{
    public const float DeadBand = 0.2f;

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
        if (_rb != null) _rb.Velocity = Vector2.Zero;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
