using Engine;

namespace Game;

/// <summary>
/// Daily level 3: a light runs along the lamps, <c>_activeTime</c> seconds on each, round and round. The stop
/// button only catches it on the fourth lamp; anywhere else it runs on. A wrong choice bound in the scene costs a heart.
/// </summary>
public sealed class Daily_3 : Behaviour
{
    /// <summary>The lamp (counted from 0 in running order) the light must be stopped on.</summary>
    public const int WinningLamp = 3;

    public List<GameObject> _lamps_list = new();
    /// <summary>Seconds on each lamp.</summary>
    public float _activeTime = 0.5f;
    public GameObject? _complete_sign;

    [RunState] public int _currentLamp_index;
    [RunState] public bool _isLevelComplete;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        if (_lamps_list.Count <= WinningLamp) { Log.Warning($"Daily_3 on '{Name}': {_lamps_list.Count} lamps, the fourth cannot light."); return; }
        if (_activeTime <= 0f) { Log.Warning($"Daily_3 on '{Name}': no time on a lamp; the light stays where it is."); return; }
        Invoke(nameof(M_Change_ActiveLamp), _activeTime);
    }

    public void M_Change_ActiveLamp()
    {
        if (_isLevelComplete || _lamps_list.Count == 0) return;
        _lamps_list[_currentLamp_index]?.SetActive(false);
        _currentLamp_index = (_currentLamp_index + 1) % _lamps_list.Count;
        _lamps_list[_currentLamp_index]?.SetActive(true);
        Invoke(nameof(M_Change_ActiveLamp), _activeTime);
    }

    public void M_Stop()
    {
        if (_isLevelComplete || _currentLamp_index != WinningLamp) return;
        _isLevelComplete = true;
        CancelInvoke(nameof(M_Change_ActiveLamp));
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _complete_sign?.SetActive(true);
        Game_Manager._instance?.M_LevelComplete();
    }

    public void M_Stop_Wrong()
    {
        if (_isLevelComplete) return;
        Game_Manager._instance?.M_LoseHeart();
    }
}
