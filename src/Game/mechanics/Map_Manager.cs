using Engine;

namespace Game;

/// <summary>
/// The treasure map: two fingers on points 1 and 2 draw one line, on points 3 and 4 the other; lines stay
/// once drawn, and with both drawn the treasure spot appears, to be tapped.
/// </summary>
public sealed class Map_Manager : Behaviour
{
    [RunState] public bool _isItem_1_down;
    [RunState] public bool _isItem_2_down;
    [RunState] public bool _isItem_3_down;
    [RunState] public bool _isItem_4_down;
    public GameObject? _line_1;
    public GameObject? _line_2;
    public GameObject? _treasureSpot;
    [RunState] public bool _canClick = true;
    [RunState] public bool _isTreasureFounded;
    // The points' own rocking, in id order (1, 2 the first pair; 3, 4 the second): a point let go while its
    // partner was never held with it rocks along with that partner, so a drag or a tap from one to the
    // other shows the two belong together, to be held at once.
    public List<Wobble> _pointWobbles = new();
    private readonly bool[] _partnerHeld = new bool[5];

    protected override bool WantsUpdates => false;

    public void M_OnItem_Down(int id)
    {
        if (!_canClick) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (!SetHeld(id, true)) return;
        _partnerHeld[id] = IsHeld(Partner(id));
        if (IsHeld(Partner(id))) _partnerHeld[Partner(id)] = true;
        if (_isItem_1_down && _isItem_2_down) _line_1?.SetActive(true);
        if (_isItem_3_down && _isItem_4_down) _line_2?.SetActive(true);
        if (_line_1 is { ActiveSelf: true } && _line_2 is { ActiveSelf: true })
        {
            _canClick = false;
            FrameFx.PopIn(_treasureSpot, Ease.Spring);
            _isTreasureFounded = true;
        }
    }

    public void M_OnItem_Up(int id)
    {
        if (!SetHeld(id, false) || !_canClick || _partnerHeld[id]) return;
        Rock(id);
        Rock(Partner(id));
    }

    private static int Partner(int id) => id switch { 1 => 2, 2 => 1, 3 => 4, 4 => 3, _ => 0 };

    private bool IsHeld(int id) => id switch
    {
        1 => _isItem_1_down, 2 => _isItem_2_down, 3 => _isItem_3_down, 4 => _isItem_4_down, _ => false,
    };

    private void Rock(int id)
    {
        if (id >= 1 && id <= _pointWobbles.Count) _pointWobbles[id - 1]?.M_Wobble();
    }

    private bool SetHeld(int id, bool held)
    {
        switch (id)
        {
            case 1: _isItem_1_down = held; return true;
            case 2: _isItem_2_down = held; return true;
            case 3: _isItem_3_down = held; return true;
            case 4: _isItem_4_down = held; return true;
            default: Log.Warning($"Map_Manager on '{Name}': no map point {id}."); return false;
        }
    }

    public void M_FoundTreasure()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        Game_Manager._instance?.M_LevelComplete();
    }

    public void M_MapOnClick() => Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
}
