using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Shake the phone (K on the desktop) to drop the items one by one, <c>_timeBetweenFalls</c> apart, or
/// all at once. A dropped item that reaches the ground puts every item back.
/// </summary>
public sealed class Shake : Behaviour
{
    /// <summary>Squared acceleration, in g², from which a reading counts as a shake (about 2.45 g).</summary>
    public const float ShakeThreshold = 6.0f;

    public GameObject[] _fallingItems_list = Array.Empty<GameObject>();
    /// <summary>Seconds before the next shake can drop an item.</summary>
    public float _timeBetweenFalls;
    public bool _fallAllItemsAtOnce;
    [RunState] public bool _canShake = true;
    public bool _canEnableObject_AfterFalling;
    public GameObject? _objectToEnableAfterFalling;

    public Vector3[] _itemsInitialPos_list { get; private set; } = Array.Empty<Vector3>();
    public int _currentItemIndex { get; private set; }
    public Vector3 _accelerationDir { get; private set; }

    protected override void Start()
    {
        _itemsInitialPos_list = _fallingItems_list.Select(i => i == null ? Vector3.Zero : i.Transform.Position).ToArray();
    }

    protected override void Update()
    {
        if (!_canShake || _currentItemIndex >= _fallingItems_list.Length) return;
        var gm = Game_Manager._instance;
        if (gm != null && (gm._isLevelComplete || (gm._gameManagerUI != null && gm._gameManagerUI._isShowingPauseFrame))) return;

        _accelerationDir = Input.Acceleration;
        if (_accelerationDir.LengthSquared() < ShakeThreshold && !Input.GetKeyDown(Key.K)) return;

        if (_fallAllItemsAtOnce)
        {
            _canShake = false;
            for (var i = 0; i < _fallingItems_list.Length; i++) M_Fall_Item(i);
            return;
        }

        M_Fall_Item(_currentItemIndex);
        _canShake = false;
        _currentItemIndex++;
        if (_currentItemIndex < _fallingItems_list.Length) Invoke(nameof(M_Reset_CanShake), _timeBetweenFalls);
        else if (_canEnableObject_AfterFalling) _objectToEnableAfterFalling?.SetActive(true);
    }

    public void M_Fall_Item(int index)
    {
        if (index < 0 || index >= _fallingItems_list.Length || _fallingItems_list[index] == null) return;
        var item = _fallingItems_list[index];
        var body = item.GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = RigidbodyType2D.Dynamic;
        else Log.Warning($"Shake: falling item '{item.Name}' has no rigid body.");
        item.Transform.SetParent(null);
    }

    public void M_Reset_CanShake() => _canShake = true;

    public void M_Reset_Items()
    {
        CancelInvoke(nameof(M_Reset_CanShake));
        Falling_Item.M_SetRemaining(GameObject.Scene, _fallingItems_list.Length);
        _currentItemIndex = 0;
        _canShake = true;
        for (var i = 0; i < _fallingItems_list.Length; i++)
        {
            var item = _fallingItems_list[i];
            if (item == null) continue;
            var body = item.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                body.BodyType = RigidbodyType2D.Kinematic;
                // Kinematic bodies keep their velocity; a returned item must hang still.
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            }
            if (i < _itemsInitialPos_list.Length) item.Transform.Position = _itemsInitialPos_list[i];
            item.SetActive(true);
        }
    }
}
