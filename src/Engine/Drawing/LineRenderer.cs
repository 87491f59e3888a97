using System.Numerics;

namespace Engine;

/// <summary>A polyline of constant width through <see cref="Points"/>, in world space or the object's local space.</summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    private List<Vector3> _points = new();

    public List<Vector3> Points
    {
        get => _points;
        set => _points = value ?? new List<Vector3>();
    }

    /// <summary>True: points are world positions. False: they move with the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in world units (not scaled by the object).</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Number of points; growing adds points at the origin.</summary>
    [RunState]
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= _points.Count)
        {
            Log.Error($"'{Name}': line point {index} is out of range (the line has {_points.Count}).");
            return;
        }
        _points[index] = position;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < _points.Count ? _points[index] : Vector3.Zero;

    public void SetPositions(IEnumerable<Vector3> positions) => _points = positions.ToList();

    internal override void AppendCommands(DrawContext context, List<DrawCommand> into)
    {
        if (_points.Count < 2 || Width <= 0) return;
        var world = UseWorldSpace ? Matrix3x2.Identity : Transform.DrawMatrix;
        var screen = new List<Vector2>(_points.Count + 1);
        foreach (var p in _points) screen.Add(context.ToScreen(Vector2.Transform(new Vector2(p.X, p.Y), world)));
        if (Loop) screen.Add(screen[0]);
        into.Add(new DrawCommand
        {
            Kind = DrawKind.Line,
            Points = screen,
            LineWidth = Width * context.PixelsPerUnit,
            Color = context.Fade(Color),
            Source = GameObject,
        });
    }
}
