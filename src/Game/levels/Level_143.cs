using Engine;

namespace Game;

/// <summary>
/// Level 143: a finger on the runner holds it still. Sits on a runner (<see cref="Car"/>) or a child of
/// one; the press stops it, the release gives it back the speed it had when the scene started.
/// </summary>
public sealed class Level_143 : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Car? _car;
    private float _speed;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _car = GetComponentInParent<Car>();
        if (_car == null) { Log.Warning($"Level_143 on '{Name}': not on a runner."); return; }
        _speed = _car._speed;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_car != null) _car._speed = 0f;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_car != null) _car._speed = _speed;
    }
}
