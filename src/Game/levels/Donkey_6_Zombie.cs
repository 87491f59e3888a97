using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A zombie of Donkey level 6: it stands still for a second, then walks straight at the donkey by
/// <c>_moveSpeed</c> physics steps a frame. One held in a finger walks nowhere.
/// </summary>
public sealed class Donkey_6_Zombie : Behaviour
{
    /// <summary>Seconds a zombie stands still at the start and after every reset.</summary>
    public const float StopTime = 1f;

    /// <summary>World units per second of physics time.</summary>
    public float _moveSpeed;
    public Transform? _donkey;

    [RunState] public Vector3 _firstPos;
    [RunState] public float _stopTime = StopTime;

    private Drag? _drag;
    private bool _initialised;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _firstPos = Transform.Position;
        _drag = GetComponent<Drag>();
        if (_donkey == null) Log.Warning($"Donkey_6_Zombie on '{Name}': no donkey to chase.");
    }

    protected override void Update()
    {
        if (_stopTime > 0f)
        {
            _stopTime -= Time.DeltaTime;
            return;
        }
        if (_donkey == null || (_drag != null && _drag._isDragging)) return;
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        var there = new Vector2(_donkey.Position.X, _donkey.Position.Y);
        var step = _moveSpeed * Time.FixedDeltaTime;
        var d = there - here;
        var next = d.Length() <= step ? there : here + Vector2.Normalize(d) * step;
        Transform.Position = new Vector3(next, 0f);
    }

    public void M_Reset()
    {
        Transform.Position = _firstPos;
        _stopTime = StopTime;
    }
}
