using System.Numerics;
using Engine;

namespace Game;

/// <summary>The interface's recurring moves: show a panel from transparent and fade it, fade it out, pop it in.</summary>
public static class FrameFx
{
    /// <summary>Shows the panel at opacity 0 and fades it to <paramref name="to"/>.</summary>
    public static Tweener? ShowFrom0(FadeGroup? panel, float duration, float to = 1f)
    {
        if (panel == null) return null;
        Tween.Kill(panel);
        panel.Alpha = 0f;
        panel.GameObject.SetActive(true);
        return Tween.Fade(panel, to, duration);
    }

    /// <summary>Fades the panel's opacity linearly from where it is now.</summary>
    public static Tweener? FadeTo(FadeGroup? panel, float to, float duration)
    {
        if (panel == null) return null;
        Tween.Kill(panel);
        return Tween.Fade(panel, to, duration);
    }

    /// <summary>Scale 0, shown, then scale to 1 over 0.5 s.</summary>
    public static Tweener? PopIn(GameObject? obj, Ease ease = Ease.Linear)
    {
        if (obj == null) return null;
        Tween.Kill(obj.Transform);
        obj.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        obj.SetActive(true);
        return Tween.Scale(obj.Transform, Vector3.One, 0.5f).SetEase(ease);
    }

    /// <summary>A frame opening over its dim: the dim fades in over 0.5 s, the frame pops in whole.</summary>
    public static void OpenOver(FadeGroup? dark, FadeGroup? frame)
    {
        ShowFrom0(dark, 0.5f);
        if (frame == null) return;
        frame.Alpha = 1f;
        PopIn(frame.GameObject);
    }

    public static void Show(FadeGroup? panel, bool shown) => panel?.GameObject.SetActive(shown);

    /// <summary>Shown at full opacity, nothing running on it.</summary>
    public static void ShowWhole(FadeGroup? panel)
    {
        if (panel == null) return;
        Tween.Kill(panel);
        panel.Alpha = 1f;
        panel.GameObject.SetActive(true);
    }

    /// <summary>Hidden at once, whatever was running on it stopped.</summary>
    public static void HideNow(FadeGroup? panel)
    {
        if (panel == null) return;
        Tween.Kill(panel);
        panel.GameObject.SetActive(false);
    }
}
