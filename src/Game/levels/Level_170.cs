using Engine;

namespace Game;

/// <summary>
/// Level 170: the brush (this script on its tip) takes green from the paint ("Item_C") and then paints the
/// word ("Item_B") green; a dry brush on the word only rocks.
/// </summary>
public sealed class Level_170 : Behaviour
{
    public Label? _text;
    public Color _green = new(0.2f, 0.7f, 0.3f, 1f);
    public SpriteRenderer? _body;
    [PictureId] public string? _greenBrush;
    public Drag? _brush;
    /// <summary>Rocks when the dry brush touches the word: nothing to paint with yet.</summary>
    public Wobble? _dryBrushWobble;

    [RunState] public bool _isBrushGreen;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_isBrushGreen && other.CompareTag(GameTags.Item_C))
        {
            _isBrushGreen = true;
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            if (_body != null) _body.Picture = _greenBrush;
            return;
        }
        if (!other.CompareTag(GameTags.Item_B)) return;
        if (!_isBrushGreen)
        {
            _dryBrushWobble?.M_Wobble();
            return;
        }
        if (_text != null) _text.Color = _green;
        if (_brush != null) _brush._returnToFirstPos = false;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
