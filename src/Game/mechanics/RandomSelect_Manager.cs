using Engine;

namespace Game;

/// <summary>Counts the found items of a find-them-all level and solves it when all are found.</summary>
public sealed class RandomSelect_Manager : Behaviour
{
    public int _totalItemsCount;

    public int _foundedItems_count { get; private set; }

    protected override bool WantsUpdates => false;

    public void M_SelectItem()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _foundedItems_count++;
        if (_foundedItems_count >= _totalItemsCount) Game_Manager._instance?.M_LevelComplete();
    }
}
