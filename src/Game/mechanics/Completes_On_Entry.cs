using Engine;

namespace Game;

/// <summary>
/// A trigger that completes the level the first time an object with its tag enters: the level's own change
/// first, then the pickup sound and the completion.
/// </summary>
public abstract class Completes_On_Entry : Behaviour
{
    [RunState] public bool _isDone;

    protected abstract string EntryTag { get; }

    /// <summary>What the level changes as the object arrives (<paramref name="other"/> is the entering collider).</summary>
    protected abstract void M_OnEntered(Collider2D other);

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isDone || !other.CompareTag(EntryTag)) return;
        _isDone = true;
        M_OnEntered(other);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
