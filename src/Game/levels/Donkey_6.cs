using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Donkey level 6: the player steers the donkey with held arrows (one at a time) while zombies close in; every
/// zombie thrown into the trap counts, and the last one solves the level. A zombie that reaches the donkey
/// costs a heart and puts the donkey and every zombie still about back at their starts.
/// </summary>
public sealed class Donkey_6 : One_Arrow_Steering
{
    public List<Donkey_6_Zombie> _zombies = new();

    [RunState] public int _remainingZombieCount;
    [RunState] public bool _isLevelComplete;

    protected override void Start() => _remainingZombieCount = _zombies.Count;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isLevelComplete || !other.CompareTag(GameTags.Item_A)) return;
        ClearButtons();
        M_Reset();
    }

    /// <summary>Caught: back to the start, a heart, and every zombie back where it came from.</summary>
    public void M_Reset()
    {
        if (_rb != null) _rb.Velocity = Vector2.Zero;
        Transform.Position = _firstPos;
        Game_Manager._instance?.M_LoseHeart();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        foreach (var z in _zombies) z?.M_Reset();
    }

    public void M_Zombie_Killed()
    {
        _remainingZombieCount--;
        if (_remainingZombieCount > 0 || _isLevelComplete) return;
        ClearButtons();
        _isLevelComplete = true;
        Game_Manager._instance?.M_LevelComplete();
    }
}
