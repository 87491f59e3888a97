using Engine;

namespace Game;

/// <summary>
/// The finish line: the dragged item ("Item_A") reaching it solves the level. With <c>_placeAt</c> the item
/// clicks into that place (a digit into its slot) and stays there, at <c>_placedScale</c> when that is set.
/// </summary>
public sealed class End_Line : Behaviour
{
    /// <summary>Seconds the placed item takes to reach its scale.</summary>
    public const float PlaceTime = 0.25f;

    public Transform? _placeAt;
    /// <summary>The placed item's scale; 0 keeps its own.</summary>
    public float _placedScale;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_A)) return;
        var drag = other.GameObject.GetComponentInParent<Drag>();
        drag?.M_ReleaseDrag();
        if (_placeAt != null && drag != null)
        {
            drag._canBeDragged = false;
            drag.Transform.Position = _placeAt.Position;
            if (_placedScale > 0f) Tween.Scale(drag.Transform, _placedScale, PlaceTime).SetEase(Ease.OutBack);
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
