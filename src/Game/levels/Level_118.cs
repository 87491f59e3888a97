using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 118: shown when the zombie is given something it wants more than the race. The race is over: its
/// finish line and start button go, the zombie leaves the race and walks back the way it came, and the
/// level completes 2 s later.
/// </summary>
public sealed class Level_118 : Behaviour
{
    public const float ReturnSpeed = 100f;
    public const float CompleteDelay = 2f;

    public GameObject? _endLine;
    public GameObject? _startBtn;
    public Car? _zombie;
    public Cars_Manager? _carsManager;

    private bool _hasTurned;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_hasTurned) return;
        _hasTurned = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _endLine?.SetActive(false);
        _startBtn?.SetActive(false);
        if (_zombie == null) Log.Warning("Level_118: no zombie is set.");
        else
        {
            _carsManager?.M_RemoveCar(_zombie);
            _zombie._canMoveCar = true;
            _zombie._isMovingRight = true;
            _zombie._speed = ReturnSpeed;
            _zombie.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        Invoke(nameof(M_LevelComplete), CompleteDelay);
    }

    public void M_LevelComplete() => Game_Manager._instance?.M_LevelComplete();
}
