using Engine;

namespace Game;

/// <summary>Challenge level 2: a shake of the phone solves it at once.</summary>
public sealed class Challenge_2 : Behaviour
{
    [RunState] public bool _isArmed;

    protected override void Start() => _isArmed = true;

    protected override void Update()
    {
        if (!_isArmed || !Shake_Rule.M_Fired()) return;
        _isArmed = false;
        Game_Manager._instance?.M_LevelComplete();
    }
}
