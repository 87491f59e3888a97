using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Resolves "@" paths on the described tree. "@A/B" starts at a root of the file it is written in (the
/// scene's roots, or a prefab's own root); "@." is the object the value is written on, "@./C" its child C.
/// A step that matches two siblings of one name is refused: such a path would not say which one.
/// </summary>
internal sealed class ScenePathResolver
{
    private readonly SceneDefinition _scene;
    private readonly SceneErrorList _errors;

    public ScenePathResolver(SceneDefinition scene, SceneErrorList errors)
    {
        _scene = scene;
        _errors = errors;
    }

    public ObjectDefinition? Resolve(string path, YamlNode at, DefinitionOrigin origin, ObjectDefinition? holder)
    {
        var shown = "@" + path;
        if (path == "." || path.StartsWith("./", StringComparison.Ordinal))
        {
            if (holder == null) { _errors.Add(origin.File, at, $"'{shown}': there is no object here for '.' to mean"); return null; }
            return Walk(holder, path.Length > 2 ? path[2..] : "", shown, at, origin.File, _errors);
        }
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? "" : path[(slash + 1)..];
        ObjectDefinition start;
        if (origin.Scope != null)
        {
            if (first != origin.ScopeName)
            {
                _errors.Add(origin.File, at, $"'{shown}': paths in this prefab start at its root '{origin.ScopeName}'");
                return null;
            }
            start = origin.Scope;
        }
        else
        {
            var (root, count) = Named(_scene.Roots, first);
            if (count == 0) { _errors.Add(origin.File, at, $"'{shown}': the scene has no root object '{first}'"); return null; }
            if (count > 1) { _errors.Add(origin.File, at, $"'{shown}' is ambiguous: the scene has {count} root objects named '{first}'"); return null; }
            start = root!;
        }
        return Walk(start, rest, shown, at, origin.File, _errors);
    }

    /// <summary>Follows "/"-separated child names from an object; "" or "." is the object itself.</summary>
    public static ObjectDefinition? Walk(ObjectDefinition start, string relative, string shown, YamlNode at, string file, SceneErrorList errors)
    {
        if (relative is "" or ".") return start;
        var current = start;
        foreach (var part in relative.Split('/'))
        {
            if (part.Length == 0) { errors.Add(file, at, $"'{shown}' has an empty step"); return null; }
            var (match, count) = Named(current.Children, part);
            if (count == 0) { errors.Add(file, at, $"'{shown}': '{current.Path}' has no child '{part}'"); return null; }
            if (count > 1) { errors.Add(file, at, $"'{shown}' is ambiguous: '{current.Path}' has {count} children named '{part}'"); return null; }
            current = match!;
        }
        return current;
    }

    /// <summary>The first object of that name and how many there are.</summary>
    private static (ObjectDefinition? First, int Count) Named(List<ObjectDefinition> objects, string name)
    {
        ObjectDefinition? first = null;
        var count = 0;
        foreach (var o in objects)
            if (o.Name == name) { first ??= o; count++; }
        return (first, count);
    }
}
