/*
 * Remembers which of the two pieces lies in its area, as reported through the enter and exit
 * methods, and completes the level on the entry that makes both true.
 */
using Engine;

namespace Game;

/// <summary>Level 59: the three and the five must lie in their areas at the same time; then both snap home.</summary>
public sealed class Level_59 : Behaviour
{
    public Transform? _three_object;
    public Transform? _five_object;
    public Transform? _three_finalPos;
    public Transform? _five_finalPos;

    public bool _isThree_InArea { get; private set; }
    public bool _isFive_InArea { get; private set; }

    protected override bool WantsUpdates => false;

    public void M_TargetEnterArea(bool isThree)
    {
        if (isThree) _isThree_InArea = true;
        else _isFive_InArea = true;
        // Either piece may come first; if the three leaves before the five arrives, its flag drops
        // and the five alone does not solve the level.
        if (!_isThree_InArea || !_isFive_InArea) return;

        if (_three_object != null && _three_finalPos != null) _three_object.Position = _three_finalPos.Position;
        if (_five_object != null && _five_finalPos != null) _five_object.Position = _five_finalPos.Position;
        Game_Manager._instance?.M_LevelComplete();
    }

    public void M_TargetExitArea(bool isThree)
    {
        if (isThree) _isThree_InArea = false;
        else _isFive_InArea = false;
    }
}
