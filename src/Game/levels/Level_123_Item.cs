using Engine;

namespace Game;

/// <summary>
/// Level 123: on the head of the match. Struck on the box ("Item_B") it catches fire; only a burning match
/// lights the wood ("Item_C"), which completes the level. An unlit match only jiggles the wood.
/// </summary>
public sealed class Level_123_Item : Behaviour
{
    public GameObject? _fire;
    public SpriteRenderer? _woods;
    [PictureId] public string? _woods_fire;
    /// <summary>Shakes when the match touches the wood before it burns: not yet, but the right place.</summary>
    public Wobble? _notLitYet;

    [RunState] public bool _isActive;
    [RunState] public bool _isLevelComplete;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isLevelComplete) return;
        if (other.CompareTag(GameTags.Item_B))
        {
            if (_isActive) return;
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            _fire?.SetActive(true);
            _isActive = true;
        }
        else if (other.CompareTag(GameTags.Item_C))
        {
            if (!_isActive) { _notLitYet?.M_Wobble(); return; }
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            _isLevelComplete = true;
            if (_woods != null) _woods.Picture = _woods_fire;
            Game_Manager._instance?.M_LevelComplete();
        }
    }
}
