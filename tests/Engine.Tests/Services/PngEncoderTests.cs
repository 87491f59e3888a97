/*
 * Checks ScreenImage's PNG output by taking it apart with a small reader written here, so the
 * encoder isn't used to check itself. Chunks splits the file and verifies each checksum with
 * Crc32, and the test then unpacks the pixel data and compares it with the input.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine;

namespace Engine.Tests.Services;

public class PngEncoderTests
{
    [Fact]
    public void An_encoded_image_reads_back_as_a_valid_png_with_the_same_pixels()
    {
        byte[] rgb = [255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90];
        var png = new ScreenImage(3, 2, rgb).EncodePng();

        // The fixed eight-byte signature that starts a PNG file.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var ihdr = chunks[0].Body;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        // Eight bits per channel, colour type 2 (RGB), then the standard compression and filter
        // methods and no interlacing.
        Assert.Equal(new byte[] { 8, 2, 0, 0, 0 }, ihdr[8..]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Body), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        // Each row starts with a filter byte, 0 for none, followed by 3 pixels of 3 bytes, hence
        // the split at 9.
        Assert.Equal(new byte[] { 0 }.Concat(rgb[..9]).Concat(new byte[] { 0 }).Concat(rgb[9..]), raw.ToArray());
    }

    [Fact]
    public void Rows_read_bottom_up_are_turned_the_right_way_up()
    {
        // The first three bytes are the bottom row, so they must come out last.
        var image = ScreenImage.FromBottomUp(1, 2, [1, 2, 3, 4, 5, 6]);
        Assert.Equal(new byte[] { 4, 5, 6, 1, 2, 3 }, image.Rgb);
    }

    /// <summary>Splits a PNG into chunks, checking each CRC.</summary>
    private static List<(string Type, byte[] Body)> Chunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length).ToArray();
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the body but not the length, hence 4 + length bytes
            // from at + 4.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            list.Add((type, body));
            // Length, type and checksum take 4 bytes each, 12 on top of the body.
            at += 12 + length;
        }
        return list;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            // Works from the lowest bit up, so it uses the bit-reversed CRC-32 polynomial.
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
