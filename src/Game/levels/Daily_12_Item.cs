using Engine;

namespace Game;

/// <summary>An item of Daily level 12: picking it hands it to the level, whose badge then shows its place in the order.</summary>
public sealed class Daily_12_Item : Behaviour
{
    public int _id;
    public Daily_12? _manager;
    public GameObject? _counterHolder;
    public Label? _counter;

    protected override bool WantsUpdates => false;

    /// <summary>Bound to the item's button.</summary>
    public void M_Select()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (_manager != null) _manager.M_SelectItem(this);
        else Log.Warning($"Daily_12_Item on '{Name}': no Daily_12 is set.");
    }
}
