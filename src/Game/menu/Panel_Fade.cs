using Engine;

namespace Game;

/// <summary>The fades the menu screens share: a panel shown from clear and faded in, or faded out.</summary>
public static class Panel_Fade
{
    /// <summary>Shows the panel at opacity 0 and fades it to 1.</summary>
    public static void In(FadeGroup? panel, float duration)
    {
        if (panel == null) return;
        Tween.Kill(panel);
        panel.Alpha = 0f;
        panel.GameObject.SetActive(true);
        Tween.Fade(panel, 1f, duration);
    }

    /// <summary>Fades the panel to 0; hiding it is the caller's next step.</summary>
    public static void Out(FadeGroup? panel, float duration)
    {
        if (panel == null) return;
        Tween.Kill(panel);
        Tween.Fade(panel, 0f, duration);
    }

    public static void Hide(FadeGroup? panel) => panel?.GameObject.SetActive(false);

    /// <summary>Shows at full opacity and pops the panel in: scale 0 to 1.</summary>
    public static void PopIn(FadeGroup? panel, float duration, Ease ease)
    {
        if (panel == null) return;
        Tween.Kill(panel);
        Tween.Kill(panel.Transform);
        panel.Alpha = 1f;
        panel.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        panel.GameObject.SetActive(true);
        Tween.Scale(panel.Transform, System.Numerics.Vector3.One, duration).SetEase(ease);
    }
}
