using Engine;

namespace Game;

/// <summary>On a draggable zombie of Donkey level 6: into the trap ("Killer") it goes for good.</summary>
public sealed class Donkey_6_Item : Behaviour
{
    public Donkey_6? _manager;
    public Drag? _parent;

    private bool _killed;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_killed || !other.CompareTag(GameTags.Killer)) return;
        _killed = true;
        if (_manager == null) Log.Warning($"Donkey_6_Item on '{Name}': no Donkey_6 is set.");
        _manager?.M_Zombie_Killed();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        _parent?.M_ReleaseDrag();
        (_parent != null ? _parent.GameObject : Transform.Parent?.GameObject)?.SetActive(false);
    }
}
