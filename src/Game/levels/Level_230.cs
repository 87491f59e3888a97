using Engine;

namespace Game;

/// <summary>
/// Level 230's dice: every roll gives the player n (1 to 4) and the other die n + 1, so the player always loses by
/// one; an extra dot put on the player's die (<see cref="Level_230_Item"/>) makes it n + 2.
/// </summary>
public sealed class Level_230 : Behaviour
{
    public SpriteRenderer? _dice_player;
    public SpriteRenderer? _dice_other;
    [PictureId] public string? _dice_1_sprite;
    [PictureId] public string? _dice_2_sprite;
    [PictureId] public string? _dice_3_sprite;
    [PictureId] public string? _dice_4_sprite;
    [PictureId] public string? _dice_5_sprite;
    [PictureId] public string? _dice_6_sprite;

    [RunState] public int _current_number = 4;

    protected override bool WantsUpdates => false;

    /// <summary>Bound to the roll button.</summary>
    public void M_Roll()
    {
        if (Game_Manager._instance is { _isDragging: true }) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var n = _current_number;
        while (n == _current_number) n = GameRandom.Range(1, 5);
        _current_number = n;
        Show(_dice_player, n);
        Show(_dice_other, n + 1);
    }

    /// <summary>The extra dot is on the player's die: it beats the other by one.</summary>
    public void M_Complete()
    {
        Show(_dice_player, _current_number + 2);
        Game_Manager._instance?.M_LevelComplete();
    }

    private void Show(SpriteRenderer? die, int face)
    {
        var picture = face switch
        {
            1 => _dice_1_sprite, 2 => _dice_2_sprite, 3 => _dice_3_sprite,
            4 => _dice_4_sprite, 5 => _dice_5_sprite, 6 => _dice_6_sprite, _ => null,
        };
        if (die == null || picture == null) Log.Warning($"Level_230 on '{Name}': no die or no picture for face {face}.");
        else die.Picture = picture;
    }
}
