namespace Game;

/// <summary>
/// Donkey level 5: the jumping donkey, whose jumps only win once the level's item has appeared; the first jump
/// after that completes the level a second later. Earlier jumps only jump.
/// </summary>
public sealed class Donkey_5 : Ground_Jumper
{
    public const float CompleteDelay = 1f;

    public bool _canCompleteLevel;

    protected override void OnJumped()
    {
        if (!_canCompleteLevel) return;
        _canCompleteLevel = false;
        Invoke(nameof(M_Complete_Level), CompleteDelay);
    }

    public void M_Complete_Level() => Game_Manager._instance?.M_LevelComplete();
}
