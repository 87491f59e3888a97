/*
 * Checks the layout of the mip chain, one buffer with the levels back to back, and the averaging
 * that fills it.
 */
using Engine.Desktop;

namespace Desktop.Tests;

public sealed class PictureStoreTests
{
    [Fact]
    public void Smaller_levels_average_premultiplied_pixels_so_edges_do_not_darken()
    {
        // An opaque white pixel beside three transparent ones: the half-size pixel is white at a quarter opacity
        // (colour equals alpha), never grey.
        var levels = PictureStore.MipLevels(2, 2);
        // The last level's offset plus its length is the whole buffer: 16 + 4 = 20 bytes for a 2
        // by 2 picture.
        var px = new byte[levels[^1].Offset + levels[^1].Length];
        px[0] = px[1] = px[2] = px[3] = 255;
        PictureStore.FillMips(levels, px);
        Assert.Equal(2, levels.Count);
        Assert.Equal((1, 1, 16), (levels[1].W, levels[1].H, levels[1].Offset));
        var p = px.AsSpan(levels[1].Offset, 4).ToArray();
        // 255 / 4 = 63.75, rounded to 64.
        Assert.Equal(64, p[3]);
        Assert.True(p[0] == p[3] && p[1] == p[3] && p[2] == p[3]);
    }

    [Theory]
    [InlineData(512, 160, 10)]
    [InlineData(256, 256, 9)]
    [InlineData(3, 1, 2)]
    public void The_chain_goes_down_to_one_pixel(int w, int h, int count)
    {
        var levels = PictureStore.MipLevels(w, h);
        PictureStore.FillMips(levels, new byte[levels[^1].Offset + levels[^1].Length]);
        // Level 0 counts too: 512 halves nine times to reach 1, giving 10 levels, while the
        // shorter side stays at 1 once there.
        Assert.Equal(count, levels.Count);
        Assert.Equal((1, 1), (levels[^1].W, levels[^1].H));
    }
}
