using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The turning target of the knife game: each throw sticks an arrow in it, turning with it from then on;
/// an arrow that hits a stuck one resets the target to full arrows as a wrong move. All arrows thrown
/// cleanly solve the level 2 s after the last.
/// </summary>
public sealed class Dart : Behaviour
{
    public const float JudgeDelay = 2f;
    public const float RayLength = 100f;

    /// <summary>Degrees per second.</summary>
    public float _rotationSpeed;
    public bool _isRotatingRight;
    public int _dartLayerMask = Physics2D.AllLayers;
    public int _totalArrows;
    [RunState] public int _remainingArrowsCount;
    public Label? _arrowCounter;
    public GameObject? _arrowPrefab;
    [RunState] public Dart_Arrow? _currentArrow;
    public Transform? _arrowSpawnPoint;
    /// <summary>Seconds before the next arrow appears.</summary>
    public float _timeBetweenSpawns = 0.5f;
    [RunState] public float _nextSpawnTime;
    public Transform? _arrowsHolder;
    [RunState] public List<GameObject> _stickedArrowsList = new();
    [RunState] public List<GameObject> _allSpawnedArrowsList = new();

    protected override void Start()
    {
        _remainingArrowsCount = _totalArrows;
        ShowCount();
        M_SpawnArrow();
    }

    protected override void Update()
    {
        var turn = _rotationSpeed * Time.DeltaTime * (_isRotatingRight ? -1f : 1f);
        Transform.Rotation += turn;
        // A holder below the target already turns with it.
        if (_arrowsHolder != null && !IsBelowTarget(_arrowsHolder)) _arrowsHolder.Rotation += turn;
    }

    private bool IsBelowTarget(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == Transform) return true;
        return false;
    }

    public void M_SpawnArrow()
    {
        // Small slack: the call scheduled for the moment the wait ends must not miss by a rounding.
        if (Time.Elapsed + 1e-4f < _nextSpawnTime) return;
        // One arrow waits at a time; a second would lie unseen under the first.
        if (_currentArrow != null && !_currentArrow.IsDestroyed) return;
        if (_arrowPrefab == null || _arrowSpawnPoint == null) { Log.Warning($"Dart on '{Name}': no arrow template or spawn point."); return; }
        _nextSpawnTime = Time.Elapsed + _timeBetweenSpawns;
        var arrow = Instantiate(_arrowPrefab, _arrowSpawnPoint.Position);
        arrow.Transform.Rotation = _arrowSpawnPoint.Rotation;
        _currentArrow = arrow.GetComponent<Dart_Arrow>();
        if (_currentArrow == null) Log.Warning($"Dart on '{Name}': the arrow template has no Dart_Arrow.");
        _allSpawnedArrowsList.Add(arrow);
    }

    public void M_Shoot()
    {
        if (_currentArrow == null || _currentArrow.IsDestroyed || _remainingArrowsCount <= 0) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _currentArrow._canMove = true;
        _currentArrow._isReleased = true;
        _currentArrow = null;
        _remainingArrowsCount--;
        ShowCount();
        if (_remainingArrowsCount <= 0) Invoke(nameof(M_CheckLevelComplete), JudgeDelay);
        else Invoke(nameof(M_SpawnArrow), _timeBetweenSpawns);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_C)) return;
        var arrow = other.GetComponentInParent<Dart_Arrow>();
        if (arrow == null || arrow._isSticked || !arrow._isReleased) return;
        // Meeting a stuck arrow on the way in is a miss, whichever contact is told first.
        if (TouchesStuckArrow(arrow)) return;

        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        var towards = new Vector2(arrow.Transform.Position.X, arrow.Transform.Position.Y) - centre;
        if (towards == Vector2.Zero) return;
        towards = Vector2.Normalize(towards);
        // The surface point on the line from the centre to the arrow: cast inwards from the far end,
        // as a ray from the centre would start inside the target and stop at once.
        // The target's own outline counts, its trigger included; arrows already stuck in it do not.
        var hit = Physics2D.RaycastAll(centre + towards * RayLength, -towards, RayLength, _dartLayerMask, includeTriggers: true)
            .FirstOrDefault(h => h.Collider != null && h.Collider.GetComponentInParent<Dart>() == this && h.Collider.GetComponentInParent<Dart_Arrow>() == null);
        if (!hit) return;

        arrow.M_StopArrow();
        arrow._isSticked = true;
        arrow.Transform.Position = new Vector3(hit.Point, 0f);
        if (_arrowsHolder != null) arrow.Transform.SetParent(_arrowsHolder);
        _stickedArrowsList.Add(arrow.GameObject);
    }

    private bool TouchesStuckArrow(Dart_Arrow arrow)
    {
        var mine = arrow.GetComponentsInChildren<Collider2D>();
        foreach (var stuck in _stickedArrowsList)
        {
            if (stuck == null || stuck.IsDestroyed) continue;
            foreach (var theirs in stuck.GetComponentsInChildren<Collider2D>())
                if (mine.Any(m => m.IsTouching(theirs))) return true;
        }
        return false;
    }

    public void M_Reset()
    {
        _remainingArrowsCount = _totalArrows;
        ShowCount();
        foreach (var arrow in _stickedArrowsList) Destroy(arrow);
        if (_currentArrow != null) Destroy(_currentArrow.GameObject);
        foreach (var arrow in _allSpawnedArrowsList) Destroy(arrow);
        _currentArrow = null;
        _stickedArrowsList.Clear();
        _allSpawnedArrowsList.Clear();
        Invoke(nameof(M_SpawnArrow), _timeBetweenSpawns);
    }

    public void M_CheckLevelComplete()
    {
        if (_remainingArrowsCount <= 0) Game_Manager._instance?.M_LevelComplete();
    }

    private void ShowCount()
    {
        if (_arrowCounter != null) _arrowCounter.Text = Persian_Digits.M_Format(_remainingArrowsCount);
    }
}
