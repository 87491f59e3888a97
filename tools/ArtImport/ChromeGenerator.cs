/*
 * Renders the catalog's assets to PNGs named after their ids, then deletes PNGs in the UI folder
 * that match no id, and last writes the nine-slice table. Run drives these steps in that order;
 * SlicesText only builds the table's text and touches no disk, so it can be called without a run.
 */
namespace ArtImport;

/// <summary>Writes the UI pictures of <see cref="ChromeCatalog"/> and their slice table into content/art/ui.</summary>
public sealed class ChromeGenerator(RepoPaths paths)
{
    public const string SlicesFile = "slices.txt";

    public void Run()
    {
        Directory.CreateDirectory(paths.UiDir);
        foreach (var asset in ChromeCatalog.All)
        {
            PngWriter.Render(Path.Combine(paths.UiDir, asset.Id + ".png"), asset.Width, asset.Height, asset.Paint);
            Console.WriteLine($"  ui/{asset.Id}.png ({asset.Width}x{asset.Height})");
        }

        var known = ChromeCatalog.All.Select(a => a.Id + ".png").ToHashSet(StringComparer.Ordinal);
        // The pattern limits the cleanup to PNGs directly in this folder, so the slice table
        // survives, while a PNG placed here by hand is deleted on the next run.
        foreach (var stale in Directory.GetFiles(paths.UiDir, "*.png"))
        {
            if (!known.Contains(Path.GetFileName(stale)))
            {
                File.Delete(stale);
                Console.WriteLine($"  removed ui/{Path.GetFileName(stale)} (no longer generated)");
            }
        }

        File.WriteAllText(Path.Combine(paths.UiDir, SlicesFile), SlicesText());
    }

    public static string SlicesText()
    {
        var lines = new List<string>
        {
            "# Nine-slice border insets of the stretchable UI pictures, in pixels of the picture:",
            "# id -> left,top,right,bottom. Corners keep their size; edges and middle stretch.",
            "# Written by tools/ArtImport --chrome.",
        };
        lines.AddRange(ChromeCatalog.All
            .Where(a => a.Slices != null)
            .Select(a => $"{a.Id} -> {a.Slices!.Left},{a.Slices.Top},{a.Slices.Right},{a.Slices.Bottom}"));
        return string.Join('\n', lines) + "\n";
    }
}
