using System.Numerics;

namespace Engine;

/// <summary>A picture drawn in the world, centred on its object and stretched to <see cref="Size"/> world units.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    /// <summary>Picture id; nothing is drawn without one.</summary>
    public string? Picture { get; set; }

    /// <summary>Tint; its alpha is the sprite's own opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    internal override void AppendCommands(DrawContext context, List<DrawCommand> into)
    {
        if (string.IsNullOrEmpty(Picture)) return;
        var (center, size, rotation) = context.Quad(Transform.DrawMatrix, Size);
        if (FlipX) size.X = -size.X;
        if (FlipY) size.Y = -size.Y;
        into.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Center = center,
            Size = size,
            Rotation = rotation,
            Color = context.Fade(Color),
            Picture = Picture,
            Source = GameObject,
        });
    }
}
