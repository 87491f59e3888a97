namespace Engine.Tests.Scenes;

/// <summary>The fixture content folder (scenes, prefabs, a tiny art and sounds folder) copied next to the tests.</summary>
internal static class SceneFixtures
{
    // The fixture scenes' own vocabulary, as a game registers its tags.
    static SceneFixtures() => Tags.Register(new[] { "Item_A" });

    public static string Root => Path.Combine(AppContext.BaseDirectory, "Scenes", "Fixtures");

    public static ComponentTypeCatalog Types() => new(new[] { typeof(Tally).Assembly });

    public static YamlSceneSource Source(string? root = null) => new(root ?? Root, types: Types());

    public static HeadlessHost Host(string? root = null)
    {
        var host = new HeadlessHost();
        Source(root).Install(host.Runtime.Scenes);
        return host;
    }

    /// <summary>Builds a scene without making it live; returns the errors.</summary>
    public static List<string> Errors(string sceneName, string? root = null)
    {
        var host = new HeadlessHost();
        var errors = new List<string>();
        var ok = Source(root).TryBuild(sceneName, new Scene(host.Runtime, sceneName, -1), errors);
        Assert.Equal(ok, errors.Count == 0);
        return errors;
    }
}
