using Engine;

namespace Game;

/// <summary>Level 35: sets its runner's pace when the race scene starts; the rabbit is the slower one.</summary>
public sealed class Level_35 : Behaviour
{
    public const float RabbitSpeed = 35f;
    public const float OtherSpeed = 40f;

    public bool _isRabbit;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        var car = GetComponentInParent<Car>();
        if (car == null) { Log.Warning($"Level_35 on '{Name}': no runner on this object or above it."); return; }
        car._speed = _isRabbit ? RabbitSpeed : OtherSpeed;
    }
}
