using System.Globalization;
using Engine;

namespace Game;

/// <summary>Level 132's counter: it steps over one number, so that number can never be entered.</summary>
public sealed class Level_132_Counter : Behaviour
{
    public Label? _counter;
    public int _ignore_number = 15;

    [RunState] public int _currentValue;

    protected override bool WantsUpdates => false;

    protected override void Start() => Show();

    /// <summary>Bound to the plus button.</summary>
    public void M_Increase()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _currentValue++;
        if (_currentValue == _ignore_number) _currentValue++;
        Show();
    }

    /// <summary>Bound to the minus button.</summary>
    public void M_Decrease()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _currentValue--;
        if (_currentValue == _ignore_number) _currentValue--;
        if (_currentValue < 0) _currentValue = 0;
        Show();
    }

    /// <summary>Bound to the accept button: the value goes to the level's answer check.</summary>
    public void M_Accept()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var gm = Game_Manager._instance;
        if (gm == null) { Log.Warning("Level_132_Counter: the scene has no Game_Manager."); return; }
        gm.M_Check_Answer(_currentValue.ToString(CultureInfo.InvariantCulture));
    }

    private void Show()
    {
        if (_counter != null) _counter.Text = Persian_Digits.M_Format(_currentValue);
    }
}
