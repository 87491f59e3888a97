using Engine;

namespace Game;

/// <summary>A card of level 146: its id, its type (two cards of one type make a pair) and its face.</summary>
public sealed class Level_146_Item : Behaviour
{
    public int _id;
    public string _type = "A";
    public GameObject? _body;
    public Level_146? _manager;

    [RunState] public bool _isRevealed;

    protected override bool WantsUpdates => false;

    public void M_Select()
    {
        if (_manager == null) { Log.Warning($"Level_146_Item on '{Name}': no manager to tell."); return; }
        _manager.M_ItemClick(_id);
    }

    public void M_Show(bool revealed)
    {
        _isRevealed = revealed;
        _body?.SetActive(revealed);
    }
}
