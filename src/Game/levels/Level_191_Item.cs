namespace Game;

/// <summary>A tile or a holder of level 191; a holder takes its tile's digit while it holds it.</summary>
public sealed class Level_191_Item : Number_Holder_Item
{
    public int _number;

    protected override void M_OnFilled(Number_Holder_Item tile)
    {
        if (tile is Level_191_Item digit) _number = digit._number;
    }

    public override void M_OnCleared() => _number = 0;
}
