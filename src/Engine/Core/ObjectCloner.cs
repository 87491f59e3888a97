using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree. Each component is constructed afresh (its own defaults) and then gets the
/// settings of the original: public fields, [SerializeField] fields and public settable properties, all
/// but those marked [RunState]. Run-time state (non-public fields, [RunState] members) starts fresh.
/// References to objects or components inside the copied tree are pointed at their copies.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject template, Transform? parent)
    {
        var scene = parent?.GameObject.Scene ?? Runtime.Current.ActiveScene;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(template, scene, parent, map, pairs, isRoot: true);
        foreach (var (from, to) in pairs) CopySettings(from, to, map);
        // Lifecycle runs once the whole copy exists, as for a loaded scene.
        if (copy.ActiveInHierarchy) copy.Runtime.Lifecycle.ActivateTree(copy);
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Scene scene, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var transform = (Transform)Activator.CreateInstance(src.Transform.GetType())!;
        var go = new GameObject(src.Name, scene, null, transform);
        // Build detached from the live tree (inactive) so no lifecycle runs before settings are copied.
        var wasActive = src.ActiveSelf;
        go.SetActiveRaw(false);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.TagRaw = src.Tag;
        map[src] = go;
        map[src.Transform] = go.Transform;
        pairs.Add((src.Transform, go.Transform));
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            nc.GameObject = go;
            go.AddComponentRaw(nc);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in src.Transform.Children)
            if (!child.GameObject.IsDestroyed) CopyTree(child.GameObject, scene, go.Transform, map, pairs, isRoot: false);
        foreach (var c in go.Components) if (c is not Transform) go.Runtime.Lifecycle.RegisterQuiet(c);
        go.SetActiveRaw(wasActive);
        _ = isRoot;
        return go;
    }

    private static void CopySettings(Component from, Component to, Dictionary<object, object> map)
    {
        to.EnabledRaw = from.Enabled;
        if (from is Transform ft && to is Transform tt)
        {
            tt.LocalPosition = ft.LocalPosition; tt.LocalRotation = ft.LocalRotation; tt.LocalScale = ft.LocalScale;
        }
        foreach (var f in SettingFields(from.GetType()))
            f.SetValue(to, Remap(f.GetValue(from), map));
        foreach (var p in SettingProperties(from.GetType()))
        {
            try { p.SetValue(to, Remap(p.GetValue(from), map)); }
            catch (TargetInvocationException) { /* a property that refuses a copied value keeps its default */ }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case GameObject or Component: return map.TryGetValue(value, out var m) ? m : value;
            case Binding b:
                // Each copy gets its own binding, aimed at the copy of its target when that was copied too.
                return new Binding
                {
                    Target = (Component?)Remap(b.Target, map), Method = b.Method, ArgumentKind = b.ArgumentKind,
                    StringArgument = b.StringArgument, IntArgument = b.IntArgument, FloatArgument = b.FloatArgument,
                    BoolArgument = b.BoolArgument, Owner = b.Owner,
                    ObjectArgument = Remap(b.ObjectArgument, map), ObjectParameterType = b.ObjectParameterType,
                };
            case Array arr:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (var i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private const BindingFlags Inst = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    internal static IEnumerable<FieldInfo> SettingFields(Type type)
    {
        for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Inst | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(RunStateAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) yield return f;
            }
    }

    internal static IEnumerable<PropertyInfo> SettingProperties(Type type)
    {
        for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0 && p.SetMethod!.IsPublic
                    && !p.IsDefined(typeof(RunStateAttribute)))
                    yield return p;
    }
}
