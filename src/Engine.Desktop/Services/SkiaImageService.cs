/*
 * Turns a screen image into a PNG file on disk. SavePng encodes the pixels through EncodePng, lets
 * WithNotes splice in the text notes if there are some, creates the target folder and writes the
 * bytes. An exception along the way is logged and reported as false, whereas a direct caller of
 * EncodePng receives it. No state is held between calls.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Engine.Desktop;

/// <summary>Image files through SkiaSharp: screen images become PNG files, with text notes beside the picture.</summary>
public sealed class SkiaImageService : IImageService
{
    public bool SavePng(ScreenImage image, string path, IReadOnlyDictionary<string, string>? notes = null)
    {
        try
        {
            var png = EncodePng(image);
            if (notes is { Count: > 0 }) png = WithNotes(png, notes);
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
        // Three source bytes become four: pixel 2 is read from index 6 and written at index 8,
        // with alpha fixed at 255 to match the opaque format declared below.
        for (int i = 0, j = 0; j < rgb.Length; i += 4, j += 3)
        {
            rgba[i] = rgb[j];
            rgba[i + 1] = rgb[j + 1];
            rgba[i + 2] = rgb[j + 2];
            rgba[i + 3] = 255;
        }
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // Skia reads the array through a raw address, so it must stay pinned until encoding ends;
        // the finally block frees the handle even when encoding throws.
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

    /// <summary>The PNG with a tEXt chunk per note just before its end (SkiaSharp's encoder writes none).</summary>
    private static byte[] WithNotes(byte[] png, IReadOnlyDictionary<string, string> notes)
    {
        const int endChunk = 12;   // IEND: length, type, CRC, no body
        using var o = new MemoryStream();
        o.Write(png, 0, png.Length - endChunk);
        foreach (var (key, value) in notes)
        {
            var body = Encoding.Latin1.GetBytes(key + "\0" + value);
            var chunk = new byte[12 + body.Length];
            BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
            Encoding.ASCII.GetBytes("tEXt", chunk.AsSpan(4));
            body.CopyTo(chunk, 8);
            // The CRC covers type and body but not the length field: a 10-byte body makes a
            // 22-byte chunk, with the CRC taken over bytes 4 to 17 and stored at 18.
            BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), Crc32.HashToUInt32(chunk.AsSpan(4, 4 + body.Length)));
            o.Write(chunk);
        }
        o.Write(png, png.Length - endChunk, endChunk);
        return o.ToArray();
    }
}
