using Engine;

namespace Game;

/// <summary>Level 179: a shake of the phone brings out the picture, and the level is solved 2 s later.</summary>
public sealed class Level_179 : Behaviour
{
    public const float CompleteDelay = 2f;

    public GameObject? _picture;

    [RunState] public bool _canShalke = true;

    protected override void Update()
    {
        if (!Shake_Rule.M_Test(ref _canShalke)) return;
        if (_picture == null) Log.Warning($"Level_179 on '{Name}': no picture to bring out.");
        _picture?.SetActive(true);
        Invoke(nameof(M_Complete), CompleteDelay);
    }

    public void M_Complete() => Game_Manager._instance?.M_LevelComplete();
}
