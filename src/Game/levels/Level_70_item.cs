using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A part of level 70's box: the lid (<c>_is_top</c>), the body, or the inside (<c>_isTriggerArea</c>).
/// The lid only rises; lifted a unit above its start while another finger holds the body, it comes off.
/// Pulled up with the body free, the whole box comes up along with it and drops back on release, which
/// shows the box wants holding down. The inside takes in items once the box is open.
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
    private Level_70_item? _body;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _level = FindObjectOfType<Level_70>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_70_item on '{Name}': the scene has no Level_70.");
        _box = GetComponent<BoxCollider2D>();
        if (_is_top)
            _body = GameObject.Scene.AllObjects().Select(o => o.GetComponent<Level_70_item>())
                .FirstOrDefault(i => i is { _is_top: false, _isTriggerArea: false });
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
        // Grabbed while the lid has it up in the air: the hand sets the box down first.
        if (!_is_top) Transform.Position = _firstPos;
        if (_box != null) _box.Enabled = false;
        _isDragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_is_top || !_isDragging || _level == null) return;
        var y = e.WorldPosition.Y;
        if (y <= _lastYPos) return;
        if (!_level._isBottom_holding)
        {
            LiftWithBody(y);
            return;
        }
        _lastYPos = y;
        Transform.Position = new Vector3(Transform.Position.X, y, 0f);
        if (y - _firstYPos > OpenHeight) Open();
    }

    // Nobody holds the box: lid and box rise together, the box keeping its place under the lid.
    private void LiftWithBody(float y)
    {
        var rise = y - _lastYPos;
        _lastYPos = y;
        Transform.Position = new Vector3(Transform.Position.X, y, 0f);
        if (_body != null) _body.Transform.Position += new Vector3(0f, rise, 0f);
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
        if (_body != null && _level is { _isBottom_holding: false }) _body.Transform.Position = _body._firstPos;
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
