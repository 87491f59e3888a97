/*
 * Works in passes over the definition tree. Create makes objects and components parent first and
 * records them in Built; Apply then walks the same tree and sets the written values on those
 * instances. Checks queued in the value reader run last, when the values have been applied. Failed
 * constructions and refused values go to the error list, and the pass carries on.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Makes the described tree real in a scene that is not live yet: objects, then components, then — with
/// the whole tree in place — every written value, references and bindings included.
/// </summary>
internal sealed class SceneBinder
{
    private readonly SceneErrorList _errors;
    private readonly SceneValueReader _values;

    public SceneBinder(SceneErrorList errors, SceneValueReader values)
    {
        _errors = errors;
        _values = values;
    }

    public void Build(SceneDefinition def, Scene scene)
    {
        scene.BackgroundColor = def.Background;
        foreach (var (k, v) in def.Traits) scene.Traits[k] = v;
        foreach (var root in def.Roots) Create(root, scene, null);
        _values.Paths = new ScenePathResolver(def, _errors);
        foreach (var root in def.Roots) Apply(root);
        foreach (var check in _values.AfterBuild) check();
        // Emptied so that another build with the same reader does not repeat these checks.
        _values.AfterBuild.Clear();
    }

    private void Create(ObjectDefinition def, Scene scene, Transform? parent)
    {
        // A UI rect is the object's transform from the start, rather than a plain one swapped out afterwards.
        var rect = def.Components.FirstOrDefault(c => typeof(Transform).IsAssignableFrom(c.Type));
        // Made before the object because CreateObject takes it as an argument. If that fails,
        // transform is null and so is the component's Built.
        var transform = rect == null ? null : Make(rect, () => (Transform)Activator.CreateInstance(rect.Type)!);
        var go = scene.CreateObject(def.Name, parent, transform);
        go.Tag = def.Tag;
        def.Built = go;
        // The rect already serves as the object's transform, so it is reused here rather than
        // added a second time.
        foreach (var c in def.Components)
            c.Built = c == rect ? transform : Make(c, () => go.AddComponent(c.Type));
        var t = go.Transform;
        if (def.Position is { } p) t.LocalPosition = p;
        if (def.Rotation is { } r) t.LocalRotation = r;
        if (def.Scale is { } s) t.LocalScale = s;
        foreach (var child in def.Children) Create(child, scene, go.Transform);
        // Comes after the components and children have been created, so the whole branch exists
        // before it is switched off.
        if (!def.Active) go.SetActive(false);
    }

    private T? Make<T>(ComponentDefinition c, Func<T> make) where T : Component
    {
        // Reflection wraps an exception thrown by a constructor, hence the inner message is
        // reported when there is one.
        try { return make(); }
        catch (Exception e) when (e is TargetInvocationException or MissingMethodException or ArgumentException)
        {
            _errors.Add(c.Origin.File, c.At, $"{c.Type.Name} cannot be created: {(e.InnerException ?? e).Message}");
            return null;
        }
    }

    private void Apply(ObjectDefinition def)
    {
        foreach (var c in def.Components)
        {
            // A component that could not be created has already been reported, so its values are
            // skipped.
            if (c.Built == null) continue;
            foreach (var v in c.Values)
            {
                if (!_values.TryRead(v.Node, v.Member.Type, v.Origin, def, v.Member.AssetKind, out var value)) continue;
                try { v.Member.Set(c.Built, value); }
                catch (TargetInvocationException e)
                {
                    _errors.Add(v.Origin.File, v.Node, $"{c.Type.Name}.{v.Member.Name} refused the value: {(e.InnerException ?? e).Message}");
                }
            }
        }
        foreach (var child in def.Children) Apply(child);
    }
}
