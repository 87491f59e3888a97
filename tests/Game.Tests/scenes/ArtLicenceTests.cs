using Engine;

namespace Game.Tests.scenes;

/// <summary>Every shipped picture is listed in the art manifest and its licence list, so a re-import keeps it.</summary>
public class ArtLicenceTests
{
    [Fact]
    public void Every_picture_of_the_art_folder_has_a_manifest_line_and_a_licence_line()
    {
        var art = Path.Combine(ContentRoot.Find(), "art");
        var licences = File.ReadAllLines(Path.Combine(art, "LICENSES"));
        var ids = File.ReadAllLines(Path.Combine(art, "manifest.txt"))
            .Select(l => l.Split('#')[0].Split(':')[0].Trim()).Where(l => l.Length > 0 && !l.StartsWith('@')).ToList();
        // The importer stops at a picture listed twice, as happens when two branches add the same one.
        Assert.Empty(ids.GroupBy(i => i).Where(g => g.Count() > 1).Select(g => g.Key));
        var manifest = ids.ToHashSet();
        var missing = Directory.GetFiles(art, "*.png").Select(Path.GetFileName)
            .Where(f => !licences.Any(l => l.StartsWith(f + " |", StringComparison.Ordinal)) || !manifest.Contains(Path.GetFileNameWithoutExtension(f)!))
            .ToList();
        Assert.True(missing.Count == 0, "not in manifest.txt or LICENSES (tools/ArtImport would drop them): " + string.Join(", ", missing));
    }
}
