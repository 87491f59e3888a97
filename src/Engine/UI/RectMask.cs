namespace Engine;

/// <summary>Clips everything below its object to its rect, for drawing and for taps.</summary>
public sealed class RectMask : Component
{
    protected internal override bool WantsUpdates => false;

    protected internal override void Awake() => UiSystem.EnsureRect(GameObject);
}
