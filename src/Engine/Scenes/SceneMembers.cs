using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The settings a scene file may write on a type, by their public names: public fields, [SerializeField]
/// fields and public settable properties, none marked [RunState] (the same ones a copy carries), plus a
/// component's Enabled flag. Writing run-time state is refused by name.
/// </summary>
internal static class SceneMembers
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, SceneSetting>> Cache = new();
    private static readonly SceneSetting Enabled = new(
        typeof(Component).GetProperty(nameof(Component.Enabled))!,
        (target, value) => ((Component)target).EnabledRaw = (bool)value!);

    public static IReadOnlyDictionary<string, SceneSetting> Of(Type type) => Cache.GetOrAdd(type, t =>
    {
        var map = new Dictionary<string, SceneSetting>(StringComparer.Ordinal);
        foreach (var f in ObjectCloner.SettingFields(t)) if (!map.ContainsKey(f.Name)) map[f.Name] = new SceneSetting(f);
        foreach (var p in ObjectCloner.SettingProperties(t))
            // Position, rotation and scale are keys of the object; a rect transform adds only its own settings.
            if (p.GetMethod?.GetBaseDefinition().DeclaringType != typeof(Transform) && !map.ContainsKey(p.Name)) map[p.Name] = new SceneSetting(p);
        if (typeof(Component).IsAssignableFrom(t) && !typeof(Transform).IsAssignableFrom(t)) map.TryAdd(Enabled.Name, Enabled);
        return map;
    });

    public static SceneSetting? Find(Type type, string name, out string? problem)
    {
        problem = null;
        var members = Of(type);
        if (members.TryGetValue(name, out var m)) return m;
        problem = IsRunState(type, name)
            ? $"{type.Name}.{name} is run-time state, not a setting: the component keeps it itself"
            : $"{type.Name} has no setting '{name}'" + NearNames.Hint(name, members.Keys);
        return null;
    }

    private static bool IsRunState(Type type, string name)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            if (t.GetField(name, all | BindingFlags.DeclaredOnly) is { IsLiteral: false } || t.GetProperty(name, all | BindingFlags.DeclaredOnly) != null) return true;
        return false;
    }
}
