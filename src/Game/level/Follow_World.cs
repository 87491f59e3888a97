using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps a UI element over a world object (a Persian digit drawn on a block the player drags): after every
/// frame its rect is placed where <c>_target</c> is on the screen. Its rect should be anchored at the
/// canvas's bottom-left corner, where canvas units count from. With <c>_scaleWithTarget</c> it also grows
/// and turns as the target does (the code on a note pinched bigger), from its own scale and turn at start.
/// </summary>
public sealed class Follow_World : Behaviour
{
    public Transform? _target;
    public bool _scaleWithTarget;

    private RectTransform? _rect;
    private Canvas? _canvas;
    private Vector3 _startScale;
    private float _startRotation;
    private float _targetStartScale = 1f;
    private float _targetStartRotation;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
        if (_rect == null || _canvas == null) Log.Warning($"Follow_World on '{Name}': it needs a rect on a canvas.");
        _startScale = Transform.LocalScale;
        _startRotation = Transform.LocalRotation;
        if (_target != null)
        {
            _targetStartScale = _target.LossyScale.X == 0f ? 1f : _target.LossyScale.X;
            _targetStartRotation = _target.Rotation;
        }
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (_target == null || _rect == null || _canvas == null || cam == null) return;
        _rect.AnchoredPosition = _canvas.ScreenToCanvas(cam.WorldToScreenPoint(_target.Position));
        if (!_scaleWithTarget) return;
        var k = _target.LossyScale.X / _targetStartScale;
        Transform.LocalScale = new Vector3(_startScale.X * k, _startScale.Y * k, _startScale.Z);
        Transform.LocalRotation = _startRotation + _target.Rotation - _targetStartRotation;
    }
}
