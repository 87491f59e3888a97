namespace Game;

/// <summary>The answer of a plain web request: its text, or the error that kept it from succeeding.</summary>
public sealed record WebReply(string Text, string? Error)
{
    public bool IsError => Error != null;

    public static WebReply Ok(string text) => new(text, null);
    public static WebReply Failed(string error) => new("", error);
}
