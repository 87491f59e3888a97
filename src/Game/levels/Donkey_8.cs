using Engine;

namespace Game;

/// <summary>Donkey level 8: a shake of the phone shakes the dust off the donkey; it shines, and two seconds later the level is solved.</summary>
public sealed class Donkey_8 : Behaviour
{
    public const float CompleteDelay = 2f;

    public GameObject? _stars;

    [RunState] public bool _isArmed;

    protected override void Start() => _isArmed = true;

    protected override void Update()
    {
        if (!_isArmed || !Shake_Rule.M_Fired()) return;
        _isArmed = false;
        _stars?.SetActive(true);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Invoke(nameof(M_LevelComplete), CompleteDelay);
    }

    public void M_LevelComplete() => Game_Manager._instance?.M_LevelComplete();
}
