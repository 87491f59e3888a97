using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A card with a picture on each side, only one of which shows at a time: <c>M_Turn</c> narrows it to its edge,
/// swaps the faces and widens it again (one picture to remember while looking at the other).
/// </summary>
public sealed class Flip_Card : Behaviour
{
    public GameObject? _front;
    public GameObject? _back;
    /// <summary>Seconds for the whole turn.</summary>
    public float _turnTime = 0.4f;

    public bool _isShowingFront { get; private set; } = true;
    public bool _isTurning { get; private set; }
    public int _turnsCount { get; private set; }

    private Vector3 _scale = Vector3.One;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _scale = Transform.LocalScale;
        if (_front == null || _back == null) Log.Warning($"Flip_Card on '{Name}': a face is not set.");
        Show();
    }

    /// <summary>Bound to the card's turn button; a turn already under way finishes first.</summary>
    public void M_Turn()
    {
        var gm = Game_Manager._instance;
        if (_isTurning || (gm != null && gm._isLevelComplete)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.spin_wheel);
        StartCoroutine(Turn());
    }

    private IEnumerator Turn()
    {
        _isTurning = true;
        var half = _turnTime / 2f;
        Tween.Scale(Transform, new Vector3(0f, _scale.Y, _scale.Z), half).SetEase(Ease.InSine);
        yield return new WaitForSeconds(half);
        _isShowingFront = !_isShowingFront;
        _turnsCount++;
        Show();
        Tween.Scale(Transform, _scale, half).SetEase(Ease.OutSine);
        yield return new WaitForSeconds(half);
        _isTurning = false;
    }

    private void Show()
    {
        _front?.SetActive(_isShowingFront);
        _back?.SetActive(!_isShowingFront);
    }
}
