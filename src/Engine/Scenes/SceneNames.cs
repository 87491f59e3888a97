namespace Engine;

public static class SceneNames
{
    /// <summary>A scene's name is the part of its path between the last "/" and the last ".".</summary>
    public static string FromPath(string path)
    {
        var slash = path.LastIndexOf('/');
        var start = slash + 1;
        var dot = path.LastIndexOf('.');
        if (dot < start) dot = path.Length;
        return path[start..dot];
    }
}
