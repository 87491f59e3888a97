using System.Numerics;

namespace Engine;

/// <summary>
/// The exact outline of a collider in some frame (world, or its body's): an oriented box or a circle.
/// Trigger overlaps, point queries and ray casts use this rather than the simulation's shapes, which carry
/// a thin skin and would report overlaps a little early.
/// </summary>
internal readonly struct ColliderShape
{
    public readonly bool IsCircle;
    public readonly Vector2 Center;
    public readonly float Cos, Sin;
    public readonly Vector2 Half;
    public readonly float Radius;

    private ColliderShape(bool isCircle, Vector2 center, float cos, float sin, Vector2 half, float radius)
    {
        IsCircle = isCircle; Center = center; Cos = cos; Sin = sin; Half = half; Radius = radius;
    }

    public static ColliderShape Box(Vector2 center, float radians, Vector2 half) =>
        new(false, center, MathF.Cos(radians), MathF.Sin(radians), Vector2.Abs(half), 0f);

    public static ColliderShape Circle(Vector2 center, float radius) =>
        new(true, center, 1f, 0f, Vector2.Zero, MathF.Abs(radius));

    public float Angle => MathF.Atan2(Sin, Cos);
    public Vector2 AxisX => new(Cos, Sin);
    public Vector2 AxisY => new(-Sin, Cos);

    /// <summary>This shape moved by a rigid pose (rotation cos/sin, then translation).</summary>
    public ColliderShape Transformed(Vector2 p, float cos, float sin)
    {
        var c = new Vector2(cos * Center.X - sin * Center.Y + p.X, sin * Center.X + cos * Center.Y + p.Y);
        return new ColliderShape(IsCircle, c, cos * Cos - sin * Sin, sin * Cos + cos * Sin, Half, Radius);
    }

    /// <summary>This shape seen from a pose's own frame (the inverse of <see cref="Transformed"/>).</summary>
    public ColliderShape InverseTransformed(Vector2 p, float cos, float sin)
    {
        var d = Center - p;
        var c = new Vector2(cos * d.X + sin * d.Y, -sin * d.X + cos * d.Y);
        return new ColliderShape(IsCircle, c, cos * Cos + sin * Sin, cos * Sin - sin * Cos, Half, Radius);
    }

    public Bounds2D Bounds
    {
        get
        {
            if (IsCircle) return Bounds2D.FromCenter(Center, new Vector2(Radius, Radius));
            var ex = MathF.Abs(Cos) * Half.X + MathF.Abs(Sin) * Half.Y;
            var ey = MathF.Abs(Sin) * Half.X + MathF.Abs(Cos) * Half.Y;
            return Bounds2D.FromCenter(Center, new Vector2(ex, ey));
        }
    }

    /// <summary>True when the point is inside or on the outline.</summary>
    public bool Contains(Vector2 point)
    {
        var d = point - Center;
        if (IsCircle) return d.LengthSquared() <= Radius * Radius;
        var lx = d.X * Cos + d.Y * Sin;
        var ly = -d.X * Sin + d.Y * Cos;
        return MathF.Abs(lx) <= Half.X && MathF.Abs(ly) <= Half.Y;
    }

    /// <summary>True when the two outlines share area (merely touching edges do not count).</summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return (a.Center - b.Center).LengthSquared() < r * r;
        }
        if (a.IsCircle) return BoxCircle(b, a);
        if (b.IsCircle) return BoxCircle(a, b);
        return BoxBox(a, b);
    }

    private static bool BoxCircle(in ColliderShape box, in ColliderShape circle)
    {
        var d = circle.Center - box.Center;
        var lx = d.X * box.Cos + d.Y * box.Sin;
        var ly = -d.X * box.Sin + d.Y * box.Cos;
        var dx = lx - Math.Clamp(lx, -box.Half.X, box.Half.X);
        var dy = ly - Math.Clamp(ly, -box.Half.Y, box.Half.Y);
        if (dx == 0f && dy == 0f) return circle.Radius > 0f || (MathF.Abs(lx) < box.Half.X && MathF.Abs(ly) < box.Half.Y);
        return dx * dx + dy * dy < circle.Radius * circle.Radius;
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        // Separating axes: the two edge normals of each box.
        var d = b.Center - a.Center;
        return !Separated(a.AxisX, a, b, d) && !Separated(a.AxisY, a, b, d)
            && !Separated(b.AxisX, a, b, d) && !Separated(b.AxisY, a, b, d);
    }

    private static bool Separated(Vector2 axis, in ColliderShape a, in ColliderShape b, Vector2 d)
    {
        var ra = a.Half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        var rb = b.Half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) >= ra + rb;
    }

    /// <summary>
    /// First crossing of a ray (unit direction) with the outline within <paramref name="maxDistance"/>, from outside.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f; normal = default;
        var d = origin - Center;
        if (IsCircle)
        {
            // |d + t*dir|^2 = r^2 with |dir| = 1.
            var b = Vector2.Dot(d, direction);
            var c = d.LengthSquared() - Radius * Radius;
            if (c <= 0f) return false;
            var disc = b * b - c;
            if (b > 0f || disc < 0f) return false;
            var t = -b - MathF.Sqrt(disc);
            if (t > maxDistance) return false;
            distance = MathF.Max(t, 0f);
            normal = Vector2.Normalize(d + direction * distance);
            return true;
        }
        // Slab test in the box's own frame.
        var o = new Vector2(d.X * Cos + d.Y * Sin, -d.X * Sin + d.Y * Cos);
        var v = new Vector2(direction.X * Cos + direction.Y * Sin, -direction.X * Sin + direction.Y * Cos);
        var tMin = 0f; var tMax = maxDistance;
        var enterAxis = -1; var enterSign = 0f;
        for (var axis = 0; axis < 2; axis++)
        {
            var oa = axis == 0 ? o.X : o.Y;
            var va = axis == 0 ? v.X : v.Y;
            var h = axis == 0 ? Half.X : Half.Y;
            if (MathF.Abs(va) < 1e-12f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            var t1 = (-h - oa) / va;
            var t2 = (h - oa) / va;
            var sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; enterAxis = axis; enterSign = sign; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (enterAxis < 0) return false; // the origin is inside
        distance = tMin;
        var ln = enterAxis == 0 ? new Vector2(enterSign, 0f) : new Vector2(0f, enterSign);
        normal = new Vector2(ln.X * Cos - ln.Y * Sin, ln.X * Sin + ln.Y * Cos);
        return true;
    }
}
