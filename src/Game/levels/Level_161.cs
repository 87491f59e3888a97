using Engine;

namespace Game;

/// <summary>
/// Level 161: in the goal's mouth. The ball ("Item_C") reaching it is a goal: the ball on the pitch goes, the
/// empty net gives way to the net with the ball in it, and the level completes.
/// </summary>
public sealed class Level_161 : Completes_On_Entry
{
    public GameObject? _oldShape;
    public GameObject? _newShape;

    protected override string EntryTag => GameTags.Item_C;

    protected override void M_OnEntered(Collider2D other)
    {
        other.Transform.Parent?.GameObject.SetActive(false);
        _oldShape?.SetActive(false);
        _newShape?.SetActive(true);
    }
}
