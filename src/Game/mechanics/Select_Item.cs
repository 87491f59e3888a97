using Engine;

namespace Game;

/// <summary>An item of an order puzzle: selecting it shows its place in the player's order on its counter.</summary>
public sealed class Select_Item : Behaviour
{
    public int _id;
    public GameObject? _counterHolder;
    public Label? _counter;
    public Select_Manager? _selectManager;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_selectManager != null) return;
        _selectManager = FindObjectOfType<Select_Manager>(includeInactive: true);
        if (_selectManager == null) Log.Warning($"Select_Item on '{Name}': the scene has no Select_Manager.");
    }

    /// <summary>Bound to the item's tap.</summary>
    public void M_Select()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _selectManager?.M_SelectItem(this);
    }

    public void M_Show_Counter(int number) => Order_Judge.M_Show_Counter(_counterHolder, _counter, number);

    public void M_Hide_Counter() => Order_Judge.M_Hide_Counter(_counterHolder, _counter);
}
