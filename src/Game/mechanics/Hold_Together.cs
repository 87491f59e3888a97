using Engine;

namespace Game;

/// <summary>
/// Several places that must be held at the same time (one finger each): when every <see cref="Hold_Point"/>
/// of the list has been held together for <c>_holdTime</c>, it swaps <c>_objectToDisable</c> for
/// <c>_objectToEnable</c>, the places keep their held look and the level completes a second later. Letting go of any one starts the count again.
/// </summary>
public sealed class Hold_Together : Behaviour
{
    public const float CompleteDelay = 1f;

    public List<Hold_Point> _points = new();
    /// <summary>Seconds all of them must be held together.</summary>
    public float _holdTime = 1f;
    public GameObject? _objectToEnable;
    public GameObject? _objectToDisable;

    [RunState] public float _heldTime;
    [RunState] public bool _isDone;

    protected override void Start()
    {
        if (_points.Count == 0) Log.Warning($"Hold_Together on '{Name}': no places to hold.");
    }

    protected override void Update()
    {
        if (_isDone || _points.Count == 0) return;
        if (!_points.All(p => p != null && p._isHeld)) { _heldTime = 0f; return; }
        _heldTime += Time.DeltaTime;
        if (_heldTime < _holdTime) return;
        _isDone = true;
        foreach (var point in _points) point.M_Seal();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _objectToDisable?.SetActive(false);
        _objectToEnable?.SetActive(true);
        Invoke(nameof(M_LevelComplete), CompleteDelay);
    }

    public void M_LevelComplete() => Game_Manager._instance?.M_LevelComplete();
}
