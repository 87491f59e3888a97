namespace Engine;

/// <summary>Resumes after this frame's updates and tweens, before destroys and scene switches.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
