using Engine;

namespace Game;

/// <summary>
/// Judges a connect-the-pairs puzzle: keeps the drawn pairs, lights the apply button when the count
/// allows, and on apply solves the level when every pair joins equal ids. A wrong apply removes all pairs.
/// </summary>
public sealed class Connect_Manager : Behaviour
{
    private const float DisabledAlpha = 0.4f;

    public bool _hasSpecificCount = true;
    public int _pairsCount;
    public FadeGroup? _applyButton;

    public List<Connected_Pairs> _pairs_List { get; } = new();

    /// <summary>A line is being drawn; no other item may start one.</summary>
    public bool _isDragging { get; internal set; }

    protected override bool WantsUpdates => false;

    protected override void Start() => SetApplyButton(false);

    public void M_Add_Pairs(Connect_Item a, Connect_Item b)
    {
        _pairs_List.Add(new Connected_Pairs(a, b));
        M_Check_ApplyButton();
    }

    public void M_Disconnect_Item(Connect_Item item)
    {
        var pair = _pairs_List.FirstOrDefault(p => p.M_Holds(item));
        if (pair != null)
        {
            pair._item_A.M_Disconnect();
            pair._item_B.M_Disconnect();
            _pairs_List.Remove(pair);
        }
        M_Check_ApplyButton();
    }

    public void M_Check_ApplyButton()
    {
        var off = _pairs_List.Count == 0 || (_hasSpecificCount && _pairs_List.Count != _pairsCount);
        SetApplyButton(!off);
    }

    /// <summary>Bound to the apply button.</summary>
    public void M_Apply_Pairs()
    {
        if (_pairs_List.Count != _pairsCount)
        {
            if (_hasSpecificCount) M_Check_ApplyButton();
            else Wrong();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        if (_pairs_List.All(p => p._item_A._id == p._item_B._id))
        {
            Game_Manager._instance?.M_LevelComplete();
            return;
        }
        Wrong();
    }

    private void Wrong()
    {
        Log.Info("Wrong Connection....");
        Game_Manager._instance?.M_LoseHeart();
        foreach (var pair in _pairs_List)
        {
            pair._item_A.M_Disconnect();
            pair._item_B.M_Disconnect();
        }
        _pairs_List.Clear();
        M_Check_ApplyButton();
    }

    private void SetApplyButton(bool on)
    {
        if (_applyButton == null) { Log.Warning($"Connect_Manager on '{Name}': no apply button is set."); return; }
        _applyButton.Alpha = on ? 1f : DisabledAlpha;
        _applyButton.Interactable = on;
    }
}
