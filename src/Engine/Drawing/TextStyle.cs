namespace Engine;

/// <summary>How a label looks. Sizes are in screen pixels at draw time.</summary>
public sealed record TextStyle
{
    public float Size { get; init; } = 32f;
    public int Weight { get; init; } = 400;
    public TextAlign Align { get; init; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; init; } = TextVerticalAlign.Middle;
    public bool Wrap { get; init; } = true;
    public float LineSpacing { get; init; } = 1f;

    /// <summary>When above 0, text taller than this (pixels) is drawn smaller, down to 60 %, until it fits.</summary>
    public float FitHeight { get; init; }
    public Color OutlineColor { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    public Color ShadowColor { get; init; } = Color.Clear;
    public System.Numerics.Vector2 ShadowOffset { get; init; }
}
