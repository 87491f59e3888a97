using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A top-view mover steered one direction at a time by held arrow buttons: pressing one cancels the
/// others. Touching an obstacle sends it back to its start as a wrong move; the goal solves the level.
/// </summary>
public sealed class Egg_Controller : Arrow_Steering
{
    /// <summary>World units per second.</summary>
    public float _moveSpeed;
    [RunState] public Vector3 _firstPos;
    [RunState] public bool _isLevelComplete;
    public Rigidbody2D? _rb;

    private bool _initialised;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _rb = GetComponent<Rigidbody2D>();
        if (_rb == null) Log.Warning($"Egg_Controller on '{Name}': no rigid body to move.");
        _firstPos = Transform.Position;
    }

    protected override void Update()
    {
        if (_rb == null) return;
        // One direction at a time: the one held drives it alone, so a cancelled direction does not carry
        // it on sideways. Only a falling body keeps its vertical speed.
        var keptY = _rb is { BodyType: RigidbodyType2D.Dynamic, GravityScale: not 0f } ? _rb.Velocity.Y : 0f;
        _rb.Velocity = Steered is { } d ? (d.X != 0f ? new Vector2(d.X * _moveSpeed, keptY) : d * _moveSpeed) : Vector2.Zero;
    }

    /// <summary>One direction at a time: pressing a button lets go of the other three.</summary>
    public void M_Button_Down([OneOf("Right", "Left", "Up", "Down")] string direction)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        Press(direction, alone: true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isLevelComplete) return;
        if (other.CompareTag(GameTags.Item_A))
        {
            ClearButtons();
            if (_rb != null) _rb.Velocity = Vector2.Zero;
            Transform.Position = _firstPos;
            Game_Manager._instance?.M_LoseHeart();
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        }
        else if (other.CompareTag(GameTags.Item_C))
        {
            _isLevelComplete = true;
            Game_Manager._instance?.M_LevelComplete();
            ClearButtons();
        }
    }
}
