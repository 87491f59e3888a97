using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 105: fruit is put away until exactly the needed oranges and bananas are left. One too many of either
/// kind costs a heart and brings every fruit back where it lay, so the count starts again.
/// </summary>
public sealed class Level_105 : Behaviour
{
    public int _total_Orange_count;
    public int _total_Banana_count;
    public int _needed_Orange_count;
    public int _needed_Banana_count;
    public List<Transform> _itemsList = new();

    public int _orangeCount { get; private set; }
    public int _bananaCount { get; private set; }

    private readonly List<Vector3> _startPositions = new();

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _orangeCount = _total_Orange_count;
        _bananaCount = _total_Banana_count;
        foreach (var item in _itemsList) _startPositions.Add(item.Position);
    }

    public void M_ItemDestroyed(Level_105_Item item)
    {
        if (item._is_banana) _bananaCount--; else _orangeCount--;
        var gm = Game_Manager._instance;
        if (gm == null) return;
        if (_orangeCount == _needed_Orange_count && _bananaCount == _needed_Banana_count) { gm.M_LevelComplete(); return; }
        if (_orangeCount < _needed_Orange_count || _bananaCount < _needed_Banana_count)
        {
            gm.M_LoseHeart();
            M_Reset();
        }
    }

    public void M_Reset()
    {
        _orangeCount = _total_Orange_count;
        _bananaCount = _total_Banana_count;
        for (var i = 0; i < _itemsList.Count; i++)
        {
            _itemsList[i].Position = _startPositions[i];
            _itemsList[i].GameObject.SetActive(true);
        }
    }
}
