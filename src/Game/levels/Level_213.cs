using Engine;

namespace Game;

/// <summary>
/// Level 213: on the dragged item. Reaching the place tagged "Item_C" lets the item go there for good: the
/// drag is released and the item sits exactly on the place, then the level completes.
/// </summary>
public sealed class Level_213 : Completes_On_Entry
{
    public Drag? _parentDrag;

    protected override string EntryTag => GameTags.Item_C;

    protected override void M_OnEntered(Collider2D other)
    {
        if (_parentDrag == null)
        {
            Log.Warning($"Level_213 on '{Name}': no drag to let go.");
            return;
        }
        Drag.M_ReleaseForGood(_parentDrag);
        _parentDrag.Transform.Position = other.Transform.Position;
    }
}
