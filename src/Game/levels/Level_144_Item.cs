using Engine;

namespace Game;

/// <summary>
/// A bulb of level 144: every tap takes one from its health; at 0 it shatters and leaves the manager's
/// list, lit or not. The manager lights and unlights it by the switch.
/// </summary>
public sealed class Level_144_Item : Behaviour
{
    public int _health = 10;
    public SpriteRenderer? _body;
    [PictureId] public string? _bulb_on;
    [PictureId] public string? _bulb_off;
    [PictureId] public string? _brokenBulb;
    public Level_144? _manager;

    [RunState] public bool _isActive = true;
    [RunState] public bool _isBroken;

    protected override bool WantsUpdates => false;

    public void M_Tap()
    {
        if (_health <= 0) return;
        _health--;
        if (_health > 0) return;
        if (_body != null) _body.Picture = _brokenBulb;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        if (_manager == null) Log.Warning($"Level_144_Item on '{Name}': no manager to tell.");
        else
        {
            _manager._bulbsList.Remove(this);
            _manager.M_DestroyedBulb();
        }
        _isActive = false;
        _isBroken = true;
    }

    /// <summary>Lit or unlit, with the matching picture.</summary>
    public void M_Set(bool lit)
    {
        _isActive = lit;
        if (_body != null) _body.Picture = lit ? _bulb_on : _bulb_off;
    }

    public void M_Toggle_Bulb() => M_Set(!_isActive);
}
