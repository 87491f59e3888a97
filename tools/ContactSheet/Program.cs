using Engine;
using Game;

namespace ContactSheet;

/// <summary>
/// One PNG with every thumbnail of a level category, in build order, each with its level number under it,
/// to look over a chapter at once. A level without a thumbnail gets an empty, numbered cell and is listed.
///
///   dotnet run --project tools/ContactSheet -- --category Level --out /tmp/chapter1.png
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = SheetOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        var content = ContentRoot.Find();
        var listErrors = new List<string>();
        var entries = BuildListFile.Read(content, listErrors);
        foreach (var e in listErrors) Console.Error.WriteLine(e);

        var cells = CellsOf(content, entries.Select(e => e.SceneName), options.Prefix);
        if (cells.Count == 0)
        {
            Console.Error.WriteLine($"No {options.Prefix}_<n> scenes in {BuildListFile.FileName}; nothing to draw.");
            return 1;
        }

        var font = Path.Combine(content, "fonts", "Vazirmatn-Bold.ttf");
        var missing = SheetRenderer.Write(options, cells, font);
        Console.WriteLine($"{cells.Count} level(s) of {options.Prefix} -> {options.OutPath}");
        if (missing.Count > 0)
            Console.WriteLine($"{missing.Count} without a thumbnail (empty cells): {string.Join(", ", missing)}\n  make them with: {LevelThumbnails.RegenerateCommand}");
        return 0;
    }

    /// <summary>The category's level scenes in build order.</summary>
    private static List<SheetCell> CellsOf(string content, IEnumerable<string> sceneNames, string prefix)
    {
        var head = prefix + "_";
        return sceneNames
            .Where(n => n.StartsWith(head, StringComparison.Ordinal) && LevelThumbnails.IsLevelScene(n))
            .Select(n => new SheetCell(n, int.Parse(n[head.Length..], System.Globalization.CultureInfo.InvariantCulture), LevelThumbnails.PathOf(content, n)))
            .ToList();
    }
}
