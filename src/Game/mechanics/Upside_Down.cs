using Engine;

namespace Game;

/// <summary>
/// Turning the phone upside down (hold U on the desktop) makes what floats rise the other way: polled every
/// <see cref="PollInterval"/> s from the start, it fires once when the acceleration's y is above 0.8 and its x
/// at most 1. Then <c>_floater</c> drifts to <c>_floatTo</c> over <c>_floatTime</c> seconds and the
/// <c>_onTurnedOver</c> calls run.
/// </summary>
public sealed class Upside_Down : Behaviour
{
    public const float PollInterval = 0.2f;
    public const float UpsideDownY = 0.8f;

    public Transform? _floater;
    public Transform? _floatTo;
    public float _floatTime = 1.2f;
    public List<Binding> _onTurnedOver = new();

    private readonly Upside_Down_Poll _poll = new();
    [RunState] public bool _hasTurned;

    protected override void Update()
    {
        if (_hasTurned) return;
        if (!_poll.M_Tick(Time.DeltaTime, Input.Acceleration)) return;
        var gm = Game_Manager._instance;
        if (gm != null && gm._isLevelComplete) return;

        _hasTurned = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        if (_floater != null && _floatTo != null)
            Tween.Move(_floater, _floatTo.Position, _floatTime).SetEase(Ease.InOutSine);
        foreach (var call in _onTurnedOver) call.Invoke();
    }
}
