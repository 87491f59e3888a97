using Engine;

namespace Game;

/// <summary>
/// The countdown the delayed hints share: whole one-second steps of game time from the start, stopping for
/// good once the level is solved. At zero the holder is shown and the variant decides what follows; a
/// shown hint goes as soon as the level is solved, so no finger hovers over the solved picture.
/// </summary>
public abstract class Tutorial_Countdown : Behaviour
{
    /// <summary>Seconds before the tutorial shows; counts down while the level runs.</summary>
    public float _timeToShow_Tutorial = 10f;
    public GameObject? _tutorial_holder;

    /// <summary>Seconds between looks at whether the level is solved while the hint shows.</summary>
    public const float SolvedCheckInterval = 0.1f;

    protected override bool WantsUpdates => false;

    protected override void Start() => Invoke(nameof(M_Update_Timer), 1f);

    public void M_Update_Timer()
    {
        if (Game_Manager._instance is { _isLevelComplete: true }) return;
        _timeToShow_Tutorial -= 1f;
        if (_timeToShow_Tutorial > 0f)
        {
            Invoke(nameof(M_Update_Timer), 1f);
            return;
        }
        if (_tutorial_holder == null) return;
        _tutorial_holder.SetActive(true);
        OnShown(_tutorial_holder);
        Invoke(nameof(M_Hide_When_Solved), SolvedCheckInterval);
    }

    public void M_Hide_When_Solved()
    {
        if (_tutorial_holder == null || !_tutorial_holder.ActiveSelf) return;
        if (Game_Manager._instance is { _isLevelComplete: true }) { _tutorial_holder.SetActive(false); return; }
        Invoke(nameof(M_Hide_When_Solved), SolvedCheckInterval);
    }

    protected abstract void OnShown(GameObject holder);
}
