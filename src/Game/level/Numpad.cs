using System.Globalization;
using Engine;

namespace Game;

/// <summary>An on-screen number pad: keys append their digits, accept checks the digits against the level's answers.</summary>
public sealed class Numpad : AnswerEntry
{
    public Label? _counter;

    // Nothing is logged before the check; a correct answer sounds like a button; clearing nothing is silent.
    public Numpad() : base(logsAnswer: false, correctSound: Sounds_Name.button_click, clearSoundsWhenEmpty: false, takesLetters: false) { }

    private protected override Label? Display => _counter;

    private protected override string Shown(string value) => Persian_Digits.M_ToPersian(value);

    // Digits typed on the computer keyboard (Latin, Persian or Arabic-Indic) press the pad's keys.
    private protected override string? FromTyping(string typed) => TypedDigit(typed);

    public void M_Insert(int _num) => Append(Digits(_num));

    /// <summary>The digit a key typed on the computer keyboard stands for, in Latin digits, or null.</summary>
    internal static string? TypedDigit(string typed) =>
        typed.Length == 1 && CharUnicodeInfo.GetDecimalDigitValue(typed[0]) is var d and >= 0 ? Digits(d) : null;

    internal static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
