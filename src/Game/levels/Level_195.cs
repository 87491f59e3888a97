using Engine;

namespace Game;

/// <summary>Level 195: a shake of the phone changes the scene, one list of objects out and another in.</summary>
public sealed class Level_195 : Behaviour
{
    public List<GameObject> _objectsTo_Disable = new();
    public List<GameObject> _objectsTo_Enable = new();

    [RunState] public bool _canShalke = true;

    protected override void Update()
    {
        if (!Shake_Rule.M_Test(ref _canShalke)) return;
        foreach (var o in _objectsTo_Disable) o?.SetActive(false);
        foreach (var o in _objectsTo_Enable) o?.SetActive(true);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
