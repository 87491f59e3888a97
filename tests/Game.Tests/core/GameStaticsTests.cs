using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.core;

/// <summary>
/// Every mutable static of the game assembly is covered by <see cref="GameStatics.ResetAll"/>: each one is
/// set to something else, ResetAll runs, and each must read as it does in a fresh copy of the assembly
/// (loaded untouched into a context of its own). Readonly fields of immutable types are exempt; a readonly
/// collection is mutated and must come back too.
/// </summary>
public sealed class GameStaticsTests : IDisposable
{
    private static readonly Assembly GameAssembly = typeof(GameStatics).Assembly;

    public void Dispose() => GameSandbox.ResetStatics();

    [Fact]
    public void ResetAll_restores_every_mutable_static_of_the_game()
    {
        var fresh = new AssemblyLoadContext("fresh-game", isCollectible: true);
        var undo = new List<Action>();
        try
        {
            var pristine = fresh.LoadFromAssemblyPath(GameAssembly.Location);
            var fields = StaticFields(GameAssembly).ToList();
            Assert.NotEmpty(fields);

            var problems = new List<string>();
            var disturbed = new List<FieldInfo>();
            foreach (var f in fields)
            {
                if (f.DeclaringType!.ContainsGenericParameters)
                    problems.Add($"{Name(f)}: a static of a generic type cannot be checked; keep game statics in plain types");
                else if (f.IsInitOnly && IsImmutable(f.FieldType)) continue;
                else if (Disturb(f, undo, out var why)) disturbed.Add(f);
                else problems.Add($"{Name(f)}: {why}");
            }

            GameStatics.ResetAll();

            foreach (var f in disturbed)
            {
                var expected = Describe(PristineField(pristine, f).GetValue(null), 0);
                var actual = Describe(f.GetValue(null), 0);
                if (expected != actual)
                    problems.Add($"{Name(f)} is not reset by GameStatics.ResetAll: fresh {expected}, after reset {actual}");
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            // Shipped tables stay intact for the tests after this one, whatever the outcome.
            foreach (var u in undo) u();
            fresh.Unload();
        }
    }

    /// <summary>Static fields the game declares, backing fields of static properties included; compiler caches are not state.</summary>
    private static IEnumerable<FieldInfo> StaticFields(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !IsCompilerGenerated(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    private static bool IsCompilerGenerated(Type t)
    {
        for (var c = t; c != null; c = c.DeclaringType)
            if (c.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    private static FieldInfo PristineField(Assembly pristine, FieldInfo f) =>
        pristine.GetType(f.DeclaringType!.FullName!, throwOnError: true)!
            .GetField(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.Name}.{f.Name}";

    /// <summary>Types whose values cannot change once made, so a readonly field of one is a constant.</summary>
    private static bool IsImmutable(Type t) =>
        t.IsValueType || t == typeof(string) || t == typeof(Type) || typeof(Delegate).IsAssignableFrom(t)
        || t == typeof(Regex)
        // Options freeze on their first use.
        || t == typeof(JsonSerializerOptions)
        || t.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen";

    /// <summary>Changes the field's value (or a readonly collection's contents) to one a reset must undo.</summary>
    private static bool Disturb(FieldInfo f, List<Action> undo, out string why)
    {
        why = "";
        var value = f.GetValue(null);
        if (!f.IsInitOnly)
        {
            if (!TryOther(f.FieldType, value, out var other))
            {
                why = $"no way to give a {f.FieldType.Name} another value; reset it in GameStatics.ResetAll and teach this test the type";
                return false;
            }
            f.SetValue(null, other);
            return true;
        }
        switch (value)
        {
            case Array { Length: > 0 } array when TryOther(array.GetType().GetElementType()!, array.GetValue(0), out var element):
                var first = array.GetValue(0);
                undo.Add(() => array.SetValue(first, 0));
                array.SetValue(element, 0);
                return true;
            case Array { Length: 0 }:
                return true;
            case IList { IsFixedSize: false, IsReadOnly: false } list:
                var items = list.Cast<object?>().ToList();
                undo.Add(() => { list.Clear(); foreach (var i in items) list.Add(i); });
                if (list.Count > 0) list.Clear();
                else list.Add(null);
                return true;
            case IDictionary { IsReadOnly: false } dictionary when dictionary.Count > 0:
                var entries = dictionary.Cast<DictionaryEntry>().ToList();
                undo.Add(() => { dictionary.Clear(); foreach (var e in entries) dictionary[e.Key] = e.Value; });
                dictionary.Clear();
                return true;
        }
        var clear = value?.GetType().GetMethod("Clear", Type.EmptyTypes);
        if (clear != null && value is IEnumerable contents && contents.Cast<object?>().Any())
        {
            // Another collection kind: nothing to put back generically, so ResetAll must refill it.
            clear.Invoke(value, null);
            return true;
        }
        why = $"a readonly {f.FieldType.Name} that may change; make it an immutable type (ImmutableArray, FrozenSet...) or a constant";
        return false;
    }

    private static bool TryOther(Type t, object? value, out object? other)
    {
        other = null;
        if (t == typeof(bool)) { other = !(bool)value!; return true; }
        if (t.IsEnum)
        {
            var values = Enum.GetValues(t).Cast<object>().Where(v => !v.Equals(value)).ToList();
            other = values.Count > 0 ? values[0] : Enum.ToObject(t, Convert.ToInt64(value) + 1);
            return true;
        }
        if (t.IsPrimitive) { other = Convert.ChangeType(Convert.ToDouble(value) + 1, t); return true; }
        if (t == typeof(string)) { other = value + "~changed"; return true; }
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            var invoke = t.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            other = Expression.Lambda(t, Expression.Default(invoke.ReturnType), parameters).Compile();
            return true;
        }
        if (t.IsValueType)
        {
            var box = Activator.CreateInstance(t)!;
            if (Describe(value, 0) != Describe(box, 0)) { other = box; return true; }
            var field = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).FirstOrDefault(x => x.FieldType.IsPrimitive);
            if (field == null) return false;
            field.SetValue(box, Convert.ChangeType(7, field.FieldType));
            other = box;
            return true;
        }
        if (value != null) return true; // null is different enough
        var concrete = t.IsAbstract || t.IsInterface
            ? new[] { GameAssembly, typeof(Scene).Assembly, typeof(GameStaticsTests).Assembly }
                .SelectMany(a => a.GetTypes()).FirstOrDefault(c => !c.IsAbstract && !c.IsInterface && !c.ContainsGenericParameters && t.IsAssignableFrom(c))
            : t;
        if (concrete == null) return false;
        // A weak reference made without its constructor has no handle: using it crashes the runtime.
        if (concrete.IsGenericType && concrete.GetGenericTypeDefinition() == typeof(WeakReference<>))
        {
            other = Activator.CreateInstance(concrete, [null]);
            return true;
        }
        other = RuntimeHelpers.GetUninitializedObject(concrete);
        return true;
    }

    /// <summary>A value as text that compares across the two copies of the assembly: game objects by their fields.</summary>
    private static string Describe(object? value, int depth)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case Delegate d: return $"delegate {d.Method.DeclaringType?.FullName}.{d.Method.Name}";
            case IEnumerable items: return "[" + string.Join(", ", items.Cast<object?>().Select(i => Describe(i, depth + 1))) + "]";
        }
        // A record's own "now" (a gift time) is taken when each copy is made, so inside objects a time is compared by kind only.
        if (value is DateTime && depth > 0) return "DateTime";
        var t = value.GetType();
        if (t.IsPrimitive || t.IsEnum) return $"{t.Name} {value}";
        if (t.Assembly.GetName().Name != GameAssembly.GetName().Name || depth > 3)
            return t.IsValueType ? $"{t.Name} {value}" : $"a {t.FullName}";
        var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .OrderBy(x => x.Name, StringComparer.Ordinal)
            .Select(x => $"{x.Name}={Describe(x.GetValue(value), depth + 1)}");
        return $"{t.FullName} {{{string.Join(", ", fields)}}}";
    }
}
