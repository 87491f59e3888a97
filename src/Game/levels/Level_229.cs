using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 229's fly: it darts straight from one way point (a child of <c>_pointsHolder</c>) to another picked at
/// random, and holds still while something is being dragged.
/// </summary>
public sealed class Level_229 : Behaviour
{
    /// <summary>How near the fly has to come to a way point before it picks the next one, world units.</summary>
    public const float ArriveDistance = 0.2f;
    public const int MaxDraws = 100;

    public Transform? _fly;
    public Transform? _pointsHolder;
    public float _moveSpeed;

    private readonly List<Transform> _points = new();
    [RunState] public Transform? _target;

    protected override void Start()
    {
        if (_pointsHolder != null) _points.AddRange(_pointsHolder.Children);
        if (_fly == null || _points.Count == 0)
        {
            Log.Warning($"Level_229 on '{Name}': no fly or no way points to fly between.");
            return;
        }
        _target = _points[GameRandom.Range(0, _points.Count)];
    }

    protected override void Update()
    {
        var gm = Game_Manager._instance;
        if (_fly == null || _target == null || gm == null || gm._isDragging || gm._isLevelComplete) return;
        var here = new Vector2(_fly.Position.X, _fly.Position.Y);
        var there = new Vector2(_target.Position.X, _target.Position.Y);
        var step = _moveSpeed * Time.FixedDeltaTime;
        var d = there - here;
        var next = d.Length() <= step ? there : here + Vector2.Normalize(d) * step;
        _fly.Position = new Vector3(next, _fly.Position.Z);
        if (Vector2.Distance(next, there) < ArriveDistance) _target = NextTarget(_target);
    }

    private Transform NextTarget(Transform old)
    {
        var next = old;
        for (var draw = 0; draw < MaxDraws && next == old; draw++) next = _points[GameRandom.Range(0, _points.Count)];
        return next;
    }
}
