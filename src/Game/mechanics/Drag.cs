using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A draggable item: grabbed by a press on its box collider, it follows the finger (no grab offset, no
/// smoothing) and is lifted above everything while held. Only one object is dragged at a time, through
/// the level controller's <c>_isDragging</c> / <c>_draggedObject</c>.
/// Moves arrive through the engine's drag events, which start after a few pixels of travel, so a plain
/// tap never shifts the item's origin to the finger.
/// </summary>
public sealed class Drag : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const int DraggedSortingOrder = 1000;

    public bool _returnToFirstPos;
    public bool _canBeMoved = true;
    public bool _hasClickSound = true;
    public bool _canBeDragged = true;
    public Drag_Direction _dragDirection = Drag_Direction.Both_Side;
    public bool _disableRigidbodyWhenDrag;
    public bool _enableObjectWhenDragging;
    public GameObject? _onjectToEnable;
    public bool _canDisableObject_whileDragging;
    public GameObject? _objectToDisable_whileDragging;
    public bool _hasVerticalLimit;
    /// <summary>World y; with the limit on, the item follows the finger only between the two.</summary>
    public float _vertical_min_limit;
    /// <summary>World y; with the limit on, the item follows the finger only between the two.</summary>
    public float _vertical_max_limit;
    public bool _hasHorizontalLimit;
    /// <summary>World x; with the limit on, the item follows the finger only between the two.</summary>
    public float _horizontal_min_limit;
    /// <summary>World x; with the limit on, the item follows the finger only between the two.</summary>
    public float _horizontal_max_limit;
    public bool _hasSortingGroup = true;
    public bool _hasPunish_AfterRelease;

    public Vector2 _firstPos { get; private set; }
    public Vector2 _touchPos { get; private set; }
    public bool _isDragging { get; private set; }
    public int _firstSortingOrder { get; private set; }

    private bool _initialised;
    private SortingGroupMarker? _sortingGroup;
    private Renderer? _sortingRenderer;
    private Collider2D? _boxCollider;
    private Rigidbody2D? _body;
    private int _fingerId = -1;

    private static Game_Manager? Level => Game_Manager._instance;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        var p = Transform.Position;
        _firstPos = new Vector2(p.X, p.Y);
        if (_hasSortingGroup)
        {
            // The item's draw-order group; an item drawn by a single picture is lifted through that picture.
            _sortingGroup = GetComponent<SortingGroupMarker>();
            if (_sortingGroup == null) _sortingRenderer = GetComponent<Renderer>();
            if (_sortingGroup == null && _sortingRenderer == null)
                Log.Warning($"Drag on '{Name}': no draw-order group or picture to lift while dragged.");
            _firstSortingOrder = SortingOrder;
        }
        _boxCollider = (Collider2D?)GetComponent<BoxCollider2D>() ?? GetComponent<Collider2D>();
        _body = GetComponent<Rigidbody2D>();
    }

    private int SortingOrder
    {
        get => _sortingGroup?.SortingOrder ?? _sortingRenderer?.SortingOrder ?? 0;
        set
        {
            if (_sortingGroup != null) _sortingGroup.SortingOrder = value;
            else if (_sortingRenderer != null) _sortingRenderer.SortingOrder = value;
        }
    }

    // A held item that is hidden or removed gives up the drag, or no other item could ever be grabbed.
    protected override void OnDisable()
    {
        if (_isDragging) Release(punish: false);
    }

    public void OnPointerDown(PointerEventData e)
    {
        var gm = Level;
        if (gm == null || gm._isDragging || !_canBeDragged) return;

        if (_hasClickSound) Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);

        if (_boxCollider != null) _boxCollider.Enabled = false;
        if (_hasSortingGroup) SortingOrder = DraggedSortingOrder;

        gm._isDragging = true;
        gm._draggedObject = GameObject;
        _isDragging = true;
        _fingerId = e.PointerId;

        if (_disableRigidbodyWhenDrag && _body != null)
        {
            _body.BodyType = RigidbodyType2D.Kinematic;
            // A kinematic body keeps moving by its velocity; a held item must stay under the finger.
            _body.Velocity = Vector2.Zero;
            _body.AngularVelocity = 0f;
        }
        if (_enableObjectWhenDragging) _onjectToEnable?.SetActive(true);
        if (_canDisableObject_whileDragging) _objectToDisable_whileDragging?.SetActive(false);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_isDragging || !_canBeMoved || e.PointerId != _fingerId) return;

        var touch = e.WorldPosition;
        _touchPos = new Vector2(touch.X, touch.Y);
        var current = Transform.Position;

        switch (_dragDirection)
        {
            case Drag_Direction.Both_Side:
                MoveTo(new Vector3(touch.X, touch.Y, 0f));
                break;
            case Drag_Direction.Vertical:
                if (!_hasVerticalLimit || (_vertical_min_limit < touch.Y && touch.Y < _vertical_max_limit))
                    MoveTo(new Vector3(current.X, touch.Y, 0f));
                break;
            case Drag_Direction.Horizontal:
                if (!_hasHorizontalLimit || (_horizontal_min_limit < touch.X && touch.X < _horizontal_max_limit))
                    MoveTo(new Vector3(touch.X, current.Y, 0f));
                break;
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_isDragging || e.PointerId != _fingerId) return;
        M_ReleaseDrag();
        if (_disableRigidbodyWhenDrag && _body != null) _body.BodyType = RigidbodyType2D.Dynamic;
        if (_enableObjectWhenDragging) _onjectToEnable?.SetActive(false);
    }

    /// <summary>
    /// Ends the drag from anywhere. Only the finger lifting restores the rigid body and hides the
    /// object shown while dragging.
    /// </summary>
    public void M_ReleaseDrag() => Release(punish: true);

    /// <summary>Lets go of the item (if any) where it is now, for good: no drag of this level starts again.</summary>
    public static void M_ReleaseForGood(Drag? item)
    {
        if (item != null)
        {
            item._returnToFirstPos = false;
            item.M_ReleaseDrag();
        }
        if (Level != null) Level._isDragging = true;
    }

    private void Release(bool punish)
    {
        var wasDragging = _isDragging;

        if (_returnToFirstPos) M_Reset_Position();
        if (_hasSortingGroup) SortingOrder = _firstSortingOrder;
        // A release of an item nobody holds is no wrong move.
        if (punish && _hasPunish_AfterRelease && wasDragging) Level?.M_LoseHeart();

        _isDragging = false;
        _fingerId = -1;
        var gm = Level;
        // Only the holder clears the shared drag state, or releasing an idle item would free another
        // item's drag (or a script's block) and let a second one be grabbed.
        if (gm != null && gm._draggedObject == GameObject)
        {
            gm._draggedObject = null;
            gm._isDragging = false;
        }

        if (_boxCollider != null) _boxCollider.Enabled = true;
        if (_canDisableObject_whileDragging) _objectToDisable_whileDragging?.SetActive(true);
    }

    public void M_Reset_Position() => MoveTo(new Vector3(_firstPos.X, _firstPos.Y, 0f));

    // Setting the transform teleports a body too, so the item is exactly under the finger this frame.
    private void MoveTo(Vector3 world) => Transform.Position = world;
}
