namespace Engine;

/// <summary>
/// Finds the game's content folder: the first folder named "content" holding a build.txt, walking up from
/// the program's folder and then from the current directory. GAME_CONTENT_DIR overrides the search.
/// </summary>
public static class ContentRoot
{
    public const string EnvironmentVariable = "GAME_CONTENT_DIR";

    public static bool TryFind(out string contentRoot)
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            contentRoot = Path.GetFullPath(env);
            return true;
        }
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, BuildListFile.FileName)))
                {
                    contentRoot = candidate;
                    return true;
                }
            }
        contentRoot = "";
        return false;
    }

    /// <summary>The content folder; throws with a clear message when there is none.</summary>
    public static string Find() => TryFind(out var root)
        ? root
        : throw new DirectoryNotFoundException(
            $"No content folder with {BuildListFile.FileName} above '{AppContext.BaseDirectory}' or '{Directory.GetCurrentDirectory()}'; set {EnvironmentVariable}.");
}
