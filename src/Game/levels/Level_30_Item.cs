using Engine;

namespace Game;

/// <summary>One choice of level 30; its background colour shows whether it is picked.</summary>
public sealed class Level_30_Item : Behaviour
{
    public int _id;
    public Image? _bg;
    public Image? _picture;

    private Level_30? _level;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _level = FindObjectOfType<Level_30>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_30_Item on '{Name}': the scene has no Level_30.");
    }

    public void M_Select() => _level?.M_Select_Item(this);
}
