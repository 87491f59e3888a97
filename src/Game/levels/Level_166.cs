using Engine;

namespace Game;

/// <summary>Level 166: a shake of the phone puts the broken ship back together.</summary>
public sealed class Level_166 : Behaviour
{
    public GameObject? _ship;
    public GameObject? _ship_broken;

    [RunState] public bool _canShalke = true;

    protected override void Update()
    {
        if (!Shake_Rule.M_Test(ref _canShalke)) return;
        _ship_broken?.SetActive(false);
        _ship?.SetActive(true);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
