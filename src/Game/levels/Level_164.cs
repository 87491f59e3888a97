namespace Game;

/// <summary>Level 164: three tiles into the three holders; their numbers must add up to <c>_finalNumber</c>.</summary>
public sealed class Level_164 : Number_Holder_Manager
{
    public const int TilesToCheck = 3;

    public int _finalNumber;

    protected override void M_OnEntered()
    {
        if (_enteredItemsList.Count < TilesToCheck) return;
        if (_enteredItemsList.OfType<Level_164_Item>().Sum(t => t._number) == _finalNumber) M_Succeed();
        else M_Fail();
    }
}
