namespace Game;

/// <summary>A tile or a holder of level 164's number-holder puzzle.</summary>
public sealed class Level_164_Item : Number_Holder_Item
{
    public int _number;
}
