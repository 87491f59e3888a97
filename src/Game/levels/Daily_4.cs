using Engine;

namespace Game;

/// <summary>
/// Daily level 4: solved once, the moment the phone is turned upside down (or U is pressed on the desktop).
/// <c>_turnedOverSign</c> shows what the turn did to the scene.
/// </summary>
public sealed class Daily_4 : Behaviour
{
    public GameObject? _turnedOverSign;

    private readonly Upside_Down_Poll _poll = new();
    [RunState] public bool _hasTurned;

    protected override void Update()
    {
        if (_hasTurned) return;
        if (Input.GetKeyDown(Key.U) || _poll.M_Tick(Time.DeltaTime, Input.Acceleration)) M_TurnedOver();
    }

    public void M_TurnedOver()
    {
        if (_hasTurned) return;
        _hasTurned = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _turnedOverSign?.SetActive(true);
        Game_Manager._instance?.M_LevelComplete();
    }
}
