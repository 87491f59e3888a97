using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The number-holder puzzle: tiles carrying numbers are dragged into holders; each level decides when to
/// check and what counts as right (<see cref="M_OnEntered"/>). A wrong set costs a heart and, a second
/// later, every tile goes home (<see cref="M_Fail"/>).
/// </summary>
public abstract class Number_Holder_Manager : Behaviour
{
    public const float ResetDelay = 1f;

    public List<Number_Holder_Item> _itemsList = new();
    public List<Number_Holder_Item> _holdersList = new();

    [RunState] public List<Number_Holder_Item> _enteredItemsList = new();
    /// <summary>Between a wrong set and the reset a second later: holders take and give nothing.</summary>
    [RunState] public bool _isResetting;

    private readonly Dictionary<Number_Holder_Item, Vector3> _startPositions = new();

    protected override bool WantsUpdates => false;

    /// <summary>Whether a tile dropped on a filled holder is sent home (else the holder ignores it).</summary>
    public virtual bool M_SendsBackFromFilledHolder => false;

    protected override void Start()
    {
        foreach (var tile in _itemsList)
        {
            if (tile?.M_TileObject is { } tileObject) _startPositions[tile] = tileObject.Transform.Position;
            else Log.Warning($"{GetType().Name}: a tile of the list sits on no tile object.");
        }
    }

    public void M_Enter(Number_Holder_Item item)
    {
        if (!_enteredItemsList.Contains(item)) _enteredItemsList.Add(item);
        M_OnEntered();
    }

    /// <summary>A tile was entered; the level checks when its table says so.</summary>
    protected abstract void M_OnEntered();

    public void M_Clear_Holder(Number_Holder_Item holder)
    {
        var tile = holder._enteredItem;
        holder._isEmpty = true;
        holder._enteredItem = null;
        if (tile == null) return;
        _enteredItemsList.Remove(tile);
        M_SendHome(tile);
    }

    /// <summary>Every tile at its start and draggable, every holder empty.</summary>
    public void M_Reset()
    {
        foreach (var tile in _itemsList) if (tile != null) M_SendHome(tile);
        foreach (var holder in AllHolders())
        {
            holder._isEmpty = true;
            holder._enteredItem = null;
            holder.M_OnCleared();
        }
        _enteredItemsList.Clear();
    }

    /// <summary>The holders a reset empties; levels that name their holders apart list them here.</summary>
    protected virtual IEnumerable<Number_Holder_Item> AllHolders() => _holdersList.Where(h => h != null);

    /// <summary>A wrong set: "Destroy", a heart, and a second later the reset (when <paramref name="reset"/>).</summary>
    protected void M_Fail(bool reset = true)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        Game_Manager._instance?.M_LoseHeart();
        _isResetting = true;
        StartCoroutine(ResetLater(reset));
    }

    private IEnumerator ResetLater(bool reset)
    {
        yield return new WaitForSeconds(ResetDelay);
        if (reset) M_Reset();
        _isResetting = false;
    }

    protected static void M_Succeed() => Game_Manager._instance?.M_LevelComplete();

    private void M_SendHome(Number_Holder_Item tile)
    {
        var tileObject = tile.M_TileObject;
        if (tileObject != null && _startPositions.TryGetValue(tile, out var start)) tileObject.Transform.Position = start;
        var drag = tile.M_Drag;
        if (drag != null) drag._canBeDragged = true;
        // A tile in the hand keeps its grip collider off until it is let go.
        if (drag is not { _isDragging: true }) tile.M_SetTouchable(true);
    }
}
