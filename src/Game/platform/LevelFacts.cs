namespace Game;

/// <summary>
/// What the content check knows of one level scene: where it stands, what the player does in it and what
/// it is about (its settings' action and subject), whether it runs a script of its own, its help prices, its
/// clue and its end messages.
/// </summary>
public sealed record LevelFacts(
    string Name,
    string Category,
    int Number,
    string? Action,
    string? Subject,
    bool Scripted,
    int? CluePrice = null,
    int? AnswerPrice = null,
    int? SkipPrice = null,
    string? ClueText = null,
    IReadOnlyList<string>? EndMessages = null)
{
    public bool IsMain => Category == "Level";
}
