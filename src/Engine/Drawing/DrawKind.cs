namespace Engine;

public enum DrawKind
{
    /// <summary>A picture (texture) quad, optionally nine-sliced.</summary>
    Sprite,
    /// <summary>A text label laid out in a box.</summary>
    Text,
    /// <summary>A polyline of a given width.</summary>
    Line,
    /// <summary>A plain filled rectangle (solid colour).</summary>
    Rect,
    /// <summary>Start clipping to <see cref="DrawCommand.Clip"/> (nested clips intersect).</summary>
    PushClip,
    /// <summary>End the innermost clip.</summary>
    PopClip,
}
