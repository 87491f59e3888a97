using Engine;

namespace Game;

/// <summary>Level 196: the level is solved the moment no plate of <c>_plates_list</c> is empty.</summary>
public sealed class Level_196 : Behaviour
{
    public List<Level_196_Item> _plates_list = new();

    protected override bool WantsUpdates => false;

    public void M_Plate_ChangeState()
    {
        if (_plates_list.Count == 0) { Log.Warning($"Level_196 on '{Name}': no plates."); return; }
        if (_plates_list.Any(p => p == null || p._isEmpty)) return;
        Game_Manager._instance?.M_LevelComplete();
    }
}
