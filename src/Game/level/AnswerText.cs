namespace Game;

/// <summary>
/// How a typed answer is compared with a level's answers: exactly, spaces and case included, except for
/// what a keyboard layout picks and the player cannot see: a digit of any script, and the Arabic ye and
/// kaf that many layouts type for the Persian letters drawn the same.
/// </summary>
public static class AnswerText
{
    public static bool M_Same(string? answer, string? typed) =>
        answer != null && typed != null && string.Equals(Key(answer), Key(typed), StringComparison.Ordinal);

    private static string Key(string text)
    {
        var latin = Persian_Digits.M_ToLatin(text);
        var key = new System.Text.StringBuilder(latin.Length);
        foreach (var ch in latin)
        {
            switch (ch)
            {
                case '\u064A' or '\u0649': key.Append('\u06CC'); break;   // ي ى → ی
                case '\u0643': key.Append('\u06A9'); break;                // ك → ک
                default: key.Append(ch); break;
            }
        }
        return key.ToString();
    }
}
