namespace Engine.Desktop;

/// <summary>One press or release of a mouse button, where the pointer was, in window pixels.</summary>
public readonly record struct MouseButtonEvent(MouseButton Button, bool Down, int X, int Y);
