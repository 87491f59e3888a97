using Engine;

namespace Game;

/// <summary>
/// Level 3: on the sensor of the dragged gift. Given to the target, it turns that pick-one item into the
/// right answer with a new picture, and the gift is gone; the player then taps the changed item.
/// </summary>
public sealed class Level_0003 : Behaviour
{
    [PictureId] public string? _replaceSprite;
    public string _targetTag = "";
    public GameObject? _tutorial_holder;

    private bool _isGiven;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isGiven || !other.CompareTag(_targetTag)) return;
        var target = other.GetComponent<Single_Select>();
        if (target == null)
        {
            Log.Warning($"Level_0003 on '{Name}': '{other.GameObject.Name}' has the target tag but no Single_Select.");
            return;
        }
        // The gift goes at the end of the frame; a second contact before then changes nothing more.
        _isGiven = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        if (target._body != null) target._body.Picture = _replaceSprite;
        target._isCorrectItem = true;
        GetComponentInParent<Drag>()?.M_ReleaseDrag();
        _tutorial_holder?.SetActive(false);
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}
