using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The jumping donkey: it jumps only while it stands on "Ground". In level 130 it also meets the road's
/// spikes ("Item_B", a heart and the run) and coins ("Item_C").
/// </summary>
public sealed class Donkey : Behaviour
{
    /// <summary>Upward force of a jump, applied for one physics step.</summary>
    public float _jumpForce;

    [RunState] public bool _isGrounded = true;
    [RunState] public bool _canJump;

    public Rigidbody2D? _rb { get; private set; }
    private Level_130? _level;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _rb = GetComponent<Rigidbody2D>();
        if (_rb == null) Log.Warning($"Donkey on '{Name}': it has no Rigidbody2D, so it cannot jump.");
        _level = FindObjectOfType<Level_130>(includeInactive: true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => OnGround(collision, true);
    protected override void OnCollisionStay2D(Collision2D collision) => OnGround(collision, true);
    protected override void OnCollisionExit2D(Collision2D collision) => OnGround(collision, false);

    private void OnGround(Collision2D collision, bool touching)
    {
        if (!collision.Collider.CompareTag(GameTags.Ground)) return;
        _isGrounded = touching;
        _canJump = touching;
    }

    /// <summary>Bound to the jump button.</summary>
    public void M_Jump()
    {
        if (!_canJump) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _canJump = false;
        if (_rb == null) return;
        _rb.Velocity = new Vector2(_rb.Velocity.X, 0f);
        _rb.AddForce(new Vector2(0f, _jumpForce), ForceMode2D.Force);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_level == null || _level._isLevelComplete) return;
        if (other.CompareTag(GameTags.Item_B))
        {
            Game_Manager._instance?.M_LoseHeart();
            _level.M_Reset();
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            if (other is BoxCollider2D box) box.Enabled = false;
        }
        else if (other.CompareTag(GameTags.Item_C))
        {
            _level.M_Pickup_Coin();
            Destroy(other.GameObject);
        }
    }
}
