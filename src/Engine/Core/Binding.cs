using System.Reflection;

namespace Engine;

/// <summary>
/// A call wired in a scene: a component's public method with a fixed argument (none, string, int, float
/// or bool), as a button click or a pointer event calls it. A missing target or method logs one line.
/// </summary>
public sealed class Binding
{
    public Component? Target { get; set; }
    public string Method { get; set; } = "";
    public BindingArgumentKind ArgumentKind { get; set; }
    public string? StringArgument { get; set; }
    public int IntArgument { get; set; }
    public float FloatArgument { get; set; }
    public bool BoolArgument { get; set; }

    /// <summary>The object argument (a GameObject or a component) and the method's parameter type it is passed as.</summary>
    public object? ObjectArgument { get; set; }
    public Type? ObjectParameterType { get; set; }

    /// <summary>Name of the object holding the binding, for log lines.</summary>
    public string Owner { get; set; } = "";

    public static Binding Call(Component target, string method) => new() { Target = target, Method = method };
    public static Binding Call(Component target, string method, string arg) => new() { Target = target, Method = method, ArgumentKind = BindingArgumentKind.String, StringArgument = arg };
    public static Binding Call(Component target, string method, int arg) => new() { Target = target, Method = method, ArgumentKind = BindingArgumentKind.Int, IntArgument = arg };
    public static Binding Call(Component target, string method, GameObject arg) => new() { Target = target, Method = method, ArgumentKind = BindingArgumentKind.Object, ObjectArgument = arg, ObjectParameterType = typeof(GameObject) };

    public Type? ArgumentType => ArgumentKind switch
    {
        BindingArgumentKind.String => typeof(string),
        BindingArgumentKind.Int => typeof(int),
        BindingArgumentKind.Float => typeof(float),
        BindingArgumentKind.Bool => typeof(bool),
        BindingArgumentKind.Object => ObjectParameterType,
        _ => null,
    };

    /// <summary>Methods of a type named so that take one scene object (a GameObject, Transform or other component).</summary>
    public static IReadOnlyList<MethodInfo> ObjectOverloads(Type type, string method) =>
        ObjectOverloadCache.GetOrAdd((type, method), key => key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == key.Item2 && m.GetParameters() is { Length: 1 } ps
                        && (ps[0].ParameterType == typeof(GameObject) || typeof(Component).IsAssignableFrom(ps[0].ParameterType)))
            .ToArray());

    // Every scene load asks again for the same few methods of the same types.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo[]> ObjectOverloadCache = new();

    /// <summary>The method this binding would call, or null when it does not exist with that argument type.</summary>
    public MethodInfo? Resolve() => Target == null ? null : MethodCache.Find(Target.GetType(), Method, ArgumentType);

    public void Invoke()
    {
        if (Target == null || Target.IsDestroyed)
        {
            Log.Error($"'{Owner}': binding to '{Method}' has no target component.");
            return;
        }
        var m = Resolve();
        if (m == null)
        {
            Log.Error($"'{Owner}': {Target.GetType().Name} on '{Target.GameObject.Name}' has no method '{Method}'{(ArgumentType == null ? "" : $" taking {ArgumentType.Name}")}.");
            return;
        }
        object?[]? args = ArgumentKind switch
        {
            BindingArgumentKind.String => new object?[] { StringArgument },
            BindingArgumentKind.Int => new object?[] { IntArgument },
            BindingArgumentKind.Float => new object?[] { FloatArgument },
            BindingArgumentKind.Bool => new object?[] { BoolArgument },
            BindingArgumentKind.Object => new[] { ObjectArgument },
            _ => null,
        };
        if (ArgumentKind == BindingArgumentKind.Object && ObjectArgument is GameObject { IsDestroyed: true } or Component { IsDestroyed: true })
        {
            Log.Warning($"'{Owner}': {Method} was bound to an object that no longer exists; not called.");
            return;
        }
        try { m.Invoke(Target, args); }
        catch (TargetInvocationException e) { Runtime.LogException(e.InnerException ?? e, $"{Target.GetType().Name}.{Method} on '{Target.GameObject.Name}'"); }
    }
}
