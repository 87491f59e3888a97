/*
 * Runs a round of ordered presses, gated by _canClick. M_StartShowing opens the round, and
 * M_Select compares each id with the one expected at _currentItemIndex. A right press advances
 * both indices until the last one completes the level; a wrong one closes the round, resets both
 * and gives the start button back.
 */
using Engine;

namespace Game;

/// <summary>
/// Level 52: memorise an order, press start, then press the items in that order. One holder per step
/// shows where the player is; a wrong press sends them back to the start button.
/// </summary>
public sealed class Level_52 : Behaviour
{
    public List<int> _correctOrderIDsList = new();
    public List<GameObject> _itemsHolderList = new();
    public FadeGroup? _startBtn;
    public bool _canHidePattern;
    public FadeGroup? _patternHolder;

    public int _currentItemIndex { get; private set; }
    public int _currentHolderIndex { get; private set; }
    public bool _canClick { get; private set; }

    protected override bool WantsUpdates => false;

    /// <summary>Bound to the start button.</summary>
    public void M_StartShowing()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _canClick = true;
        // Dimmed and disabled during the round; a wrong press is what enables it again.
        SetStartButton(0.4f, false);
        Holder(_currentHolderIndex)?.SetActive(true);
        if (_canHidePattern && _patternHolder != null)
        {
            // Stops a fade still running from the last wrong press, so that two tweens do not pull
            // the alpha opposite ways.
            Tween.Kill(_patternHolder);
            Tween.Fade(_patternHolder, 0f, 0.25f);
        }
    }

    /// <summary>Bound to each item, with its id.</summary>
    public void M_Select(int id)
    {
        if (!_canClick) return;

        // Ids may repeat, since the position decides: for the order 2, 5, 2 the second press must
        // be 5.
        if (_currentItemIndex < _correctOrderIDsList.Count && id == _correctOrderIDsList[_currentItemIndex])
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
            _currentItemIndex++;
            // With three steps, presses one and two move the holder on; the third makes the index
            // 3 and falls through to completion, leaving the last holder lit.
            if (_currentItemIndex < _correctOrderIDsList.Count)
            {
                Holder(_currentHolderIndex)?.SetActive(false);
                _currentHolderIndex++;
                Holder(_currentHolderIndex)?.SetActive(true);
                return;
            }
            _canClick = false;
            Game_Manager._instance?.M_LevelComplete();
            return;
        }

        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        _canClick = false;
        // Hide the holder before the index is reset, or the wrong one would be switched off.
        Holder(_currentHolderIndex)?.SetActive(false);
        _currentItemIndex = 0;
        _currentHolderIndex = 0;
        Game_Manager._instance?.M_LoseHeart();
        SetStartButton(1f, true);
        if (_canHidePattern && _patternHolder != null)
        {
            Tween.Kill(_patternHolder);
            Tween.Fade(_patternHolder, 1f, 0.5f);
        }
    }

    /// <summary>
    /// Gives null out of range, so a scene with fewer holders than steps still plays.
    /// </summary>
    private GameObject? Holder(int index) => index >= 0 && index < _itemsHolderList.Count ? _itemsHolderList[index] : null;

    private void SetStartButton(float alpha, bool interactable)
    {
        if (_startBtn == null) return;
        _startBtn.Alpha = alpha;
        _startBtn.Interactable = interactable;
    }
}
