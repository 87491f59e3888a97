using System.Numerics;

namespace Engine;

/// <summary>What a pointer handler is told: which finger, where on screen, and where in the world (z = 0).</summary>
public sealed class PointerEventData
{
    public int PointerId { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 PressPosition { get; init; }
    public Vector2 Delta { get; init; }

    /// <summary>The object the pointer went down on (after bubbling to a handler), if any.</summary>
    public GameObject? PressTarget { get; init; }

    /// <summary>The topmost object under the pointer now.</summary>
    public GameObject? Hit { get; init; }

    public Vector3 WorldPosition
    {
        get
        {
            var cam = Camera.Main;
            return cam == null ? new Vector3(Position, 0) : cam.ScreenToWorldPoint(Position);
        }
    }
}
