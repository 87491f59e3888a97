using System.Globalization;

namespace Game;

/// <summary>
/// The one digit style of the game: every number it writes for the player uses Persian digits, and typed
/// answers treat Persian, Arabic-Indic and Latin forms of a digit as the same digit.
/// </summary>
public static class Persian_Digits
{
    private const char PersianZero = '\u06F0';
    private const char ArabicIndicZero = '\u0660';

    /// <summary>A whole number in Persian digits ("۱۲۳", "-۲").</summary>
    public static string M_Format(int value) => M_ToPersian(value.ToString(CultureInfo.InvariantCulture));

    public static string M_Format(long value) => M_ToPersian(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The text with every Latin or Arabic-Indic digit written as its Persian digit; all else kept.</summary>
    public static string M_ToPersian(string? text) => Map(text, PersianZero);

    /// <summary>The text with every Persian or Arabic-Indic digit written as its Latin digit; all else kept.</summary>
    public static string M_ToLatin(string? text) => Map(text, '0');

    /// <summary>Exact comparison, except that a digit matches the same digit in any of the three scripts.</summary>
    public static bool M_SameText(string? a, string? b) =>
        a != null && b != null && string.Equals(M_ToLatin(a), M_ToLatin(b), StringComparison.Ordinal);

    /// <summary>0–9 for a digit of any of the three scripts, otherwise -1.</summary>
    public static int M_DigitValue(char ch) => ch switch
    {
        >= '0' and <= '9' => ch - '0',
        >= PersianZero and <= '\u06F9' => ch - PersianZero,
        >= ArabicIndicZero and <= '\u0669' => ch - ArabicIndicZero,
        _ => -1,
    };

    private static string Map(string? text, char zero)
    {
        if (string.IsNullOrEmpty(text)) return "";
        char[]? copy = null;
        for (var i = 0; i < text.Length; i++)
        {
            var d = M_DigitValue(text[i]);
            if (d < 0) continue;
            var mapped = (char)(zero + d);
            if (mapped == text[i]) continue;
            copy ??= text.ToCharArray();
            copy[i] = mapped;
        }
        return copy == null ? text : new string(copy);
    }
}
