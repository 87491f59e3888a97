using Engine;

namespace Game;

/// <summary>An on-screen letter keyboard: keys append their text, accept checks it against the level's answers.</summary>
public sealed class Keyboard : AnswerEntry
{
    public Label? _input;

    // A correct answer clicks like a key; clearing clicks even when there is nothing to clear.
    public Keyboard() : base(logsAnswer: true, correctSound: Sounds_Name.item_click, clearSoundsWhenEmpty: true, takesLetters: true) { }

    private protected override Label? Display => _input;

    // Letters typed on the computer keyboard land here too.
    private protected override string? FromTyping(string typed) => typed;

    public void M_Insert(string _char) => Append(_char);
}
