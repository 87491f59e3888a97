namespace Game.Desktop;

/// <summary>The ordered scene list of content/build.txt: one scene file per line, blank lines and # comments skipped.</summary>
public static class BuildList
{
    public static IReadOnlyList<string> Read(string contentDir)
    {
        var path = Path.Combine(contentDir, "build.txt");
        if (!File.Exists(path)) return Array.Empty<string>();
        return File.ReadAllLines(path)
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => Path.GetFileNameWithoutExtension(l))
            .ToList();
    }
}
