namespace Game;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside it, is flushed to
/// disk and renamed over the old one, so a crash or a kill mid-write leaves the previous file as it was.
/// </summary>
public static class AtomicFile
{
    /// <param name="beforeReplace">Runs once the new content is on disk, just before the rename (tests stop here).</param>
    public static void Write(string path, Action<Stream> write, Action<string>? beforeReplace = null)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(path);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void Write(string path, byte[] bytes, Action<string>? beforeReplace = null) =>
        Write(path, stream => stream.Write(bytes), beforeReplace);

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
