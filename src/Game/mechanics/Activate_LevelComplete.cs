/*
 * Completes the level from OnEnable, once per instance: the private flag is set on the first
 * enable, so hiding and showing the object again does nothing.
 */
using Engine;

namespace Game;

/// <summary>Solves the level the first time its object is shown.</summary>
public sealed class Activate_LevelComplete : Behaviour
{
    private bool _fired;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_fired) return;
        _fired = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        var gm = Game_Manager._instance;
        if (gm != null) gm.M_LevelComplete();
        else Log.Warning($"Activate_LevelComplete on '{Name}': the scene has no Game_Manager.");
    }
}
