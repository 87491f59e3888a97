using Engine;

namespace Game;

/// <summary>
/// A scene's own clock: <c>_delay</c> seconds after it starts (with the scene, or when its object is first
/// shown), shows some objects and hides others (the farmer nodding off, the dust gone). It happens once.
/// </summary>
public sealed class Show_After : Behaviour
{
    /// <summary>Seconds after it starts.</summary>
    public float _delay;
    public List<GameObject> _objectsToShow = new();
    public List<GameObject> _objectsToHide = new();

    protected override bool WantsUpdates => false;

    protected override void Start() => Invoke(nameof(M_Show), _delay);

    public void M_Show()
    {
        foreach (var o in _objectsToHide) o?.SetActive(false);
        foreach (var o in _objectsToShow) o?.SetActive(true);
    }
}
