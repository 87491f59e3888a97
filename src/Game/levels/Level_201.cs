using Engine;

namespace Game;

/// <summary>Level 201: the "Item_B" object brought here stays where it was dropped, and the level is solved.</summary>
public sealed class Level_201 : Completes_On_Entry
{
    protected override string EntryTag => GameTags.Item_B;

    protected override void M_OnEntered(Collider2D other) =>
        Drag.M_ReleaseForGood(other.GetComponentInParent<Drag>());
}
