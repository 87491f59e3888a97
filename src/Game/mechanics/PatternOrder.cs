using Engine;

namespace Game;

/// <summary>One sequence of a repeat-after-me puzzle: note ids in playing order.</summary>
public sealed class PatternOrder : Component
{
    public List<int> _orderList = new();

    protected override bool WantsUpdates => false;
}
