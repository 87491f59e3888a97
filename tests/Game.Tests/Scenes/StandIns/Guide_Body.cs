using Engine;

namespace Game.Tests.Scenes.StandIns;

/// <summary>Takes Rigidbody2D's place in the guide's example while the engine has none.</summary>
public sealed class Guide_Body : Component
{
    public Guide_BodyType BodyType { get; set; }
}
