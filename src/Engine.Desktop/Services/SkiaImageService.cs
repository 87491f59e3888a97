using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Desktop;

/// <summary>Image files through SkiaSharp: screen images become PNG files.</summary>
public sealed class SkiaImageService : IImageService
{
    public bool SavePng(ScreenImage image, string path)
    {
        try
        {
            var png = EncodePng(image);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Saving the picture {path} failed: {e.Message}");
            return false;
        }
    }

    public static byte[] EncodePng(ScreenImage image)
    {
        var rgba = new byte[image.Width * image.Height * 4];
        var rgb = image.Rgb;
        for (int i = 0, j = 0; j < rgb.Length; i += 4, j += 3)
        {
            rgba[i] = rgb[j];
            rgba[i + 1] = rgb[j + 1];
            rgba[i + 2] = rgb[j + 2];
            rgba[i + 3] = 255;
        }
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixels = new SKPixmap(info, pin.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixels.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("SkiaSharp could not encode the image as PNG.");
            return data.ToArray();
        }
        finally { pin.Free(); }
    }
}
