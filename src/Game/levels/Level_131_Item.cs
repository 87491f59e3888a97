using Engine;

namespace Game;

/// <summary>
/// A bulb of level 131. One flag, shared by all bulbs, says the third bulb was switched on and no bulb has
/// been switched off since; the check button asks only that.
/// </summary>
public sealed class Level_131_Item : Behaviour
{
    public int _id;
    public Image? _image;
    [PictureId] public string? _bulb_on;
    [PictureId] public string? _bulb_off;

    [RunState] public bool _isActive;

    /// <summary>Shared by every bulb of the class.</summary>
    public static bool _isBulb_3_Active { get; private set; }

    protected override bool WantsUpdates => false;

    // The flag outlives the scene; a second visit of the level in one run must not start with the last one's bulb.
    protected override void Awake() => ResetShared();

    /// <summary>The shared flag as a fresh run has it.</summary>
    internal static void ResetShared() => _isBulb_3_Active = false;

    /// <summary>Bound to the bulb.</summary>
    public void M_Select()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _isActive = !_isActive;
        if (_image != null) _image.Picture = _isActive ? _bulb_on : _bulb_off;
        if (!_isActive) _isBulb_3_Active = false;
        else if (_id == 3) _isBulb_3_Active = true;
    }

    /// <summary>Bound to the check button.</summary>
    public void M_Check()
    {
        var gm = Game_Manager._instance;
        if (_isBulb_3_Active)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            gm?.M_LevelComplete();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        gm?.M_LoseHeart();
    }
}
