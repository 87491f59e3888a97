using Engine;

namespace Game;

/// <summary>
/// Level 133: the safe's keypad. Digits append without limit; the safe opens to one of its own codes, and a
/// wrong code costs a heart and clears. Digits typed on the computer keyboard press the keys too.
/// </summary>
public sealed class Level_133 : AnswerEntry
{
    public List<string> _answers_list = new();
    public GameObject? _safe_closed;
    public GameObject? _safe_opened;
    public Label? _counter;

    public Level_133() : base(logsAnswer: false, correctSound: Sounds_Name.button_click, clearSoundsWhenEmpty: false) { }

    private protected override Label? Display => _counter;

    private protected override string Shown(string value) => Persian_Digits.M_ToPersian(value);

    private protected override string? FromTyping(string typed) => Numpad.TypedDigit(typed);

    private protected override bool IsCorrect(Game_Manager level, string value) =>
        _answers_list.Any(a => Persian_Digits.M_SameText(a, value));

    private protected override void OnCorrect()
    {
        _safe_closed?.SetActive(false);
        _safe_opened?.SetActive(true);
    }

    /// <summary>Bound to the digit buttons, each with its digit.</summary>
    public void M_Insert(int num) => Append(Numpad.Digits(num));
}
