using Engine;

namespace Game;

/// <summary>A colour key of the safe: a tap enters its id and paints the next display slot in its colour.</summary>
public sealed class LockBox_Button : Behaviour, IPointerDownHandler
{
    public int _id;
    public Color _color = Color.White;
    public LockBox_Manager? _manager;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_manager != null) return;
        _manager = FindObjectOfType<LockBox_Manager>(includeInactive: true);
        if (_manager == null) Log.Warning($"LockBox_Button on '{Name}': the scene has no LockBox_Manager.");
    }

    public void OnPointerDown(PointerEventData e) => _manager?.M_ButtonClick(_id, _color);
}
