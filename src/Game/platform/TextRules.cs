namespace Game;

/// <summary>
/// Checks on the levels' own texts: every end message is said once in the whole game, and a level that needs
/// a phone gesture tells a desktop player, in its free clue, what stands in for it.
/// </summary>
public static class TextRules
{
    /// <summary>How a clue starts its desktop line: «تو کامپیوتر: کلید K رو بزن.»</summary>
    public const string DesktopLine = "تو کامپیوتر:";

    public static List<string> Errors(IReadOnlyList<LevelFacts> levels)
    {
        var errors = new List<string>();
        var saidBy = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var l in levels)
            foreach (var m in (l.EndMessages ?? Array.Empty<string>()).Select(m => m.Trim()).Where(m => m.Length > 0).Distinct())
            {
                if (!saidBy.TryGetValue(m, out var names)) saidBy[m] = names = new List<string>();
                names.Add(l.Name);
            }
        foreach (var (message, names) in saidBy.Where(s => s.Value.Count > 1))
            errors.Add($"{string.Join(", ", names)}: the end message «{message}» is used {names.Count} times; each is said once in the game");

        foreach (var l in levels.Where(l => l.Action != null && LevelActions.PhoneGestures.Contains(l.Action)))
        {
            if (l.ClueText == null || !l.ClueText.Contains(DesktopLine, StringComparison.Ordinal))
                errors.Add($"{l.Name}: a '{l.Action}' level names its desktop stand-in in its clue («{DesktopLine} …», see README's table)");
            else if (l.CluePrice is > 0)
                errors.Add($"{l.Name}: the clue that names the desktop stand-in is free (clue price 0, not {l.CluePrice})");
        }
        return errors;
    }
}
