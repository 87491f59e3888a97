using Engine;

namespace Game;

/// <summary>
/// Donkey level 3 (and the daily road that borrows it): with the sun pulled away night falls: the sky darkens,
/// the moon comes out, the grass goes dark and the texts turn white to stay readable. It solves nothing itself.
/// </summary>
public sealed class Donkey_3 : Behaviour
{
    public SpriteRenderer? _sky;
    /// <summary>The night sky's colour, laid over the sky's own shading.</summary>
    public Color _nightGradient = Color.White;
    public GameObject? _moon;
    public Color _grass_darkColor = Color.White;
    public List<SpriteRenderer> _grassSprites = new();
    public List<Label> _textsList = new();

    [RunState] public bool _isNight;

    protected override bool WantsUpdates => false;

    public void M_Sun_Exit()
    {
        if (_isNight) return;
        _isNight = true;
        NightFall.M_Fall(_sky, _nightGradient, _textsList);
        _moon?.SetActive(true);
        foreach (var g in _grassSprites) g.Color = _grass_darkColor;
    }
}
