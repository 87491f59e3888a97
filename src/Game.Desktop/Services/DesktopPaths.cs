/*
 * Resolves the data and cache folders as absolute paths from the argument or the environment,
 * without creating either.
 */
namespace Game.Desktop;

/// <summary>Where the game keeps its files: --data-dir when given, else the XDG user data and cache folders.</summary>
public static class DesktopPaths
{
    /// <summary>
    /// Also sent as the "desktop-entry" hint of reminder notifications, so a change reaches beyond
    /// the folders.
    /// </summary>
    public const string AppFolder = "bazi-ye-tarfand";

    public static (string Data, string Cache) Resolve(string? dataDir)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return (root, Path.Combine(root, "cache"));
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // A relative value counts as unset; /srv/d would give /srv/d/bazi-ye-tarfand.
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data)) data = Path.Combine(home, ".local", "share");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache)) cache = Path.Combine(home, ".cache");
        return (Path.Combine(data, AppFolder), Path.Combine(cache, AppFolder));
    }
}
