using Engine;

namespace Game;

/// <summary>
/// Level 105's fruit sensor, a child of the draggable fruit: put where the "Killer" takes it (the basket), the
/// fruit leaves the table and is counted off.
/// </summary>
public sealed class Level_105_Item : Behaviour
{
    public bool _is_banana;

    private Level_105? _level;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _level = FindObjectOfType<Level_105>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_105_Item on '{Name}': the scene has no Level_105.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Killer)) return;
        var fruit = Transform.Parent?.GameObject;
        if (fruit == null || !fruit.ActiveSelf) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        fruit.GetComponent<Drag>()?.M_ReleaseDrag();
        fruit.SetActive(false);
        _level?.M_ItemDestroyed(this);
    }
}
