using Engine;

namespace Game;

/// <summary>The right answer of a pick-one level; <see cref="M_SelectItem"/> is bound to its tap or button.</summary>
public sealed class Correct_Select : Behaviour
{
    public bool _canEnableObject_AfterSelect;
    public GameObject? _objectToEnable;

    protected override bool WantsUpdates => false;

    public void M_SelectItem()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
        if (_canEnableObject_AfterSelect) _objectToEnable?.SetActive(true);
    }
}
