using Engine;

namespace Game;

/// <summary>An on-screen letter keyboard: keys append their text, accept checks it against the level's answers.</summary>
public sealed class Keyboard : Behaviour
{
    public Label? _input;
    [RunState] public string _currentValue = "";

    protected override void Start() => Show();

    // The computer keyboard types here too: letters, Backspace, Enter.
    protected override void OnEnable() => Input.ClaimText(this);
    protected override void OnDisable() => Input.ReleaseText(this);

    protected override void Update()
    {
        foreach (var letter in TypedEntry.Typed()) M_Insert(letter);
        if (TypedEntry.Erased && _currentValue.Length > 0) M_Erase();
        if (TypedEntry.Submitted) M_Accept();
    }

    /// <summary>Takes back the last letter typed.</summary>
    public void M_Erase()
    {
        var e = System.Globalization.StringInfo.ParseCombiningCharacters(_currentValue);
        if (e.Length == 0) return;
        _currentValue = _currentValue[..e[^1]];
        Show();
    }

    private void Show()
    {
        if (_input != null) _input.Text = _currentValue;
    }

    public void M_Insert(string _char)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _currentValue += _char;
        Show();
    }

    public void M_Clear()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _currentValue = "";
        Show();
    }

    public void M_Accept()
    {
        if (string.IsNullOrEmpty(_currentValue)) return;
        var level = Game_Manager._instance;
        if (level == null) { Log.Warning("Keyboard: the scene has no level controller."); return; }
        Log.Info("Answer:" + _currentValue);
        if (level.M_IsCorrectAnswer(_currentValue))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
            Log.Info("Correct Answer");
            level.M_LevelComplete();
            return;
        }
        Log.Info("Wrong Answer");
        level.M_LoseHeart();
        M_Clear();
    }
}
