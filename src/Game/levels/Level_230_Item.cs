using Engine;

namespace Game;

/// <summary>Level 230's player die: the extra dot ("Item_C") dropped on it is taken in and wins the roll.</summary>
public sealed class Level_230_Item : Behaviour
{
    public Level_230? _manager;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_C)) return;
        if (_manager == null) { Log.Warning($"Level_230_Item on '{Name}': no dice manager is set."); return; }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        other.GetComponentInParent<Drag>()?.M_ReleaseDrag();
        (other.Transform.Parent?.GameObject ?? other.GameObject).SetActive(false);
        _manager.M_Complete();
    }
}
