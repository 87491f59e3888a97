using Engine;

namespace Game.Tests.scenes;

/// <summary>
/// Shared pieces are included, never pasted: a scene or prefab that holds a long run of another prefab's
/// lines has a copy that the next change to the prefab will miss.
/// </summary>
public class PrefabCopyTests
{
    private const int RunLength = 12;

    [Fact]
    public void No_scene_file_holds_a_run_of_a_prefabs_lines()
    {
        var scenes = Path.Combine(ContentRoot.Find(), "scenes");
        var prefabs = Directory.GetFiles(Path.Combine(scenes, "prefabs"), "*.yaml");
        var copies = new List<string>();
        foreach (var file in Directory.GetFiles(scenes, "*.yaml", SearchOption.AllDirectories))
        {
            var lines = Meaningful(file);
            foreach (var prefab in prefabs.Where(p => p != file))
                if (LongestSharedRun(lines, Meaningful(prefab)) is { Length: >= RunLength } run)
                    copies.Add($"{Path.GetRelativePath(scenes, file)}:{run.Line} repeats {run.Length} lines of prefabs/{Path.GetFileName(prefab)}");
        }
        Assert.True(copies.Count == 0, "include the prefab instead of copying it:\n" + string.Join("\n", copies));
    }

    [Fact]
    public void A_pasted_copy_is_found_at_any_indentation()
    {
        var prefab = Enumerable.Range(1, 14).Select(i => ($"  - name: Part_{i}", i)).ToArray();
        var scene = new[] { ("objects:", 1) }.Concat(prefab.Select(p => ("      " + p.Item1, p.i + 1))).ToArray();
        var run = LongestSharedRun(Trim(scene), Trim(prefab));
        Assert.Equal((14, 2), (run.Length, run.Line));

        var broken = scene.Select((l, i) => i == 7 ? ("      - name: Changed", l.Item2) : l).ToArray();
        Assert.True(LongestSharedRun(Trim(broken), Trim(prefab)).Length < RunLength);
    }

    /// <summary>The file's lines without indentation, blank lines and comments, each with its line number.</summary>
    private static (string Text, int Line)[] Meaningful(string file) =>
        Trim(File.ReadAllLines(file).Select((text, i) => (text, i + 1)).ToArray());

    private static (string Text, int Line)[] Trim((string Text, int Line)[] lines) =>
        lines.Select(l => (l.Text.Trim(), l.Line)).Where(l => l.Item1.Length > 0 && !l.Item1.StartsWith('#')).ToArray();

    /// <summary>The longest run of consecutive lines of <paramref name="file"/> that also stand consecutively in <paramref name="prefab"/>.</summary>
    private static (int Length, int Line) LongestSharedRun((string Text, int Line)[] file, (string Text, int Line)[] prefab)
    {
        var best = (Length: 0, Line: 0);
        var previous = new int[prefab.Length + 1];
        for (var i = 1; i <= file.Length; i++)
        {
            var current = new int[prefab.Length + 1];
            for (var j = 1; j <= prefab.Length; j++)
                if (file[i - 1].Text == prefab[j - 1].Text)
                {
                    current[j] = previous[j - 1] + 1;
                    if (current[j] > best.Length) best = (current[j], file[i - current[j]].Line);
                }
            previous = current;
        }
        return best;
    }
}
