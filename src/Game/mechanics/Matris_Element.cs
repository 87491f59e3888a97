using Engine;

namespace Game;

/// <summary>One cell of the hidden target pattern of the colour grid.</summary>
public sealed class Matris_Element : Component
{
    public Grid_Item.Grid_State _state;

    protected override bool WantsUpdates => false;
}
