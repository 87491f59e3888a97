using Engine;

namespace Game;

/// <summary>On Donkey level 5's item: the first time it is shown, the donkey's next jump wins.</summary>
public sealed class Donkey_5_Item : Behaviour
{
    public Donkey_5? _manager;

    private bool _shown;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        if (_manager == null) Log.Warning($"Donkey_5_Item on '{Name}': no Donkey_5 is set.");
        else _manager._canCompleteLevel = true;
    }
}
