/*
 * Checks how SkiaImageService writes PNG files, using the real disk. The tests save small images
 * under a temporary folder that the constructor phase creates and Dispose deletes, then decode the
 * bytes with SkiaSharp or read the text notes with PngText. The failure case looks at the return
 * value and the runtime's log instead of an exception.
 */
using Engine;
using Engine.Desktop;
using SkiaSharp;

namespace Desktop.Tests;

public sealed class SkiaImageServiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("images-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_saved_image_reads_back_as_a_png_with_the_same_pixels_in_a_folder_made_for_it()
    {
        // Three bytes per pixel, row by row: 3 × 2 pixels take 18 bytes.
        byte[] rgb = [255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90];
        var path = Path.Combine(_dir, "shared", "level 12.png");

        Assert.True(new SkiaImageService().SavePng(new ScreenImage(3, 2, rgb), path));

        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        using var back = SKBitmap.Decode(bytes);
        Assert.Equal((3, 2), (back.Width, back.Height));
        for (var i = 0; i < 6; i++)
        {
            // Pixel 4 is column 1, row 1, and its colour starts at byte 12: 40, 50, 60.
            var c = back.GetPixel(i % 3, i / 3);
            Assert.Equal((rgb[i * 3], rgb[i * 3 + 1], rgb[i * 3 + 2], (byte)255), (c.Red, c.Green, c.Blue, c.Alpha));
        }
    }

    [Fact]
    public void Notes_are_written_beside_the_picture_and_read_back_without_decoding_it()
    {
        var path = Path.Combine(_dir, "Level_1.png");
        var notes = new Dictionary<string, string> { ["scene-hash"] = "0123456789abcdef", ["made-by"] = "Thumbnails" };

        Assert.True(new SkiaImageService().SavePng(ScreenImage.Filled(4, 3, new Color(0, 0.5f, 1)), path, notes));

        var bytes = File.ReadAllBytes(path);
        Assert.Equal("0123456789abcdef", PngText.Read(bytes, "scene-hash"));
        Assert.Equal("Thumbnails", PngText.Read(bytes, "made-by"));
        Assert.Null(PngText.Read(bytes, "other"));
        using var back = SKBitmap.Decode(bytes);
        // Green 0.5 × 255 is 127.5, which must round up to 128.
        Assert.Equal(new SKColor(0, 128, 255), back.GetPixel(3, 2));
    }

    [Fact]
    public void A_path_that_cannot_be_written_answers_false_with_a_log_line()
    {
        // A plain file stands where a folder is needed, so the folder cannot be made.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        var runtime = new Runtime();
        // SavePng takes no runtime, so its log line is looked for in the current one.
        runtime.MakeCurrent();
        Assert.False(new SkiaImageService().SavePng(ScreenImage.Filled(2, 2, Color.White), Path.Combine(blocker, "x.png")));
        Assert.Contains(runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("x.png"));
    }
}
