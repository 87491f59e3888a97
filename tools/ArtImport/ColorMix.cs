using SkiaSharp;

namespace ArtImport;

/// <summary>Blending two palette colours, for the in-between tones of gradients.</summary>
public static class ColorMix
{
    public static SKColor Mix(this SKColor from, SKColor to, float t)
    {
        byte Lerp(byte a, byte b) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
        return new SKColor(Lerp(from.Red, to.Red), Lerp(from.Green, to.Green), Lerp(from.Blue, to.Blue), Lerp(from.Alpha, to.Alpha));
    }
}
