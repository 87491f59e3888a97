using Engine;

namespace Game;

/// <summary>The finish line: the dragged item ("Item_A") reaching it solves the level.</summary>
public sealed class End_Line : Behaviour
{
    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_A)) return;
        other.GameObject.GetComponentInParent<Drag>()?.M_ReleaseDrag();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
