namespace Game;

/// <summary>A tile or a holder of level 184: a holder's <c>_number</c> is the tile it wants.</summary>
public sealed class Level_184_Item : Number_Holder_Item
{
    public int _number;
}
