using System.Numerics;

namespace Render.Bench;

/// <summary>Where the 200 sprites and 50 labels go, the same for the engine run and the bare loop.</summary>
public static class BenchLayout
{
    public const int Sprites = 200;
    public const int Labels = 50;
    public const int Width = 540, Height = 960;
    public const int WarmupFrames = 60, MeasuredFrames = 600;

    public static readonly string[] Pictures = { "apple", "banana", "balloon", "bee", "bird", "book", "battery", "bed", "alarm_clock" };

    /// <summary>Screen centre, size in pixels and turning speed (radians per second) of sprite i.</summary>
    public static (Vector2 Center, float Size, float Spin) Sprite(int i)
    {
        var col = i % 10;
        var row = i / 10;
        return (new Vector2(27 + col * 54, 24 + row * 48), 52f, 0.5f + (i % 7) * 0.3f);
    }

    public static Vector2 LabelCenter(int i) => new(Width / 2f + (i % 2 == 0 ? -130 : 130), 20 + (i / 2) * 37);

    public static string LabelText(int i) => $"برچسب شماره {ToPersianDigits(i + 1)}";

    private static string ToPersianDigits(int n) => string.Concat(n.ToString().Select(c => (char)('۰' + (c - '0'))));
}
