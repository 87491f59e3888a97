/*
 * Supplies the rectangle's world outline and area to the collider base class, which handles
 * registration and rebuild requests.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle collider, <see cref="Size"/> in the object's local units, centred at <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        // The sign is dropped before comparing, so setting -2 over 2 requests no rebuild.
        set { value = Vector2.Abs(value); if (_size == value) return; _size = value; ShapeChanged(); }
    }

    internal override ColliderShape WorldShapeFromTransform()
    {
        var t = Transform;
        var s = t.LossyScale;
        var center = t.TransformPoint(Offset);
        // Mirrored scales still give positive extents: size (2, 1) under scale (-3, 1) yields (3,
        // 0.5).
        var half = new Vector2(MathF.Abs(_size.X * s.X), MathF.Abs(_size.Y * s.Y)) * 0.5f;
        return ColliderShape.Box(center, t.Rotation * AetherMath.DegToRad, half);
    }

    internal override float Area(in ColliderShape shape) => 4f * shape.Half.X * shape.Half.Y;
}
