namespace Engine;

/// <summary>Horizontal alignment of text in its box. Start follows the text direction (right for Persian).</summary>
public enum TextAlign
{
    Start,
    Left,
    Center,
    Right,
}
