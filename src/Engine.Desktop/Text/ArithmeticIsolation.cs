using System.Text.RegularExpressions;

namespace Engine.Desktop;

/// <summary>
/// Sums keep their written order inside right-to-left text: the bidi rules alone would lay "۲ + ۳ = ۵" in a
/// Persian sentence from the right ("۵ = ۳ + ۲"), so each sum is wrapped in a left-to-right isolate.
/// </summary>
public static partial class ArithmeticIsolation
{
    private const string LeftToRightIsolate = "\u2066";
    private const string PopIsolate = "\u2069";

    // A number, then one or more operator + number (or a question mark for the unknown).
    [GeneratedRegex(@"[0-9\u06F0-\u06F9\u0660-\u0669]+(?:[.,٫][0-9\u06F0-\u06F9\u0660-\u0669]+)?(?:\s*[+\-\u2212\u00D7\u00F7=*/]\s*(?:[0-9\u06F0-\u06F9\u0660-\u0669]+(?:[.,٫][0-9\u06F0-\u06F9\u0660-\u0669]+)?|[?\u061F]))+")]
    private static partial Regex Sum();

    public static string Apply(string text) =>
        text.AsSpan().IndexOfAny("+-\u2212\u00D7\u00F7=*/") < 0 ? text : Sum().Replace(text, m => LeftToRightIsolate + m.Value + PopIsolate);
}
