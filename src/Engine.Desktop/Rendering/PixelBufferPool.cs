namespace Engine.Desktop;

/// <summary>
/// Reused pixel buffers for decoding pictures and rasterising labels on their way to the graphics card, so each
/// upload does not leave megabytes of garbage on the large-object heap. A rented buffer may be longer than asked;
/// a few returned ones are kept (the largest, up to a byte cap), the rest left to the collector.
/// </summary>
public sealed class PixelBufferPool
{
    private const int Granule = 64 * 1024;
    private readonly List<byte[]> _free = new();
    private readonly object _gate = new();

    public PixelBufferPool(int maxKept = 6, long maxKeptBytes = 16L * 1024 * 1024)
    {
        MaxKept = maxKept;
        MaxKeptBytes = maxKeptBytes;
    }

    public static PixelBufferPool Shared { get; } = new();

    public int MaxKept { get; }
    public long MaxKeptBytes { get; }

    public long KeptBytes { get { lock (_gate) return _free.Sum(b => (long)b.Length); } }

    /// <summary>A buffer of at least <paramref name="length"/> bytes; its contents are whatever was last in it.</summary>
    public byte[] Rent(int length)
    {
        lock (_gate)
        {
            var best = -1;
            for (var i = 0; i < _free.Count; i++)
                if (_free[i].Length >= length && (best < 0 || _free[i].Length < _free[best].Length)) best = i;
            if (best >= 0)
            {
                var b = _free[best];
                _free.RemoveAt(best);
                return b;
            }
        }
        // Rounded up, so buffers of nearby sizes serve each other.
        return new byte[(int)Math.Min(Array.MaxLength, ((long)length + Granule - 1) / Granule * Granule)];
    }

    public void Return(byte[] buffer)
    {
        lock (_gate)
        {
            _free.Add(buffer);
            _free.Sort((a, b) => b.Length.CompareTo(a.Length));
            long kept = 0;
            for (var i = 0; i < _free.Count; i++)
            {
                kept += _free[i].Length;
                if (i >= MaxKept || kept > MaxKeptBytes) { _free.RemoveRange(i, _free.Count - i); break; }
            }
        }
    }
}
