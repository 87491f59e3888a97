using Engine;

namespace Game.Tests.Scenes.StandIns;

/// <summary>Takes Drag's place in the guide's example while the game has none.</summary>
public sealed class Guide_Drag : Behaviour
{
    public bool _returnToFirstPos;
    public bool _hasSortingGroup = true;
}
