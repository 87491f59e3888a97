/*
 * Fills the scene with fish and keeps adding more. Start gathers the edge points from the two
 * holders, books the first timed spawn and places the opening fish. From then on M_SpawnCloud adds
 * one fish and books its own next call, so the chain runs on by itself. Both ways of spawning end
 * in Spawn, which picks a random template and tells its Fish which way to swim.
 */
using Engine;

namespace Game;

/// <summary>
/// Keeps fish coming: a few already swimming when the scene starts, then one at a time from a random
/// edge point, every 0.75 to 1.25 times <c>_timeBetweenSpawns</c>.
/// </summary>
public sealed class Fish_Spawner : Behaviour
{
    public Transform? _pointsHolder_right;
    public Transform? _pointsHolder_left;
    public List<Transform> _spawnPointsList_right = new();
    public List<Transform> _spawnPointsList_left = new();
    public GameObject[] _fishPrefabList = Array.Empty<GameObject>();
    /// <summary>Seconds between two fish.</summary>
    public float _timeBetweenSpawns;
    public List<Transform> _initialPointsList = new();
    public int _min_initialFishes_count;
    /// <summary>
    /// Exclusive upper bound of the whole-number draw, as with the list indexes below: 2 and 5 give
    /// 2, 3 or 4 fish.
    /// </summary>
    public int _max_initialFishes_count;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        Collect(_pointsHolder_right, _spawnPointsList_right);
        Collect(_pointsHolder_left, _spawnPointsList_left);
        ScheduleNext();
        M_Spawn_RandomClouds();
    }

    /// <summary>
    /// Replaces the list's content with the holder's direct children, in order; without a holder
    /// the list ends up empty, even if it was filled beforehand.
    /// </summary>
    internal static void Collect(Transform? holder, List<Transform> into)
    {
        into.Clear();
        if (holder == null) return;
        for (var i = 0; i < holder.ChildCount; i++) into.Add(holder.GetChild(i));
    }

    private void ScheduleNext()
    {
        // Without an interval there is no pace to keep: spawning every frame would flood the scene.
        if (_timeBetweenSpawns <= 0f) { Log.Warning($"Fish_Spawner on '{Name}': no time between spawns; none after the first ones."); return; }
        Invoke(nameof(M_SpawnCloud), GameRandom.Range(0.75f * _timeBetweenSpawns, 1.25f * _timeBetweenSpawns));
    }

    public void M_Spawn_RandomClouds()
    {
        var count = GameRandom.Range(_min_initialFishes_count, _max_initialFishes_count);
        var points = _initialPointsList.Where(p => p != null).ToList();
        if (count > points.Count)
        {
            Log.Warning($"Fish_Spawner on '{Name}': {count} fish to start with but only {points.Count} starting points.");
            count = points.Count;
        }
        for (var i = 0; i < count; i++)
        {
            var k = GameRandom.Range(0, points.Count);
            var point = points[k];
            // A used entry leaves the local copy, so it is not drawn twice and _initialPointsList
            // stays whole.
            points.RemoveAt(k);
            Spawn(point, GameRandom.Range(0, 2) == 1);
        }
    }

    public void M_SpawnCloud()
    {
        var fromLeft = GameRandom.Range(0, 2) == 1;
        var side = fromLeft ? _spawnPointsList_left : _spawnPointsList_right;
        if (side.Count == 0) Log.Warning($"Fish_Spawner on '{Name}': no spawn points on the {(fromLeft ? "left" : "right")}.");
        else Spawn(side[GameRandom.Range(0, side.Count)], fromLeft);
        // Booked even when the chosen side had no points, so the chain goes on and may draw the
        // other side next time.
        ScheduleNext();
    }

    private void Spawn(Transform point, bool swimsRight)
    {
        if (_fishPrefabList.Length == 0) { Log.Warning($"Fish_Spawner on '{Name}': no fish templates."); return; }
        var fish = Instantiate(_fishPrefabList[GameRandom.Range(0, _fishPrefabList.Length)], point.Position);
        var swimmer = fish.GetComponent<Fish>();
        if (swimmer != null) swimmer.M_Set_Direction(swimsRight);
        else Log.Warning($"Fish_Spawner on '{Name}': the template '{fish.Name}' has no Fish.");
    }
}
