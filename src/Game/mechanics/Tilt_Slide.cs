using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Tilting the phone (arrow keys on the desktop) slides a body sideways: every physics step, outside a small
/// dead band, its velocity along x follows the tilt, and it stays between <c>_minX</c> and <c>_maxX</c> so it
/// never leaves the screen. Level 24's ball keeps its own script; this is the same move for any level.
/// </summary>
public sealed class Tilt_Slide : Behaviour
{
    public const float DeadBand = 0.2f;

    public Rigidbody2D? _rb;
    public float _moveSpeed = 4f;
    public float _minX = -2.6f;
    public float _maxX = 2.6f;

    [RunState] public bool _isStopped;

    /// <summary>Holds the body where it is from now on, whatever the tilt (a cloud that has started to rain).</summary>
    public void M_Stop()
    {
        _isStopped = true;
        if (_rb != null) _rb.Velocity = Vector2.Zero;
    }

    protected override void FixedUpdate()
    {
        if (_rb == null) return;
        var gm = Game_Manager._instance;
        if (_isStopped || (gm != null && gm._isLevelComplete)) { _rb.Velocity = Vector2.Zero; return; }
        var x = Input.Acceleration.X;
        var vx = x > DeadBand || x < -DeadBand ? x * _moveSpeed : 0f;
        var p = _rb.Transform.Position;
        if ((p.X <= _minX && vx < 0f) || (p.X >= _maxX && vx > 0f)) vx = 0f;
        _rb.Velocity = new Vector2(vx, _rb.Velocity.Y);
    }
}
