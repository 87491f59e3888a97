using Engine;

namespace Game;

/// <summary>
/// A running clock: both hands turn clockwise, the minute hand once per <see cref="_hour_CycleTime"/>
/// real seconds. The hour it shows is counted by <see cref="Clock_Hand"/> passing the twelve marker.
/// </summary>
public sealed class Clock : Behaviour
{
    public Transform? _hour_hand;
    public Transform? _minute_hand;
    public Transform? _second_hand;
    /// <summary>Seconds for one turn of the minute hand (one clock hour).</summary>
    public float _hour_CycleTime;
    public int _current_Hour;

    public float _hour_speed { get; private set; }
    public float _minute_speed { get; private set; }

    private bool _enabledOnce;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        if (_hour_CycleTime <= 0f)
        {
            Log.Warning($"Clock on '{Name}': the hour cycle time must be above 0; the hands stay still.");
            return;
        }
        _hour_speed = 360f / _hour_CycleTime / 12f;
        _minute_speed = 12f * _hour_speed;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Clockwise is a falling angle.
        if (_hour_hand != null) _hour_hand.LocalRotation -= _hour_speed * dt;
        if (_minute_hand != null) _minute_hand.LocalRotation -= _minute_speed * dt;
    }

    public void M_Increase_Hour() => _current_Hour = _current_Hour >= 12 ? 1 : _current_Hour + 1;
}
