using Engine;

namespace Game;

/// <summary>
/// Daily level 12: the pattern shows an order to remember; the start button hides it and brings out the items,
/// which the player picks in that order (each shows its place) and applies. A wrong order, or too few or too many,
/// costs a heart and puts everything back to the start: the pattern shows again.
/// </summary>
public sealed class Daily_12 : Behaviour
{
    public GameObject? _start_btn;
    public GameObject? _apply_btn;
    public GameObject? _reset_btn;
    public GameObject? _pattern_holder;
    public GameObject? _items_holder;
    public int[] _selectOrderList = Array.Empty<int>();

    public List<Daily_12_Item> _selectedItems_List { get; } = new();
    [RunState] public int _currentIndex = 1;
    [RunState] public bool _isLevelComplete;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        if (_selectOrderList.Length == 0) Log.Warning($"Daily_12 on '{Name}': no order to remember; nothing can be right.");
    }

    public void M_Start_Game() => Show(playing: true);

    public void M_SelectItem(Daily_12_Item item)
    {
        if (_isLevelComplete || _selectedItems_List.Contains(item)) return;
        _selectedItems_List.Add(item);
        Order_Judge.M_Show_Counter(item._counterHolder, item._counter, _currentIndex);
        _currentIndex++;
    }

    public void M_Apply()
    {
        if (_isLevelComplete || _selectedItems_List.Count == 0) return;
        if (Order_Judge.M_Matches(_selectOrderList, _selectedItems_List.Select(i => i._id)))
        {
            _isLevelComplete = true;
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
            Log.Info("Correct Order....");
            Game_Manager._instance?.M_LevelComplete();
            return;
        }
        Log.Info("Wrong Select....");
        Game_Manager._instance?.M_LoseHeart();
        M_DeselectItems();
    }

    /// <summary>Bound to the reset button; also run after a wrong apply.</summary>
    public void M_DeselectItems()
    {
        if (_isLevelComplete) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        Show(playing: false);
        _currentIndex = 1;
        foreach (var item in _selectedItems_List) Order_Judge.M_Hide_Counter(item._counterHolder, item._counter);
        _selectedItems_List.Clear();
    }

    private void Show(bool playing)
    {
        _start_btn?.SetActive(!playing);
        _pattern_holder?.SetActive(!playing);
        _apply_btn?.SetActive(playing);
        _reset_btn?.SetActive(playing);
        _items_holder?.SetActive(playing);
    }
}
