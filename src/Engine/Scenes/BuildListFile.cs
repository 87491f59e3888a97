/*
 * Turns the build list into entries in line order, checking that each path is relative, that its
 * scene file exists and that its scene name is not taken. A line that fails a check adds an error
 * and is left out, while later lines are still read. The returned list can therefore be partial,
 * and callers need to look at the errors as well.
 */
namespace Engine;

/// <summary>
/// Reads content/build.txt: one scene file path per line (relative to content/scenes) in build order;
/// blank lines and lines starting with "#" are skipped. The first scene is the loading scene.
/// </summary>
public static class BuildListFile
{
    public const string FileName = "build.txt";

    public static List<BuildListEntry> Read(string contentRoot, List<string> errors)
    {
        var file = Path.Combine(contentRoot, FileName);
        var entries = new List<BuildListEntry>();
        if (!File.Exists(file)) { errors.Add($"{SceneErrorList.Display(file)}: the build list is missing"); return entries; }
        var scenesDir = Path.Combine(contentRoot, "scenes");
        var names = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        var lines = File.ReadAllLines(file);
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            var at = $"{SceneErrorList.Display(file)}:{i + 1}";
            var relative = text.Replace('\\', '/');
            // Backslashes are already slashes here, so '..\x' splits into '..' and 'x' and is
            // refused before the disk is asked.
            if (Path.IsPathRooted(relative) || relative.Split('/').Contains(".."))
            {
                errors.Add($"{at}: '{text}' must be a path inside the scenes folder");
                continue;
            }
            if (!File.Exists(Path.Combine(scenesDir, relative)))
            {
                errors.Add($"{at}: no scene file '{relative}' in {scenesDir}");
                continue;
            }
            var name = SceneNames.FromPath(relative);
            if (names.TryGetValue(name, out var first))
            {
                errors.Add($"{at}: scene name '{name}' is already used on line {first}");
                continue;
            }
            // Only accepted lines claim a name, compared without regard to case; the stored number
            // is one-based, for the duplicate error.
            names[name] = i + 1;
            entries.Add(new BuildListEntry(relative, name, i + 1));
        }
        return entries;
    }
}
