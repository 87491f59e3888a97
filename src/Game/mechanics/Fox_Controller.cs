/*
 * Turns the fox's trigger contacts into calls on Fox_Holder, which owns the path and the movement.
 * Touching Item_B with the valley filled switches to the succeeding path and sets _canSuccess,
 * which lets a later Item_A contact complete the level. A Killer contact costs a heart and sends
 * the fox home.
 */
using Engine;

namespace Game;

/// <summary>The fox's contacts: the goal once it can succeed, the valley's filling, the hazard.</summary>
public sealed class Fox_Controller : Behaviour
{
    public Fox_Holder? _foxHolder;
    [RunState] public bool _isValley_Filled;

    private bool _initialised;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _foxHolder ??= FindObjectOfType<Fox_Holder>();
        if (_foxHolder == null) Log.Warning($"Fox_Controller on '{Name}': the scene has no Fox_Holder.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Without a holder no contact counts, not even the hazard's lost heart.
        if (_foxHolder == null) return;
        if (other.CompareTag(GameTags.Item_A) && _foxHolder._canSuccess)
        {
            Game_Manager._instance?.M_LevelComplete();
            _foxHolder.M_Stop_Fox();
        }
        else if (other.CompareTag(GameTags.Item_B) && _isValley_Filled) _foxHolder.M_Change_Path();
        else if (other.CompareTag(GameTags.Killer))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            Game_Manager._instance?.M_LoseHeart();
            _foxHolder.M_Reset();
        }
    }
}
