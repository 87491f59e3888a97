using Engine;

namespace Game;

/// <summary>Level 55: lines to rub out and a mouse that scares a runner off. The parts do the work; this marks the scene.</summary>
public sealed class Level_55 : Behaviour
{
    protected override bool WantsUpdates => false;
}
