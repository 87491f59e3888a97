using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A top-view mover steered one direction at a time by held arrow buttons: pressing one cancels the
/// others. Touching an obstacle sends it back to its start as a wrong move; the goal solves the level.
/// </summary>
public sealed class Egg_Controller : Behaviour
{
    /// <summary>World units per second.</summary>
    public float _moveSpeed;
    [RunState] public Vector3 _firstPos;
    [RunState] public bool _isLevelComplete;
    [RunState] public bool _isRight_Arrow_down;
    [RunState] public bool _isLeft_Arrow_down;
    [RunState] public bool _isUp_Arrow_down;
    [RunState] public bool _isDown_Arrow_down;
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
        if (_isRight_Arrow_down) _rb.Velocity = new Vector2(_moveSpeed, keptY);
        else if (_isLeft_Arrow_down) _rb.Velocity = new Vector2(-_moveSpeed, keptY);
        else if (_isUp_Arrow_down) _rb.Velocity = new Vector2(0f, _moveSpeed);
        else if (_isDown_Arrow_down) _rb.Velocity = new Vector2(0f, -_moveSpeed);
        else _rb.Velocity = Vector2.Zero;
    }

    public void M_Button_Down([OneOf("Right", "Left", "Up", "Down")] string direction)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        ClearButtons();
        switch (direction)
        {
            case "Right": _isRight_Arrow_down = true; break;
            case "Left": _isLeft_Arrow_down = true; break;
            case "Up": _isUp_Arrow_down = true; break;
            case "Down": _isDown_Arrow_down = true; break;
            default: Log.Warning($"Egg_Controller on '{Name}': unknown direction '{direction}'."); break;
        }
    }

    public void M_Button_Up([OneOf("Right", "Left", "Up", "Down")] string direction)
    {
        switch (direction)
        {
            case "Right": _isRight_Arrow_down = false; break;
            case "Left": _isLeft_Arrow_down = false; break;
            case "Up": _isUp_Arrow_down = false; break;
            case "Down": _isDown_Arrow_down = false; break;
            default: Log.Warning($"Egg_Controller on '{Name}': unknown direction '{direction}'."); break;
        }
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

    private void ClearButtons()
    {
        _isRight_Arrow_down = _isLeft_Arrow_down = _isUp_Arrow_down = _isDown_Arrow_down = false;
    }
}
