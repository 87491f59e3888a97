using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Feedback for a tap on something that does nothing by itself (a counter, a locked tile): a short sideways
/// shake and the scene's notice with a line saying what it is for or how to open it.
/// </summary>
public sealed class Tap_Notice : Behaviour
{
    public const float ShakeTime = 0.36f;
    public const float ShakeWidth = 14f;

    public string _message = "";
    public NotEnoughCoins? _notice;
    /// <summary>What shakes; the object itself when unset.</summary>
    public RectTransform? _shakeTarget;

    private Tweener? _shake;
    private Vector2 _restPosition;

    protected override bool WantsUpdates => false;

    public void M_Show()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        Shake();
        var notice = _notice ?? FindObjectOfType<NotEnoughCoins>(true);
        if (notice == null) { Log.Warning($"Tap_Notice on '{GameObject.Name}': the scene has no notice."); return; }
        if (!string.IsNullOrEmpty(_message)) notice.M_Show_Custom_Message(_message);
    }

    private void Shake()
    {
        var target = _shakeTarget ?? Transform as RectTransform;
        if (target == null) return;
        // A shake already running just carries on, so quick taps never walk the object away from its place.
        if (_shake is { IsActive: true }) return;
        _restPosition = target.AnchoredPosition;
        _shake = Tween.Value(0f, 1f, ShakeTime, t =>
            target.AnchoredPosition = _restPosition + new Vector2(ShakeWidth * MathF.Sin(t * MathF.PI * 6f) * (1f - t), 0f));
    }

    protected override void OnDisable()
    {
        if (_shake is not { IsActive: true }) return;
        _shake.Kill();
        if ((_shakeTarget ?? Transform as RectTransform) is { } target) target.AnchoredPosition = _restPosition;
    }
}
