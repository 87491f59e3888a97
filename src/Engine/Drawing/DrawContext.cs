using System.Numerics;

namespace Engine;

/// <summary>Maps world space to screen pixels for one draw list build, and carries the current object's opacity.</summary>
internal sealed class DrawContext
{
    private readonly Vector2 _cameraPosition;
    private readonly Vector2 _screenCenter;

    public DrawContext(Camera camera)
    {
        var p = camera.Transform.Position;
        _cameraPosition = new Vector2(p.X, p.Y);
        _screenCenter = new Vector2(camera.Runtime.ScreenWidth / 2f, camera.Runtime.ScreenHeight / 2f);
        PixelsPerUnit = camera.PixelsPerUnit;
    }

    public float PixelsPerUnit { get; }

    /// <summary>Product of the opacity groups from the object being drawn up to its root.</summary>
    public float Opacity { get; set; } = 1f;

    public Vector2 ToScreen(Vector2 world) =>
        new(_screenCenter.X + (world.X - _cameraPosition.X) * PixelsPerUnit, _screenCenter.Y - (world.Y - _cameraPosition.Y) * PixelsPerUnit);

    public Color Fade(Color c) => c.WithAlpha(c.A * Opacity);

    /// <summary>
    /// A quad of <paramref name="localSize"/> centred on the origin of <paramref name="world"/>, on screen:
    /// centre, size (negative width when mirrored) and clockwise rotation in radians.
    /// </summary>
    public (Vector2 Center, Vector2 Size, float Rotation) Quad(in Matrix3x2 world, Vector2 localSize)
    {
        var (width, height, angle) = ScreenQuad.Axes(world);
        var center = ToScreen(new Vector2(world.M31, world.M32));
        var size = new Vector2(width * localSize.X, height * localSize.Y) * PixelsPerUnit;
        // World angles turn counter-clockwise with y up; on screen that is clockwise-negative.
        return (center, size, -angle);
    }
}
