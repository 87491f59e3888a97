using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A drag handle that pans the main camera sideways, against the finger at 1/1.4 of its speed, between
/// two markers. The finger is measured against the scene as it lay when the touch began, so the
/// camera's own movement does not feed back into the pan or into the dead zone around the first touch.
/// With <c>_isVertical</c> the same pan runs up and down instead, between <c>_bottom_limit</c> and
/// <c>_top_limit</c> (a scene deeper than the screen); <c>_first_XPos</c> and <c>_last_XPos</c> then hold y.
/// A touch that lifts without ever leaving the dead zone is a tap on the scene, not a pan: it runs <c>_onTap</c>.
/// </summary>
public sealed class Camera_Drag : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float DeadZone = 0.2f;
    public const float SpeedDivisor = -1.4f;

    public Transform? _camera_transform;
    public Transform? _left_limit;
    public Transform? _right_limit;
    public bool _isVertical;
    public Transform? _bottom_limit;
    public Transform? _top_limit;
    public List<Binding> _onTap = new();

    public Vector3 _firstPos { get; private set; }
    public Vector2 _touchPos { get; private set; }
    public float _first_XPos { get; private set; }
    public float _last_XPos { get; private set; }
    public bool _isDragging { get; private set; }

    private Collider2D? _boxCollider;
    private float _cameraAtPress;
    private int _fingerId = -1;
    private bool _hasPanned;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _camera_transform ??= Camera.Main?.Transform;
        // Local, so a handle that rides on the camera goes back to its place on the camera.
        _firstPos = Transform.LocalPosition;
        _boxCollider = (Collider2D?)GetComponent<BoxCollider2D>() ?? GetComponent<Collider2D>();
    }

    public void OnPointerDown(PointerEventData e)
    {
        var gm = Game_Manager._instance;
        if (gm == null || gm._isDragging || _camera_transform == null) return;

        if (_boxCollider != null) _boxCollider.Enabled = false;
        gm._isDragging = true;
        gm._draggedObject = GameObject;
        _isDragging = true;
        _fingerId = e.PointerId;
        _hasPanned = false;

        _cameraAtPress = Along(_camera_transform.Position);
        _first_XPos = Along(e.WorldPosition);
        _last_XPos = _first_XPos;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_isDragging || e.PointerId != _fingerId || _camera_transform == null) return;

        var world = e.WorldPosition;
        var shift = Along(_camera_transform.Position) - _cameraAtPress;
        var touch = _isVertical ? new Vector2(world.X, world.Y - shift) : new Vector2(world.X - shift, world.Y);
        _touchPos = touch;
        var along = Along(touch);

        if (MathF.Abs(along - _first_XPos) > DeadZone)
        {
            _hasPanned = true;
            var cam = _camera_transform.Position;
            var to = Along(cam) + (along - _last_XPos) / SpeedDivisor;
            var low = (_isVertical ? _bottom_limit : _left_limit) is { } l ? Along(l.Position) : float.NegativeInfinity;
            var high = (_isVertical ? _top_limit : _right_limit) is { } h ? Along(h.Position) : float.PositiveInfinity;
            if (low < to && to < high)
                _camera_transform.Position = _isVertical ? new Vector3(cam.X, to, cam.Z) : new Vector3(to, cam.Y, cam.Z);
        }
        _last_XPos = along;
    }

    private float Along(Vector3 v) => _isVertical ? v.Y : v.X;

    private float Along(Vector2 v) => _isVertical ? v.Y : v.X;

    public void OnPointerUp(PointerEventData e)
    {
        if (!_isDragging || e.PointerId != _fingerId) return;
        Transform.LocalPosition = new Vector3(_firstPos.X, _firstPos.Y, Transform.LocalPosition.Z);
        _isDragging = false;
        _fingerId = -1;
        var gm = Game_Manager._instance;
        if (gm != null && gm._draggedObject == GameObject)
        {
            gm._draggedObject = null;
            gm._isDragging = false;
        }
        if (_boxCollider != null) _boxCollider.Enabled = true;
        if (!_hasPanned)
            foreach (var call in _onTap) call.Invoke();
    }
}
