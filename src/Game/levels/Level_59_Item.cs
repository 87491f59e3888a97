using Engine;

namespace Game;

/// <summary>A target area of level 59: tells the level when its piece comes in and when it leaves.</summary>
public sealed class Level_59_Item : Behaviour
{
    public string _targetTag = "";
    public bool _isThree;

    private Level_59? _level;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _level = FindObjectOfType<Level_59>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_59_Item on '{Name}': the scene has no Level_59.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(_targetTag)) _level?.M_TargetEnterArea(_isThree);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(_targetTag)) _level?.M_TargetExitArea(_isThree);
    }
}
