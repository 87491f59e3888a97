using Engine;

namespace Game;

/// <summary>
/// The fishing level's hook: a hazard is a wrong move; a part of a fish (Item_C) is carried off with the
/// whole fish while the rope is out.
/// </summary>
public sealed class Boat_Rope : Hook_Rope
{
    public Boat? _boat;

    protected override Hook_Boat? RopeBoat => _boat;

    protected override void FindBoat() => _boat ??= FindObjectOfType<Boat>();

    protected override void OnHazard() => Game_Manager._instance?.M_LoseHeart();

    protected override void OnOtherContact(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_C) || !_canCatchFish || _boat == null || _boat._currentState == Hook_Boat.Rope_State.Idle) return;
        // A part of a fish: the fish itself is the part's grandparent.
        var grandparent = other.Transform.Parent?.Parent?.GameObject;
        Carry(grandparent?.GetComponent<Fish>(), grandparent, other);
    }
}
