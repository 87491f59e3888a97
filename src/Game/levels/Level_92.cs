using Engine;

namespace Game;

/// <summary>Level 92: counts the items thrown away; when none is left the level is solved.</summary>
public sealed class Level_92 : Behaviour
{
    public int _totalItemsCount;

    protected override bool WantsUpdates => false;

    public void M_ItemRemoved()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _totalItemsCount--;
        var gm = Game_Manager._instance;
        if (gm == null) return;
        if (_totalItemsCount == 0) gm.M_LevelComplete();
        // The item in the finger may be the one about to go, and a destroyed item never lets go itself.
        gm._draggedObject = null;
        gm._isDragging = false;
    }
}
