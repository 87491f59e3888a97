using Engine;

namespace Game;

/// <summary>Level 198: counts the right fruit caught down to zero, which solves the level.</summary>
public sealed class Level_198 : Behaviour
{
    public int _fruitsCount_toCatch;
    public Label? _counter;

    protected override bool WantsUpdates => false;

    public void M_Catch()
    {
        _fruitsCount_toCatch--;
        // A fruit caught in the last moment before the solved frame must not show a count below zero.
        if (_counter != null) _counter.Text = Persian_Digits.M_Format(Math.Max(0, _fruitsCount_toCatch));
        if (_fruitsCount_toCatch <= 0) Game_Manager._instance?.M_LevelComplete();
    }
}
