using Engine;

namespace Game;

/// <summary>Level 50: one press on the item wins (not while a wrong sign or the opening second is on).</summary>
public sealed class Level_50 : Behaviour
{
    public bool _canEnableObject;
    public GameObject? _objectToEnable;

    protected override bool WantsUpdates => false;

    public void M_SelectItem()
    {
        var gm = Game_Manager._instance;
        if (gm == null) { Log.Warning("Level_50: the scene has no Game_Manager."); return; }
        if (gm._isShowing_WrongSign) return;
        if (_canEnableObject) _objectToEnable?.SetActive(true);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        gm.M_LevelComplete();
    }
}
