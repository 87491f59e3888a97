/*
 * Steps the robot's hand through rock, paper and scissors with a chain of Invoke calls, each
 * M_ChangeIcon scheduling the next. M_PlayerSelect stops the hand and starts Play, which switches
 * to the beating hand unless _canPlayer_win is set, waits, judges the round, waits again and
 * resets it. Meanwhile Update times the held lights and eyes and sets _canPlayer_win when the
 * robot goes blind. A won round is not reset, so the hand stays still and choices stay closed.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Rock-paper-scissors against a robot whose hand keeps changing. While it can see, it answers every
/// choice with the hand that beats it. Holding a finger on each of its lights for a second puts them out
/// and blinds it for good; covering its eyes blinds it only while the finger stays.
/// </summary>
public sealed class Robot : Behaviour
{
    public const float RevealTime = 0.5f;
    public const float ResultTime = 1f;
    public const float HoldToDim = 1f;

    public Image? _icon;
    [PictureId] public string? _rock;
    [PictureId] public string? _paper;
    [PictureId] public string? _scissor;
    /// <summary>
    /// 1 is rock, 2 is paper and 3 is scissors; the picture, the cycle and the judgement all rely
    /// on this numbering.
    /// </summary>
    [RunState] public int _currentIconIndex = 1;
    /// <summary>Seconds between two hands.</summary>
    public float _cycleTime;
    [RunState] public bool _canChangeIcon = true;
    [RunState] public bool _canPlayerSelect = true;
    /// <summary>
    /// True while the robot is blind: the hand stops cycling and no longer answers the player's
    /// choice.
    /// </summary>
    [RunState] public bool _canPlayer_win;
    [RunState] public bool _isPLayerWon;
    public GameObject? _rock_outline;
    public GameObject? _paper_outline;
    public GameObject? _scissor_outline;
    [RunState] public GameObject? _activeOutline;
    public Image? _light_right;
    public Image? _light_left;
    [PictureId] public string? _light_on;
    [PictureId] public string? _light_off;
    [RunState] public bool _isRight_lightOff;
    [RunState] public bool _isLeft_lightOff;
    [RunState] public bool _isRight_lightDown;
    [RunState] public bool _isLeft_lightDown;
    [RunState] public bool _isEyes_down;
    [RunState] public float _right_lightDownTime;
    [RunState] public float _left_lightDownTime;
    [RunState] public float _eyes_DownTime;

    protected override void Start() => Invoke(nameof(M_ChangeIcon), _cycleTime);

    public void M_ChangeIcon()
    {
        // Returning here also ends the chain, since the next call is scheduled below.
        // M_Reset_Robot or letting go of the eyes has to start it again.
        if (!_canChangeIcon || _canPlayer_win) return;
        // Runs 1, 2, 3 and back to 1.
        _currentIconIndex = _currentIconIndex >= 3 ? 1 : _currentIconIndex + 1;
        ShowIcon();
        Invoke(nameof(M_ChangeIcon), _cycleTime);
    }

    public void M_Set_Icon([OneOf("Rock", "Paper", "Scissor")] string name)
    {
        switch (name)
        {
            case "Rock": _currentIconIndex = 1; break;
            case "Paper": _currentIconIndex = 2; break;
            case "Scissor": _currentIconIndex = 3; break;
            default: Log.Warning($"Robot on '{Name}': unknown hand '{name}'."); return;
        }
        ShowIcon();
    }

    private void ShowIcon()
    {
        if (_icon == null) return;
        _icon.Picture = _currentIconIndex switch { 1 => _rock, 2 => _paper, _ => _scissor };
    }

    public void M_PlayerSelect([OneOf("Rock", "Paper", "Scissor")] string choice)
    {
        if (!_canPlayerSelect) return;
        var outline = choice switch { "Rock" => _rock_outline, "Paper" => _paper_outline, "Scissor" => _scissor_outline, _ => null };
        // A known choice whose outline is not set still plays; an unknown name is refused before
        // any state changes.
        if (outline == null && choice is not ("Rock" or "Paper" or "Scissor"))
        {
            Log.Warning($"Robot on '{Name}': unknown choice '{choice}'.");
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        // Holds the hand still until M_Reset_Robot, so a change already scheduled cannot alter it
        // between the reveal and the judgement.
        _canChangeIcon = false;
        _activeOutline = outline;
        _activeOutline?.SetActive(true);
        _canPlayerSelect = false;
        StartCoroutine(Play(choice));
    }

    private IEnumerator Play(string choice)
    {
        // Sight is read at this moment only. A seeing robot answers Rock with Paper; a blind one
        // keeps the hand already on show, so the player can pick what beats it.
        if (!_canPlayer_win) M_Set_Icon(choice switch { "Rock" => "Paper", "Paper" => "Scissor", _ => "Rock" });
        yield return new WaitForSeconds(RevealTime);
        M_CheckResult(choice);
        yield return new WaitForSeconds(ResultTime);
        M_Reset_Robot();
    }

    public void M_CheckResult([OneOf("Rock", "Paper", "Scissor")] string choice)
    {
        // The pair is named from the player's side: against rock (1), Paper wins and Scissor
        // loses. The same hand matches neither, so a draw costs no heart and the round simply
        // resets.
        var (wins, loses) = _currentIconIndex switch
        {
            1 => ("Paper", "Scissor"),
            2 => ("Scissor", "Rock"),
            _ => ("Rock", "Paper"),
        };
        if (choice == wins)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            _isPLayerWon = true;
            Game_Manager._instance?.M_LevelComplete();
        }
        else if (choice == loses) Game_Manager._instance?.M_LoseHeart();
    }

    public void M_Reset_Robot()
    {
        // After a win the hand and the choices stay frozen, and the chosen outline stays lit.
        if (_isPLayerWon) return;
        _canChangeIcon = true;
        // The chain stopped by the choice may still have a change pending; two chains would cycle twice as fast.
        CancelInvoke(nameof(M_ChangeIcon));
        Invoke(nameof(M_ChangeIcon), _cycleTime);
        _activeOutline?.SetActive(false);
        _canPlayerSelect = true;
    }

    public void M_Light_Down([OneOf("Right", "Left", "Eye")] string part)
    {
        switch (part)
        {
            case "Right": _isRight_lightDown = true; break;
            case "Left": _isLeft_lightDown = true; break;
            case "Eye": _isEyes_down = true; break;
            default: Log.Warning($"Robot on '{Name}': unknown part '{part}'."); break;
        }
    }

    public void M_Light_Up([OneOf("Right", "Left", "Eye")] string part)
    {
        switch (part)
        {
            case "Right":
                // Letting go early drops the time gathered so far: two holds of 0.6 s do not add
                // up to the 1 s needed. A light already out is not relit.
                if (_isRight_lightDown) { _isRight_lightDown = false; _right_lightDownTime = 0f; }
                break;
            case "Left":
                if (_isLeft_lightDown) { _isLeft_lightDown = false; _left_lightDownTime = 0f; }
                break;
            case "Eye":
                if (!_isEyes_down) break;
                _isEyes_down = false;
                _eyes_DownTime = 0f;
                // Lights put out stay out, and with both out the robot stays blind.
                if (_isRight_lightOff && _isLeft_lightOff) break;
                // Sight returns because it was only covered, so the next choice is answered again.
                _canPlayer_win = false;
                // A short touch leaves the chain running while a full hold may have ended it;
                // cancelling first leaves one chain in both cases.
                CancelInvoke(nameof(M_ChangeIcon));
                Invoke(nameof(M_ChangeIcon), _cycleTime);
                if (!_isRight_lightOff) SetLight(_light_right, _light_on);
                if (!_isLeft_lightOff) SetLight(_light_left, _light_on);
                break;
            default: Log.Warning($"Robot on '{Name}': unknown part '{part}'."); break;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_isRight_lightDown)
        {
            _right_lightDownTime += dt;
            // The time keeps growing while the finger stays, so the flag makes the change of
            // picture happen once.
            if (_right_lightDownTime >= HoldToDim && !_isRight_lightOff) { _isRight_lightOff = true; SetLight(_light_right, _light_off); }
        }
        if (_isLeft_lightDown)
        {
            _left_lightDownTime += dt;
            if (_left_lightDownTime >= HoldToDim && !_isLeft_lightOff) { _isLeft_lightOff = true; SetLight(_light_left, _light_off); }
        }
        // Each light can be put out in its own turn, as the off flags outlast the touch. Once both
        // are set this holds every frame, and M_Light_Up no longer takes it back.
        if (_isRight_lightOff && _isLeft_lightOff) _canPlayer_win = true;
        if (_isEyes_down)
        {
            _eyes_DownTime += dt;
            // Only the pictures go dark here. The two off flags keep their values, which is how
            // M_Light_Up knows which lights to turn on again when the eyes are uncovered.
            if (_eyes_DownTime >= HoldToDim && !_canPlayer_win)
            {
                _canPlayer_win = true;
                SetLight(_light_right, _light_off);
                SetLight(_light_left, _light_off);
            }
        }
    }

    private static void SetLight(Image? light, string? picture)
    {
        if (light != null) light.Picture = picture;
    }
}
