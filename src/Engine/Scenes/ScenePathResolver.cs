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
            var roots = _scene.Roots.Where(r => r.Name == first).ToList();
            if (roots.Count == 0) { _errors.Add(origin.File, at, $"'{shown}': the scene has no root object '{first}'"); return null; }
            if (roots.Count > 1) { _errors.Add(origin.File, at, $"'{shown}' is ambiguous: the scene has {roots.Count} root objects named '{first}'"); return null; }
            start = roots[0];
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
            var matches = current.Children.Where(c => c.Name == part).ToList();
            if (matches.Count == 0) { errors.Add(file, at, $"'{shown}': '{current.Path}' has no child '{part}'"); return null; }
            if (matches.Count > 1) { errors.Add(file, at, $"'{shown}' is ambiguous: '{current.Path}' has {matches.Count} children named '{part}'"); return null; }
            current = matches[0];
        }
        return current;
    }
}
