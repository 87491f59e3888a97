using Engine;

namespace Game;

/// <summary>
/// A socket of Daily level 11: a plug ("Item_A") pushed in connects it; the same plug pulled out disconnects it.
/// Another plug passing over an occupied socket neither counts nor unplugs the one inside.
/// </summary>
public sealed class Daily_11_Item : Behaviour
{
    public Daily_11? _manager;

    [RunState] public bool _isConnected;
    private Collider2D? _plug;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isConnected || !other.CompareTag(GameTags.Item_A)) return;
        if (_manager == null) { Log.Warning($"Daily_11_Item on '{Name}': no Daily_11 is set."); return; }
        _isConnected = true;
        _plug = other;
        _manager._connected_points++;
        _manager.M_Check_ConnectedPoints();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!_isConnected || other != _plug || _manager == null || _manager._isLit) return;
        _isConnected = false;
        _plug = null;
        _manager._connected_points--;
    }
}
