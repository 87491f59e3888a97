/*
 * Tries the sources in order and returns the first answer, or null when no content folder is
 * found.
 */
namespace Engine.Desktop;

/// <summary>Finds the game's content folder: an explicit one, GAME_CONTENT_DIR, or the nearest "content" above the program or the working folder.</summary>
public static class ContentFolder
{
    public const string EnvironmentVariable = "GAME_CONTENT_DIR";

    public static string? Locate(string? explicitDir = null)
    {
        // A given folder that does not exist ends the search with null, so a mistyped path is not
        // hidden by another folder. The environment variable follows the same rule.
        if (!string.IsNullOrEmpty(explicitDir)) return Directory.Exists(explicitDir) ? Path.GetFullPath(explicitDir) : null;
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return Directory.Exists(fromEnv) ? Path.GetFullPath(fromEnv) : null;
        return SearchUp(AppContext.BaseDirectory) ?? SearchUp(Directory.GetCurrentDirectory());
    }

    private static string? SearchUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // The name alone is not enough: a fonts folder or build.txt must be inside, or the
            // climb continues.
            if (Directory.Exists(Path.Combine(candidate, "fonts")) || File.Exists(Path.Combine(candidate, "build.txt"))) return candidate;
        }
        return null;
    }
}
