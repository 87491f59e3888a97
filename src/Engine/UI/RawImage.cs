using System.Numerics;

namespace Engine;

/// <summary>A picture (a photo, a capture) drawn whole or by a part of it, with no slicing.</summary>
public sealed class RawImage : Graphic
{
    public string? Picture { get; set; }

    /// <summary>The part of the picture shown, in 0..1 (x, y, width, height from the top-left).</summary>
    public Vector4 UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void AppendCommands(UiDrawContext context, List<DrawCommand> into)
    {
        if (string.IsNullOrEmpty(Picture)) return;
        var tint = context.ControlOf(this)?.CurrentTint(context.Interactable) ?? Color.White;
        var (center, size, rotation, _) = context.Quad(context.Rect);
        into.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Center = center,
            Size = size,
            Rotation = rotation,
            Color = context.Fade(Color, tint),
            Picture = Picture,
            SourceRect = UvRect == new Vector4(0, 0, 1, 1) ? null : UvRect,
            Source = GameObject,
        });
    }
}
