using Engine;

namespace Game;

/// <summary>
/// Level 161: in the goal's mouth. The ball ("Item_C") reaching it is a goal: the ball on the pitch goes, the
/// empty net gives way to the net with the ball in it, and the level completes.
/// </summary>
public sealed class Level_161 : Behaviour
{
    public GameObject? _oldShape;
    public GameObject? _newShape;

    [RunState] public bool _isScored;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isScored || !other.CompareTag(GameTags.Item_C)) return;
        _isScored = true;
        other.Transform.Parent?.GameObject.SetActive(false);
        _oldShape?.SetActive(false);
        _newShape?.SetActive(true);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
