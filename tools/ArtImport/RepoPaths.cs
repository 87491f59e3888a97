namespace ArtImport;

/// <summary>Where the repository's content folders are, found from the working folder upwards.</summary>
public sealed class RepoPaths
{
    public RepoPaths(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public string ArtDir => Path.Combine(Root, "content", "art");

    public string UiDir => Path.Combine(ArtDir, "ui");

    public string DefaultManifest => Path.Combine(ArtDir, "manifest.txt");

    public string Licenses => Path.Combine(ArtDir, "LICENSES");

    public static RepoPaths Find(string? explicitRoot)
    {
        if (explicitRoot != null)
        {
            if (!File.Exists(Path.Combine(explicitRoot, "Game.sln")))
                throw new ToolException($"--repo {explicitRoot}: no Game.sln there");
            return new RepoPaths(explicitRoot);
        }

        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Game.sln")))
                    return new RepoPaths(dir.FullName);
            }
        }

        throw new ToolException("cannot find the repository (no Game.sln above the working folder); pass --repo DIR");
    }
}
