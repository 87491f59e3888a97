using Engine;

namespace Game;

/// <summary>
/// Judges an order puzzle: the player selects items one by one (each shows its place), then applies;
/// the ids must follow <see cref="_selectOrderList"/> exactly. A wrong apply clears the selection.
/// </summary>
public sealed class Select_Manager : Behaviour
{
    public int[] _selectOrderList = Array.Empty<int>();

    public List<Select_Item> _selectedItems_List { get; } = new();
    public int _currentIndex { get; private set; } = 1;

    protected override bool WantsUpdates => false;

    public void M_SelectItem(Select_Item item)
    {
        if (_selectedItems_List.Contains(item)) return;
        _selectedItems_List.Add(item);
        item.M_Show_Counter(_currentIndex);
        _currentIndex++;
    }

    /// <summary>Bound to the apply button.</summary>
    public void M_Apply()
    {
        if (_selectedItems_List.Count == 0) return;
        if (!Order_Judge.M_Matches(_selectOrderList, _selectedItems_List.Select(i => i._id)))
        {
            Wrong();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        Log.Info("Correct Order....");
        Game_Manager._instance?.M_LevelComplete();
    }

    /// <summary>Bound to the clear button; also run after a wrong apply.</summary>
    public void M_DeselectItems()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _currentIndex = 1;
        foreach (var item in _selectedItems_List) item.M_Hide_Counter();
        _selectedItems_List.Clear();
    }

    private void Wrong()
    {
        Log.Info("Wrong Select....");
        Game_Manager._instance?.M_LoseHeart();
        M_DeselectItems();
    }
}
