using Engine;

namespace Game;

/// <summary>
/// Level 21: a carrot dropped in this area stays there and the rabbit runs after it. Whether that wins the
/// race is the runner's own business (its finish line).
/// </summary>
public sealed class Level_21 : Behaviour
{
    public string _carrotTag = "";
    public Car? _rabbit;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(_carrotTag)) return;
        var drag = other.GetComponentInParent<Drag>();
        if (drag != null)
        {
            drag.M_ReleaseDrag();
            drag._canBeDragged = false;
        }
        if (_rabbit == null) { Log.Warning("Level_21: no rabbit is set."); return; }
        _rabbit.M_FollowTarget(other.Transform);
        _rabbit._canMoveCar = true;
    }
}
