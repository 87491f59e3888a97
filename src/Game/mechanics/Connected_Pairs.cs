namespace Game;

/// <summary>A drawn link: the item where the line started and the item where it ended.</summary>
public sealed class Connected_Pairs
{
    public Connected_Pairs(Connect_Item itemA, Connect_Item itemB)
    {
        _item_A = itemA;
        _item_B = itemB;
    }

    public Connect_Item _item_A { get; }
    public Connect_Item _item_B { get; }

    public bool M_Holds(Connect_Item item) => _item_A == item || _item_B == item;
}
