using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>Errors of one scene build, each as "file:line:column: what is wrong".</summary>
internal sealed class SceneErrorList
{
    public List<string> Lines { get; } = new();
    public int Count => Lines.Count;

    public void Add(string file, YamlNode? at, string message) => Add(file, at?.Start, message);

    public void Add(string file, Mark? at, string message) =>
        Lines.Add(at is { } m && m.Line > 0 ? $"{file}:{m.Line}:{m.Column}: {message}" : $"{file}: {message}");

    /// <summary>A file path as authors read it: relative to the working folder when inside it.</summary>
    public static string Display(string fullPath)
    {
        var rel = Path.GetRelativePath(Directory.GetCurrentDirectory(), fullPath);
        return (rel.StartsWith("..") || Path.IsPathRooted(rel) ? fullPath : rel).Replace('\\', '/');
    }
}
