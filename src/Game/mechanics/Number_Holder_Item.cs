using Engine;

namespace Game;

/// <summary>
/// One piece of a number-holder puzzle, in one of two roles. A tile (<c>_isHolder</c> false) sits on the
/// "Item_C" child of a draggable tile object and carries the level's number. A holder (<c>_isHolder</c>
/// true) is a slot with a trigger: a tile dragged onto it while empty is let go and seated there; a press
/// on the holder (<see cref="M_Clear"/>) sends its tile home.
/// A seated tile gives up its colliders, so a press on it reaches the holder beneath.
/// </summary>
public abstract class Number_Holder_Item : Behaviour
{
    public bool _isHolder;
    public Number_Holder_Manager? _manager;

    [RunState] public GameObject? _parent;
    [RunState] public bool _isEmpty = true;
    [RunState] public Number_Holder_Item? _enteredItem;

    protected override bool WantsUpdates => false;

    protected override void Start() => _parent = M_TileObject;

    /// <summary>The tile object this piece sits on (its parent), even before the scene has started.</summary>
    public GameObject? M_TileObject => _parent ?? Transform.Parent?.GameObject;

    public Drag? M_Drag => M_TileObject?.GetComponent<Drag>();

    /// <summary>A holder just took <paramref name="tile"/>; levels that read the holder's own number copy it here.</summary>
    protected virtual void M_OnFilled(Number_Holder_Item tile) { }

    /// <summary>A holder was emptied.</summary>
    public virtual void M_OnCleared() { }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_isHolder || !other.CompareTag(GameTags.Item_C)) return;
        var tile = other.GetComponent<Number_Holder_Item>();
        if (tile == null || tile._isHolder) return;
        if (_manager == null) { Log.Warning($"Number holder '{Name}': no manager to tell."); return; }
        if (_manager._isResetting || _manager._enteredItemsList.Contains(tile)) return;

        if (_isEmpty) M_Seat(tile);
        else if (_manager.M_SendsBackFromFilledHolder) M_SendBack(tile);
    }

    private void M_Seat(Number_Holder_Item tile)
    {
        var drag = tile.M_Drag;
        if (drag != null)
        {
            drag.M_ReleaseDrag();
            drag._canBeDragged = false;
        }
        else Log.Warning($"Number holder '{Name}': tile '{tile.Name}' has no drag on its tile object.");
        if (tile.M_TileObject is { } tileObject) tileObject.Transform.Position = Transform.Position;
        tile.M_SetTouchable(false);

        _enteredItem = tile;
        _isEmpty = false;
        M_OnFilled(tile);
        _manager!.M_Enter(tile);
    }

    // The slot is taken: the tile flies back to where it started and can be picked up again.
    private static void M_SendBack(Number_Holder_Item tile)
    {
        var drag = tile.M_Drag;
        if (drag == null) return;
        drag._returnToFirstPos = true;
        drag.M_ReleaseDrag();
        drag._returnToFirstPos = false;
        drag._canBeDragged = true;
    }

    /// <summary>Bound to a press on the holder: a filled holder gives its tile back.</summary>
    public void M_Clear()
    {
        if (!_isHolder || _isEmpty || _manager == null || _manager._isResetting) return;
        if (Game_Manager._instance is { _isLevelComplete: true }) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        M_OnCleared();
        _manager.M_Clear_Holder(this);
    }

    /// <summary>A seated tile's colliders are off, so presses fall through to its holder.</summary>
    public void M_SetTouchable(bool touchable)
    {
        var own = GetComponent<Collider2D>();
        if (own != null) own.Enabled = touchable;
        var grip = M_TileObject?.GetComponent<Collider2D>();
        if (grip != null) grip.Enabled = touchable;
    }
}
