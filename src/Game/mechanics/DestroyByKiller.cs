using Engine;

namespace Game;

/// <summary>On a child of a draggable item: touching a "Killer" drops and removes the item, without a wrong move.</summary>
public sealed class DestroyByKiller : Behaviour
{
    public bool _afterDestroy_levelComplete;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Killer)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        var drag = GetComponentInParent<Drag>();
        if (drag != null)
        {
            drag._hasPunish_AfterRelease = false;
            drag.M_ReleaseDrag();
        }
        if (_afterDestroy_levelComplete) Game_Manager._instance?.M_LevelComplete();
        (Transform.Parent?.GameObject ?? GameObject).SetActive(false);
    }
}
