/*
 * Runs a memory game over the cards in _itemsList. Start begins a timed peek, after which a card's
 * M_Select reaches M_ItemClick, and the second face-up card hands over to M_Check_Items. _canClick
 * is the lock they share: it stays false while either coroutine waits. Matched cards leave
 * _itemsList, and the level completes once that list is empty.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Level 146: find the pairs. The faces show for the first 3 s (no drag meanwhile), then turn down; two
/// turned cards are compared after 1 s: a pair leaves the table, two different ones cost a heart and turn
/// down again. No card turns while two are being compared.
/// </summary>
public sealed class Level_146 : Behaviour
{
    public const float PeekTime = 3f;
    public const float CompareTime = 1f;
    public const float AfterCompareTime = 0.5f;

    public List<Level_146_Item> _itemsList = new();

    [RunState] public bool _canClick = true;
    [RunState] public List<Level_146_Item> _selectedItems = new();

    protected override bool WantsUpdates => false;

    protected override void Start() => StartCoroutine(M_Hide_Items());

    private IEnumerator M_Hide_Items()
    {
        _canClick = false;
        SetDragBlock(true);
        yield return new WaitForSeconds(PeekTime);
        foreach (var item in _itemsList) item?.M_Show(false);
        _canClick = true;
        SetDragBlock(false);
    }

    /// <summary>
    /// Uses the game manager's own dragging flag as the lock, so each block needs a matching
    /// release.
    /// </summary>
    private static void SetDragBlock(bool blocked)
    {
        var gm = Game_Manager._instance;
        if (gm != null) gm._isDragging = blocked;
    }

    public void M_ItemClick(int id)
    {
        if (!_canClick) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        var card = _itemsList.FirstOrDefault(i => i != null && i._id == id);
        if (card == null) return;
        // Tapping a face-up card takes it back out of the selection, so it cannot be paired with
        // itself.
        if (card._isRevealed)
        {
            card.M_Show(false);
            _selectedItems.Remove(card);
            return;
        }
        card.M_Show(true);
        _selectedItems.Add(card);
        if (_selectedItems.Count < 2) return;
        // Locks before the wait: another tap could turn a card down and leave _selectedItems[1]
        // missing when the comparison reads it.
        _canClick = false;
        StartCoroutine(M_Check_Items());
    }

    private IEnumerator M_Check_Items()
    {
        yield return new WaitForSeconds(CompareTime);
        var a = _selectedItems[0];
        var b = _selectedItems[1];
        if (a._type == b._type)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            foreach (var card in new[] { a, b })
            {
                card._isRevealed = false;
                card.GameObject.SetActive(false);
                // Removal drives the ending: with four cards the count goes 4, 2, 0, and 0
                // completes the level.
                _itemsList.Remove(card);
            }
        }
        else
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            Game_Manager._instance?.M_LoseHeart();
            a.M_Show(false);
            b.M_Show(false);
        }
        _selectedItems.Clear();
        yield return new WaitForSeconds(AfterCompareTime);
        _canClick = true;
        if (_itemsList.Count == 0) Game_Manager._instance?.M_LevelComplete();
    }
}
