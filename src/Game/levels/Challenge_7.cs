using Engine;

namespace Game;

/// <summary>
/// Challenge level 7: items ("Item_A") dropped into the trigger are counted and taken in; the confirm button
/// solves the level only when exactly <c>_neededItemsCount</c> are in. Any other count costs a heart and stays.
/// </summary>
public sealed class Challenge_7 : Behaviour
{
    public int _neededItemsCount = 5;
    /// <summary>Shown when the right count is confirmed (what the items were for, now in use).</summary>
    public GameObject? _completeSign;

    [RunState] public int _inserted_itemsCount;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_A)) return;
        _inserted_itemsCount++;
        Dropped_Item.M_TakeIn(other.GameObject);
    }

    /// <summary>Bound to the confirm button.</summary>
    public void M_Select()
    {
        var gm = Game_Manager._instance;
        if (gm != null && gm._isLevelComplete) return;
        if (_inserted_itemsCount == _neededItemsCount)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            _completeSign?.SetActive(true);
            gm?.M_LevelComplete();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        gm?.M_LoseHeart();
    }
}
