using Engine;

namespace Game;

/// <summary>On the sun of Donkey level 3: pulled down behind the hills (into a "Player" trigger), it sets for good.</summary>
public sealed class Donkey_3_Item : Behaviour
{
    public Donkey_3? _manager;
    public Drag? _drag;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        if (_manager == null) { Log.Warning($"Donkey_3_Item on '{Name}': no Donkey_3 is set."); return; }
        _manager.M_Sun_Set(_drag, Transform);
    }
}
