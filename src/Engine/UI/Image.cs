using System.Numerics;

namespace Engine;

/// <summary>
/// A picture stretched over its rect, tinted by <see cref="Color"/>; without a picture it is a plain
/// coloured rectangle. Sliced pictures keep their corners and stretch their edges and middle.
/// </summary>
public sealed class Image : Graphic
{
    public string? Picture { get; set; }

    /// <summary>Nine-slice drawing, with <see cref="SliceBorder"/> or the picture's registered borders.</summary>
    public bool Sliced { get; set; }

    /// <summary>Border insets in picture pixels (left, top, right, bottom); null to use <see cref="UiSystem.SliceBorders"/>.</summary>
    public Vector4? SliceBorder { get; set; }

    /// <summary>Picture pixels per canvas unit of the slice borders: 2 draws borders at half size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Fit the picture inside the rect keeping its proportions, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    internal override void AppendCommands(UiDrawContext context, List<DrawCommand> into)
    {
        var control = context.ControlOf(this);
        var tint = control?.CurrentTint(context.Interactable) ?? Color.White;
        var picture = control?.CurrentPicture(context.Interactable) ?? Picture;
        var (center, size, rotation, pixelScale) = context.Quad(context.Rect);
        var color = context.Fade(Color, tint);
        if (string.IsNullOrEmpty(picture))
        {
            into.Add(new DrawCommand { Kind = DrawKind.Rect, Center = center, Size = size, Rotation = rotation, Color = color, Source = GameObject });
            return;
        }
        Vector4? slices = null;
        if (Sliced) slices = SliceBorder ?? (context.Ui.SliceBorders.TryGetValue(picture, out var b) ? b : null);
        into.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Center = center,
            Size = size,
            Rotation = rotation,
            Color = color,
            Picture = picture,
            Slices = slices,
            SliceScale = slices == null ? 1f : pixelScale / MathF.Max(1e-3f, PixelsPerUnitMultiplier),
            PreserveAspect = PreserveAspect,
            Source = GameObject,
        });
    }
}
