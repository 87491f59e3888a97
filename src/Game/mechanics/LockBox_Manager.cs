using Engine;

namespace Game;

/// <summary>
/// A safe opened by a colour code: keys fill the display slots; once the code's length is entered the
/// check button lights up and further keys are ignored. A wrong code clears the display at once.
/// </summary>
public sealed class LockBox_Manager : Behaviour
{
    private const float DisabledAlpha = 0.4f;

    public SpriteRenderer[] _inputPatternList = Array.Empty<SpriteRenderer>();
    public List<int> _correctPasswordList = new();
    public FadeGroup? _check_btn;
    public GameObject? _safe_closed;
    public GameObject? _safe_opened;

    public List<int> _enteredPattern { get; } = new();
    public int _currentIndex { get; private set; }
    public bool _canClick { get; private set; } = true;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        SetCheckButton(false);
        _canClick = true;
    }

    public void M_ButtonClick(int id, Color color)
    {
        if (!_canClick) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _enteredPattern.Add(id);
        if (_currentIndex < _inputPatternList.Length && _inputPatternList[_currentIndex] != null) _inputPatternList[_currentIndex].Color = color;
        else Log.Warning($"LockBox_Manager on '{Name}': the display has no slot {_currentIndex}.");
        _currentIndex++;
        if (_enteredPattern.Count < _correctPasswordList.Count) return;
        SetCheckButton(true);
        _canClick = false;
    }

    /// <summary>Bound to the check button.</summary>
    public void M_Check_Pattern()
    {
        // Only a whole code is judged; the check button is off until then.
        if (_enteredPattern.Count != _correctPasswordList.Count) return;
        for (var i = 0; i < _correctPasswordList.Count; i++)
        {
            if (_enteredPattern[i] == _correctPasswordList[i]) continue;
            Game_Manager._instance?.M_LoseHeart();
            M_Clear_Pattern();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _safe_closed?.SetActive(false);
        _safe_opened?.SetActive(true);
        Game_Manager._instance?.M_LevelComplete();
    }

    /// <summary>Bound to the clear button; also run after a wrong code.</summary>
    public void M_Clear_Pattern()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _currentIndex = 0;
        _enteredPattern.Clear();
        foreach (var slot in _inputPatternList)
            if (slot != null) slot.Color = Color.Black;
        SetCheckButton(false);
        _canClick = true;
    }

    private void SetCheckButton(bool on)
    {
        if (_check_btn == null) { Log.Warning($"LockBox_Manager on '{Name}': no check button is set."); return; }
        _check_btn.Alpha = on ? 1f : DisabledAlpha;
        _check_btn.Interactable = on;
    }
}
