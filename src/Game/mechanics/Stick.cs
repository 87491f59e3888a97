/*
 * Takes the stick on a press and passes it to the Sticks_Manager, which judges the set once enough
 * are taken and, if it is wrong, calls M_Reset here a second later.
 */
using Engine;

namespace Game;

/// <summary>A stick of a take-away-N puzzle: a tap takes it (its picture switches off) until the manager puts it back.</summary>
public sealed class Stick : Behaviour, IPointerDownHandler
{
    public int _id;
    public SpriteRenderer? _body;
    [PictureId] public string? _stick_on;
    [PictureId] public string? _stick_off;
    public Sticks_Manager? _sticksManager;

    public bool _isRemoved { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_sticksManager != null) return;
        _sticksManager = FindObjectOfType<Sticks_Manager>(includeInactive: true);
        if (_sticksManager == null) Log.Warning($"Stick on '{Name}': the scene has no Sticks_Manager.");
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_isRemoved || _sticksManager == null) return;
        // The count stays full until the manager resets, so presses during that second are
        // ignored.
        if (_sticksManager._selectedItemsCount >= _sticksManager._selectCount) return;
        // Flag and picture change first because the call below judges the set immediately when
        // this is the last stick.
        _isRemoved = true;
        if (_body != null) _body.Picture = _stick_off;
        _sticksManager.M_Select_Stick(this);
    }

    public void M_Reset()
    {
        _isRemoved = false;
        if (_body != null) _body.Picture = _stick_on;
    }
}
