namespace Engine;

/// <summary>Assets as files: a picture id is art/&lt;id&gt;.png or art/ui/&lt;id&gt;.png, a sound is sounds/&lt;name&gt;.wav.</summary>
public sealed class FolderAssetCatalog : IAssetCatalog
{
    private readonly string _art;
    private readonly string _sounds;

    public FolderAssetCatalog(string contentRoot)
    {
        _art = Path.Combine(contentRoot, "art");
        _sounds = Path.Combine(contentRoot, "sounds");
    }

    public bool HasPicture(string id) =>
        IsPlainName(id) && (File.Exists(Path.Combine(_art, id + ".png")) || File.Exists(Path.Combine(_art, "ui", id + ".png")));

    public bool HasSound(string name) => IsPlainName(name) && File.Exists(Path.Combine(_sounds, name + ".wav"));

    // Ids come from scene files: keep them inside their folder.
    private static bool IsPlainName(string s) =>
        s.Length > 0 && !Path.IsPathRooted(s) && !s.Replace('\\', '/').Split('/').Any(p => p is "" or "." or "..");
}
