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
        // The finger still holds the sun: let it go where it is so nothing snaps back or hangs on.
        if (_drag != null)
        {
            _drag._returnToFirstPos = false;
            _drag.M_ReleaseDrag();
        }
        _manager.M_Sun_Exit();
        Transform.Parent?.GameObject.SetActive(false);
    }
}
