using Engine;

namespace Game;

/// <summary>One accepted answer of a sticks puzzle: the ids of the sticks to take, in any order.</summary>
public sealed class Select_Order : Component
{
    public List<int> _orderList = new();

    protected override bool WantsUpdates => false;
}
