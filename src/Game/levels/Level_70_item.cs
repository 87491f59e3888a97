using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A part of level 70's box: the lid (<c>_is_top</c>), the body, or the inside (<c>_isTriggerArea</c>).
/// The lid only rises, and only while another finger holds the body; lifted a unit above its start it
/// comes off. The inside takes in items once the box is open.
/// </summary>
public sealed class Level_70_item : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float OpenHeight = 1f;

    public bool _is_top;
    public bool _isTriggerArea;

    public Vector3 _firstPos { get; private set; }
    public float _firstYPos { get; private set; }
    public float _lastYPos { get; private set; }
    public bool _can_BeDragged { get; private set; } = true;
    public bool _isDragging { get; private set; }

    private Level_70? _level;
    private BoxCollider2D? _box;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _level = FindObjectOfType<Level_70>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_70_item on '{Name}': the scene has no Level_70.");
        _box = GetComponent<BoxCollider2D>();
    }

    protected override void Start()
    {
        _firstPos = Transform.Position;
        _firstYPos = _firstPos.Y;
        _lastYPos = _firstYPos;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_isTriggerArea || !_can_BeDragged) return;
        if (!_is_top && _level != null) _level._isBottom_holding = true;
        if (_box != null) _box.Enabled = false;
        _isDragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_is_top || !_isDragging || _level == null || !_level._isBottom_holding) return;
        var y = e.WorldPosition.Y;
        if (y <= _lastYPos) return;
        _lastYPos = y;
        Transform.Position = new Vector3(Transform.Position.X, y, 0f);
        if (y - _firstYPos > OpenHeight) Open();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_isTriggerArea || !_isDragging) return;
        EndDrag();
        if (!_is_top)
        {
            if (_level != null) _level._isBottom_holding = false;
            return;
        }
        if (_can_BeDragged) ReturnLid();
    }

    private void Open()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        EndDrag();
        if (_level != null) _level._isBoxOpened = true;
        _can_BeDragged = false;
        foreach (var sprite in GameObject.GetComponentsInChildren<SpriteRenderer>()) Tween.Fade(sprite, 0f, 1f);
        Destroy(GameObject, 2f);
    }

    private void ReturnLid()
    {
        Transform.Position = _firstPos;
        _lastYPos = _firstYPos;
    }

    private void EndDrag()
    {
        _isDragging = false;
        if (_box != null) _box.Enabled = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_isTriggerArea || _level == null || !_level._isBoxOpened || !other.CompareTag(GameTags.Item_A)) return;
        _level.M_ItemGotInsideBox();
        other.GameObject.SetActive(false);
    }
}
