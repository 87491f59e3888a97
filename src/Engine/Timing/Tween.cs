using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens for game code, on the current runtime: <c>Tween.Move(transform, to, 0.5f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// Start values are read when a tween starts (after its delay); the default ease is linear.
/// </summary>
public static class Tween
{
    private static TweenRunner R => Runtime.Current.Tweens;

    /// <summary>World position.</summary>
    public static Tweener Move(Transform t, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return R.Add(t, duration, () => from = t.Position, e => t.Position = Vector3.Lerp(from, to, e));
    }

    public static Tweener MoveLocal(Transform t, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return R.Add(t, duration, () => from = t.LocalPosition, e => t.LocalPosition = Vector3.Lerp(from, to, e));
    }

    /// <summary>A UI rect's anchored position (canvas units from its anchor point).</summary>
    public static Tweener MoveAnchored(RectTransform t, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return R.Add(t, duration, () => from = t.AnchoredPosition, e => t.AnchoredPosition = Vector2.Lerp(from, to, e));
    }

    public static Tweener Scale(Transform t, Vector3 to, float duration)
    {
        var from = Vector3.One;
        return R.Add(t, duration, () => from = t.LocalScale, e => t.LocalScale = Vector3.Lerp(from, to, e));
    }

    /// <summary>Uniform local scale (z included).</summary>
    public static Tweener Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to, to, to), duration);

    /// <summary>World rotation about z, in degrees; no wrapping, so 0 → 720 turns twice.</summary>
    public static Tweener Rotate(Transform t, float toDegrees, float duration)
    {
        var from = 0f;
        return R.Add(t, duration, () => from = t.Rotation, e => t.Rotation = from + (toDegrees - from) * e);
    }

    public static Tweener RotateLocal(Transform t, float toDegrees, float duration)
    {
        var from = 0f;
        return R.Add(t, duration, () => from = t.LocalRotation, e => t.LocalRotation = from + (toDegrees - from) * e);
    }

    /// <summary>Opacity of a fade group (kept within 0..1 even when the ease overshoots).</summary>
    public static Tweener Fade(IOpacityGroup group, float to, float duration)
    {
        var from = 0f;
        return R.Add(group, duration, () => from = group.Opacity, e => group.Opacity = Math.Clamp(from + (to - from) * e, 0f, 1f));
    }

    /// <summary>Alpha of a sprite, image or label colour.</summary>
    public static Tweener Fade(IColorTarget target, float to, float duration)
    {
        var from = 0f;
        return R.Add(target, duration, () => from = target.Color.A,
            e => target.Color = target.Color.WithAlpha(Math.Clamp(from + (to - from) * e, 0f, 1f)));
    }

    public static Tweener Color(IColorTarget target, Engine.Color to, float duration)
    {
        var from = Engine.Color.White;
        return R.Add(target, duration, () => from = target.Color, e => target.Color = Engine.Color.Lerp(from, to, e));
    }

    /// <summary>A float from a fixed start to an end, handed to <paramref name="setter"/> each frame.</summary>
    public static Tweener Value(float from, float to, float duration, Action<float> setter) =>
        R.Add(null, duration, () => { }, e => setter(from + (to - from) * e));

    /// <summary>A float read from <paramref name="getter"/> when the tween starts.</summary>
    public static Tweener Value(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var from = 0f;
        return R.Add(null, duration, () => from = getter(), e => setter(from + (to - from) * e));
    }

    /// <summary>Kills the tweens on a target (a GameObject includes its components); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => R.KillAll(target, complete);

    public static int KillAll(object target, bool complete = false) => R.KillAll(target, complete);

    public static bool IsTweening(object target) => R.IsTweening(target);
}
