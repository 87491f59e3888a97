using Engine;

namespace Game;

/// <summary>
/// An item of level 64 (or a part of one): each press asks the level to count what is left. On the cover
/// that hides items the release asks instead, as moving it may bring an item into sight.
/// </summary>
public sealed class Level_64_Item : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool _isCover;

    private Level_64? _level;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _level = FindObjectOfType<Level_64>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_64_Item on '{Name}': the scene has no Level_64.");
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!_isCover) _level?.M_SelectItem();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_isCover) _level?.M_SelectItem();
    }
}
