/*
 * Render creates a transparent surface, runs the caller's drawing on it and saves a snapshot as
 * PNG. Failures of the surface, the read-back or the encoding are raised as ToolException, which
 * the program reports as a message.
 */
using SkiaSharp;

namespace ArtImport;

/// <summary>
/// Draws into a premultiplied surface and saves straight (unpremultiplied) RGBA PNG,
/// which is what the game expects before it premultiplies at load.
/// </summary>
public static class PngWriter
{
    /// <summary>
    /// The caller owns the returned surface and must dispose it.
    /// </summary>
    public static SKSurface CreateSurface(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var surface = SKSurface.Create(info) ?? throw new ToolException($"cannot create a {width}x{height} surface");
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    public static void Render(string path, int width, int height, Action<SKCanvas> draw)
    {
        using var surface = CreateSurface(width, height);
        draw(surface.Canvas);
        Save(surface, path);
    }

    public static void Save(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        Save(image, path);
    }

    public static void Save(SKImage image, string path)
    {
        var straight = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(straight);
        // The change of alpha type happens in this copy: half-opaque white held as (128, 128, 128,
        // 128) comes out as (255, 255, 255, 128).
        if (!image.ReadPixels(straight, bitmap.GetPixels(), straight.RowBytes, 0, 0))
            throw new ToolException($"cannot read back pixels for {path}");

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Encoding comes before File.Create, which empties an existing file, so a failed encode
        // leaves the old picture in place.
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new ToolException($"cannot encode {path}");
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
