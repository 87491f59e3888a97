using Engine;

namespace Game;

/// <summary>
/// One falling fruit of level 198. Made, it draws 1, 2 or 3: a 1 keeps the template's own picture and is the
/// fruit to catch; otherwise it takes a random wrong picture. Pressed it is gone, counted if right, a heart if
/// wrong; the "Killer" below the screen takes the ones nobody pressed.
/// </summary>
public sealed class Level_198_Item : Behaviour, IPointerDownHandler
{
    public SpriteRenderer? _body;
    [PictureId] public List<string> _wrongFruitSprites = new();

    [RunState] public bool _isRightFruit;
    [RunState] public bool _isPressed;

    private Level_198? _manager;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _manager = FindObjectOfType<Level_198>();
        if (_manager == null) Log.Warning($"Level_198_Item on '{Name}': the scene has no Level_198.");
        _isRightFruit = GameRandom.Range(1, 4) == 1;
        if (_isRightFruit) return;
        if (_body == null || _wrongFruitSprites.Count == 0) { Log.Warning($"Level_198_Item on '{Name}': no wrong pictures to wear."); return; }
        _body.Picture = _wrongFruitSprites[GameRandom.Range(0, _wrongFruitSprites.Count)];
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_isPressed) return;
        _isPressed = true;
        if (_isRightFruit)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            _manager?.M_Catch();
        }
        else
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            Game_Manager._instance?.M_LoseHeart();
        }
        Destroy(GameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Killer)) Destroy(GameObject);
    }
}
