using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Level 150: on the wood's area. The magnifier ("Item_A") over the wood with the sun in the spot behind its
/// lens focuses a ray on the wood and sets it alight; either one alone does nothing. Once lit, nothing can be
/// dragged again.
/// </summary>
public sealed class Level_150 : Behaviour
{
    public const float RayTime = 1f;
    public const float FireTime = 2f;

    public Level_150_Magnifier? _magnifier;
    public Transform? _magnifier_transform;
    public Transform? _sun;
    public Transform? _magnifier_finalPoint;
    public Transform? _sun_finalPoint;
    public GameObject? _ray;
    public SpriteRenderer? _woods;
    [PictureId] public string? _fireSprite;

    [RunState] public bool _isMagnifierInArea;
    [RunState] public bool _canCheck = true;

    protected override void Start()
    {
        if (_magnifier == null) Log.Warning($"Level_150 on '{Name}': no Level_150_Magnifier is set.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_A)) _isMagnifierInArea = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_A)) _isMagnifierInArea = false;
    }

    protected override void Update()
    {
        if (!_canCheck || !_isMagnifierInArea || _magnifier == null || !_magnifier._isSunInSpot) return;
        _canCheck = false;
        StartCoroutine(M_ActivateFire());
    }

    public IEnumerator M_ActivateFire()
    {
        var gm = Game_Manager._instance;
        gm?._draggedObject?.GetComponent<Drag>()?.M_ReleaseDrag();
        if (gm != null) gm._isDragging = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        JumpTo(_magnifier_transform, _magnifier_finalPoint);
        JumpTo(_sun, _sun_finalPoint);
        _ray?.SetActive(true);
        yield return new WaitForSeconds(RayTime);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        if (_woods != null) _woods.Picture = _fireSprite;
        yield return new WaitForSeconds(FireTime);
        gm?.M_LevelComplete();
    }

    private static void JumpTo(Transform? item, Transform? point)
    {
        if (item != null && point != null) item.Position = point.Position;
    }
}
