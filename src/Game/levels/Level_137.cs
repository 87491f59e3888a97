using Engine;

namespace Game;

/// <summary>
/// Level 137: the storm cloud dragged over the wet wood strikes it and sets it alight. Sits on the strike
/// area above the wood; the cloud carries the "Item_C" sensor. The wood itself turns into the burning picture.
/// </summary>
public sealed class Level_137 : Behaviour
{
    public GameObject? _thunder;
    public SpriteRenderer? _woods;
    [PictureId] public string? _fireSprite;

    private bool _isStruck;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isStruck || !other.CompareTag(GameTags.Item_C)) return;
        _isStruck = true;
        Drag.M_ReleaseForGood(other.GetComponentInParent<Drag>());
        StartCoroutine(Lightning_Strike.M_Strike(_thunder, Ignite));
    }

    private void Ignite()
    {
        if (_woods == null) { Log.Warning($"Level_137 on '{Name}': no wood to set on fire."); return; }
        _woods.Picture = _fireSprite;
    }
}
