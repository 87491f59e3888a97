namespace Engine;

/// <summary>What an animation track drives on its object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    /// <summary>Local scale x and y together.</summary>
    Scale,
    ScaleX,
    ScaleY,
    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    Rotation,
    /// <summary>Opacity of the object's opacity group, or else the alpha of its colour.</summary>
    Alpha,
}
