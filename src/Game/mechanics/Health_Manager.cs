using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// A breakable object: presses (or whole taps) and hard enough hits by tagged items wear its health down;
/// at 0 it breaks, leaving an effect. A car's wheel that breaks slows its car to 65 % of its speed. A blow
/// that does not break it yet shows: the object rocks (when it has a <see cref="Wobble"/>) and its picture
/// darkens a step, so each hit plainly counts.
/// </summary>
public sealed class Health_Manager : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float WheelSpeedFactor = 0.65f;
    /// <summary>How much of its brightness the picture keeps at the last blow before breaking.</summary>
    public const float WornBrightness = 0.55f;

    public int _health = 5;
    public GameObject? _destroyEffect;
    public bool _hurtByClick = true;
    public bool _hurtBy_pointerDown = true;
    [RunState] public bool _isClicked;
    public bool _isWheel;
    public bool _levelComplete_afterDeath;
    public bool _canHurtByItems;
    public string _targetTag = "";
    public bool _hasLimitVelocity;
    /// <summary>World units per second; a hit at this speed or more hurts.</summary>
    public float _limitVelocoty;
    public bool _hasParent;
    public bool _hasDestroySound = true;

    // Broken already: the object goes at the end of the frame, and a second blow meanwhile must not
    // break it (and slow its car) again.
    private bool _isBroken;
    private int _fullHealth = -1;
    private Color _freshColor;

    protected override bool WantsUpdates => false;

    public void OnPointerDown(PointerEventData e)
    {
        if (!_hurtByClick) return;
        if (_hurtBy_pointerDown) M_Hurt();
        _isClicked = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_hurtByClick) return;
        if (!_hurtBy_pointerDown && _isClicked) M_Hurt();
        _isClicked = false;
    }

    public void OnPointerExit(PointerEventData e) => _isClicked = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_canHurtByItems || !other.CompareTag(_targetTag)) return;
        var body = other.AttachedRigidbody;
        var speed = body == null ? 0f : body.Velocity.Length();
        Log.Info("magnitude:" + speed.ToString(CultureInfo.InvariantCulture));
        if (_hasLimitVelocity && speed >= _limitVelocoty) M_Hurt();
    }

    public void M_Hurt()
    {
        if (_isBroken) return;
        if (_fullHealth < 0)
        {
            _fullHealth = _health;
            _freshColor = GetComponent<SpriteRenderer>()?.Color ?? Color.White;
        }
        _health--;
        if (_health > 0)
        {
            ShowWear();
            return;
        }
        _isBroken = true;

        var at = Transform.Position;
        if (_isWheel)
        {
            var car = Transform.Parent?.GetComponentInParent<Car>();
            if (car != null) car._speed *= WheelSpeedFactor;
            else Log.Warning($"Health_Manager on '{Name}': a wheel without a car above it.");
            if (_destroyEffect != null) Instantiate(_destroyEffect, at, Transform.Parent);
        }
        else if (_destroyEffect != null) Instantiate(_destroyEffect, at);

        if (_levelComplete_afterDeath) Game_Manager._instance?.M_LevelComplete();
        if (_hasDestroySound) Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        Destroy(_hasParent && Transform.Parent != null ? Transform.Parent.GameObject : GameObject);
    }

    private void ShowWear()
    {
        GetComponent<Wobble>()?.M_Wobble();
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite == null || _fullHealth <= 1) return;
        var lost = (_fullHealth - _health) / (float)(_fullHealth - 1);
        var b = 1f - (1f - WornBrightness) * lost;
        var c = _freshColor;
        sprite.Color = new Color(c.R * b, c.G * b, c.B * b, c.A);
    }
}
