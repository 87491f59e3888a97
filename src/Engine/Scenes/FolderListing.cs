namespace Engine;

/// <summary>
/// The file names in one folder, listed once and listed again when the folder's modification time moves. A
/// listing made within moments of the folder's last change may miss a second change in the same clock tick, so
/// until the folder has been still for a while each question goes to the file system instead.
/// </summary>
internal sealed class FolderListing
{
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(2);

    private readonly string _folder;
    private readonly object _gate = new();
    private HashSet<string>? _names;
    private DateTime _stamp;

    public FolderListing(string folder) => _folder = folder;

    /// <summary>Checks the folder's time (one call to the file system) and lists it again if it changed.</summary>
    public void Refresh()
    {
        var now = DateTime.UtcNow;
        DateTime stamp;
        try { stamp = Directory.Exists(_folder) ? Directory.GetLastWriteTimeUtc(_folder) : DateTime.MinValue; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { stamp = DateTime.MinValue; }
        lock (_gate)
        {
            if (_names != null && stamp == _stamp) return;
            _names = null;
            if (stamp == DateTime.MinValue || now - stamp < Settled) return;
            try
            {
                _names = new HashSet<string>(Directory.EnumerateFiles(_folder).Select(Path.GetFileName)!, StringComparer.Ordinal);
                _stamp = stamp;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _names = null; }
        }
    }

    public bool Contains(string fileName)
    {
        lock (_gate)
            if (_names != null) return _names.Contains(fileName);
        return File.Exists(Path.Combine(_folder, fileName));
    }
}
