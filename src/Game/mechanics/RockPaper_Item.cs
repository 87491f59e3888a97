using Engine;

namespace Game;

/// <summary>
/// A rock, paper or scissors piece (on a child of the draggable piece). Dragged onto another piece it
/// fights it: rock beats scissors, paper beats rock, scissors beat paper, and the beaten one leaves the
/// board. Losing a piece of the kind that must remain is a wrong move and restores the whole board.
/// </summary>
public sealed class RockPaper_Item : Behaviour
{
    public enum Type { Rock = 0, Paper = 1, Scissor = 2 }

    public Type _type;
    public Rock_Paper_Manager? _manager;
    public Game_Manager? _gameManager;
    public GameObject? _parent;

    private bool _registered;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_registered) return;
        _registered = true;
        _manager ??= FindObjectOfType<Rock_Paper_Manager>();
        _gameManager ??= Game_Manager._instance;
        _parent ??= Transform.Parent?.GameObject ?? GameObject;
        if (_manager == null) Log.Warning($"RockPaper_Item on '{Name}': the scene has no Rock_Paper_Manager.");
        else _manager.M_Add_Item(this);
    }

    private bool IsDragged
    {
        get
        {
            var gm = _gameManager ?? Game_Manager._instance;
            return gm != null && gm._isDragging && gm._draggedObject != null && gm._draggedObject == _parent;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_A) || !IsDragged) return;
        if (_manager != null && _manager._isResetting) return;
        var target = other.GetComponent<RockPaper_Item>() ?? other.GetComponentInParent<RockPaper_Item>();
        if (target == null || target == this) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        M_Check_Collision(target);
    }

    public void M_Check_Collision(RockPaper_Item target)
    {
        if (_type == target._type) return;
        var iWin = (_type, target._type) is (Type.Rock, Type.Scissor) or (Type.Paper, Type.Rock) or (Type.Scissor, Type.Paper);
        (iWin ? target : this).M_Disable();
    }

    public void M_Disable()
    {
        if (IsDragged)
        {
            var gm = _gameManager ?? Game_Manager._instance!;
            _parent?.GetComponent<Drag>()?.M_ReleaseDrag();
            gm._isDragging = false;
            gm._draggedObject = null;
        }
        if (_manager != null)
        {
            _manager.M_RemoveItem(_type);
            if (_type == _manager._winnerType)
            {
                Game_Manager._instance?.M_LoseHeart();
                _manager.M_Reset_Items();
            }
        }
        _parent?.SetActive(false);
    }
}
