using System.Numerics;

namespace Engine;

/// <summary>Canvas-to-screen mapping and the current opacity while one canvas is drawn.</summary>
internal sealed class UiDrawContext
{
    private readonly Dictionary<Graphic, Selectable> _stateOf = new();

    public UiDrawContext(Canvas canvas, UiSystem ui)
    {
        Canvas = canvas;
        Ui = ui;
        Scale = canvas.ScaleFactor;
    }

    public Canvas Canvas { get; }
    public UiSystem Ui { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>Product of the opacity groups from the canvas down to the object being drawn.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The object's own-space-to-canvas matrix.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>The object's own rect (pivot at the origin); empty for plain transforms.</summary>
    public Rect Rect { get; set; }

    /// <summary>Whether the groups above allow interaction (for the disabled tint).</summary>
    public bool Interactable { get; set; } = true;

    public void SetControl(Graphic graphic, Selectable control) => _stateOf[graphic] = control;

    /// <summary>The control whose look (pressed, disabled) this graphic shows, if any.</summary>
    public Selectable? ControlOf(Graphic graphic) => _stateOf.TryGetValue(graphic, out var s) ? s : null;

    public Color Fade(Color c, Color tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * Opacity);

    /// <summary>
    /// A local rectangle on screen: centre, size (negative width when mirrored), clockwise rotation in radians,
    /// and the vertical scale from canvas units to pixels (for text sizes).
    /// </summary>
    public (Vector2 Center, Vector2 Size, float Rotation, float PixelScale) Quad(Rect local)
    {
        var m = Matrix;
        var (width, height, angle) = ScreenQuad.Axes(m);
        var center = Canvas.CanvasToScreen(Vector2.Transform(local.Center, m));
        var size = new Vector2(width * local.Width, height * local.Height) * Scale;
        // Canvas angles turn counter-clockwise with y up; draw commands turn clockwise on screen.
        return (center, size, -angle, height * Scale);
    }

    /// <summary>Screen bounds of a local rectangle.</summary>
    public Rect ScreenBounds(Rect local)
    {
        var m = Matrix;
        Span<Vector2> c = stackalloc Vector2[]
        {
            new(local.X, local.Y), new(local.X, local.YMax), new(local.XMax, local.YMax), new(local.XMax, local.Y),
        };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in c)
        {
            var s = Canvas.CanvasToScreen(Vector2.Transform(p, m));
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Rect.FromMinMax(min, max);
    }
}
