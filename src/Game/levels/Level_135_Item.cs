using Engine;

namespace Game;

/// <summary>On the sun of level 135: the sun reaching the sea's edge (tagged "Player") sets, and night falls.</summary>
public sealed class Level_135_Item : Behaviour
{
    public Level_135? _manager;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        if (_manager == null) { Log.Warning($"Level_135_Item on '{Name}': no Level_135 is set."); return; }
        var sun = Transform.Parent?.GameObject;
        // The sun goes while the finger still holds it; let go of it first so no drag is left hanging.
        sun?.GetComponent<Drag>()?.M_ReleaseDrag();
        _manager.M_Sun_Exit();
        sun?.SetActive(false);
    }
}
