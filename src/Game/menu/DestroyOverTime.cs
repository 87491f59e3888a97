using Engine;

namespace Game;

/// <summary>Removes its object a fixed game time after the object first runs (marks, effects, spawned items).</summary>
public sealed class DestroyOverTime : Behaviour
{
    /// <summary>Seconds.</summary>
    public float _lifetime = 1f;

    protected override bool WantsUpdates => false;

    protected override void Start() => Destroy(GameObject, _lifetime);
}
