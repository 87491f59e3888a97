using System.Numerics;

namespace Engine;

/// <summary>A circle collider of <see cref="Radius"/> local units; a non-uniform scale uses its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { value = MathF.Abs(value); if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    internal override ColliderShape WorldShapeFromTransform()
    {
        var t = Transform;
        var s = t.LossyScale;
        return ColliderShape.Circle(t.TransformPoint(Offset), _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    internal override float Area(in ColliderShape shape) => MathF.PI * shape.Radius * shape.Radius;
}
