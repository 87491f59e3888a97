using Engine;

namespace Game;

/// <summary>
/// Level 192: the wrapper's trigger. The first "Item_C" to reach it tears the wrapper open: the wrapped body
/// goes, its two halves and the sweet inside come out, and the wrapper stops taking touches so the sweet can
/// be picked up. The level goes on with the sweet.
/// </summary>
public sealed class Level_192 : Behaviour
{
    public BoxCollider2D? _parentCollider;
    public GameObject? _body;
    public GameObject? _top;
    public GameObject? _bottom;
    public GameObject? _candy;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_C)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        if (_parentCollider != null) _parentCollider.Enabled = false;
        _body?.SetActive(false);
        _top?.SetActive(true);
        _bottom?.SetActive(true);
        _candy?.SetActive(true);
        other.GameObject.GetComponentInParent<Drag>()?.M_ReleaseDrag();
        GameObject.SetActive(false);
    }
}
