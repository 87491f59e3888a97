using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Runs a race: the start button sets every listed car going; a wrong finish or a hazard rewinds it
/// (1 s stopped, then 1 s back at the start) before the start button works again. With
/// <c>_autoStartDelay</c> the race needs no button: it starts by itself that many seconds after the level
/// opens and again after every rewind (a runaway that keeps trying).
/// </summary>
public sealed class Cars_Manager : Behaviour
{
    public const float DimmedAlpha = 0.5f;
    public const float StopTime = 1f;
    public const float RewindTime = 1f;

    public List<Car> _carsList = new();
    [RunState] public bool _isRace_started;
    public FadeGroup? _startBtn;
    public bool _canDimStartBtn = true;
    public GameObject? _touchBlocker;
    public bool _hasSoundForReset;
    /// <summary>Seconds; 0 leaves the start to the button.</summary>
    public float _autoStartDelay;

    /// <summary>True from a reset until the start button is given back.</summary>
    public bool _isRewinding { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        if (_autoStartDelay > 0f) Invoke(nameof(M_Start), _autoStartDelay);
    }

    public void M_Start()
    {
        var gm = Game_Manager._instance;
        // A rewind still running would freeze the new race half-way, so the start waits for it to end.
        if ((gm != null && gm._isDragging) || _isRace_started || _isRewinding) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isRace_started = true;
        if (_canDimStartBtn) SetStartButton(DimmedAlpha, false);
        _touchBlocker?.SetActive(false);
        foreach (var car in Cars())
        {
            car._canMoveCar = true;
            car.M_Set_Dynamic();
            car._isMoving = true;
        }
    }

    public void M_Stop_Cars()
    {
        foreach (var car in Cars())
        {
            car._canMoveCar = false;
            car._isMoving = false;
            car.M_Set_Kinematic();
        }
    }

    public void M_Reset()
    {
        if (!_isRace_started) return;
        _isRace_started = false;
        _isRewinding = true;
        if (_hasSoundForReset) Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        StartCoroutine(Rewind());
    }

    private IEnumerator Rewind()
    {
        foreach (var car in Cars())
        {
            car._canMoveCar = false;
            car._isMoving = false;
        }
        yield return new WaitForSeconds(StopTime);
        foreach (var car in Cars())
        {
            car.M_Set_Kinematic();
            car.Transform.Position = car._initialPos;
            car.Transform.Rotation = car._initial_rotation;
        }
        yield return new WaitForSeconds(RewindTime);
        SetStartButton(1f, true);
        _touchBlocker?.SetActive(true);
        _isRewinding = false;
        if (_autoStartDelay > 0f) Invoke(nameof(M_Start), _autoStartDelay);
    }

    public void M_RemoveCar(Car car) => _carsList.Remove(car);

    private List<Car> Cars()
    {
        _carsList.RemoveAll(c => c == null || c.IsDestroyed);
        return _carsList.ToList();
    }

    private void SetStartButton(float alpha, bool interactable)
    {
        if (_startBtn == null) return;
        _startBtn.Alpha = alpha;
        _startBtn.Interactable = interactable;
    }
}
