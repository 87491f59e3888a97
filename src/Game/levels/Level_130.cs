using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 130: the donkey runs along an endless road (the road moves, the donkey stays) and must pick up as
/// many coins as the level shows, jumping the spikes; a spike takes a heart and the collected coins, and the
/// run starts again from the start button.
/// </summary>
public sealed class Level_130 : Behaviour
{
    public const float SpawnJitterMin = 0.75f;
    public const float SpawnJitterMax = 1.25f;
    /// <summary>Seconds a spike stays on the road.</summary>
    public const float SpikeLifetime = 10f;
    /// <summary>Seconds after a spike hit before the start button comes back.</summary>
    public const float ResetDelay = 1f;
    public const float DimmedCoinAlpha = 0.3f;

    public GameObject? _roadPrefab;
    public Transform? _lastRoad;
    /// <summary>The width of one road piece, world units.</summary>
    public float _roadOffset;
    public Transform? _roadsHolder;
    /// <summary>World units per second.</summary>
    public float _roadMoveSpeed;
    public GameObject? _coinPrefab;
    public List<Image> _coinsSprites = new();
    public Transform? _coinSpawnPoint;
    /// <summary>Seconds between coins, on average.</summary>
    public float _timeBetweenSpawns;
    public GameObject? _spikePrefab;
    /// <summary>Seconds between spikes, on average.</summary>
    public float _spike_timeBetweenSpawns;
    public Transform? _spike_SpawnPoint;
    public GameObject? _start_btn;
    public GameObject? _jump_btn;

    [RunState] public int _collectedCoinsCount;
    [RunState] public GameObject? _currentSpawnedCoin;
    [RunState] public bool _isGameStarted;
    [RunState] public bool _isLevelComplete;

    protected override void Start() => M_Update_CollectedCoins();

    /// <summary>Bound to the start button.</summary>
    public void M_Start_Game()
    {
        if (_isGameStarted || _isLevelComplete) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _start_btn?.SetActive(false);
        _jump_btn?.SetActive(true);
        _isGameStarted = true;
        Invoke(nameof(M_Spawn_Coin), NextWait(_timeBetweenSpawns));
        Invoke(nameof(M_Spawn_Spike), NextWait(_spike_timeBetweenSpawns));
    }

    // The road moves by physics steps, so its speed is the same at any frame rate.
    protected override void FixedUpdate()
    {
        if (!_isGameStarted || _isLevelComplete || _roadsHolder == null) return;
        _roadsHolder.Position -= new Vector3(_roadMoveSpeed * Time.FixedDeltaTime, 0f, 0f);
    }

    public void M_Spawn_Coin()
    {
        if (!_isGameStarted || _isLevelComplete) return;
        if (_coinPrefab == null || _coinSpawnPoint == null) { Log.Warning("Level_130: no coin template or spawn point."); return; }
        _currentSpawnedCoin = Spawn(_coinPrefab, _coinSpawnPoint.Position);
        Invoke(nameof(M_Spawn_Coin), NextWait(_timeBetweenSpawns));
    }

    public void M_Spawn_Spike()
    {
        if (!_isGameStarted || _isLevelComplete) return;
        if (_spikePrefab == null || _spike_SpawnPoint == null) { Log.Warning("Level_130: no spike template or spawn point."); return; }
        Destroy(Spawn(_spikePrefab, _spike_SpawnPoint.Position), SpikeLifetime);
        Invoke(nameof(M_Spawn_Spike), NextWait(_spike_timeBetweenSpawns));
    }

    /// <summary>A road piece left the screen: a new one goes on at the far end.</summary>
    public void M_Spawn_Road()
    {
        if (!_isGameStarted || _isLevelComplete) return;
        if (_roadPrefab == null || _lastRoad == null) { Log.Warning("Level_130: no road template or last road piece."); return; }
        var at = _lastRoad.Position;
        _lastRoad = Spawn(_roadPrefab, new Vector3(at.X + _roadOffset, at.Y, 0f)).Transform;
    }

    public void M_Pickup_Coin()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _collectedCoinsCount++;
        M_Update_CollectedCoins();
    }

    public void M_Update_CollectedCoins()
    {
        for (var i = 0; i < _coinsSprites.Count; i++)
            _coinsSprites[i].Color = new Color(1f, 1f, 1f, i < _collectedCoinsCount ? 1f : DimmedCoinAlpha);
        if (_isLevelComplete || _coinsSprites.Count == 0 || _collectedCoinsCount < _coinsSprites.Count) return;
        _isLevelComplete = true;
        Game_Manager._instance?.M_LevelComplete();
    }

    /// <summary>A spike hit: the run stops, the coins are lost and the start button comes back a second later.</summary>
    public void M_Reset()
    {
        if (!_isGameStarted) return;
        _isGameStarted = false;
        StartCoroutine(ResetRun());
    }

    private IEnumerator ResetRun()
    {
        _collectedCoinsCount = 0;
        M_Update_CollectedCoins();
        CancelInvoke(nameof(M_Spawn_Coin));
        CancelInvoke(nameof(M_Spawn_Spike));
        _jump_btn?.SetActive(false);
        yield return new WaitForSeconds(ResetDelay);
        if (_currentSpawnedCoin != null && !_currentSpawnedCoin.IsDestroyed) Destroy(_currentSpawnedCoin);
        _currentSpawnedCoin = null;
        _start_btn?.SetActive(true);
    }

    private GameObject Spawn(GameObject template, Vector3 at)
    {
        var copy = Instantiate(template, at, _roadsHolder);
        copy.SetActive(true);
        return copy;
    }

    private static float NextWait(float mean) => GameRandom.Range(SpawnJitterMin * mean, SpawnJitterMax * mean);
}
