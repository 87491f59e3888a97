using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A top-view mover steered one direction at a time by held arrow buttons: pressing one cancels the
/// others. Touching an obstacle sends it back to its start as a wrong move; the goal solves the level.
/// </summary>
public sealed class Egg_Controller : Arrow_Steering
{
    [RunState] public bool _isLevelComplete;

    protected override void Update()
    {
        if (_rb != null) _rb.Velocity = Steered is { } d ? VelocityFor(d) : Vector2.Zero;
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
