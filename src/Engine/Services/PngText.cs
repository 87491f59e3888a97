using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>Text notes (tEXt chunks, Latin-1) in a PNG file: written beside the picture, read back without decoding it.</summary>
public static class PngText
{
    private const int SignatureLength = 8;
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG with its note under <paramref name="key"/> set to <paramref name="value"/> (an older one dropped).</summary>
    public static byte[] With(byte[] png, string key, string value)
    {
        using var o = new MemoryStream();
        o.Write(png, 0, SignatureLength);
        foreach (var (at, length, type) in Chunks(png))
        {
            if (type == "IEND") WriteChunk(o, "tEXt", Encoding.Latin1.GetBytes(key + "\0" + value));
            if (type == "tEXt" && KeyOf(png.AsSpan(at + 8, length)) == key) continue;
            o.Write(png, at, 12 + length);
        }
        return o.ToArray();
    }

    /// <summary>The PNG's note under that key, or null.</summary>
    public static string? Read(byte[] png, string key)
    {
        foreach (var (at, length, type) in Chunks(png))
        {
            if (type != "tEXt") continue;
            var body = png.AsSpan(at + 8, length);
            if (KeyOf(body) == key) return Encoding.Latin1.GetString(body[(key.Length + 1)..]);
        }
        return null;
    }

    private static string? KeyOf(ReadOnlySpan<byte> body)
    {
        var nul = body.IndexOf((byte)0);
        return nul < 0 ? null : Encoding.Latin1.GetString(body[..nul]);
    }

    private static IEnumerable<(int At, int Length, string Type)> Chunks(byte[] png)
    {
        for (var at = SignatureLength; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (length < 0 || at + 12 + length > png.Length) yield break;
            var type = Encoding.Latin1.GetString(png, at + 4, 4);
            yield return (at, length, type);
            if (type == "IEND") yield break;
            at += 12 + length;
        }
    }

    private static void WriteChunk(Stream to, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, body.Length);
        to.Write(four);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        to.Write(typeBytes);
        to.Write(body);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        to.Write(four);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
