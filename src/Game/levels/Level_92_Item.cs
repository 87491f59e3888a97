using Engine;

namespace Game;

/// <summary>
/// Level 92's bin (or item): an object tagged <c>_targetTag</c> entering its trigger is one item gone. It
/// removes this object (<c>_destroyIteslf</c>) or the one that came in, or, with <c>_hasParent</c>, that
/// object's parent.
/// </summary>
public sealed class Level_92_Item : Behaviour
{
    public string _targetTag = "";
    public bool _hasParent;
    public bool _destroyIteslf;

    private Level_92? _level;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _level = FindObjectOfType<Level_92>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_92_Item on '{Name}': the scene has no Level_92.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(_targetTag)) return;
        _level?.M_ItemRemoved();
        var gone = _destroyIteslf ? GameObject : other.GameObject;
        if (_hasParent && gone.Transform.Parent != null) gone = gone.Transform.Parent.GameObject;
        Destroy(gone);
    }
}
