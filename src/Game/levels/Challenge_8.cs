using Engine;

namespace Game;

/// <summary>
/// Challenge level 8: the fire must be lit before it can be fed. Something that lights it ("Item_B") turns the cold
/// wood into flames; only then does each log ("Item_A") count, and <c>_neededItemsCount</c> of them solve the
/// level. Logs brought to the cold wood are ignored.
/// </summary>
public sealed class Challenge_8 : Behaviour
{
    public int _neededItemsCount = 5;
    public GameObject? _wood;
    public GameObject? _fire;

    [RunState] public int _inserted_itemsCount;
    [RunState] public bool _isFireActive;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_isFireActive && other.CompareTag(GameTags.Item_B))
        {
            _isFireActive = true;
            _wood?.SetActive(false);
            _fire?.SetActive(true);
            Dropped_Item.M_TakeIn(other.GameObject);
            return;
        }
        if (!_isFireActive || !other.CompareTag(GameTags.Item_A)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _inserted_itemsCount++;
        Dropped_Item.M_TakeIn(other.GameObject);
        if (_inserted_itemsCount == _neededItemsCount) Game_Manager._instance?.M_LevelComplete();
    }
}
