using Engine;

namespace Game;

/// <summary>One row of the leaderboard list: rank, name, score, avatar and the badge of the player's own row.</summary>
public sealed class HighScore_Item : Behaviour
{
    public Label? v_number;
    public Label? v_name;
    public Label? v_score;
    public GameObject? v_badge;
    public Image? _avatar_icon;
    public RectTransform? _avatar_rect;

    protected override bool WantsUpdates => false;

    public void M_Set_Avatar(Avatar avatar)
    {
        if (_avatar_icon != null) _avatar_icon.Picture = avatar._avatar?.Picture;
        if (_avatar_rect != null && avatar._icon_rect != null) _avatar_rect.SizeDelta = avatar._icon_rect.SizeDelta;
    }
}
