using System.Numerics;

namespace Engine;

/// <summary>Splits a 2D transform into what a draw command needs: axis lengths and the angle of the x axis.</summary>
internal static class ScreenQuad
{
    /// <summary>
    /// Width and height scale of the transform's axes and the counter-clockwise angle of its x axis. A mirroring
    /// transform (negative determinant) comes out as a negative width with the angle of the unmirrored x axis,
    /// so a flipped picture keeps its angle.
    /// </summary>
    public static (float Width, float Height, float Angle) Axes(in Matrix3x2 m)
    {
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var det = ax.X * ay.Y - ax.Y * ay.X;
        var width = ax.Length();
        var height = ay.Length();
        float angle;
        if (det < 0) { width = -width; angle = MathF.Atan2(-ax.Y, -ax.X); }
        else angle = MathF.Atan2(ax.Y, ax.X);
        if (width == 0 && height != 0) angle = MathF.Atan2(-ay.X, ay.Y);
        return (width, height, angle);
    }
}
