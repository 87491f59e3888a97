namespace Game;

/// <summary>
/// Keeps the levels varied. Over any <see cref="Window"/> consecutive main levels no action is in more than
/// a fifth of them and at least <see cref="MinActions"/> actions are used, the phone gestures of
/// <see cref="LevelActions.Required"/> among them; in a special category no action is in more than
/// <see cref="SpecialMax"/> levels; two neighbouring levels never share both action and subject. Levels that
/// run their own script keep the action their script gives them: where those levels alone already reach a
/// limit, the limit is theirs, and no designed level may add to it.
/// </summary>
public static class VarietyRules
{
    public const int Window = 50;
    public const int MaxShare = Window / 5;
    public const int SpecialMax = 3;
    public const int MinActions = 10;

    public static List<string> Errors(IReadOnlyList<LevelFacts> levels)
    {
        var errors = new List<string>();
        foreach (var l in levels)
        {
            if (l.Action == null) errors.Add($"{l.Name}: settings need 'action:' (one of: {string.Join(", ", LevelActions.All)})");
            else if (!LevelActions.IsKnown(l.Action)) errors.Add($"{l.Name}: unknown action '{l.Action}' (one of: {string.Join(", ", LevelActions.All)})");
            if (string.IsNullOrWhiteSpace(l.Subject)) errors.Add($"{l.Name}: settings need 'subject:' (what the level is about, a word or two)");
        }
        var declared = levels.Where(l => l.Action != null && LevelActions.IsKnown(l.Action)).ToList();
        foreach (var category in declared.GroupBy(l => l.Category))
        {
            var ordered = category.OrderBy(l => l.Number).ToList();
            errors.AddRange(Neighbours(ordered));
            if (category.Key == "Level")
            {
                errors.AddRange(Shares(ordered));
                errors.AddRange(Ranges(ordered));
            }
            else errors.AddRange(Limit(ordered, SpecialMax, $"{category.Key} levels"));
        }
        return errors;
    }

    /// <summary>No action in more than a fifth of any window; reported once per action, at its worst window.</summary>
    private static IEnumerable<string> Shares(List<LevelFacts> main)
    {
        if (main.Count < Window) yield break;
        var worst = new Dictionary<string, (int Start, int Over)>();
        for (var s = 0; s + Window <= main.Count; s++)
        {
            var window = main.GetRange(s, Window);
            foreach (var g in window.GroupBy(l => l.Action!))
            {
                var over = g.Count() - Math.Max(MaxShare, g.Count(l => l.Scripted));
                if (over > 0 && (!worst.TryGetValue(g.Key, out var w) || over > w.Over)) worst[g.Key] = (s, over);
            }
        }
        foreach (var (action, (start, _)) in worst.OrderBy(w => w.Value.Start))
        {
            var window = main.GetRange(start, Window);
            foreach (var line in Limit(window, MaxShare, $"{Span(window)}", action)) yield return line;
        }
    }

    private static IEnumerable<string> Limit(List<LevelFacts> levels, int max, string where, string? only = null)
    {
        foreach (var g in levels.GroupBy(l => l.Action!).Where(g => only == null || g.Key == only))
        {
            var scripted = g.Count(l => l.Scripted);
            var cap = Math.Max(max, scripted);
            if (g.Count() <= cap) continue;
            var why = scripted > max ? $"its {scripted} scripted levels already fill it" : $"at most {max}";
            yield return $"{where}: '{g.Key}' in {g.Count()} levels ({why}): {string.Join(", ", g.Select(l => l.Name))}";
        }
    }

    /// <summary>Every window uses enough actions, the phone gestures among them; reported at the first window that lacks.</summary>
    private static IEnumerable<string> Ranges(List<LevelFacts> main)
    {
        if (main.Count < Window) yield break;
        string? fewReported = null;
        var missingReported = new HashSet<string>();
        for (var s = 0; s + Window <= main.Count; s++)
        {
            var window = main.GetRange(s, Window);
            var used = window.Select(l => l.Action!).Distinct().ToList();
            if (used.Count < MinActions && fewReported == null)
                yield return fewReported = $"{Span(window)}: only {used.Count} actions ({string.Join(", ", used)}); every {Window} levels use at least {MinActions}";
            foreach (var need in LevelActions.Required.Where(r => !used.Contains(r) && missingReported.Add(r)))
                yield return $"{Span(window)}: no '{need}' level; every {Window} levels need one";
        }
    }

    private static IEnumerable<string> Neighbours(List<LevelFacts> ordered)
    {
        for (var i = 1; i < ordered.Count; i++)
        {
            var (a, b) = (ordered[i - 1], ordered[i]);
            if (a.Scripted && b.Scripted) continue;
            if (a.Action == b.Action && string.Equals(a.Subject?.Trim(), b.Subject?.Trim(), StringComparison.OrdinalIgnoreCase))
                yield return $"{a.Name}, {b.Name}: neighbours share action '{a.Action}' and subject '{a.Subject}'; change one";
        }
    }

    private static string Span(List<LevelFacts> window) => $"{window[0].Name}–{window[^1].Name}";
}
