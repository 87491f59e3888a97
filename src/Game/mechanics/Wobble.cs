using Engine;

namespace Game;

/// <summary>
/// A short rocking of a world object about its own centre: the sign that something is not right with it
/// (a loose piece, a cloud with something behind it) without costing the player anything.
/// </summary>
public sealed class Wobble : Behaviour
{
    /// <summary>Seconds.</summary>
    public float _duration = 0.5f;
    /// <summary>Degrees either way at the start; it dies down to nothing.</summary>
    public float _angle = 10f;

    private Tweener? _wobble;
    private float _restRotation;

    protected override bool WantsUpdates => false;

    public bool IsWobbling => _wobble is { IsActive: true };

    public void M_Wobble()
    {
        // A wobble already running just carries on, so repeated calls never leave the object tilted.
        if (IsWobbling) return;
        _restRotation = Transform.LocalRotation;
        _wobble = Tween.Value(0f, 1f, _duration, t =>
            Transform.LocalRotation = _restRotation + _angle * MathF.Sin(t * MathF.PI * 6f) * (1f - t));
    }

    protected override void OnDisable()
    {
        if (!IsWobbling) return;
        _wobble!.Kill();
        Transform.LocalRotation = _restRotation;
    }
}
