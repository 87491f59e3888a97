using Engine;

namespace Game.Tests.Fixtures;

/// <summary>A plain opacity group for fixture objects.</summary>
public sealed class FadeProbe : Component, IOpacityGroup
{
    public float Opacity { get; set; } = 1f;
    protected override bool WantsUpdates => false;
}
