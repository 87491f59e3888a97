namespace Engine;

/// <summary>How a body moves: by the simulation, only by code (velocity or moves), or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
