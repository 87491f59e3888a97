using Engine;

namespace Game;

/// <summary>
/// Tap to choose: the correct item solves the level, any other is a wrong move. Level scripts and
/// <see cref="Change_Sprite"/> may turn an item into the correct one while the level runs. With
/// <c>_enableObjectAfterSelect</c> a pick, right or wrong, shows what it hid (a dug heap's crab or gold).
/// </summary>
public sealed class Single_Select : Behaviour, IPointerDownHandler
{
    public bool _isCorrectItem;
    public SpriteRenderer? _body;
    public bool _enableObjectAfterSelect;
    public GameObject? _objectToEnable;

    protected override bool WantsUpdates => false;

    public void OnPointerDown(PointerEventData e) => M_SelectItem();

    public void M_SelectItem()
    {
        var gm = Game_Manager._instance;
        if (gm == null) { Log.Warning($"Single_Select on '{Name}': the scene has no Game_Manager."); return; }
        if (gm._isShowing_WrongSign) return;

        if (_isCorrectItem)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            gm.M_LevelComplete();
        }
        else
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
            gm.M_LoseHeart();
        }
        if (_enableObjectAfterSelect) _objectToEnable?.SetActive(true);
    }
}
