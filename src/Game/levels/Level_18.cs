using Engine;

namespace Game;

/// <summary>
/// Level 18: press the hour the running clock shows, as many times as the scene asks. A pressed right
/// hour fades away; any other hour is a wrong move.
/// </summary>
public sealed class Level_18 : Behaviour
{
    public Clock? _clock;
    public int _remainingButtons;
    public List<FadeGroup> _buttonsList = new();

    protected override bool WantsUpdates => false;

    /// <summary>Bound to the hour buttons, each passing its hour.</summary>
    public void M_CheckHour(int num)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (_clock == null) { Log.Warning("Level_18: no clock is set."); return; }
        var gm = Game_Manager._instance;
        if (num != _clock._current_Hour)
        {
            gm?.M_LoseHeart();
            return;
        }

        var button = num >= 1 && num <= _buttonsList.Count ? _buttonsList[num - 1] : null;
        if (button != null)
        {
            button.Interactable = false;
            Tween.Fade(button, 0f, 0.5f);
        }
        _remainingButtons--;
        if (_remainingButtons <= 0) gm?.M_LevelComplete();
    }
}
