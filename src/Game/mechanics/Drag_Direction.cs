namespace Game;

/// <summary>Which axes a dragged item follows the finger on.</summary>
public enum Drag_Direction
{
    Both_Side = 0,
    Vertical = 1,
    Horizontal = 2,
}
