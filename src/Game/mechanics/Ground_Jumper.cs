using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A character that jumps only while it stands on "Ground" (the donkeys): touching ground lets it jump, leaving
/// it does not. The jump stops any fall and pushes up with <c>_jumpForce</c> for one physics step.
/// </summary>
public abstract class Ground_Jumper : Behaviour
{
    /// <summary>Upward force of a jump, applied for one physics step.</summary>
    public float _jumpForce;

    [RunState] public bool _isGrounded = true;
    [RunState] public bool _canJump;

    public Rigidbody2D? _rb { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _rb = GetComponent<Rigidbody2D>();
        if (_rb == null) Log.Warning($"{GetType().Name} on '{Name}': it has no Rigidbody2D, so it cannot jump.");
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
        if (_rb != null)
        {
            _rb.Velocity = new Vector2(_rb.Velocity.X, 0f);
            _rb.AddForce(new Vector2(0f, _jumpForce), ForceMode2D.Force);
        }
        OnJumped();
    }

    /// <summary>Runs after every jump that left the ground.</summary>
    protected virtual void OnJumped() { }
}
