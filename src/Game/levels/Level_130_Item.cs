using Engine;

namespace Game;

/// <summary>
/// A road piece, coin or spike of level 130 meeting the "Killer" edge behind the donkey: a road piece
/// makes the next one and goes a little later; anything else goes at once.
/// </summary>
public sealed class Level_130_Item : Behaviour
{
    /// <summary>Seconds a passed road piece stays before it goes.</summary>
    public const float RoadLifetime = 2f;

    public bool _isRoad = true;

    private Level_130? _level;

    protected override bool WantsUpdates => false;

    protected override void Awake() => _level = FindObjectOfType<Level_130>(includeInactive: true);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Killer)) return;
        if (!_isRoad)
        {
            Destroy(GameObject);
            return;
        }
        if (_level == null) Log.Warning($"Level_130_Item on '{Name}': the scene has no Level_130.");
        _level?.M_Spawn_Road();
        Destroy(GameObject, RoadLifetime);
    }
}
