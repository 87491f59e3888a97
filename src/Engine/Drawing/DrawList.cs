namespace Engine;

/// <summary>What to draw this frame, in order: background colour, then the world, then the UI canvas.</summary>
public sealed class DrawList
{
    public Color Background { get; set; } = Color.Black;
    public List<DrawCommand> Commands { get; } = new();

    public void Add(DrawCommand command) => Commands.Add(command);
    public void Clear() => Commands.Clear();
}
