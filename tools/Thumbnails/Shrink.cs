/*
 * Shrinks an RGB image to half its width and height, leaving the source untouched.
 */
using Engine;

namespace Thumbnails;

/// <summary>Halves a frame by averaging each 2×2 block, which keeps thin lines and text smooth.</summary>
public static class Shrink
{
    public static ScreenImage Half(ScreenImage frame)
    {
        // Integer division drops the last column or row of an odd-sized frame.
        int w = frame.Width / 2, h = frame.Height / 2;
        var src = frame.Rgb;
        var rgb = new byte[w * h * 3];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                for (var c = 0; c < 3; c++)
                {
                    var a = ((2 * y) * frame.Width + 2 * x) * 3 + c;
                    var b = a + frame.Width * 3;
                    // Adding 2 rounds to nearest: a sum of 7 gives 2, not 1.
                    rgb[(y * w + x) * 3 + c] = (byte)((src[a] + src[a + 3] + src[b] + src[b + 3] + 2) / 4);
                }
        return new ScreenImage(w, h, rgb);
    }
}
