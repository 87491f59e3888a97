using Engine;

namespace Game;

/// <summary>The cotton's pan of level 125: the spare cotton ("Item_A") landing on it makes the cotton heavier.</summary>
public sealed class Level_125_Item : Behaviour
{
    private Level_125? _level;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _level = FindObjectOfType<Level_125>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_125_Item on '{Name}': the scene has no Level_125.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_A)) _level?.M_EnterArea();
    }
}
