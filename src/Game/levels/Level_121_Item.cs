using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A runner on level 121's road: it takes a random look when it is made and runs its way while the road lets
/// it, facing where it goes. It sends back a walker it runs into and is gone at the road's end ("Killer").
/// </summary>
public sealed class Level_121_Item : Behaviour
{
    public bool _isMovingRight = true;
    /// <summary>World units per second.</summary>
    public float _moveSpeed;
    public SpriteRenderer? _body;
    [PictureId] public List<string> _skinsList = new();

    [RunState] public bool _canCheckCollision = true;

    private Rigidbody2D? _rb;
    private Level_121? _manager;

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody2D>();
        if (_rb == null) Log.Warning($"Level_121_Item on '{Name}': no rigid body to move.");
        if (_skinsList.Count > 0 && _body != null) _body.Picture = _skinsList[GameRandom.Range(0, _skinsList.Count)];
        _manager ??= FindObjectOfType<Level_121>();
    }

    public void M_Set_Info(Level_121 manager, bool isMovingRight)
    {
        _manager = manager;
        _isMovingRight = isMovingRight;
    }

    protected override void Update()
    {
        if (_rb == null || _manager == null || !_manager._canCars_Move) return;
        var side = _isMovingRight ? 1f : -1f;
        _rb.Velocity = new Vector2(side * _moveSpeed, 0f);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(side, s.Y, s.Z);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Killer)) { Destroy(GameObject); return; }
        if (!_canCheckCollision || !other.CompareTag(GameTags.Item_A)) return;
        var walker = other.GetComponent<Platformer>();
        if (walker == null) return;
        if (_manager == null) { Log.Warning($"Level_121_Item on '{Name}': no Level_121 in the scene."); return; }
        _canCheckCollision = false;
        _manager.M_Hit(this, walker);
    }
}
