using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A fish swimming across the water at a random speed and size (bigger ones swim faster); the screen
/// edges ("Killer") remove it, the hook stops it.
/// </summary>
public sealed class Fish : Behaviour
{
    public string _color = "";
    public bool _isMovingRight;
    /// <summary>World units per second (before the size scales it).</summary>
    public float _min_speed;
    /// <summary>World units per second (before the size scales it).</summary>
    public float _max_speed;
    [RunState] public float _currentSpeed;
    /// <summary>Times the fish's own scale.</summary>
    public float _min_sizeMultiplier = 1f;
    /// <summary>Times the fish's own scale.</summary>
    public float _max_sizeMultiplier = 1f;
    public bool _canMove = true;
    public Transform? _body;

    private bool _initialised;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _currentSpeed = GameRandom.Range(_min_speed, _max_speed);
        var size = GameRandom.Range(_min_sizeMultiplier, _max_sizeMultiplier);
        Transform.LocalScale *= size;
        _currentSpeed *= size;
    }

    protected override void Update()
    {
        if (!_canMove) return;
        var dx = _currentSpeed * Time.DeltaTime * (_isMovingRight ? 1f : -1f);
        Transform.Position += new Vector3(dx, 0f, 0f);
    }

    public void M_Set_Direction(bool isRight)
    {
        _isMovingRight = isRight;
        if (_body != null) _body.LocalScale = new Vector3(isRight ? 1f : -1f, 1f, 1f);
    }

    public void M_CatchFish() => _canMove = false;

    public void M_DestroyFish() => Destroy(GameObject);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Killer)) M_DestroyFish();
    }
}
