using Engine;

namespace Game.Tests.Scenes.StandIns;

/// <summary>Takes End_Line's place in the guide's example while the game has none.</summary>
public sealed class Guide_End_Line : Behaviour { }
