namespace Engine;

/// <summary>Which pictures and sounds exist, for checking scene files.</summary>
public interface IAssetCatalog
{
    bool HasPicture(string id);
    bool HasSound(string name);
}
