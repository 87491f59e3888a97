using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps a UI element over a world object (a Persian digit drawn on a block the player drags): after every
/// frame its rect is placed where <c>_target</c> is on the screen. Its rect should be anchored at the
/// canvas's bottom-left corner, where canvas units count from.
/// </summary>
public sealed class Follow_World : Behaviour
{
    public Transform? _target;

    private RectTransform? _rect;
    private Canvas? _canvas;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
        if (_rect == null || _canvas == null) Log.Warning($"Follow_World on '{Name}': it needs a rect on a canvas.");
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (_target == null || _rect == null || _canvas == null || cam == null) return;
        _rect.AnchoredPosition = _canvas.ScreenToCanvas(cam.WorldToScreenPoint(_target.Position));
    }
}
