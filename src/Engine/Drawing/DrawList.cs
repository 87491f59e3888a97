namespace Engine;

/// <summary>What to draw this frame, in order: background colour, then the world, then the UI canvas.</summary>
public sealed class DrawList
{
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Where the commands' screen pixels sit in the window: the play area, in window pixels. Null when the
    /// commands fill the whole target (lists not built from a runtime).
    /// </summary>
    public Rect? PlayArea { get; set; }
    public List<DrawCommand> Commands { get; } = new();

    public void Add(DrawCommand command) => Commands.Add(command);
    public void Clear() => Commands.Clear();
}
