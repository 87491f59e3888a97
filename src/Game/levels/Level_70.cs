using Engine;

namespace Game;

/// <summary>Level 70: hold the box to lift its lid, then put every item inside.</summary>
public sealed class Level_70 : Behaviour
{
    public int _totalItemsCount;

    public bool _isBottom_holding { get; internal set; }
    public bool _isBoxOpened { get; internal set; }

    protected override bool WantsUpdates => false;

    public void M_ItemGotInsideBox()
    {
        _totalItemsCount--;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        if (_totalItemsCount == 0) Game_Manager._instance?.M_LevelComplete();
    }
}
