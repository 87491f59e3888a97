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
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberInfo>> Cache = new();
    private static readonly PropertyInfo EnabledProperty = typeof(Component).GetProperty(nameof(Component.Enabled))!;

    public static IReadOnlyDictionary<string, MemberInfo> Of(Type type) => Cache.GetOrAdd(type, t =>
    {
        var map = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
        foreach (var f in ObjectCloner.SettingFields(t)) map.TryAdd(f.Name, f);
        foreach (var p in ObjectCloner.SettingProperties(t))
            // Position, rotation and scale are keys of the object; a rect transform adds only its own settings.
            if (p.GetMethod?.GetBaseDefinition().DeclaringType != typeof(Transform)) map.TryAdd(p.Name, p);
        if (typeof(Component).IsAssignableFrom(t) && !typeof(Transform).IsAssignableFrom(t)) map.TryAdd(EnabledProperty.Name, EnabledProperty);
        return map;
    });

    public static MemberInfo? Find(Type type, string name, out string? problem)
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

    public static Type TypeOf(MemberInfo m) => m switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => throw new ArgumentException(m.Name),
    };

    public static void SetValue(MemberInfo m, object target, object? value)
    {
        if (m == EnabledProperty) { ((Component)target).EnabledRaw = (bool)value!; return; }
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    /// <summary>What kind of asset name a string setting holds, from its mark or its name.</summary>
    public static AssetKind AssetKindOf(MemberInfo m)
    {
        if (m.IsDefined(typeof(PictureIdAttribute))) return AssetKind.Picture;
        if (m.IsDefined(typeof(SoundNameAttribute))) return AssetKind.Sound;
        var t = TypeOf(m);
        var isText = t == typeof(string) || t == typeof(string[]) || t == typeof(List<string>);
        if (!isText) return AssetKind.None;
        var n = m.Name.ToLowerInvariant();
        if (n.Contains("sprite") || n.Contains("picture")) return AssetKind.Picture;
        if (n.Contains("sound")) return AssetKind.Sound;
        if (n.EndsWith("tag", StringComparison.Ordinal)) return AssetKind.Tag;
        return AssetKind.None;
    }
}
