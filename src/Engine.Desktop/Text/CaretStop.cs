namespace Engine.Desktop;

/// <summary>A caret place in a laid-out label: x, top and height in pixels from the box's top-left (text top-aligned).</summary>
public readonly record struct CaretStop(float X, float Top, float Height);
