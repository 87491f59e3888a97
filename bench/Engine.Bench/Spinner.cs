namespace Engine.Bench;

/// <summary>A decoration with a little per-frame work, like idle animations in a level.</summary>
public sealed class Spinner : Behaviour
{
    public float Speed = 30f;

    protected override void Update() => Transform.LocalRotation += Speed * Time.DeltaTime;
}
