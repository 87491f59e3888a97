namespace Game;

/// <summary>The system's share sheet: a picture file, a subject, a text and a link; it reports a result and the chosen app.</summary>
public interface IShareSheet
{
    void Share(string file, string subject, string text, string? link, Action<string, string> onResult);
}
