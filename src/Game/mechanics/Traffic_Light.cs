using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A traffic light by the road: red while a finger holds it (a tap only flicks it red for a moment), green
/// otherwise. A car coming up to the line at <c>_stopX</c> while it is red waits there, and drives on when
/// it turns green; one kept waiting <c>_catchTime</c> seconds is caught: <c>_catcher</c> walks up to it and
/// the level is solved.
/// </summary>
public sealed class Traffic_Light : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds a tap keeps it red, so a tap is seen.</summary>
    public const float FlickTime = 0.25f;
    /// <summary>Seconds the catcher takes to reach the car.</summary>
    public const float CatchWalkTime = 0.6f;

    public Car? _car;
    /// <summary>Shown while the light is green: the unlit red lamp.</summary>
    public GameObject? _redOff;
    /// <summary>Shown while the light is red: the unlit green lamp.</summary>
    public GameObject? _greenOff;
    /// <summary>World x of the car's centre at the stop line.</summary>
    public float _stopX;
    /// <summary>World units about the line within which a car halts for red; farther back it drives up to it.</summary>
    public const float LineTolerance = 0.15f;
    /// <summary>Seconds at the red light before the car is caught.</summary>
    public float _catchTime = 1f;
    public Transform? _catcher;

    [RunState] public bool _isRed;
    public bool _isCarWaiting { get; private set; }
    private bool _held;
    private float _flick;
    private float _waited;
    private bool _caught;

    protected override void Start() => Show(false);

    public void OnPointerDown(PointerEventData e)
    {
        _held = true;
        _flick = FlickTime;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
    }

    public void OnPointerUp(PointerEventData e) => _held = false;

    protected override void Update()
    {
        if (_caught) return;
        _flick -= Time.DeltaTime;
        var red = _held || _flick > 0f;
        if (red != _isRed) Show(red);
        if (_car == null) return;

        var x = _car.Transform.Position.X;
        var atLine = x >= _stopX - LineTolerance && x <= _stopX + LineTolerance;
        if (_isRed && atLine && (_car._isMoving || _isCarWaiting))
        {
            if (!_isCarWaiting) { _isCarWaiting = true; _waited = 0f; }
            _car._canMoveCar = false;
            _waited += Time.DeltaTime;
            if (_waited >= _catchTime) Catch();
        }
        else if (_isCarWaiting)
        {
            _isCarWaiting = false;
            if (_car._isMoving) _car._canMoveCar = true;
        }
    }

    private void Show(bool red)
    {
        _isRed = red;
        _redOff?.SetActive(!red);
        _greenOff?.SetActive(red);
    }

    private void Catch()
    {
        _caught = true;
        var gm = Game_Manager._instance;
        if (gm == null) { Log.Warning($"Traffic_Light on '{Name}': the scene has no Game_Manager."); return; }
        if (_catcher != null && _car != null)
        {
            var at = _car.Transform.Position;
            Tween.Move(_catcher, new Vector3(at.X - 0.6f, at.Y + 0.3f, _catcher.Position.Z), CatchWalkTime);
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Invoke(nameof(M_Solve), CatchWalkTime);
    }

    public void M_Solve() => Game_Manager._instance?.M_LevelComplete();
}
