using Engine;

namespace Game;

/// <summary>What every tap-in-order puzzle shares: the judgement of an order and the place badge on each picked item.</summary>
public static class Order_Judge
{
    /// <summary>True when the picked ids are exactly the expected ones, as many and in the same order.</summary>
    public static bool M_Matches(IReadOnlyList<int> expected, IEnumerable<int> picked) => picked.SequenceEqual(expected);

    public static void M_Show_Counter(GameObject? holder, Label? counter, int number)
    {
        if (counter != null) counter.Text = Persian_Digits.M_Format(number);
        holder?.SetActive(true);
    }

    public static void M_Hide_Counter(GameObject? holder, Label? counter)
    {
        if (counter != null) counter.Text = "";
        holder?.SetActive(false);
    }
}
