using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Keys as the accelerometer (in g, phone axes). An arrow key dips that edge of the phone (Right: x +0.7,
/// Up: y +0.7, and so on, z making up the rest of 1 g); U holds the phone upside down, (0, 1, 0), for as long
/// as it is held; K shakes it with a few frames of strong jolts. With nothing held it lies flat: (0, 0, -1).
/// </summary>
public sealed class MotionEmulator
{
    public static readonly Vector3 Rest = new(0, 0, -1);
    public static readonly Vector3 UpsideDown = new(0, 1, 0);
    public const float TiltAmount = 0.7f;
    public const int ShakeFrames = 6;

    private readonly InputSystem _input;
    private Vector3 _sent = Rest;
    private int _shakeLeft;

    public MotionEmulator(InputSystem input) => _input = input;

    public Vector3 Current => _sent;

    public void Shake() => _shakeLeft = ShakeFrames;

    /// <summary>Once per frame with the keys held; queues the acceleration when it changes.</summary>
    public void Update(bool left, bool right, bool up, bool down, bool upsideDown)
    {
        Vector3 g;
        if (_shakeLeft > 0)
        {
            g = new Vector3(_shakeLeft % 2 == 0 ? 3f : -3f, 2.5f, -1f);
            _shakeLeft--;
        }
        else if (upsideDown) g = UpsideDown;
        else
        {
            var x = ((right ? 1 : 0) - (left ? 1 : 0)) * TiltAmount;
            var y = ((up ? 1 : 0) - (down ? 1 : 0)) * TiltAmount;
            g = new Vector3(x, y, -MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y)));
        }
        if (g == _sent) return;
        _sent = g;
        _input.QueueAcceleration(g);
    }
}
