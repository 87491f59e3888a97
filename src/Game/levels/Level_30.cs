/*
 * Keeps the player's picks in one ordered list, from which the slot pictures, item colours and
 * check button are all set. M_Select_Item toggles an item in or out of that list, and M_CheckItems
 * judges it, ending in either level completion or a lost heart and a cleared list. Whoever changes
 * the list must then call ShowPicks and SetCheckButton, since nothing refreshes them by itself.
 */
using Engine;

namespace Game;

/// <summary>
/// Level 30: pick exactly the right items, then press check. The check button only wakes up once the
/// full number of items is picked; a wrong pick costs a heart and clears the choice.
/// </summary>
public sealed class Level_30 : Behaviour
{
    public const float DimmedAlpha = 0.4f;

    public int _maxSelectCount = 2;
    public List<int> _correct_ItemsID_list = new();
    public Color _selectColor = Color.White;
    public Color _DeselectColor = Color.White;
    public FadeGroup? _checkBtn;
    // The sum's empty places fill with the picks in order, so the player sees what is being added up.
    public List<Image> _slotPictures = new();
    public List<GameObject> _slotMarks = new();

    public List<Level_30_Item> _selected_Items_list { get; } = new();

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        ShowPicks();
        SetCheckButton(false);
    }

    public void M_Select_Item(Level_30_Item item)
    {
        if (_selected_Items_list.Contains(item))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
            Paint(item, _DeselectColor);
            _selected_Items_list.Remove(item);
            ShowPicks();
            // The list never grows past the maximum here, so taking one item out always leaves it
            // short and the button must go off.
            SetCheckButton(false);
            return;
        }
        // A further pick is ignored without sound or colour; the player has to unpick something
        // first.
        if (_selected_Items_list.Count >= _maxSelectCount) return;

        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _selected_Items_list.Add(item);
        Paint(item, _selectColor);
        ShowPicks();
        if (_selected_Items_list.Count == _maxSelectCount) SetCheckButton(true);
    }

    public void M_CheckItems()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var gm = Game_Manager._instance;
        if (gm == null) { Log.Warning("Level_30: the scene has no Game_Manager."); return; }
        // Order plays no part: with correct ids 3 and 7, picks 7 then 3 pass, while 3 then 5 fail.
        if (_selected_Items_list.All(i => _correct_ItemsID_list.Contains(i._id)))
        {
            gm.M_LevelComplete();
            return;
        }
        gm.M_LoseHeart();
        M_ClearSelected();
    }

    public void M_ClearSelected()
    {
        // Repaint before clearing, as the list is the record of which items carry the select
        // colour.
        foreach (var item in _selected_Items_list) Paint(item, _DeselectColor);
        _selected_Items_list.Clear();
        ShowPicks();
        SetCheckButton(false);
    }

    private void ShowPicks()
    {
        for (int i = 0; i < _slotPictures.Count; i++)
        {
            // With two slots and one pick, slot 0 shows its picture and hides its mark, and slot 1
            // does the reverse.
            var pick = i < _selected_Items_list.Count ? _selected_Items_list[i]._picture : null;
            _slotPictures[i].Picture = pick?.Picture;
            _slotPictures[i].GameObject.SetActive(pick != null);
            if (i < _slotMarks.Count) _slotMarks[i].SetActive(pick == null);
        }
    }

    private static void Paint(Level_30_Item item, Color color)
    {
        if (item._bg != null) item._bg.Color = color;
    }

    private void SetCheckButton(bool on)
    {
        if (_checkBtn == null) return;
        _checkBtn.Alpha = on ? 1f : DimmedAlpha;
        _checkBtn.Interactable = on;
    }
}
