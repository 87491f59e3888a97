using Engine;

namespace Game;

/// <summary>
/// Level 209's shop (also level 227's): the goods are bought from one purse, and the level is solved only when
/// the purse is spent to exactly nothing. The reset button puts every good back on the shelf.
/// </summary>
public sealed class Level_209 : Behaviour
{
    public int _allMoney;
    public Label? _counter;
    public List<Level_209_Item> _itemsList = new();

    [RunState] public int _leftMoney;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _leftMoney = _allMoney;
        Show();
    }

    /// <summary>Called by a good as it is bought.</summary>
    public void M_Purchase(int price)
    {
        _leftMoney -= price;
        Show();
        if (_leftMoney != 0) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }

    /// <summary>Bound to the reset button.</summary>
    public void M_Reset()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        foreach (var item in _itemsList) item?.M_Reset();
        _leftMoney = _allMoney;
        Show();
    }

    private void Show()
    {
        if (_counter != null) _counter.Text = Persian_Digits.M_Format(_leftMoney);
    }
}
