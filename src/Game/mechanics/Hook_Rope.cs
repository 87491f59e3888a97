using Engine;

namespace Game;

/// <summary>
/// The hook end of a boat's rope: takes the first fish it touches and carries it up; a hazard sends it
/// back empty; home at the boat's hook point, it lands what it carries.
/// </summary>
public abstract class Hook_Rope : Behaviour
{
    [RunState] public bool _canCatchFish = true;
    [RunState] public Fish? _currentFish;
    public GameObject? _catchEffect;

    private bool _initialised;

    protected override bool WantsUpdates => false;

    /// <summary>The boat this hook hangs from, found in the scene when the scene sets none.</summary>
    protected abstract Hook_Boat? RopeBoat { get; }

    protected abstract void FindBoat();

    /// <summary>A "Killer" was touched: the boat's own penalty.</summary>
    protected abstract void OnHazard();

    /// <summary>A contact that is neither hazard, home nor a whole fish.</summary>
    protected virtual void OnOtherContact(Collider2D other) { }

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        FindBoat();
        if (RopeBoat == null) Log.Warning($"{GetType().Name} on '{Name}': the scene has no boat.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var boat = RopeBoat;
        if (boat == null) return;
        if (other.CompareTag(GameTags.Killer))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            OnHazard();
            boat.M_ReturnRope();
            _canCatchFish = false;
        }
        else if (other.CompareTag(GameTags.Hook))
        {
            // The hook point is met on the way up; leaving it on release is no homecoming.
            if (boat._currentState == Hook_Boat.Rope_State.Moving_Down) return;
            boat.M_Stop_Rope();
            _canCatchFish = true;
            Land(boat);
        }
        else if (other.CompareTag(GameTags.Item_A) && _canCatchFish)
            Carry(other.GetComponent<Fish>(), other.GameObject, other);
        else OnOtherContact(other);
    }

    protected void Carry(Fish? fish, GameObject? carried, Collider2D touched)
    {
        if (fish == null || carried == null)
        {
            Log.Warning($"{GetType().Name} on '{Name}': '{touched.GameObject.Name}' belongs to no fish to carry.");
            return;
        }
        _canCatchFish = false;
        _currentFish = fish;
        fish.M_CatchFish();
        carried.Transform.SetParent(Transform);
        RopeBoat!.M_ReturnRope();
    }

    private void Land(Hook_Boat boat)
    {
        var fish = _currentFish;
        _currentFish = null;
        if (fish == null || fish.IsDestroyed) return;
        boat.M_CatchFish(fish._color);
        if (_catchEffect != null) Instantiate(_catchEffect, fish.Transform.Position);
        fish.M_DestroyFish();
    }
}
