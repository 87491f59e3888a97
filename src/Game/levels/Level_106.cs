using Engine;

namespace Game;

/// <summary>
/// Level 106: the two hands clap only when both are pressed together, at most
/// <c>_maxAllowedTimeBetweenClicks</c> apart; five claps solve it. One hand alone makes no sound.
/// </summary>
public sealed class Level_106 : Behaviour
{
    public Label? _counter;
    /// <summary>Seconds.</summary>
    public float _maxAllowedTimeBetweenClicks = 0.5f;

    public int _currentCount { get; private set; } = 5;
    public bool _canClick { get; private set; } = true;

    // Game-clock seconds of each hand's last press; 0 is "not pressed since the last clap".
    private readonly float[] _pressTimes = new float[2];

    protected override bool WantsUpdates => false;

    protected override void Start() => Show();

    /// <summary>Bound to hand 1 and hand 2.</summary>
    public void M_OnClick(int id)
    {
        if (!_canClick) return;
        if (id is not (1 or 2)) { Log.Warning($"Level_106: no hand {id}; the hands are 1 and 2."); return; }
        _pressTimes[id - 1] = Time.Elapsed;
        if (MathF.Abs(_pressTimes[0] - _pressTimes[1]) > _maxAllowedTimeBetweenClicks) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _currentCount--;
        Show();
        _pressTimes[0] = _pressTimes[1] = 0f;
        if (_currentCount > 0) return;
        _canClick = false;
        Game_Manager._instance?.M_LevelComplete();
    }

    private void Show()
    {
        if (_counter != null) _counter.Text = Persian_Digits.M_Format(Math.Max(_currentCount, 0));
    }
}
