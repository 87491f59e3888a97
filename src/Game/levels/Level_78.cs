using Engine;

namespace Game;

/// <summary>Level 78: the runner it sits on (or under) runs half as fast again as the scene says.</summary>
public sealed class Level_78 : Behaviour
{
    public const float SpeedFactor = 1.5f;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        var car = GetComponentInParent<Car>();
        if (car == null)
        {
            Log.Warning($"Level_78 on '{Name}': no runner on this object or above it.");
            return;
        }
        car._speed *= SpeedFactor;
    }
}
