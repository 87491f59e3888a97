using System.Text.RegularExpressions;

namespace ArtImport;

/// <summary>
/// The list of pictures the game uses. Text, one picture a line:
/// <c>picture_id: emoji name [size]</c>; <c>#</c> starts a comment;
/// <c>@package NAME VERSION</c> names the emoji package the list was checked against.
/// </summary>
public sealed partial class ArtManifest
{
    public const int DefaultSize = 256;

    /// <summary>The word after the emoji name (before the size) that asks for the picture unlit.</summary>
    public const string UnlitWord = "unlit";

    /// <summary>The word in the same place that asks for it unlit and cracked: a broken lamp.</summary>
    public const string CrackedWord = "cracked";

    /// <summary>The word in the same place that asks for its reds turned green (red and green swapped): a repaint.</summary>
    public const string GreenWord = "green";

    public ArtManifest(string packageName, string packageVersion, IReadOnlyList<ManifestEntry> entries)
    {
        PackageName = packageName;
        PackageVersion = packageVersion;
        Entries = entries;
    }

    public string PackageName { get; }

    public string PackageVersion { get; }

    public IReadOnlyList<ManifestEntry> Entries { get; }

    public static ArtManifest Load(string path)
    {
        if (!File.Exists(path))
            throw new ToolException($"{path}: manifest not found");

        string? packageName = null;
        string? packageVersion = null;
        var entries = new List<ManifestEntry>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = File.ReadAllLines(path);

        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var hash = lines[i].IndexOf('#');
            var text = (hash >= 0 ? lines[i][..hash] : lines[i]).Trim();
            if (text.Length == 0)
                continue;

            if (text.StartsWith('@'))
            {
                var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (parts[0] != "@package" || parts.Length != 3)
                    throw new ToolException($"{path}:{lineNo}: expected '@package NAME VERSION'");
                packageName = parts[1];
                packageVersion = parts[2];
                continue;
            }

            var colon = text.IndexOf(':');
            if (colon <= 0)
                throw new ToolException($"{path}:{lineNo}: expected 'picture_id: emoji name [size]'");

            var id = text[..colon].Trim();
            if (!IdPattern().IsMatch(id))
                throw new ToolException($"{path}:{lineNo}: picture id '{id}' must be snake_case (a-z, 0-9, _)");
            if (seen.TryGetValue(id, out var firstLine))
                throw new ToolException($"{path}:{lineNo}: picture id '{id}' already used on line {firstLine}");

            var words = text[(colon + 1)..].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).ToList();
            var size = DefaultSize;
            if (words.Count > 1 && int.TryParse(words[^1], out var parsed))
            {
                if (parsed < 16 || parsed > 2048)
                    throw new ToolException($"{path}:{lineNo}: size {parsed} is outside 16..2048");
                size = parsed;
                words.RemoveAt(words.Count - 1);
            }

            var cracked = words.Count > 1 && words[^1] == CrackedWord;
            var unlit = cracked || (words.Count > 1 && words[^1] == UnlitWord);
            var green = !unlit && words.Count > 1 && words[^1] == GreenWord;
            if (unlit || green)
                words.RemoveAt(words.Count - 1);

            if (words.Count == 0)
                throw new ToolException($"{path}:{lineNo}: picture '{id}' names no emoji");

            seen[id] = lineNo;
            entries.Add(new ManifestEntry(id, string.Join(' ', words), size, lineNo, unlit, cracked, green));
        }

        if (packageName == null || packageVersion == null)
            throw new ToolException($"{path}: missing '@package NAME VERSION' line");

        return new ArtManifest(packageName, packageVersion, entries);
    }

    [GeneratedRegex("^[a-z][a-z0-9_]*$")]
    private static partial Regex IdPattern();
}
