using Engine;

namespace ArtImport;

/// <summary>Where the content folders are: the game's content folder, found by the rule the game and its tests use.</summary>
public sealed class RepoPaths
{
    public RepoPaths(string content)
    {
        Content = Path.GetFullPath(content);
    }

    public string Content { get; }

    public string ArtDir => Path.Combine(Content, "art");

    public string UiDir => Path.Combine(ArtDir, "ui");

    public string FontsDir => Path.Combine(Content, "fonts");

    public string DefaultManifest => Path.Combine(ArtDir, "manifest.txt");

    public string Licenses => Path.Combine(ArtDir, "LICENSES");

    /// <summary>The content folder of the repository at <paramref name="explicitRoot"/> (--repo), else the one <see cref="ContentRoot"/> finds.</summary>
    public static RepoPaths Find(string? explicitRoot)
    {
        var content = explicitRoot != null ? Path.Combine(explicitRoot, "content") : null;
        if (ContentRoot.Locate(content) is { } found && File.Exists(Path.Combine(found, BuildListFile.FileName))) return new RepoPaths(found);
        throw new ToolException(explicitRoot != null
            ? $"--repo {explicitRoot}: no content/{BuildListFile.FileName} there"
            : $"cannot find the content folder (no content/{BuildListFile.FileName} above here, or {ContentRoot.EnvironmentVariable} names none); pass --repo DIR");
    }
}
