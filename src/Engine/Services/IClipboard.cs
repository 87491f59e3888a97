namespace Engine;

/// <summary>The system clipboard's text, where there is one.</summary>
public interface IClipboard
{
    string? GetText();

    /// <summary>False when the text could not be placed.</summary>
    bool SetText(string text);
}
