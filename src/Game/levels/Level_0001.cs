using Engine;

namespace Game;

/// <summary>
/// Level 1: the cloud dragged over the firewood strikes it with lightning and lights the fire. Sits on the
/// strike area above the wood; the cloud carries the "Item_C" sensor.
/// </summary>
public sealed class Level_0001 : Behaviour
{
    public GameObject? _thunder;
    public GameObject? _fire;
    public Drag? _dragCloud;
    public GameObject? _tutoroal_holder;

    private bool _isStruck;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isStruck || !other.CompareTag(GameTags.Item_C)) return;
        _isStruck = true;

        // The cloud stays where it struck: no drag may start again in this level.
        Drag.M_ReleaseForGood(_dragCloud);
        _tutoroal_holder?.SetActive(false);
        StartCoroutine(Lightning_Strike.M_Strike(_thunder, () => _fire?.SetActive(true)));
    }
}
