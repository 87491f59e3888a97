using Engine;

namespace Game;

/// <summary>The fishing game's hook: a hazard costs the bonus time, or the run once it has a score.</summary>
public sealed class BoatRope_FishMode : Hook_Rope
{
    public Boat_FishMode? _boat;
    public FishMode_Manager? _manager;

    protected override Hook_Boat? RopeBoat => _boat;

    protected override void FindBoat()
    {
        _boat ??= FindObjectOfType<Boat_FishMode>();
        _manager ??= FindObjectOfType<FishMode_Manager>();
    }

    protected override void OnHazard() => _manager?.M_Wrong_Fish();
}
