using System.Numerics;
using Engine;

namespace Game.Tests.Scenes.StandIns;

/// <summary>Takes BoxCollider2D's place in the guide's example while the engine has none.</summary>
public sealed class Guide_Box : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public bool IsTrigger { get; set; }
}
