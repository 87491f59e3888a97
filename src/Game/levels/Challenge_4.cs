using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Challenge level 4: one on each of two parts. The top (<c>_is_top</c>) rises with the finger, upwards only,
/// and only while another finger holds the bottom; lifted more than <see cref="OpenHeight"/> above its start
/// it comes off and the level is solved. Let go lower, it drops back.
/// </summary>
public sealed class Challenge_4 : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float OpenHeight = 1f;

    /// <summary>Shared by both parts: the bottom is held by a finger.</summary>
    public static bool _isBottomHolding { get; internal set; }

    public bool _is_top;

    public Vector3 _firstPos { get; private set; }
    public float _firstYPos { get; private set; }
    public float _lastYPos { get; private set; }
    public bool _can_BeDragged { get; private set; } = true;
    public bool _isDragging { get; private set; }

    // Where on the top the finger took hold, so the top does not jump to the finger.
    private float _grabOffset;

    protected override bool WantsUpdates => false;

    // The flag outlives the scene; a new visit starts with nobody holding the bottom.
    protected override void Awake() => _isBottomHolding = false;

    protected override void Start()
    {
        _firstPos = Transform.Position;
        _firstYPos = _firstPos.Y;
        _lastYPos = _firstYPos;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!_can_BeDragged) return;
        if (!_is_top) _isBottomHolding = true;
        _grabOffset = e.WorldPosition.Y - Transform.Position.Y;
        _isDragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_is_top || !_isDragging || !_isBottomHolding) return;
        var y = e.WorldPosition.Y - _grabOffset;
        if (y <= _lastYPos) return;
        _lastYPos = y;
        Transform.Position = new Vector3(Transform.Position.X, y, _firstPos.Z);
        if (y - _firstYPos <= OpenHeight) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _isDragging = false;
        _can_BeDragged = false;
        Game_Manager._instance?.M_LevelComplete();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_isDragging) return;
        _isDragging = false;
        if (!_is_top)
        {
            _isBottomHolding = false;
            return;
        }
        if (_lastYPos - _firstYPos <= OpenHeight)
        {
            Transform.Position = _firstPos;
            _lastYPos = _firstYPos;
        }
    }
}
