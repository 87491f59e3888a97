using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// What the on-screen keyboard and number pad share: the text typed so far and its display, typing from the
/// computer keyboard (characters, Backspace, Enter), and accepting the text against the level's answers. A
/// wrong answer costs a heart and clears the text.
/// </summary>
public abstract class AnswerEntry : Behaviour
{
    private readonly bool _logsAnswer;
    private readonly string _correctSound;
    private readonly bool _clearSoundsWhenEmpty;
    private readonly bool _takesLetters;

    [RunState] public string _currentValue = "";

    private protected AnswerEntry(bool logsAnswer, string correctSound, bool clearSoundsWhenEmpty, bool takesLetters = true)
    {
        _logsAnswer = logsAnswer;
        _correctSound = correctSound;
        _clearSoundsWhenEmpty = clearSoundsWhenEmpty;
        _takesLetters = takesLetters;
    }

    /// <summary>The label that shows the text typed so far.</summary>
    private protected abstract Label? Display { get; }

    /// <summary>The text as the display shows it.</summary>
    private protected virtual string Shown(string value) => value;

    /// <summary>One character typed on the computer keyboard as this entry appends it, or null when it takes none.</summary>
    private protected abstract string? FromTyping(string typed);

    /// <summary>Whether the text opens the level; the level's own answers unless the entry has its own.</summary>
    private protected virtual bool IsCorrect(Game_Manager level, string value) => level.M_IsCorrectAnswer(value);

    /// <summary>Runs once a right answer has completed the level.</summary>
    private protected virtual void OnCorrect() { }

    protected override void Start() => Show();

    // Only an entry that takes letters needs the whole keyboard; digits are no phone moves, so beside a number
    // pad the arrows still tilt, K still shakes and U still turns the phone over.
    protected override void OnEnable()
    {
        if (_takesLetters) Input.ClaimText(this);
    }

    protected override void OnDisable() => Input.ReleaseText(this);

    protected override void Update()
    {
        foreach (var typed in TypedEntry.Typed())
            if (FromTyping(typed) is { } text) Append(text);
        if (TypedEntry.Erased) M_Erase();
        if (TypedEntry.Submitted) M_Accept();
    }

    private protected void Show()
    {
        if (Display != null) Display.Text = Shown(_currentValue);
    }

    private protected void Append(string text)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _currentValue += text;
        Show();
    }

    /// <summary>Takes back the last character typed (a letter with its marks as one).</summary>
    public void M_Erase()
    {
        var starts = StringInfo.ParseCombiningCharacters(_currentValue);
        if (starts.Length == 0) return;
        _currentValue = _currentValue[..starts[^1]];
        Show();
    }

    public void M_Clear()
    {
        if (string.IsNullOrEmpty(_currentValue) && !_clearSoundsWhenEmpty) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _currentValue = "";
        Show();
    }

    public void M_Accept()
    {
        if (string.IsNullOrEmpty(_currentValue)) return;
        var level = Game_Manager._instance;
        if (level == null) { Log.Warning($"{GetType().Name}: the scene has no level controller."); return; }
        if (_logsAnswer) Log.Info("Answer:" + _currentValue);
        if (IsCorrect(level, _currentValue))
        {
            Audio_Manager.instance?.M_PlaySound(_correctSound);
            Log.Info("Correct Answer");
            level.M_LevelComplete();
            OnCorrect();
            return;
        }
        Log.Info("Wrong Answer");
        level.M_LoseHeart();
        M_Clear();
    }
}
