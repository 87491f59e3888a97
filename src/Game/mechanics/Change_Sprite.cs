using Engine;

namespace Game;

/// <summary>
/// On a sensor of a draggable item: dropped on a pick-one item with the target tag, it turns that item into
/// the right answer with a new picture, and the dragged item goes away.
/// </summary>
public sealed class Change_Sprite : Behaviour
{
    [PictureId] public string? _replaceSprite;
    public string _targetTag = "";

    private bool _used;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_used || !other.CompareTag(_targetTag)) return;
        var target = other.GetComponent<Single_Select>();
        if (target == null)
        {
            Log.Warning($"Change_Sprite on '{Name}': '{other.GameObject.Name}' has the target tag but no Single_Select.");
            return;
        }
        // The item is removed at the end of the frame; a second contact before then changes nothing more.
        _used = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        if (target._body != null) target._body.Picture = _replaceSprite;
        target._isCorrectItem = true;
        GetComponentInParent<Drag>()?.M_ReleaseDrag();
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}
