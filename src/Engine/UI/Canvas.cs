using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a UI tree, drawn over the world and scaled to the window. Layout happens in canvas units at
/// the reference resolution: the scale is min(width / 1080, height / 1920), so a portrait layout always fits
/// whole and the spare window width (or height) widens the canvas. Canvases draw by <see cref="SortOrder"/>,
/// then in scene order; higher is on top. Horizontal widgets on it (lists, scroll bars, sliders, rows) run right to
/// left unless <see cref="RightToLeft"/> is turned off or the widget fixes its own direction.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>The reading direction of the widgets on this canvas; a Persian interface reads from the right.</summary>
    public bool RightToLeft { get; set; } = true;

    protected internal override bool WantsUpdates => false;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var r = GameObject.Runtime;
            if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || r.ScreenWidth <= 0 || r.ScreenHeight <= 0) return 1f;
            return MathF.Min(r.ScreenWidth / ReferenceResolution.X, r.ScreenHeight / ReferenceResolution.Y);
        }
    }

    /// <summary>The canvas's extent in canvas units: the whole window.</summary>
    public Vector2 Size
    {
        get
        {
            var r = GameObject.Runtime;
            return new Vector2(r.ScreenWidth, r.ScreenHeight) / ScaleFactor;
        }
    }

    public Vector2 CanvasToScreen(Vector2 p)
    {
        var k = ScaleFactor;
        return new Vector2(p.X * k, GameObject.Runtime.ScreenHeight - p.Y * k);
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var k = ScaleFactor;
        return new Vector2(screen.X / k, (GameObject.Runtime.ScreenHeight - screen.Y) / k);
    }

    protected internal override void Awake() => UiSystem.EnsureRect(GameObject);
    protected internal override void OnEnable() => Runtime.Ui.Register(this);
    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);
    protected internal override void OnDestroy() => Runtime.Ui.Unregister(this);
}
