using Engine;

namespace Game;

/// <summary>
/// Math level 2: set a safe's combination on three counters. The values are read one after another as
/// decimal text, so only the joined text counts: a counter at 12 followed by one at 3 would spell "123".
/// </summary>
public sealed class Math_2 : Behaviour
{
    public string _password = "999";
    public List<Level_141_Item> _holdersList = new();
    public GameObject? _safe_closed;
    public GameObject? _safe_opened;

    protected override bool WantsUpdates => false;

    public void M_Check()
    {
        var gm = Game_Manager._instance;
        if (Level_141.M_Joined(_holdersList) == _password)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            gm?.M_LevelComplete();
            _safe_closed?.SetActive(false);
            _safe_opened?.SetActive(true);
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        gm?.M_LoseHeart();
    }
}
