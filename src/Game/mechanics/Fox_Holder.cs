/*
 * Walks the fox along a list of waypoints, one frame at a time. M_Jump picks the list from
 * _canSuccess and starts the walk, Update does the moving, and M_Change_Path can switch to the
 * succeeding list midway. _canMoveFox says whether the fox is walking, while _canJump blocks a
 * second jump until M_Reset puts the fox back.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Makes the fox jump a valley along a path of waypoints: the failing path ends in the hazard; the
/// succeeding one, taken once the valley is filled (or the fox is made able to pass), reaches the goal.
/// </summary>
public sealed class Fox_Holder : Behaviour
{
    /// <summary>World units per second along the path.</summary>
    public const float FoxSpeed = 3f;
    /// <summary>How near (in x and in y) a waypoint counts as reached.</summary>
    public const float WaypointReach = 0.2f;
    public const float DimmedAlpha = 0.5f;

    public Transform? _fox;
    [RunState] public Vector3 _firstPos;
    [RunState] public bool _canJump = true;
    [RunState] public bool _canMoveFox;
    public FadeGroup? _jumpBtn;
    public Transform? _failPath_holder;
    public Transform? _successPath_holder;
    public List<Transform> _failPath_list = new();
    public List<Transform> _successPath_list = new();
    [RunState] public List<Transform> _currentPath_list = new();
    [RunState] public int _currentPathIndex;
    [RunState] public bool _canSuccess;
    public GameObject? _touch_blocker;
    public bool _canJumpBtnHaveFullOpacity;

    private bool _initialised;

    protected override void OnEnable()
    {
        // Runs once, so enabling the object again midway cannot record a point on the path as the
        // home position.
        if (_initialised) return;
        _initialised = true;
        if (_fox == null) Log.Warning($"Fox_Holder on '{Name}': no fox is set.");
        else _firstPos = _fox.Position;
        Collect(_failPath_holder, _failPath_list);
        Collect(_successPath_holder, _successPath_list);
    }

    private static void Collect(Transform? holder, List<Transform> into)
    {
        into.Clear();
        if (holder == null) return;
        for (var i = 0; i < holder.ChildCount; i++) into.Add(holder.GetChild(i));
    }

    public void M_Jump()
    {
        if (!_canJump || _fox == null) return;
        var gm = Game_Manager._instance;
        // A fox that is being dragged must not start walking, or the drag and the path would both
        // set its position.
        if (gm != null && gm._isDragging && gm._draggedObject == _fox.GameObject) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _canJump = false;
        _touch_blocker?.SetActive(true);
        _currentPath_list = _canSuccess ? _successPath_list : _failPath_list;
        _currentPathIndex = 0;
        _canMoveFox = true;
        SetJumpButton(DimmedAlpha, false);
    }

    protected override void Update()
    {
        if (!_canMoveFox || _fox == null) return;
        // An empty path ends here at once, before its missing first waypoint is read.
        if (_currentPathIndex >= _currentPath_list.Count) { _canMoveFox = false; return; }
        var target = _currentPath_list[_currentPathIndex].Position;
        var here = _fox.Position;
        var d = new Vector2(target.X - here.X, target.Y - here.Y);
        var step = FoxSpeed * Time.DeltaTime;
        var len = d.Length();
        // Lands on the waypoint when it is within one step, which prevents overshooting and also a
        // division by zero when the fox already stands on it. At 0.02 seconds a frame the step is
        // 0.06 units.
        var next = len <= step ? new Vector2(target.X, target.Y) : new Vector2(here.X, here.Y) + d / len * step;
        _fox.Position = new Vector3(next, here.Z);
        // Both axes must be near: 0.15 off in x and 0.1 in y counts as reached, 0.25 and 0 does
        // not. The fox may therefore turn, or stop at the end, slightly short of the point.
        if (MathF.Abs(target.X - next.X) < WaypointReach && MathF.Abs(target.Y - next.Y) < WaypointReach)
        {
            _currentPathIndex++;
            if (_currentPathIndex >= _currentPath_list.Count) _canMoveFox = false;
        }
    }

    public void M_Change_Path()
    {
        // Already on the way to the goal: starting that path over could send the fox round for ever.
        if (_canSuccess && _currentPath_list == _successPath_list && _canMoveFox) return;
        // The fox heads for the first succeeding waypoint from wherever it is now; it is not sent
        // home first.
        _currentPath_list = _successPath_list;
        _currentPathIndex = 0;
        _canMoveFox = true;
        _canSuccess = true;
        if (_canJumpBtnHaveFullOpacity) SetJumpButton(1f, true);
    }

    public void M_Stop_Fox() => _canMoveFox = false;

    /// <summary>
    /// Leaves _canSuccess as it is, so once the fox can pass, a jump after a reset still takes the
    /// succeeding path.
    /// </summary>
    public void M_Reset()
    {
        _canJump = true;
        _canMoveFox = false;
        if (_fox != null) _fox.Position = _firstPos;
        _currentPathIndex = 0;
        SetJumpButton(1f, true);
        _touch_blocker?.SetActive(false);
        var gm = Game_Manager._instance;
        // Ends a drag still in progress, whichever object it holds, so the player starts over with
        // nothing in hand.
        if (gm != null && gm._isDragging && gm._draggedObject != null) gm._draggedObject.GetComponent<Drag>()?.M_ReleaseDrag();
    }

    public void M_MakeFrogPass()
    {
        _currentPath_list = _successPath_list;
        _currentPathIndex = 0;
        _canSuccess = true;
        M_Reset();
    }

    private void SetJumpButton(float alpha, bool interactable)
    {
        if (_jumpBtn == null) return;
        _jumpBtn.Alpha = alpha;
        _jumpBtn.Interactable = interactable;
    }
}
