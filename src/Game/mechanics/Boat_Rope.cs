using Engine;

namespace Game;

/// <summary>
/// The hook end of the boat's rope: takes the first fish it touches and carries it up; a hazard sends it
/// back empty; home at the boat's hook point, it lands what it carries.
/// </summary>
public sealed class Boat_Rope : Behaviour
{
    public Boat? _boat;
    [RunState] public bool _canCatchFish = true;
    [RunState] public Fish? _currentFish;
    public GameObject? _catchEffect;

    private bool _initialised;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _boat ??= FindObjectOfType<Boat>();
        if (_boat == null) Log.Warning($"Boat_Rope on '{Name}': the scene has no Boat.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_boat == null) return;
        if (other.CompareTag(GameTags.Killer))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            Game_Manager._instance?.M_LoseHeart();
            _boat.M_ReturnRope();
            _canCatchFish = false;
        }
        else if (other.CompareTag(GameTags.Hook))
        {
            // The hook point is met on the way up; leaving it on release is no homecoming.
            if (_boat._currentState == Boat.Rope_State.Moving_Down) return;
            _boat.M_Stop_Rope();
            _canCatchFish = true;
            Land();
        }
        else if (other.CompareTag(GameTags.Item_A) && _canCatchFish)
            Carry(other.GetComponent<Fish>(), other.GameObject, other);
        else if (other.CompareTag(GameTags.Item_C) && _canCatchFish && _boat._currentState != Boat.Rope_State.Idle)
        {
            // A part of a fish: the fish itself is the part's grandparent.
            var grandparent = other.Transform.Parent?.Parent?.GameObject;
            Carry(grandparent?.GetComponent<Fish>(), grandparent, other);
        }
    }

    private void Carry(Fish? fish, GameObject? carried, Collider2D touched)
    {
        if (fish == null || carried == null)
        {
            Log.Warning($"Boat_Rope on '{Name}': '{touched.GameObject.Name}' belongs to no fish to carry.");
            return;
        }
        _canCatchFish = false;
        _currentFish = fish;
        fish.M_CatchFish();
        carried.Transform.SetParent(Transform);
        _boat!.M_ReturnRope();
    }

    private void Land()
    {
        var fish = _currentFish;
        _currentFish = null;
        if (fish == null || fish.IsDestroyed) return;
        _boat!.M_CatchFish(fish._color);
        if (_catchEffect != null) Instantiate(_catchEffect, fish.Transform.Position);
        fish.M_DestroyFish();
    }
}
