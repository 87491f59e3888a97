using Engine;

namespace Game;

/// <summary>
/// Level 231: three numbers picked from the board, in order, must add up to the target; a number may be picked
/// twice where it allows it. The apply button is usable only with all three picked.
/// </summary>
public sealed class Level_231 : Behaviour
{
    public const float DimmedAlpha = 0.4f;

    public int _targetNumber;
    public int _totalSelectCount = 3;
    public FadeGroup? _applyBtn;

    [RunState] public int _currentSelectedItemsCount;
    [RunState] public List<Level_231_Item> _selectedItems_List = new();
    [RunState] public int _currentIndex = 1;

    protected override bool WantsUpdates => false;

    protected override void Start() => ShowApply();

    /// <summary>Called by a number as it is picked.</summary>
    public void M_SelectItem(Level_231_Item item)
    {
        _currentSelectedItemsCount++;
        _selectedItems_List.Add(item);
        item.M_ShowCounter(_currentIndex);
        _currentIndex++;
        ShowApply();
    }

    /// <summary>Bound to the apply button.</summary>
    public void M_Apply()
    {
        if (_selectedItems_List.Count == 0) return;
        var sum = _selectedItems_List.Sum(i => i._number);
        if (sum == _targetNumber)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
            Log.Info("Correct Numbers....");
            Game_Manager._instance?.M_LevelComplete();
            return;
        }
        Log.Info("Wrong Numbers....");
        Game_Manager._instance?.M_LoseHeart();
        M_DeselectItems();
    }

    /// <summary>After a wrong apply, and bound to the reset button.</summary>
    public void M_DeselectItems()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _currentSelectedItemsCount = 0;
        _currentIndex = 1;
        foreach (var item in _selectedItems_List.Distinct()) item.M_ClearCounters();
        _selectedItems_List.Clear();
        ShowApply();
    }

    private void ShowApply()
    {
        if (_applyBtn == null) return;
        var ready = _currentSelectedItemsCount == _totalSelectCount;
        _applyBtn.Alpha = ready ? 1f : DimmedAlpha;
        _applyBtn.Interactable = ready;
    }
}
