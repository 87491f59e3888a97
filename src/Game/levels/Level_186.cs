using Engine;

namespace Game;

/// <summary>
/// Level 186: the gate stays shut until everything listed has been collected. The script completes
/// nothing: with the gate gone, the scene's own behaviours finish the level.
/// </summary>
public sealed class Level_186 : Behaviour
{
    public List<Transform> _itemsToCollect_list = new();
    public GameObject? _gate;

    [RunState] public int _remainingCount;

    protected override bool WantsUpdates => false;

    protected override void Start() => _remainingCount = _itemsToCollect_list.Count;

    public void M_Collect_Item()
    {
        _remainingCount--;
        if (_remainingCount > 0) return;
        if (_gate == null) Log.Warning($"Level_186 on '{Name}': no gate to open.");
        _gate?.SetActive(false);
    }
}
