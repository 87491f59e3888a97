namespace Engine;

/// <summary>
/// Finds the game's content folder, by one rule for the game, its tools and the tests: the folder given
/// (--content), else GAME_CONTENT_DIR, else the first folder named "content" holding a build.txt, walking up
/// from the program's folder and then from the current directory. A folder given or set must exist.
/// </summary>
public static class ContentRoot
{
    public const string EnvironmentVariable = "GAME_CONTENT_DIR";

    /// <summary>The content folder, or null when the folder given does not exist or none is found.</summary>
    public static string? Locate(string? givenDir = null)
    {
        var given = string.IsNullOrWhiteSpace(givenDir) ? Environment.GetEnvironmentVariable(EnvironmentVariable) : givenDir;
        if (!string.IsNullOrWhiteSpace(given)) return Directory.Exists(given) ? Path.GetFullPath(given) : null;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, BuildListFile.FileName))) return candidate;
            }
        return null;
    }

    /// <summary>The content folder; throws with a clear message when there is none.</summary>
    public static string Find() => Locate()
        ?? throw new DirectoryNotFoundException(
            $"No content folder with {BuildListFile.FileName} above '{AppContext.BaseDirectory}' or '{Directory.GetCurrentDirectory()}', or {EnvironmentVariable} names a folder that does not exist.");
}
