using Engine;

namespace Game;

/// <summary>A cell of the colour grid: a dropped cube or a tap with a picked colour paints it, a tap empties it.</summary>
public sealed class Grid_Item : Behaviour, IPointerDownHandler
{
    public enum Grid_State
    {
        Empty = 0,
        Blue = 1,
        Orange = 2,
        Green = 3,
        Purple = 4,
        Yellow = 5,
        Grey = 6,
    }

    [RunState] public Grid_State _state;
    public SpriteRenderer? _body;
    public Color _blueColor = Color.White;
    public Color _orangeColor = Color.White;
    public Color _green_Color = Color.White;
    public Color _purple_Color = Color.White;
    public Color _yellow_Color = Color.White;
    public Color _grey_Color = Color.White;

    protected override bool WantsUpdates => false;

    public void OnPointerDown(PointerEventData e)
    {
        // With a colour picked a tap paints, and a tap on a cell already that colour empties it.
        var picked = _manager?._pickedCube;
        if (picked != null && _state.ToString() != picked._colorName)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            M_Fill(picked._colorName);
        }
        else M_Reset();
    }

    private Matris_Manager? _manager;

    protected override void Awake() => _manager = FindObjectOfType<Matris_Manager>(includeInactive: true);

    public void M_Fill([OneOf("Blue", "Orange", "Green", "Purple", "Yellow", "Grey")] string colorName)
    {
        switch (colorName)
        {
            case "Blue": _state = Grid_State.Blue; break;
            case "Orange": _state = Grid_State.Orange; break;
            case "Green": _state = Grid_State.Green; break;
            case "Purple": _state = Grid_State.Purple; break;
            case "Yellow": _state = Grid_State.Yellow; break;
            case "Grey": _state = Grid_State.Grey; break;
            default: Log.Warning($"Grid_Item on '{Name}': '{colorName}' is not a grid colour; the cell keeps its state."); break;
        }
        M_Set_Color();
    }

    /// <summary>Paints the body in the state's colour; an empty cell keeps its body hidden, so what shows is what is judged.</summary>
    public void M_Set_Color()
    {
        if (_body == null) { Log.Warning($"Grid_Item on '{Name}': no body is set."); return; }
        if (_state == Grid_State.Empty) return;
        _body.Color = _state switch
        {
            Grid_State.Blue => _blueColor,
            Grid_State.Orange => _orangeColor,
            Grid_State.Green => _green_Color,
            Grid_State.Purple => _purple_Color,
            Grid_State.Yellow => _yellow_Color,
            _ => _grey_Color,
        };
        // The renderer is switched rather than its object, so a body drawn on the cell itself keeps the cell tappable.
        _body.Enabled = true;
        _body.GameObject.SetActive(true);
    }

    public void M_Reset()
    {
        _state = Grid_State.Empty;
        if (_body != null) _body.Enabled = false;
    }
}
