/*
 * Checks the variety rules by starting from a list of levels that passes them and breaking it in
 * one place. Varied builds that list, With and Without alter it, and Flawed pairs each altered
 * list with a part of the error it must cause. The last test shows the exception: scripted levels
 * may go over a limit that designed ones must keep.
 */
using Game;

namespace Game.Tests.scenes;

public class VarietyRulesTests
{
    // Fifty main levels that pass every rule: sixteen actions in turn, each subject its own.
    private static List<LevelFacts> Varied(int count = 50) =>
        Enumerable.Range(1, count)
            .Select(n => new LevelFacts($"Level_{n}", "Level", n, LevelActions.All[(n - 1) % LevelActions.All.Length], $"subject {n}", Scripted: false))
            .ToList();

    /// <summary>
    /// Takes level numbers, which start at 1, hence the n - 1. It changes the list it is given and
    /// returns that same list, so calls can be nested to add one change on top of another.
    /// </summary>
    private static List<LevelFacts> With(List<LevelFacts> levels, string action, bool scripted, params int[] numbers)
    {
        foreach (var n in numbers) levels[n - 1] = levels[n - 1] with { Action = action, Scripted = scripted };
        return levels;
    }

    /// <summary>
    /// Sixteen actions over fifty levels give each 3 or 4, so "tap" ends with at most 8, under the
    /// limit of 10, and the missing action is what gets reported.
    /// </summary>
    private static List<LevelFacts> Without(string action) =>
        Varied().Select(l => l.Action == action ? l with { Action = "tap" } : l).ToList();

    [Fact]
    public void Varied_levels_pass() => Assert.Empty(VarietyRules.Errors(Varied(99)));

    /// <summary>
    /// Counts include the levels Varied already gave an action. In "a fifth", 11 levels are set to
    /// drag and 4 have it by turn (2, 18, 34, 50), which makes 15 against a limit of 10, a fifth of
    /// 50. "Too few actions" keeps tilt, shake and upside down among its nine, so their own rules
    /// stay met.
    /// </summary>
    public static TheoryData<string, List<LevelFacts>, string> Flawed() => new()
    {
        { "undeclared", With(Varied(), "tap", false, 1).Select((l, i) => i == 3 ? l with { Action = null } : l).ToList(), "Level_4: settings need 'action:'" },
        { "unknown action", Varied().Select((l, i) => i == 3 ? l with { Action = "poke" } : l).ToList(), "Level_4: unknown action 'poke'" },
        { "no subject", Varied().Select((l, i) => i == 3 ? l with { Subject = " " } : l).ToList(), "Level_4: settings need 'subject:'" },
        { "a fifth", With(Varied(), "drag", false, 1, 3, 5, 7, 9, 11, 13, 15, 19, 21, 23), "Level_1–Level_50: 'drag' in 15 levels (at most 10)" },
        { "designed on top of scripted", With(With(Varied(), "drag", true, 1, 3, 5, 7, 9, 11, 13, 15, 19, 21, 23), "drag", false, 25), "'drag' in 16 levels (its 11 scripted levels already fill it)" },
        { "too few actions", Varied().Select(l => l with { Action = (l.Number % 9) switch { 0 => "tilt", 1 => "shake", 2 => "upside down", var k => LevelActions.All[k - 3] } }).ToList(), "Level_1–Level_50: only 9 actions" },
        { "no tilt", Without("tilt"), "Level_1–Level_50: no 'tilt' level" },
        { "no shake", Without("shake"), "no 'shake' level" },
        { "no upside down", Without("upside down"), "no 'upside down' level" },
        { "neighbours", With(Varied(), "pan", false, 31, 32).Select(l => l.Number is 31 or 32 ? l with { Subject = "Rabbit" } : l).ToList(), "Level_31, Level_32: neighbours share action 'pan' and subject 'Rabbit'" },
        { "special category", Enumerable.Range(1, 6).Select(n => new LevelFacts($"Daily_{n}", "Daily", n, n <= 4 ? "tap" : "drag", $"s{n}", false)).ToList(), "Daily levels: 'tap' in 4 levels (at most 3)" },
    };

    [Theory]
    [MemberData(nameof(Flawed))]
    public void A_broken_rule_is_reported(string why, List<LevelFacts> levels, string problem)
    {
        var errors = VarietyRules.Errors(levels);
        // One matching error is enough, since an altered list may break other rules as well.
        Assert.True(errors.Any(e => e.Contains(problem, StringComparison.Ordinal)), $"{why}: {string.Join("\n", errors)}");
    }

    [Fact]
    public void Scripted_levels_alone_may_pass_a_limit_and_scripted_neighbours_may_match()
    {
        // Includes 2, 18, 34 and 50, which have drag by turn: left unscripted, they would be
        // designed levels on top of a limit the scripted ones already fill.
        var levels = With(Varied(), "drag", true, 1, 2, 3, 5, 7, 9, 11, 13, 15, 18, 19, 21, 23, 34, 50);
        // Indexes 24 and 25 are levels 25 and 26, neighbours with the same action and subject.
        // They bring drag to 17 levels, all scripted, so nothing is reported.
        levels[24] = levels[24] with { Action = "drag", Subject = "race", Scripted = true };
        levels[25] = levels[25] with { Action = "drag", Subject = "race", Scripted = true };
        Assert.Empty(VarietyRules.Errors(levels));
    }
}
