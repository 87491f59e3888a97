using Engine;

namespace Game;

/// <summary>
/// The fishing game's boat: the rope of the fishing level's boat, one wanted colour at a time, and every
/// landed fish reported to the game: the wanted kind scores, any other ends the run (once it has a score).
/// </summary>
public sealed class Boat_FishMode : Hook_Boat
{
    [RunState] public string _targetFishColorList = "";
    public FishMode_Manager? _manager;

    protected override bool IsInputBlocked => _manager is { } m && (m._isShowingPauseFrame || m._isGameOver);

    protected override void OnFirstEnable() => _manager ??= FindObjectOfType<FishMode_Manager>();

    public override void M_CatchFish(string color)
    {
        if (color == _targetFishColorList)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            _manager?.M_Catch_Fish();
        }
        else
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            _manager?.M_Wrong_Fish();
        }
    }
}
