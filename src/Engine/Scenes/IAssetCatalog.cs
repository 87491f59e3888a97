namespace Engine;

/// <summary>Which pictures and sounds exist, for checking scene files.</summary>
public interface IAssetCatalog
{
    bool HasPicture(string id);
    bool HasSound(string name);

    /// <summary>Before each scene build: a catalog that keeps a listing makes sure it is current.</summary>
    void Refresh() { }
}
