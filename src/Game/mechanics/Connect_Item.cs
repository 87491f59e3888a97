/*
 * A press starts a line at this item's handle, drags move its far end, and the release looks for
 * an item under the finger, then either registers a pair with the Connect_Manager or collapses the
 * line. The manager's _isDragging is shared, so while one line is being drawn a press on another
 * item is ignored. A link is held on both items and in the manager's pair list, so unlinking goes
 * through M_Disconnect_Item, which clears all three.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// An item of a connect-the-pairs puzzle: press and drag to draw a line from it, release over an item of
/// the other column to link the two. Pressing a linked item unlinks it first.
/// </summary>
public sealed class Connect_Item : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private static readonly Color DrawingColor = new(1f, 0f, 0f, 1f);
    private static readonly Color LinkedColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public bool _isType_A;
    /// <summary>
    /// Connect_Manager compares the ids of a pair's two items on apply, so right partners need the
    /// same value.
    /// </summary>
    public int _id;
    public LineRenderer? _line;
    /// <summary>The handle beside the picture: lines start and end there rather than over the art.</summary>
    public Transform? _dot;
    public int _connectLayerMask = Physics2D.AllLayers;
    public Connect_Manager? _connectManager;
    public Camera? _cam;

    public bool _isDragging { get; private set; }
    public bool _isLinked { get; private set; }
    public Connect_Item? _linkedItem { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_connectManager != null) return;
        _connectManager = FindObjectOfType<Connect_Manager>(includeInactive: true);
        if (_connectManager == null) Log.Warning($"Connect_Item on '{Name}': the scene has no Connect_Manager.");
    }

    protected override void Start()
    {
        if (_line == null) { Log.Warning($"Connect_Item on '{Name}': no line is set."); return; }
        if (_line.PositionCount < 2) _line.PositionCount = 2;
        _line.SetPosition(1, Here);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_connectManager == null || _connectManager._isDragging) return;
        _isDragging = true;
        _connectManager._isDragging = true;
        // Must run before the line is set up, as M_Disconnect collapses and hides this item's
        // line.
        if (_isLinked) _connectManager.M_Disconnect_Item(this);
        if (_line == null) return;
        _line.Color = DrawingColor;
        _line.SetPosition(0, Here);
        _line.SetPosition(1, Here);
        _line.Enabled = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_isDragging || _line == null) return;
        _line.SetPosition(1, World(e.Position));
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_isDragging) return;
        var finger = World(e.Position);
        var target = Physics2D.OverlapPoint(new Vector2(finger.X, finger.Y), _connectLayerMask)?.GetComponentInParent<Connect_Item>();
        if (target != null && target._isType_A != _isType_A)
        {
            _linkedItem = target;
            _isLinked = true;
            target.M_Connect(this);
            if (_line != null) _line.Color = LinkedColor;
        }
        // Snaps the end to the handle for any item hit; one of the same column links nothing, and
        // the collapse below undoes the snap.
        if (target != null) _line?.SetPosition(1, target.Here);

        _isDragging = false;
        if (_connectManager != null) _connectManager._isDragging = false;

        // The press already cleared an old link, so _isLinked here means this release made one.
        if (_isLinked && _linkedItem != null) _connectManager?.M_Add_Pairs(this, _linkedItem);
        else Collapse(hide: true);
    }

    /// <summary>Links this item back to the one whose line ended on it, leaving any pair it was in.</summary>
    public void M_Connect(Connect_Item item)
    {
        // The old pair goes first, because M_Disconnect would wipe the new link. With A1-B1 drawn,
        // a line from A2 to B1 frees A1 and hides its line, then B1 points to A2.
        if (_isLinked) _connectManager?.M_Disconnect_Item(this);
        _linkedItem = item;
        _isLinked = true;
    }

    /// <summary>
    /// Clears only this item's side; the manager calls it on both items and drops the pair from its
    /// list itself.
    /// </summary>
    public void M_Disconnect()
    {
        _isLinked = false;
        _linkedItem = null;
        if (_line != null) _line.Color = DrawingColor;
        Collapse(hide: true);
    }

    private Vector3 Here
    {
        get
        {
            var p = (_dot ?? Transform).Position;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    private Vector3 World(Vector2 screen)
    {
        var cam = _cam ?? Camera.Main;
        // With no camera the screen position is used as the world position.
        var w = cam != null ? cam.ScreenToWorldPoint(screen) : new Vector3(screen, 0f);
        return new Vector3(w.X, w.Y, 0f);
    }

    private void Collapse(bool hide)
    {
        if (_line == null) return;
        _line.SetPosition(0, Here);
        _line.SetPosition(1, Here);
        if (hide) _line.Enabled = false;
    }
}
