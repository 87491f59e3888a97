/*
 * Sets a label's vertical text placement through TextStyle, which defaults to Middle.
 */
namespace Engine;

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
