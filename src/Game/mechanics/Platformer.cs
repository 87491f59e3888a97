using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A character steered by held on-screen arrow buttons through its rigid body: right and left win over up
/// and down. A hazard sends it back to its start as a wrong move; the goal solves the level. The boats
/// steer with it too, switching it off while their rope is out.
/// </summary>
public sealed class Platformer : Arrow_Steering
{
    /// <summary>World units per second.</summary>
    public float _moveSpeed;
    public bool _isMovingHorizontally = true;
    public bool _canMove = true;
    public bool _canCheckTriggers = true;
    [RunState] public Vector3 _firstPos;
    public Rigidbody2D? _rb;
    public Transform? _body;

    private bool _initialised;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _rb = GetComponent<Rigidbody2D>();
        if (_rb == null) Log.Warning($"Platformer on '{Name}': no rigid body to move.");
        _firstPos = Transform.Position;
    }

    protected override void Update()
    {
        if (_rb == null) return;
        var v = _rb.Velocity;
        if (!_canMove)
        {
            _rb.Velocity = new Vector2(0f, v.Y);
            return;
        }
        // The held direction alone drives it: what the other direction left behind would otherwise carry
        // it sideways (up and right at once after Right is let go while Up is held). Only a falling body
        // keeps its vertical speed while it walks.
        var keptY = FeelsGravity ? v.Y : 0f;
        if (Steered is not { } d) _rb.Velocity = _isMovingHorizontally ? new Vector2(0f, v.Y) : Vector2.Zero;
        else if (d.X != 0f)
        {
            _rb.Velocity = new Vector2(d.X * _moveSpeed, keptY);
            Face(d.X);
        }
        else _rb.Velocity = d * _moveSpeed;
    }

    private bool FeelsGravity => _rb is { BodyType: RigidbodyType2D.Dynamic } rb && rb.GravityScale != 0f;

    // Mirrors the picture, keeping whatever size the scene gave it.
    private void Face(float side)
    {
        if (_body == null) return;
        var s = _body.LocalScale;
        _body.LocalScale = new Vector3(MathF.Abs(s.X) * side, s.Y, s.Z);
    }

    /// <summary>A button lets go of its opposite only: Right and Up may be held together (Right steers).</summary>
    public void M_Button_Down([OneOf("Right", "Left", "Up", "Down")] string direction) => Press(direction, alone: false);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_canCheckTriggers) return;
        if (other.CompareTag(GameTags.Killer)) M_Reset();
        else if (other.CompareTag(GameTags.Item_C))
        {
            Game_Manager._instance?.M_LevelComplete();
            ClearButtons();
            if (_rb != null) _rb.Velocity = Vector2.Zero;
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        }
    }

    public void M_Reset()
    {
        ClearButtons();
        if (_rb != null) _rb.Velocity = Vector2.Zero;
        Transform.Position = _firstPos;
        Game_Manager._instance?.M_LoseHeart();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
    }
}
