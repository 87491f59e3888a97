/*
 * Compares squashed names (lower case, no underscores or spaces) by edit distance, and offers the
 * nearest known name in its own spelling if it is close enough.
 */
namespace Engine;

/// <summary>Suggests the name an author probably meant, for "did you mean" in errors.</summary>
internal static class NearNames
{
    public static string? Closest(string wrong, IEnumerable<string> known)
    {
        string? best = null;
        var bestDistance = int.MaxValue;
        var a = Squash(wrong);
        foreach (var k in known)
        {
            var d = Distance(a, Squash(k));
            // Strictly less, so on a tie the earliest known name stays.
            if (d < bestDistance) { best = k; bestDistance = d; }
        }
        // Up to 7 squashed letters allow one edit, 8 allow two, 12 three. With no known names the
        // distance stays at int.MaxValue and the result is null.
        return bestDistance <= Math.Max(1, a.Length / 4) ? best : null;
    }

    public static string Hint(string wrong, IEnumerable<string> known) =>
        Closest(wrong, known) is { } near ? $" (did you mean '{near}'?)" : "";

    private static string Squash(string s) => s.Replace("_", "").Replace(" ", "").ToLowerInvariant();

    // Edit distance counting a swap of neighbours as one edit (the commonest typo).
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (var j = 0; j <= b.Length; j++) d[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                // 'form' against 'from' costs 1 here instead of 2, which keeps it within the limit
                // for four letters.
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }
}
