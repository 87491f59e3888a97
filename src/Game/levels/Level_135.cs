using Engine;

namespace Game;

/// <summary>
/// Level 135: with the sun pulled down into the sea night falls: the clouds stop, the night fish come out,
/// the sky and the water darken and the texts turn white to stay readable. Catching the fish is the boat's part.
/// </summary>
public sealed class Level_135 : Behaviour
{
    public GameObject? _fishSpawner;
    public GameObject? _cloudSpawner;
    public SpriteRenderer? _sky;
    /// <summary>The night sky's colour, laid over the sky's own shading.</summary>
    public Color _nightGradient = Color.White;
    public List<SpriteRenderer> _waterBehindsList = new();
    public List<SpriteRenderer> _waterFrontsList = new();
    public Color _water_nightColor_behind = Color.White;
    public Color _water_nightColor_front = Color.White;
    public List<Label> _textsList = new();

    [RunState] public bool _isNight;

    protected override bool WantsUpdates => false;

    public void M_Sun_Exit()
    {
        if (_isNight) return;
        _isNight = true;
        NightFall.M_Fall(_sky, _nightGradient, _textsList);
        _fishSpawner?.SetActive(true);
        _cloudSpawner?.SetActive(false);
        foreach (var w in _waterBehindsList) w.Color = _water_nightColor_behind;
        foreach (var w in _waterFrontsList) w.Color = _water_nightColor_front;
    }
}
