using Engine;

namespace Game;

/// <summary>Level 173: every merge of two blobs counts down; with one blob left the level is solved.</summary>
public sealed class Level_173 : Behaviour
{
    public int _totalMergeItemsCount;

    protected override bool WantsUpdates => false;

    public void M_Merge()
    {
        _totalMergeItemsCount--;
        if (_totalMergeItemsCount <= 1) Game_Manager._instance?.M_LevelComplete();
    }
}
