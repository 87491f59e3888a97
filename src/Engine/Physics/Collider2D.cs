namespace Engine;

/// <summary>A 2D collider on an object; a trigger reports overlaps and blocks nothing.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }

    protected internal override bool WantsUpdates => false;
}
