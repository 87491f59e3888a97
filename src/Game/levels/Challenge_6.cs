using Engine;

namespace Game;

/// <summary>
/// Challenge level 6: the rain falls the wrong way until the phone is turned upside down (or U is pressed
/// on the desktop); then it turns the right way up and the level is solved a few seconds later.
/// </summary>
public sealed class Challenge_6 : Behaviour
{
    public const float CompleteDelay = 4f;

    public Transform? _rain;

    private readonly Upside_Down_Poll _poll = new();
    [RunState] public bool _isLevelCompleted;

    protected override void Update()
    {
        if (_isLevelCompleted) return;
        if (Input.GetKeyDown(Key.U))
        {
            M_ChangeRainDirection();
            return;
        }
        if (_poll.M_Tick(Time.DeltaTime, Input.Acceleration)) M_ChangeRainDirection();
    }

    public void M_ChangeRainDirection()
    {
        if (_isLevelCompleted) return;
        _isLevelCompleted = true;
        if (_rain != null) _rain.LocalRotation = 0f;
        else Log.Warning($"Challenge_6 on '{Name}': no rain is set.");
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Invoke(nameof(M_Level_Complete), CompleteDelay);
    }

    public void M_Level_Complete() => Game_Manager._instance?.M_LevelComplete();
}
