using Engine;

namespace Game;

/// <summary>Daily level 6: every "Item_A" brought into the trigger is one of <c>_itemsCount</c> home; the last one solves.</summary>
public sealed class Daily_6 : Behaviour
{
    public int _itemsCount = 6;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_A)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        other.GetComponentInParent<Drag>()?.M_ReleaseDrag();
        // The trigger's parent goes: the scene decides whether that is the whole item or only what made it count.
        other.Transform.Parent?.GameObject.SetActive(false);
        _itemsCount--;
        if (_itemsCount <= 0) Game_Manager._instance?.M_LevelComplete();
    }
}
