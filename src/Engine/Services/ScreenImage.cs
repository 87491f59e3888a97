namespace Engine;

/// <summary>A captured frame: 24-bit RGB pixels, rows from the top of the screen down.</summary>
public sealed class ScreenImage
{
    public ScreenImage(int width, int height, byte[] rgb)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs at least one pixel.");
        if (rgb.Length != width * height * 3) throw new ArgumentException($"Expected {width * height * 3} bytes of RGB, got {rgb.Length}.", nameof(rgb));
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    public static ScreenImage Filled(int width, int height, Color color)
    {
        var rgb = new byte[width * height * 3];
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B);
        for (var i = 0; i < rgb.Length; i += 3) { rgb[i] = r; rgb[i + 1] = g; rgb[i + 2] = b; }
        return new ScreenImage(width, height, rgb);
    }

    /// <summary>Copies rows stored bottom-up (as graphics cards read them) into a top-down image.</summary>
    public static ScreenImage FromBottomUp(int width, int height, byte[] rgbBottomUp)
    {
        var stride = width * 3;
        var rgb = new byte[rgbBottomUp.Length];
        for (var y = 0; y < height; y++)
            Buffer.BlockCopy(rgbBottomUp, (height - 1 - y) * stride, rgb, y * stride, stride);
        return new ScreenImage(width, height, rgb);
    }

    public byte[] EncodePng() => PngEncoder.EncodeRgb(Width, Height, Rgb);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
