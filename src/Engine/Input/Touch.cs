using System.Numerics;

namespace Engine;

/// <summary>One finger as seen this frame; positions in screen pixels (origin top-left, y down).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, Vector2 StartPosition, TouchPhase Phase);
