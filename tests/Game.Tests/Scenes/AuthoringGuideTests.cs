using System.Text.RegularExpressions;
using Engine;
using Game.Tests.Scenes.StandIns;

namespace Game.Tests.Scenes;

/// <summary>The worked example of content/README.md is a scene the loader takes.</summary>
public class AuthoringGuideTests
{
    // Components the example names that may not exist yet, and what stands in for them meanwhile.
    private static readonly (string Name, Type StandIn)[] StandIns =
    {
        ("BoxCollider2D", typeof(Guide_Box)),
        ("Rigidbody2D", typeof(Guide_Body)),
        ("Drag", typeof(Guide_Drag)),
        ("End_Line", typeof(Guide_End_Line)),
    };

    [Fact]
    public void The_worked_level_loads()
    {
        var content = ContentRoot.Find();
        var guide = File.ReadAllText(Path.Combine(content, "README.md"));
        // Picks only yaml blocks whose first line is "# file: path". Singleline lets the lazy body
        // run over line ends, up to the next closing fence.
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
                // Entries are relative to the scenes folder, with forward slashes on every
                // platform: scenes/a/b.yaml is listed as a/b.yaml.
                build.Add(Path.GetRelativePath(Path.Combine(root, "scenes"), file).Replace('\\', '/'));
            }
            File.WriteAllLines(Path.Combine(root, "build.txt"), build);
            var shell = Path.Combine(content, "scenes", "prefabs", "level_shell.yaml");
            var prefabs = Directory.CreateDirectory(Path.Combine(root, "scenes", "prefabs")).FullName;
            // Runs after the guide's files are written and overwrites, so a shipped prefab wins
            // over a guide file of the same name.
            if (File.Exists(shell)) CopyTree(Path.GetDirectoryName(shell)!, prefabs);
            else File.WriteAllText(Path.Combine(prefabs, "level_shell.yaml"), "object:\n  name: Level_Shell\n");

            var types = new ComponentTypeCatalog(new[] { typeof(ContentValidator).Assembly });
            foreach (var (name, standIn) in StandIns)
                if (types.Resolve(name, out _) == null) types.Add(name, standIn);
            var source = new YamlSceneSource(root, new FolderAssetCatalog(content), types);
            var host = new HeadlessHost();
            source.Install(host.Runtime.Scenes);

            Assert.True(host.LoadScene("Level_1"), string.Join("\n", host.Log.Lines));
            Assert.Equal(Tags.Item_A, host.Find("Rabbit/Feet").Tag);
            Assert.Equal("rabbit", host.Get<SpriteRenderer>("Rabbit").Picture);
            // Either name passes, because the door holds the real component once the catalog
            // resolves End_Line.
            Assert.Contains(host.Find("House/Door").Components, c => c.GetType().Name is "End_Line" or nameof(Guide_End_Line));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target, overwrite: true);
        }
    }
}
