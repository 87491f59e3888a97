using SkiaSharp;

namespace ArtImport;

/// <summary>The three tones of a raised button: light top, main face, dark lip underneath.</summary>
public sealed record ButtonColors(SKColor Top, SKColor Face, SKColor Lip)
{
    public static ButtonColors Primary { get; } = new(Palette.Honey, Palette.Tangerine, Palette.Ember);

    public static ButtonColors Secondary { get; } = new(Palette.Lagoon.Mix(Palette.Snow, 0.25f), Palette.Lagoon, Palette.LagoonDeep);

    public static ButtonColors Close { get; } = new(Palette.Coral.Mix(Palette.Snow, 0.2f), Palette.Coral, Palette.CoralDeep);
}
