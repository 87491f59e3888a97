namespace Engine;

/// <summary>Which way a horizontal widget runs: from its canvas, or fixed either way.</summary>
public enum LayoutDirection
{
    Inherit,
    LeftToRight,
    RightToLeft,
}
