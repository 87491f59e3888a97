using Engine;

namespace Game;

/// <summary>
/// Level 216: on the paint carried by a drag. A runner ("Item_C") touched by it is painted green and made the
/// race's winner; the paint is used up. The race itself then decides.
/// </summary>
public sealed class Level_216 : Behaviour
{
    public SpriteRenderer? _carBody;
    [PictureId] public string? _greenCarSprite;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_C)) return;
        var runner = other.GetComponentInParent<Car>();
        if (runner == null)
        {
            Log.Warning($"Level_216 on '{Name}': '{other.Name}' is no runner to paint.");
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        if (_carBody != null) _carBody.Picture = _greenCarSprite;
        runner._isWinner = true;
        var paint = Transform.Parent?.GameObject;
        GetComponentInParent<Drag>()?.M_ReleaseDrag();
        if (paint != null) Destroy(paint);
    }
}
