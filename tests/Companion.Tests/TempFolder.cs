namespace Companion.Tests;

/// <summary>A temporary folder that goes away with the test.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix)
    {
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Something still holds a file; the system's temporary folder is cleared in time anyway.
        }
    }
}
