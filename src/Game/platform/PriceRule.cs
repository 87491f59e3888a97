namespace Game;

/// <summary>
/// One price rule for the whole game: skipping level n costs about 80 + 0.4·(n − 1) coins (rounded to 5),
/// the answer about half the skip, the clue about half the answer. A breather may ask a little less; the
/// first levels may give their clue free, and so does a level that needs a phone gesture, as its clue tells
/// a desktop player how to make it.
/// </summary>
public static class PriceRule
{
    public const int Step = 5;
    /// <summary>How much under the rule a breather's skip may be.</summary>
    public const int BreatherRoom = 10;
    /// <summary>How far an answer or a clue may stand from half the price above it.</summary>
    public const int Slack = 5;
    /// <summary>Levels up to this number may give their clue free.</summary>
    public const int FreeCluesUntil = 10;

    public static int Skip(int n) => RoundToStep(80 + 0.4 * (n - 1));

    public static int Answer(int skip) => RoundToStep(skip / 2.0);

    public static int Clue(int answer) => RoundToStep(answer / 2.0);

    // To the nearest step, halves down: the cheaper side of a tie.
    private static int RoundToStep(double v) => (int)Math.Ceiling(v / Step - 0.5) * Step;

    public static List<string> Errors(IEnumerable<LevelFacts> levels)
    {
        var errors = new List<string>();
        foreach (var l in levels)
        {
            if (l.SkipPrice is not { } skip || l.AnswerPrice is not { } answer || l.CluePrice is not { } clue)
            {
                errors.Add($"{l.Name}: no help prices (a Messages component in the level shell)");
                continue;
            }
            var rule = Skip(l.Number);
            var where = $"{l.Name}: prices {clue} / {answer} / {skip}";
            if (new[] { clue, answer, skip }.Any(p => p % Step != 0)) errors.Add($"{where}: prices are multiples of {Step}");
            if (skip > rule + Slack || skip < rule - BreatherRoom)
                errors.Add($"{where}: the skip should be about {rule} ({rule - BreatherRoom}–{rule + Slack})");
            if (Math.Abs(answer - skip / 2.0) > Slack)
                errors.Add($"{where}: the answer should be about half the skip ({Answer(skip)})");
            var mayBeFree = l.Number <= FreeCluesUntil || (l.Action != null && LevelActions.PhoneGestures.Contains(l.Action));
            var freeClue = clue == 0 && mayBeFree;
            if (!freeClue && (clue <= 0 || Math.Abs(clue - answer / 2.0) > Slack))
                errors.Add($"{where}: the clue should be about half the answer ({Clue(answer)}){(mayBeFree ? " or free" : "")}");
        }
        return errors;
    }
}
