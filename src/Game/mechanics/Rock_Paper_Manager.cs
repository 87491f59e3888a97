using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The board of rock, paper and scissors pieces: solved when the last piece left is of the winner kind;
/// losing a piece of that kind puts every piece back after 1 s.
/// </summary>
public sealed class Rock_Paper_Manager : Behaviour
{
    public const float RestoreDelay = 1f;

    public RockPaper_Item.Type _winnerType;
    [RunState] public List<RockPaper_Item> _itemsList = new();
    [RunState] public int _remainingItems;
    [RunState] public List<Vector3> _itemsPositionList = new();

    /// <summary>True from the loss of a winner piece until the board is back: pieces do not fight meanwhile.</summary>
    public bool _isResetting { get; private set; }

    protected override bool WantsUpdates => false;

    public void M_Add_Item(RockPaper_Item item)
    {
        _itemsList.Add(item);
        _remainingItems++;
        _itemsPositionList.Add((item._parent ?? item.GameObject).Transform.Position);
    }

    public void M_RemoveItem(RockPaper_Item.Type type)
    {
        _remainingItems--;
        // Nothing is won while the board is being put back.
        if (_isResetting) return;
        if (_remainingItems == 1 && type != _winnerType) Game_Manager._instance?.M_LevelComplete();
    }

    public void M_Reset_Items()
    {
        if (_isResetting) return;
        _isResetting = true;
        StartCoroutine(Restore());
    }

    private IEnumerator Restore()
    {
        ClearDrag();
        yield return new WaitForSeconds(RestoreDelay);
        for (var i = 0; i < _itemsList.Count; i++)
        {
            var item = _itemsList[i];
            if (item == null || item.IsDestroyed) continue;
            var piece = item._parent ?? item.GameObject;
            piece.Transform.Position = _itemsPositionList[i];
            piece.SetActive(true);
        }
        _remainingItems = _itemsList.Count;
        _isResetting = false;
    }

    private static void ClearDrag()
    {
        var gm = Game_Manager._instance;
        if (gm == null) return;
        // The piece that won may still be in the finger: it lets go too, or it would stay stuck to it.
        if (gm._isDragging && gm._draggedObject != null) gm._draggedObject.GetComponent<Drag>()?.M_ReleaseDrag();
        gm._isDragging = false;
        gm._draggedObject = null;
    }
}
