/*
 * Unpacks the yaml blocks of the guide into a temporary content root, lists them in build.txt in
 * the order they appear and adds the shipped prefabs. The level is then loaded from that root,
 * while its assets come from the real content folder, and a simulated drag has to set the level's
 * complete flag. The temporary folder is deleted whether the test passes or fails.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.scenes;

/// <summary>The worked example of content/README.md is a level the loader takes and a player can solve.</summary>
public class AuthoringGuideTests
{
    [Fact]
    public void The_worked_level_loads_and_dragging_the_rabbit_home_solves_it()
    {
        using var sandbox = new GameSandbox();
        var content = ContentRoot.Find();
        var guide = File.ReadAllText(Path.Combine(content, "README.md"));
        // A block counts only if "# file:" is the first line after the fence. Singleline lets the
        // body span lines, and the lazy match stops at the next closing fence, so two blocks are
        // not joined into one.
        var blocks = Regex.Matches(guide, @"```yaml\n# file: (?<path>\S+)\n(?<body>.*?)```", RegexOptions.Singleline);
        Assert.NotEmpty(blocks);

        var root = Path.Combine(Path.GetTempPath(), "guide-" + Guid.NewGuid().ToString("N"));
        try
        {
            var build = new List<string>();
            foreach (Match b in blocks)
            {
                var file = Path.Combine(root, b.Groups["path"].Value);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, b.Groups["body"].Value);
                // Entries are relative to the scenes folder and use forward slashes on every
                // system: scenes/Level_1.yaml is listed as Level_1.yaml.
                build.Add(Path.GetRelativePath(Path.Combine(root, "scenes"), file).Replace('\\', '/'));
            }
            File.WriteAllLines(Path.Combine(root, "build.txt"), build);
            var prefabs = Directory.CreateDirectory(Path.Combine(root, "scenes", "prefabs")).FullName;
            // Runs after the blocks are written and overwrites, so a shipped prefab wins over a
            // block with the same path.
            CopyTree(Path.Combine(content, "scenes", "prefabs"), prefabs);
            // Until the level shell is shipped, a level controller alone stands in for it.
            if (!File.Exists(Path.Combine(prefabs, "level_shell.yaml")))
                File.WriteAllText(Path.Combine(prefabs, "level_shell.yaml"),
                    "object:\n  name: Level_Shell\n  children:\n    - name: GameManager\n      components:\n        - Game_Manager\n");

            var source = new YamlSceneSource(root, new FolderAssetCatalog(content), new ComponentTypeCatalog(new[] { typeof(ContentValidator).Assembly }));
            var host = new HeadlessHost();
            source.Install(host.Runtime.Scenes);

            Assert.True(host.LoadScene("Level_1"), string.Join("\n", host.Log.Lines));
            Assert.Equal("rabbit", host.Get<SpriteRenderer>("Rabbit").Picture);
            host.Drag("Rabbit", "House/Door");
            host.Step(5);
            Assert.True(Game_Manager._instance!._isLevelComplete, string.Join("\n", host.Log.Lines));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    /// <summary>
    /// Copies files with their subfolders. A missing source copies nothing, which leaves the caller
    /// to write its own level shell.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target, overwrite: true);
        }
    }
}
