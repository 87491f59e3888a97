using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>
/// Reads the text notes (tEXt chunks, Latin-1) of a PNG file without decoding its picture. Notes are written
/// with the picture by the platform's image service (<see cref="IImageService.SavePng"/>).
/// </summary>
public static class PngText
{
    private const int SignatureLength = 8;

    /// <summary>The PNG's note under that key, or null.</summary>
    public static string? Read(byte[] png, string key)
    {
        for (var at = SignatureLength; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (length < 0 || at + 12 + length > png.Length) return null;
            var type = Encoding.Latin1.GetString(png, at + 4, 4);
            if (type == "IEND") return null;
            if (type == "tEXt")
            {
                var body = png.AsSpan(at + 8, length);
                var nul = body.IndexOf((byte)0);
                if (nul >= 0 && Encoding.Latin1.GetString(body[..nul]) == key) return Encoding.Latin1.GetString(body[(nul + 1)..]);
            }
            at += 12 + length;
        }
        return null;
    }
}
