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
    public bool _isMovingHorizontally = true;
    public bool _canMove = true;
    public bool _canCheckTriggers = true;
    public Transform? _body;

    protected override void Update()
    {
        if (_rb == null) return;
        var v = _rb.Velocity;
        if (!_canMove)
        {
            _rb.Velocity = new Vector2(0f, v.Y);
            return;
        }
        if (Steered is not { } d) _rb.Velocity = _isMovingHorizontally ? new Vector2(0f, v.Y) : Vector2.Zero;
        else
        {
            _rb.Velocity = VelocityFor(d);
            if (d.X != 0f) Face(d.X);
        }
    }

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
