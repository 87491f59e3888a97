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

    protected override bool WantsUpdates => false;

    public void M_OnItem_Down(int id)
    {
        if (!_canClick) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (!SetHeld(id, true)) return;
        if (_isItem_1_down && _isItem_2_down) _line_1?.SetActive(true);
        if (_isItem_3_down && _isItem_4_down) _line_2?.SetActive(true);
        if (_line_1 is { ActiveSelf: true } && _line_2 is { ActiveSelf: true })
        {
            _canClick = false;
            FrameFx.PopIn(_treasureSpot, Ease.Spring);
            _isTreasureFounded = true;
        }
    }

    public void M_OnItem_Up(int id) => SetHeld(id, false);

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
