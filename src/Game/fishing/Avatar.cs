using Engine;

namespace Game;

/// <summary>One avatar of the name dialog: its id on the leaderboard, its picture and its display size.</summary>
public sealed class Avatar : Behaviour
{
    public int _id;
    public Image? _avatar;
    public RectTransform? _icon_rect;

    protected override bool WantsUpdates => false;

    public void M_SelectAvatar()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var page = Fishing_Page.Current;
        if (page == null) { Log.Warning($"Avatar {_id}: no fishing page to choose it on."); return; }
        page.M_Select_Avatar(this);
    }
}
