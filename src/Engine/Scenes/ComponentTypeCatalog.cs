using System.Reflection;

namespace Engine;

/// <summary>
/// Component types a scene file may name: by class name (or full name where two assemblies or namespaces
/// share one; such a short name is refused as ambiguous). Built from the engine and the given assemblies.
/// </summary>
public sealed class ComponentTypeCatalog
{
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> _assemblies = new();

    public ComponentTypeCatalog(IEnumerable<Assembly>? assemblies = null)
    {
        AddAssembly(typeof(Component).Assembly);
        foreach (var a in assemblies ?? DefaultAssemblies()) AddAssembly(a);
    }

    /// <summary>The engine and, when it can be loaded, the game assembly.</summary>
    public static IEnumerable<Assembly> DefaultAssemblies()
    {
        Assembly? game = null;
        try { game = Assembly.Load(new AssemblyName("Game")); }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
        return game == null ? Array.Empty<Assembly>() : new[] { game };
    }

    public void AddAssembly(Assembly assembly)
    {
        if (!_assemblies.Add(assembly)) return;
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var t in types)
            if (t != null && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters)
                Add(t);
    }

    /// <summary>Registers a type under its class name (and full name).</summary>
    public void Add(Type type) => Add(type.Name, type);

    /// <summary>Registers a type under a given name too (stand-ins in tests).</summary>
    public void Add(string name, Type type)
    {
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new List<Type>();
        if (!list.Contains(type)) list.Add(type);
        if (type.FullName != null) _byFullName[type.FullName.Replace('+', '.')] = type;
    }

    /// <summary>The type for a name, or null with the reason.</summary>
    public Type? Resolve(string name, out string? problem)
    {
        problem = null;
        if (_byName.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            problem = $"component name '{name}' is ambiguous: {string.Join(", ", list.Select(t => t.FullName))}; write the full name";
            return null;
        }
        if (_byFullName.TryGetValue(name, out var full)) return full;
        problem = $"unknown component '{name}'" + NearNames.Hint(name, _byName.Keys);
        return null;
    }
}
