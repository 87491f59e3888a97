using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A lift whose doors stay open only while its button is held, as real ones do when the open-doors button
/// is kept pressed. A rider (tagged "Item_A", dragged by another finger) that reaches the doorway while the
/// doors are open steps in; the doors close behind it and the level completes. Sits on the doorway trigger.
/// </summary>
public sealed class Lift_Doors : Behaviour
{
    /// <summary>How open the doors must be for a rider to get through, 0 to 1.</summary>
    public const float PassableOpenness = 0.9f;
    /// <summary>Seconds from the doors closing behind the rider to the level's completion.</summary>
    public const float RideOffDelay = 1f;

    public Transform? _leftDoor;
    public Transform? _rightDoor;
    /// <summary>World units each door slides aside when fully open.</summary>
    public float _openWidth = 0.8f;
    /// <summary>Seconds from shut to fully open (and back).</summary>
    public float _openTime = 0.4f;
    /// <summary>Where the rider stands once inside.</summary>
    public Transform? _inside;

    [RunState] public float _openness;
    [RunState] public bool _isButtonHeld;
    [RunState] public bool _hasRider;

    private Vector3 _leftShut;
    private Vector3 _rightShut;

    protected override void Start()
    {
        if (_leftDoor == null || _rightDoor == null) Log.Warning($"Lift_Doors on '{Name}': both doors must be set.");
        if (_leftDoor != null) _leftShut = _leftDoor.LocalPosition;
        if (_rightDoor != null) _rightShut = _rightDoor.LocalPosition;
    }

    public void M_Press_Open()
    {
        if (_hasRider) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _isButtonHeld = true;
    }

    public void M_Release_Open() => _isButtonHeld = false;

    protected override void Update()
    {
        var target = _isButtonHeld && !_hasRider ? 1f : 0f;
        var step = _openTime <= 0f ? 1f : Time.DeltaTime / _openTime;
        _openness = _openness < target ? MathF.Min(target, _openness + step) : MathF.Max(target, _openness - step);
        var offset = new Vector3(_openWidth * _openness, 0f, 0f);
        if (_leftDoor != null) _leftDoor.LocalPosition = _leftShut - offset;
        if (_rightDoor != null) _rightDoor.LocalPosition = _rightShut + offset;
    }

    // A rider held at the closed doors gets in the moment they open, so presence counts, not only arrival.
    protected override void OnTriggerStay2D(Collider2D other) => TryBoard(other);

    protected override void OnTriggerEnter2D(Collider2D other) => TryBoard(other);

    private void TryBoard(Collider2D other)
    {
        if (_hasRider || _openness < PassableOpenness || !other.CompareTag(GameTags.Item_A)) return;
        _hasRider = true;
        var rider = other.GetComponentInParent<Drag>();
        Drag.M_ReleaseForGood(rider);
        var body = rider != null ? rider.Transform : other.Transform;
        if (_inside != null) Tween.Move(body, _inside.Position, 0.3f);
        StartCoroutine(RideOff());
    }

    private IEnumerator RideOff()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        yield return new WaitForSeconds(RideOffDelay);
        Game_Manager._instance?.M_LevelComplete();
    }
}
