using Engine;

namespace Game;

/// <summary>
/// Donkey level 9, on the car's door: the donkey ("Item_A") dragged in gets in: the one outside goes, the one
/// in the car shows and the level is solved. The car itself cannot be dragged.
/// </summary>
public sealed class Donkey_9 : Behaviour
{
    public GameObject? _drag_donkey;
    public GameObject? _car_donkey;
    public Collider2D? _carDargCollider;

    [RunState] public bool _isLevelComplete;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        if (_carDargCollider != null) _carDargCollider.Enabled = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isLevelComplete || !other.CompareTag(GameTags.Item_A)) return;
        _isLevelComplete = true;
        _drag_donkey?.SetActive(false);
        _car_donkey?.SetActive(true);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
