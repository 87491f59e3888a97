/*
 * Waits for the first "Item_A" to enter its trigger, then tells the map the treasure is found,
 * springs the treasure into view and switches its own object off when that ends.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The digging spot of the treasure map: the first "Item_A" to reach it uncovers the treasure.</summary>
public sealed class Treasure_Area : Behaviour
{
    public const float RevealTime = 1f;

    public GameObject? _treasure_spot;
    [RunState] public bool _isTReasureFound;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isTReasureFound || !other.CompareTag(GameTags.Item_A)) return;
        _isTReasureFound = true;
        var map = FindObjectOfType<Map_Manager>();
        if (map != null) map._isTreasureFounded = true;
        if (_treasure_spot != null)
        {
            // Ends any tween still running on the transform, which could otherwise compete with
            // the new one over the scale.
            Tween.Kill(_treasure_spot.Transform);
            _treasure_spot.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            _treasure_spot.SetActive(true);
            Tween.Scale(_treasure_spot.Transform, Vector3.One, RevealTime).SetEase(Ease.Spring);
        }
        // Runs even with no treasure spot set.
        Invoke(nameof(M_Disable_Object), RevealTime);
    }

    public void M_Disable_Object() => GameObject.SetActive(false);
}
