using Engine;

namespace Render.Bench;

/// <summary>Turns its object every frame, so the engine run does real update work.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; }

    protected override void Update() => Transform.Rotation += DegreesPerSecond * Runtime.Clock.DeltaTime;
}
