using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A top-view mover steered one held arrow at a time (the egg, the chased donkey): pressing a button clicks and
/// lets go of the other three, and with no button held the mover stands still.
/// </summary>
public abstract class One_Arrow_Steering : Arrow_Steering
{
    protected override void Update()
    {
        if (_rb != null) _rb.Velocity = Steered is { } d ? VelocityFor(d) : Vector2.Zero;
    }

    public void M_Button_Down([OneOf("Right", "Left", "Up", "Down")] string direction)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        Press(direction, alone: true);
    }
}
