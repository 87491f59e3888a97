using Engine;

namespace Game;

/// <summary>
/// Daily level 2: the road is never empty by day. The sun pulled down behind the roofs brings the night
/// (as in Donkey level 3) and with it the quiet hours: a car only every two seconds. Crossing is the walker's own.
/// </summary>
public sealed class Daily_2 : Behaviour
{
    /// <summary>Seconds between two cars once night has fallen.</summary>
    public const float NightTimeBetweenSpawns = 2f;

    public Donkey_3? _manager;
    public Drag? _drag;
    public Level_121? _carSpawner;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        if (_manager == null) { Log.Warning($"Daily_2 on '{Name}': no Donkey_3 is set."); return; }
        _manager.M_Sun_Set(_drag, Transform);
        if (_carSpawner != null) _carSpawner._timeBetweenSpawns = NightTimeBetweenSpawns;
        else Log.Warning($"Daily_2 on '{Name}': no car spawner is set; the road stays busy.");
    }
}
