/*
 * Runs Prefetch on small content folders written by each test, then looks in the shared
 * SceneFileCache or builds the scene to see what it did. Write puts files under the scenes folder,
 * and xUnit creates and disposes the class anew for each test, so the tests don't share a folder.
 */
namespace Engine.Tests.Scenes;

/// <summary>Parsing a scene's files ahead of its first build (the start): what is parsed, and that problems stay the build's to report.</summary>
public sealed class ScenePrefetchTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("scene-prefetch-").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    private string Write(string relative, string text)
    {
        var path = Path.Combine(_root, "scenes", relative);
        // The relative path may name a subfolder such as prefabs, which has to exist before the
        // file is written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_scene_and_the_prefabs_it_names_are_parsed_and_the_rest_not()
    {
        File.WriteAllText(Path.Combine(_root, "build.txt"), "room.yaml\n");
        var room = Write("room.yaml", "objects:\n  - prefab: shelf\n  - name: Lamp\n");
        // Shelf includes box twice, so box is reached only by following a prefab named inside
        // another prefab.
        var shelf = Write("prefabs/shelf.yaml", "object:\n  name: Shelf\n  children:\n    - prefab: box\n    - prefab: box\n      name: Second\n");
        var box = Write("prefabs/box.yaml", "object:\n  name: Box\n  components:\n    - Tally: { _count: 1 }\n");
        var unused = Write("prefabs/unused.yaml", "object:\n  name: Unused\n");

        // The upper-case name must still find room.yaml. Waiting finishes the parsing before the
        // cache is examined.
        SceneFixtures.Source(_root).Prefetch("ROOM").Wait();

        // Files this fresh are told apart by their bytes as well as their time.
        YamlDotNet.RepresentationModel.YamlNode? Kept(string path) => SceneFileCache.Shared.Find(path, File.ReadAllBytes(path), DateTime.UtcNow);
        foreach (var parsed in new[] { room, shelf, box }) Assert.NotNull(Kept(parsed));
        Assert.Null(Kept(unused));
        var host = SceneFixtures.Host(_root);
        Assert.True(host.LoadScene("room"));
        // The second box is renamed by its include but keeps the count of 1 from the prefab file.
        Assert.Equal(1, host.Get<Tally>("Shelf/Second")._count);
    }

    [Fact]
    public void A_broken_or_missing_prefab_is_left_for_the_build_to_report()
    {
        File.WriteAllText(Path.Combine(_root, "build.txt"), "room.yaml\n");
        Write("room.yaml", "objects:\n  - prefab: broken\n  - prefab: gone\n  - prefab: ../outside\n");
        Write("prefabs/broken.yaml", "object:\n  name: [Broken\n");

        // Wait rethrows an exception from the task, so this line also checks that bad prefabs
        // don't make the prefetch fail.
        SceneFixtures.Source(_root).Prefetch("room").Wait();

        // The build must still report both problems after the prefetch has met them.
        var errors = SceneFixtures.Errors("room", _root);
        Assert.Contains(errors, e => e.Contains("broken.yaml") && e.Contains("malformed YAML"));
        Assert.Contains(errors, e => e.Contains("no prefab 'gone'"));
    }
}
