using Engine;

namespace Game;

/// <summary>
/// Level 198's fruit: one copy of <c>_fruitPrefab</c> at a random child of <c>_pointsHolder</c> as the scene
/// starts, then one every 0.75 to 1.25 times <c>_timeBetweenSpawns</c> for as long as the scene runs.
/// </summary>
public sealed class Level_198_Spawner : Behaviour
{
    public GameObject? _fruitPrefab;
    /// <summary>Seconds between two fruit, on average.</summary>
    public float _timeBetweenSpawns;
    public Transform? _pointsHolder;

    private readonly List<Transform> _spawnPoints = new();

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        Fish_Spawner.Collect(_pointsHolder, _spawnPoints);
        M_Spawn_Fruit();
    }

    public void M_Spawn_Fruit()
    {
        if (_fruitPrefab == null) { Log.Warning($"Level_198_Spawner on '{Name}': no fruit template."); return; }
        if (_spawnPoints.Count == 0) { Log.Warning($"Level_198_Spawner on '{Name}': no spawn points."); return; }
        Instantiate(_fruitPrefab, _spawnPoints[GameRandom.Range(0, _spawnPoints.Count)].Position);
        // Without an interval there is no pace to keep: a fruit every frame would bury the screen.
        if (_timeBetweenSpawns <= 0f) { Log.Warning($"Level_198_Spawner on '{Name}': no time between spawns; no more fruit."); return; }
        Invoke(nameof(M_Spawn_Fruit), GameRandom.Range(0.75f * _timeBetweenSpawns, 1.25f * _timeBetweenSpawns));
    }
}
