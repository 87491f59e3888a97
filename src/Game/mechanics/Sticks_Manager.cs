using Engine;

namespace Game;

/// <summary>
/// Judges a take-away-N sticks puzzle once N sticks are taken: right when one accepted set holds every
/// taken id (in any order); wrong puts the sticks back a second later.
/// </summary>
public sealed class Sticks_Manager : Behaviour
{
    public int _selectCount;
    public Select_Order[] _selectOrders_List = Array.Empty<Select_Order>();

    public List<Stick> _selectedItems_List { get; } = new();
    public int _selectedItemsCount { get; private set; }

    protected override bool WantsUpdates => false;

    public void M_Select_Stick(Stick stick)
    {
        if (_selectedItems_List.Contains(stick)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _selectedItems_List.Add(stick);
        _selectedItemsCount++;
        if (_selectedItemsCount == _selectCount) M_CheckResult();
    }

    public void M_CheckResult()
    {
        if (IsAccepted())
        {
            Game_Manager._instance?.M_LevelComplete();
            return;
        }
        Game_Manager._instance?.M_LoseHeart();
        Invoke(nameof(M_Reset), 1f);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
    }

    public void M_Reset()
    {
        foreach (var stick in _selectedItems_List) stick.M_Reset();
        _selectedItems_List.Clear();
        _selectedItemsCount = 0;
    }

    private bool IsAccepted()
    {
        // A scene without any accepted set takes any choice.
        if (_selectOrders_List.Length == 0) return true;
        foreach (var order in _selectOrders_List)
            if (order != null && _selectedItems_List.All(s => order._orderList.Contains(s._id))) return true;
        return false;
    }
}
