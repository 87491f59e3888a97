namespace Engine;

/// <summary>
/// Assets as files: a picture id is art/&lt;id&gt;.png or art/ui/&lt;id&gt;.png, a sound is sounds/&lt;name&gt;.wav.
/// The folders are listed rather than asked file by file; <see cref="Refresh"/> (before each scene build) sees
/// files added or removed since.
/// </summary>
public sealed class FolderAssetCatalog : IAssetCatalog
{
    private readonly string _art, _sounds;
    private readonly FolderListing _artFiles, _uiFiles, _soundFiles;

    public FolderAssetCatalog(string contentRoot)
    {
        _art = Path.Combine(contentRoot, "art");
        _artFiles = new FolderListing(_art);
        _uiFiles = new FolderListing(Path.Combine(_art, "ui"));
        _sounds = Path.Combine(contentRoot, "sounds");
        _soundFiles = new FolderListing(_sounds);
        Refresh();
    }

    public void Refresh()
    {
        _artFiles.Refresh();
        _uiFiles.Refresh();
        _soundFiles.Refresh();
    }

    public bool HasPicture(string id)
    {
        if (!IsPlainName(id)) return false;
        // An id with folders in it names a file further down than the listings go.
        if (HasFolder(id)) return File.Exists(Path.Combine(_art, id + ".png")) || File.Exists(Path.Combine(_art, "ui", id + ".png"));
        return _artFiles.Contains(id + ".png") || _uiFiles.Contains(id + ".png");
    }

    public bool HasSound(string name)
    {
        if (!IsPlainName(name)) return false;
        return HasFolder(name) ? File.Exists(Path.Combine(_sounds, name + ".wav")) : _soundFiles.Contains(name + ".wav");
    }

    private static bool HasFolder(string name) => name.Contains('/') || name.Contains('\\');

    // Ids come from scene files: keep them inside their folder.
    private static bool IsPlainName(string s) =>
        s.Length > 0 && !Path.IsPathRooted(s) && !s.Replace('\\', '/').Split('/').Any(p => p is "" or "." or "..");
}
