/*
 * Counts the lines of the C# files in the src folder beside the content folder and fails with a
 * list of those over the limit.
 */
using Engine;

namespace Engine.Tests.Repository;

/// <summary>A source file past a few hundred lines holds several things; split it by what each part does.</summary>
public class SourceFileSizeTests
{
    private const int MaxLines = 600;

    [Fact]
    public void No_source_file_under_src_is_longer_than_six_hundred_lines()
    {
        var src = Path.Combine(Path.GetDirectoryName(ContentRoot.Find())!, "src");
        var build = new[] { $"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", $"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}" };
        // Matches only the path below src, so a bin or obj folder higher up excludes nothing.
        var files = Directory.GetFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !build.Any(f[src.Length..].Contains))
            .ToList();
        // An empty search would otherwise pass the length check.
        Assert.NotEmpty(files);
        var tooLong = files.Select(f => (File: Path.GetRelativePath(src, f), Lines: File.ReadLines(f).Count()))
            .Where(f => f.Lines > MaxLines)
            .Select(f => $"src/{f.File}: {f.Lines} lines");
        Assert.Empty(tooLong);
    }
}
