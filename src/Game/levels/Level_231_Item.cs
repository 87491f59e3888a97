using Engine;

namespace Game;

/// <summary>A number on level 231's board: picked by a tap, it shows the order it was picked in on a badge.</summary>
public sealed class Level_231_Item : Behaviour
{
    public int _number;
    public bool _canHave_2_Counters;
    public GameObject? _counterHolder_1;
    public GameObject? _counterHolder_2;
    public Label? _counter_1;
    public Label? _counter_2;
    public Level_231? _manager;

    [RunState] public int _currentCounterNumber;

    protected override bool WantsUpdates => false;

    /// <summary>Bound to a tap on the number.</summary>
    public void M_Select()
    {
        if (_manager == null) { Log.Warning($"Level_231_Item on '{Name}': no board is set."); return; }
        if (_manager._currentSelectedItemsCount >= _manager._totalSelectCount) return;
        if (_currentCounterNumber >= 2 || (_currentCounterNumber == 1 && !_canHave_2_Counters)) return;
        _currentCounterNumber++;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _manager.M_SelectItem(this);
    }

    /// <summary>Shows the pick's order number on the badge for this pick (first or second).</summary>
    public void M_ShowCounter(int index)
    {
        var (holder, label) = _currentCounterNumber >= 2 ? (_counterHolder_2, _counter_2) : (_counterHolder_1, _counter_1);
        if (label != null) label.Text = Persian_Digits.M_Format(index);
        holder?.SetActive(true);
    }

    public void M_ClearCounters()
    {
        _currentCounterNumber = 0;
        foreach (var (holder, label) in new[] { (_counterHolder_1, _counter_1), (_counterHolder_2, _counter_2) })
        {
            if (label != null) label.Text = "";
            holder?.SetActive(false);
        }
    }
}
