using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Level 121 (and Daily 2): the road across which the walker must go. Every <c>_timeBetweenSpawns</c> one runner
/// sets off from a random point on each side, towards the other. A runner that hits the walker sends it back;
/// for the next 0.5 s nothing new sets off, the spawn clock stands still and no runner is driven.
/// </summary>
public sealed class Level_121 : Behaviour
{
    public const float HitPause = 0.5f;

    public List<Transform> _right_spawnPoint_list = new();
    public List<Transform> _left_spawnPoint_list = new();
    public GameObject? _carPrefab;
    /// <summary>Seconds.</summary>
    public float _timeBetweenSpawns;

    [RunState] public float _remainingTimeToSpawn;
    [RunState] public bool _canSpawn_Cars = true;
    [RunState] public bool _canCars_Move = true;

    protected override void Start()
    {
        _remainingTimeToSpawn = _timeBetweenSpawns;
        if (_timeBetweenSpawns <= 0f) Log.Warning($"Level_121 on '{Name}': no time between spawns; runners would come every frame.");
    }

    protected override void Update()
    {
        if (!_canSpawn_Cars) return;
        _remainingTimeToSpawn -= Time.DeltaTime;
        if (_remainingTimeToSpawn > 0f) return;
        M_Spawn_Car();
        _remainingTimeToSpawn = _timeBetweenSpawns;
    }

    public void M_Spawn_Car()
    {
        if (_carPrefab == null) { Log.Warning($"Level_121 on '{Name}': no runner template."); return; }
        Spawn(_right_spawnPoint_list, isMovingRight: false);
        Spawn(_left_spawnPoint_list, isMovingRight: true);
    }

    private void Spawn(List<Transform> points, bool isMovingRight)
    {
        var live = points.Where(p => p != null && !p.IsDestroyed).ToList();
        if (live.Count == 0) { Log.Warning($"Level_121 on '{Name}': no spawn points on the {(isMovingRight ? "left" : "right")}."); return; }
        var copy = Instantiate(_carPrefab!, live[GameRandom.Range(0, live.Count)].Position);
        var runner = copy.GetComponent<Level_121_Item>();
        if (runner == null) Log.Warning($"Level_121 on '{Name}': the runner template has no Level_121_Item.");
        else runner.M_Set_Info(this, isMovingRight);
    }

    /// <summary>A runner has hit the walker: the walker goes back and the road holds still for a moment.</summary>
    public void M_Hit(Level_121_Item runner, Platformer walker)
    {
        _canSpawn_Cars = false;
        _canCars_Move = false;
        walker.M_Reset();
        // Kept here, not on the runner: a runner can run off the road and be gone before the pause ends.
        StartCoroutine(M_Reset_State(runner));
    }

    public IEnumerator M_Reset_State(Level_121_Item runner)
    {
        yield return new WaitForSeconds(HitPause);
        if (!runner.IsDestroyed) runner._canCheckCollision = true;
        _canSpawn_Cars = true;
        _canCars_Move = true;
    }
}
