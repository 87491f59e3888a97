using Engine;

namespace Game;

/// <summary>
/// An up-and-down counter between 0 and <c>_maxAmount</c>, no wrap-around. Level 141 reads four of them
/// as a time of day; other levels use it for any small number.
/// </summary>
public sealed class Level_141_Item : Behaviour
{
    public Label? _counter;
    public int _currentAmount;
    public int _maxAmount = 9;

    protected override bool WantsUpdates => false;

    protected override void Start() => Show();

    public void M_Increase()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (_currentAmount >= _maxAmount) return;
        _currentAmount++;
        Show();
    }

    public void M_Decrease()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (_currentAmount <= 0) return;
        _currentAmount--;
        Show();
    }

    private void Show()
    {
        if (_counter != null) _counter.Text = Persian_Digits.M_Format(_currentAmount);
    }
}
