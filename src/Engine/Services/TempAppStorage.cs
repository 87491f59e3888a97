/*
 * Gives each instance its own temporary root, with data and cache folders beneath it. Reading
 * either path goes through Root, which creates the directory once and lists it in the static Made.
 * That list is shared by all instances and guarded by its own lock; a single process-exit handler
 * deletes what is still listed.
 */
namespace Engine;

/// <summary>
/// App folders under a fresh temporary directory, made on first use and removed on dispose (or when the
/// process exits), so every test run starts empty.
/// </summary>
public sealed class TempAppStorage : IAppStorage, IDisposable
{
    private static readonly List<string> Made = new();
    private static bool _sweepHooked;
    private string? _root;

    public string Root
    {
        get
        {
            if (_root != null) return _root;
            _root = Directory.CreateTempSubdirectory("game-app-").FullName;
            lock (Made)
            {
                Made.Add(_root);
                if (!_sweepHooked)
                {
                    // Set under the lock, so the exit handler is attached once however many
                    // instances there are.
                    _sweepHooked = true;
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => Sweep();
                }
            }
            return _root;
        }
    }

    /// <summary>
    /// Creating a folder that already exists does nothing, so each read can ensure it is there.
    /// </summary>
    public string PersistentDataPath => Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
    public string TemporaryCachePath => Directory.CreateDirectory(Path.Combine(Root, "cache")).FullName;

    public void Dispose()
    {
        if (_root == null) return;
        TryDelete(_root);
        lock (Made) Made.Remove(_root);
        // Reading a path after this makes a new, empty root.
        _root = null;
    }

    private static void Sweep()
    {
        lock (Made)
        {
            foreach (var dir in Made) TryDelete(dir);
            Made.Clear();
        }
    }

    private static void TryDelete(string dir)
    {
        // Failures such as a file still in use are swallowed, so Sweep goes on to the next folder.
        try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
