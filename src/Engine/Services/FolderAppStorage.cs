namespace Engine;

/// <summary>App folders at given paths, created on first use.</summary>
public sealed class FolderAppStorage(string persistentDataPath, string temporaryCachePath) : IAppStorage
{
    public string PersistentDataPath => Ensure(persistentDataPath);
    public string TemporaryCachePath => Ensure(temporaryCachePath);

    private static string Ensure(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }
}
