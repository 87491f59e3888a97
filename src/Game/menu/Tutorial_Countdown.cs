using Engine;

namespace Game;

/// <summary>
/// The countdown the delayed hints share: whole one-second steps of game time from the start, stopping for
/// good once the level is solved. At zero the holder is shown and the variant decides what follows.
/// </summary>
public abstract class Tutorial_Countdown : Behaviour
{
    /// <summary>Seconds before the tutorial shows; counts down while the level runs.</summary>
    public float _timeToShow_Tutorial = 10f;
    public GameObject? _tutorial_holder;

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
    }

    protected abstract void OnShown(GameObject holder);
}
