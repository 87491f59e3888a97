using Engine.Desktop;

namespace Desktop.Tests;

public sealed class PixelBufferPoolTests
{
    [Fact]
    public void A_returned_buffer_serves_the_next_picture_and_only_a_few_large_ones_are_kept()
    {
        var pool = new PixelBufferPool(maxKept: 2, maxKeptBytes: 1 << 22);
        var first = pool.Rent(300_000);
        Assert.True(first.Length >= 300_000);
        pool.Return(first);
        Assert.Same(first, pool.Rent(200_000));

        foreach (var size in new[] { 100_000, 2_000_000, 1_000_000, 3_000_000 }) pool.Return(new byte[size]);
        // The largest are kept while they fit the 4 MiB cap together: 3 MB and 2 MB do not, so 3 MB alone.
        Assert.Equal(3_000_000, pool.KeptBytes);
    }
}
