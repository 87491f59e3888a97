using Engine;

namespace Game;

/// <summary>
/// Level 191: nine digit tiles into three rows of three holders so that row 1 + row 2 = row 3. A row's
/// first holder is its ones, the second its tens, the third its hundreds.
/// </summary>
public sealed class Level_191 : Number_Holder_Manager
{
    public const int TilesToCheck = 9;

    public List<Level_191_Item> _row_1_holders = new();
    public List<Level_191_Item> _row_2_holders = new();
    public List<Level_191_Item> _row_3_holders = new();

    protected override void M_OnEntered()
    {
        if (_enteredItemsList.Count < TilesToCheck) return;
        var row1 = M_RowValue(_row_1_holders);
        var row2 = M_RowValue(_row_2_holders);
        var result = M_RowValue(_row_3_holders);
        Log.Info("Row_1 => " + row1);
        Log.Info("Row_2 => " + row2);
        Log.Info("result => " + result);
        if (row1 + row2 == result) M_Succeed();
        else M_Fail();
    }

    public static int M_RowValue(IReadOnlyList<Level_191_Item> row)
    {
        int Digit(int i) => i < row.Count && row[i] != null ? row[i]._number : 0;
        return Digit(0) + 10 * Digit(1) + 100 * Digit(2);
    }
}
