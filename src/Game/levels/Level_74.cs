/*
 * Times three buttons separately and completes the level when all three timers have passed
 * HoldTime. Press and release set the flags that drive both lamps and timers, Update advances the
 * timers, and M_Level_Complete plays the ending. Once _isLevelComplete is set, presses and
 * releases are ignored, so the lamps stay lit through the closing wait.
 */
using Engine;

namespace Game;

/// <summary>
/// Level 74: three buttons, each lighting its own lamp while it is held, so three fingers show three lit
/// lamps at once. Holding all three together for more than 1.5 s solves the level.
/// </summary>
public sealed class Level_74 : Behaviour
{
    public const float HoldTime = 1.5f;

    public GameObject? _lamp_1_On;
    public GameObject? _lamp_1_Off;
    public GameObject? _lamp_2_On;
    public GameObject? _lamp_2_Off;
    public GameObject? _lamp_3_On;
    public GameObject? _lamp_3_Off;

    public bool _isBtn_1_down { get; private set; }
    public bool _isBtn_2_down { get; private set; }
    public bool _isBtn_3_down { get; private set; }
    /// <summary>
    /// Lets the matching timer run in Update; it is set and cleared together with the button's down
    /// flag.
    /// </summary>
    public bool _canStartTime_1 { get; private set; }
    public bool _canStartTime_2 { get; private set; }
    public bool _canStartTime_3 { get; private set; }
    public float _btn_1_downTime { get; private set; }
    public float _btn_2_downTime { get; private set; }
    public float _btn_3_downTime { get; private set; }
    public bool _isLevelComplete { get; private set; }

    /// <summary>Bound to the press on button 1, 2 or 3.</summary>
    public void M_OnButton_Down(int index)
    {
        if (_isLevelComplete || index is < 1 or > 3) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        switch (index)
        {
            case 1: _isBtn_1_down = _canStartTime_1 = true; break;
            case 2: _isBtn_2_down = _canStartTime_2 = true; break;
            case 3: _isBtn_3_down = _canStartTime_3 = true; break;
        }
        M_ToggleLamps();
    }

    /// <summary>Bound to the release of button 1, 2 or 3.</summary>
    public void M_OnButton_Up(int index)
    {
        if (_isLevelComplete) return;
        switch (index)
        {
            // Zeroing the time makes the hold continuous: 1.4 s, a release and another 0.2 s count
            // as 0.2 s, not 1.6 s.
            case 1: _isBtn_1_down = false; _canStartTime_1 = false; _btn_1_downTime = 0f; break;
            case 2: _isBtn_2_down = false; _canStartTime_2 = false; _btn_2_downTime = 0f; break;
            case 3: _isBtn_3_down = false; _canStartTime_3 = false; _btn_3_downTime = 0f; break;
            default: return;
        }
        M_ToggleLamps();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_canStartTime_1) _btn_1_downTime += dt;
        if (_canStartTime_2) _btn_2_downTime += dt;
        if (_canStartTime_3) _btn_3_downTime += dt;
        // The button pressed last decides: with presses at 0, 0.4 and 1 s, all held, the level is
        // solved just after 2.5 s.
        if (!_isLevelComplete && _btn_1_downTime > HoldTime && _btn_2_downTime > HoldTime && _btn_3_downTime > HoldTime)
            StartCoroutine(M_Level_Complete());
    }

    public System.Collections.IEnumerator M_Level_Complete()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        // Must be set before the wait below, as the timers stay above HoldTime and Update would
        // otherwise start this coroutine again on later frames.
        _isLevelComplete = true;
        Show(_lamp_1_On, _lamp_1_Off, true);
        Show(_lamp_2_On, _lamp_2_Off, true);
        Show(_lamp_3_On, _lamp_3_Off, true);
        yield return new WaitForSeconds(2f);
        Game_Manager._instance?.M_LevelComplete();
    }

    public void M_ToggleLamps()
    {
        Show(_lamp_1_On, _lamp_1_Off, _isBtn_1_down);
        Show(_lamp_2_On, _lamp_2_Off, _isBtn_2_down);
        Show(_lamp_3_On, _lamp_3_Off, _isBtn_3_down);
    }

    private static void Show(GameObject? on, GameObject? off, bool lit)
    {
        // The two objects are always set opposite ways, and either may be left unset.
        on?.SetActive(lit);
        off?.SetActive(!lit);
    }
}
