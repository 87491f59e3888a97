using System.Globalization;
using Engine;

namespace Game;

/// <summary>An on-screen number pad: keys append their digits, accept checks the digits against the level's answers.</summary>
public sealed class Numpad : Behaviour
{
    public Label? _counter;
    [RunState] public string _currentValue = "";

    protected override void Start() => Show();

    // Digits typed on the computer keyboard (Latin, Persian or Arabic-Indic) press the pad's keys; Backspace, Enter.
    protected override void OnEnable() => Input.ClaimText(this);
    protected override void OnDisable() => Input.ReleaseText(this);

    protected override void Update()
    {
        foreach (var typed in TypedEntry.Typed())
            if (typed.Length == 1 && CharUnicodeInfo.GetDecimalDigitValue(typed[0]) is var d and >= 0) M_Insert(d);
        if (TypedEntry.Erased && _currentValue.Length > 0) { _currentValue = _currentValue[..^1]; Show(); }
        if (TypedEntry.Submitted) M_Accept();
    }

    private void Show()
    {
        if (_counter != null) _counter.Text = Persian_Digits.M_ToPersian(_currentValue);
    }

    public void M_Insert(int _num)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _currentValue += _num.ToString(CultureInfo.InvariantCulture);
        Show();
    }

    public void M_Clear()
    {
        if (string.IsNullOrEmpty(_currentValue)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _currentValue = "";
        Show();
    }

    public void M_Accept()
    {
        if (string.IsNullOrEmpty(_currentValue)) return;
        var level = Game_Manager._instance;
        if (level == null) { Log.Warning("Numpad: the scene has no level controller."); return; }
        if (level.M_IsCorrectAnswer(_currentValue))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
            Log.Info("Correct Answer");
            level.M_LevelComplete();
            return;
        }
        Log.Info("Wrong Answer");
        level.M_LoseHeart();
        M_Clear();
    }
}
