using Engine;

namespace Game;

/// <summary>
/// Level 144: break the lit bulbs. The switch lights a new number of the bulbs still whole, never the
/// number lit before; the level completes once no bulb is left or none of those left is lit.
/// </summary>
public sealed class Level_144 : Behaviour
{
    public int _totalBulbNumber = 3;
    public int _current_active_bulbs = 3;
    public List<Level_144_Item> _bulbsList = new();
    [PictureId] public string? _bulb_on;
    [PictureId] public string? _bulb_off;
    public bool _canDragActiveBulb;
    public List<BoxCollider2D> _dragItemsList = new();

    // Each bulb keeps the drag collider it started with: broken bulbs leave the list, the colliders do not.
    private readonly Dictionary<Level_144_Item, int> _dragIndexOf = new();

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        for (var i = 0; i < _bulbsList.Count; i++)
            if (_bulbsList[i] != null) _dragIndexOf[_bulbsList[i]] = i;
        if (!_canDragActiveBulb) return;
        foreach (var c in _dragItemsList) if (c != null) c.Enabled = false;
    }

    public void M_Click()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _bulbsList.RemoveAll(b => b == null);
        if (_bulbsList.Count == 0) return;
        if (_bulbsList.Count == 1)
        {
            Light(_bulbsList[0], true);
            _current_active_bulbs = 1;
            return;
        }

        int n;
        do n = GameRandom.Range(1, _bulbsList.Count + 1);
        while (n == _current_active_bulbs);

        foreach (var bulb in _bulbsList) Light(bulb, false);
        var left = new List<Level_144_Item>(_bulbsList);
        for (var i = 0; i < n; i++)
        {
            var k = GameRandom.Range(0, left.Count);
            Light(left[k], true);
            left.RemoveAt(k);
        }
        _current_active_bulbs = _bulbsList.Count(b => b._isActive);

        if (!_canDragActiveBulb) return;
        var lone = _current_active_bulbs == 1 && _dragIndexOf.TryGetValue(_bulbsList.First(b => b._isActive), out var at) ? at : -1;
        for (var i = 0; i < _dragItemsList.Count; i++)
            if (_dragItemsList[i] != null) _dragItemsList[i].Enabled = i == lone;
    }

    private void Light(Level_144_Item bulb, bool lit)
    {
        bulb.M_Set(lit);
        // The manager's pictures win where it has them.
        if (bulb._body != null) bulb._body.Picture = lit ? _bulb_on ?? bulb._bulb_on : _bulb_off ?? bulb._bulb_off;
    }

    public void M_DestroyedBulb()
    {
        _totalBulbNumber--;
        _current_active_bulbs = _bulbsList.Count(b => b != null && b._isActive);
        if (_bulbsList.Count == 0 || _current_active_bulbs == 0) Game_Manager._instance?.M_LevelComplete();
    }
}
