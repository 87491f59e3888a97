using Engine;

namespace Game;

/// <summary>Level 186: on the one who collects; each thing it picks up ("Item_B") is taken away and counted.</summary>
public sealed class Level_186_Item : Behaviour
{
    public Level_186? _manager;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_B)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Destroy(other.GameObject);
        if (_manager == null) Log.Warning($"Level_186_Item on '{Name}': no Level_186 is set.");
        else _manager.M_Collect_Item();
    }
}
