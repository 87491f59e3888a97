using Engine;

namespace Game;

/// <summary>
/// Keeps clouds coming: a few at distinct starting points when the scene starts, then one at a random
/// spawn point every 0.75 to 1.25 times <c>_timeBetweenSpawns</c>. The cloud template moves by itself.
/// </summary>
public sealed class Cloud_Spawner : Behaviour
{
    public Transform? _pointsHolder;
    public List<Transform> _spawnPointsList = new();
    public GameObject? _cloudPrefab;
    /// <summary>Seconds between two clouds.</summary>
    public float _timeBetweenSpawns;
    public List<Transform> _initialPointsList = new();
    public int _min_initialClouds_count;
    public int _max_initialClouds_count;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        Fish_Spawner.Collect(_pointsHolder, _spawnPointsList);
        ScheduleNext();
        M_Spawn_RandomClouds();
    }

    private void ScheduleNext()
    {
        // Without an interval there is no pace to keep: spawning every frame would flood the scene.
        if (_timeBetweenSpawns <= 0f) { Log.Warning($"Cloud_Spawner on '{Name}': no time between spawns; none after the first ones."); return; }
        Invoke(nameof(M_SpawnCloud), GameRandom.Range(0.75f * _timeBetweenSpawns, 1.25f * _timeBetweenSpawns));
    }

    public void M_Spawn_RandomClouds()
    {
        var count = GameRandom.Range(_min_initialClouds_count, _max_initialClouds_count);
        var points = _initialPointsList.Where(p => p != null).ToList();
        if (count > points.Count)
        {
            Log.Warning($"Cloud_Spawner on '{Name}': {count} clouds to start with but only {points.Count} starting points.");
            count = points.Count;
        }
        for (var i = 0; i < count; i++)
        {
            var k = GameRandom.Range(0, points.Count);
            Spawn(points[k]);
            points.RemoveAt(k);
        }
    }

    public void M_SpawnCloud()
    {
        if (_spawnPointsList.Count == 0) Log.Warning($"Cloud_Spawner on '{Name}': no spawn points.");
        else Spawn(_spawnPointsList[GameRandom.Range(0, _spawnPointsList.Count)]);
        ScheduleNext();
    }

    private void Spawn(Transform point)
    {
        if (_cloudPrefab == null) { Log.Warning($"Cloud_Spawner on '{Name}': no cloud template."); return; }
        Instantiate(_cloudPrefab, point.Position);
    }
}
