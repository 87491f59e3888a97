using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Level 64: leave only one. The items are removed by the scene's other behaviours; every press on an
/// item counts what is left, and the level is solved when exactly one remains.
/// </summary>
public sealed class Level_64 : Behaviour
{
    public List<GameObject> _itemsList = new();

    private bool _isRecounting;

    protected override bool WantsUpdates => false;

    public void M_SelectItem()
    {
        if (Count() == 1)
        {
            Game_Manager._instance?.M_LevelComplete();
            return;
        }
        // The press may itself remove an item, and removals land at the end of the frame: count again
        // then, or the last removal would leave the level waiting for one more press.
        if (!_isRecounting) StartCoroutine(RecountNextFrame());
    }

    private IEnumerator RecountNextFrame()
    {
        _isRecounting = true;
        yield return null;
        _isRecounting = false;
        if (Count() == 1) Game_Manager._instance?.M_LevelComplete();
    }

    private int Count()
    {
        for (var i = _itemsList.Count - 1; i >= 0; i--)
            if (_itemsList[i] == null || _itemsList[i].IsDestroyed) _itemsList.RemoveAt(i);
        return _itemsList.Count;
    }
}
