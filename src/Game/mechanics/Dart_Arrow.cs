using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A thrown arrow ("Item_C"): flies along its own up direction once released; a released arrow that
/// meets one already stuck in the target resets the target as a wrong move.
/// </summary>
public sealed class Dart_Arrow : Behaviour
{
    /// <summary>World units per second.</summary>
    public float _moveSpeed;
    [RunState] public bool _isSticked;
    [RunState] public bool _canMove;
    [RunState] public bool _isReleased;

    private Dart? _dart;

    protected override void OnEnable() => _dart ??= FindObjectOfType<Dart>();

    protected override void Update()
    {
        if (!_canMove) return;
        var r = Transform.Rotation * MathF.PI / 180f;
        var up = new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        Transform.Position += up * (_moveSpeed * Time.DeltaTime);
    }

    public void M_StopArrow() => _canMove = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_C)) return;
        if (!_isReleased || _isSticked) return;
        var otherArrow = other.GetComponentInParent<Dart_Arrow>();
        if (otherArrow == this) return;
        // Only an arrow in the target counts: the next one waiting at the throwing point does not.
        if (otherArrow != null && !otherArrow._isSticked) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        _isSticked = true;
        M_StopArrow();
        Game_Manager._instance?.M_LoseHeart();
        if (_dart != null) _dart.M_Reset();
        else Log.Warning($"Dart_Arrow on '{Name}': the scene has no Dart to reset.");
    }
}
