using Engine;

namespace Game;

/// <summary>A wrong answer of a pick-one level; <see cref="M_SelectItem"/> is bound to its tap or button.</summary>
public sealed class Wrong_Select : Behaviour
{
    protected override bool WantsUpdates => false;

    public void M_SelectItem()
    {
        var gm = Game_Manager._instance;
        if (gm == null || gm._isShowing_WrongSign) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        gm.M_LoseHeart();
    }
}
