using Engine;

namespace Game;

/// <summary>Level 174: each touch of the "Item_C" object fades the text by a tenth; gone, the level is solved.</summary>
public sealed class Level_174 : Behaviour
{
    public const float FadeStep = 0.1f;

    public Label? _text;
    public Color _color = Color.White;

    [RunState] public float _opacity = 1f;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_opacity <= 0f || !other.CompareTag(GameTags.Item_C)) return;
        _opacity -= FadeStep;
        if (_text != null) _text.Color = new Color(_color.R, _color.G, _color.B, Math.Max(0f, _opacity));
        if (_opacity > 0f) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
