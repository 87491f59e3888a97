using Engine;

namespace Game;

/// <summary>
/// Level 160: «تند» is both fast and spicy. The hot pepper by the track is the accelerate button: eaten, it
/// makes the slow porcupine fast enough to win; the race itself decides the level.
/// </summary>
public sealed class Level_160 : Behaviour
{
    public const float PepperSpeed = 200f;

    public Car? _porcupine;
    public FadeGroup? _accelerateBtn;

    protected override bool WantsUpdates => false;

    public void M_Click()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        if (_accelerateBtn != null) _accelerateBtn.Interactable = false;
        if (_porcupine == null) { Log.Warning($"Level_160 on '{Name}': no porcupine to speed up."); return; }
        _porcupine._speed = PepperSpeed;
    }
}
