/*
 * Converts one YAML node at a time into a boxed value of the type a setting asks for. TryRead
 * first tries a quick path that reports nothing, then the full path, which branches on the type
 * and records why a value is refused. Lists and records call TryRead again for their parts,
 * passing on the same origin and holder, so "@" paths inside them resolve as they do at the top.
 * References and bindings need Paths to be set and the target objects already built. Some binding
 * checks are queued in AfterBuild, so a true result can still be followed by an error.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Turns a YAML value into a value of a setting's type: numbers, bools, strings, enums by name, colours
/// ("#RRGGBB[AA]" or [r, g, b, a]), vectors, picture ids and sound names (checked), references ("@path",
/// "@path:Component"), bindings ({ call: "@path:Component.Method", arg: ... }), lists, arrays and plain
/// [Serializable] classes as mappings. Every refusal is added to the error list at the value's line.
/// </summary>
internal sealed class SceneValueReader
{
    private readonly SceneErrorList _errors;
    private readonly IAssetCatalog _assets;
    private readonly ComponentTypeCatalog _types;

    public SceneValueReader(SceneErrorList errors, IAssetCatalog assets, ComponentTypeCatalog types)
    {
        _errors = errors;
        _assets = assets;
        _types = types;
    }

    /// <summary>Resolves "@" paths; without it (while parsing) references are refused.</summary>
    public ScenePathResolver? Paths { get; set; }

    /// <summary>Checks that need every value of the scene in place; the binder runs them after the last one.</summary>
    public List<Action> AfterBuild { get; } = new();

    /// <summary>
    /// The quick path fails silently, so the full path starts again from the same node and is the
    /// one that reports. Callers should use the value only when the result is true, as a refused
    /// record still hands back a partly filled object.
    /// </summary>
    public bool TryRead(YamlNode node, Type type, DefinitionOrigin origin, ObjectDefinition? holder, AssetKind asset, out object? value) =>
        TryReadPlain(node, type, asset, out value) || TryReadAny(node, type, origin, holder, asset, out value);

    /// <summary>
    /// The commonest settings (text, numbers, flags, points) written right, read without the error plumbing; anything
    /// else, or anything wrong, goes the full way, which says what is wrong.
    /// </summary>
    private bool TryReadPlain(YamlNode node, Type type, AssetKind asset, out object? value)
    {
        value = null;
        // Anything but a scalar with text can only be a point here. An empty scalar also takes
        // this way, fails in TryPoint because it is no sequence, and so reaches the full path,
        // which decides what empty means for the type.
        if (node is not YamlScalarNode { Value: { } text } || IsEmpty(node)) return TryPoint(node, type, out value);
        if (type == typeof(string))
        {
            // An unknown asset name returns false without a message; TryReadAny looks it up again
            // and reports it.
            var known = asset switch
            {
                AssetKind.Picture => _assets.HasPicture(text),
                AssetKind.Sound => _assets.HasSound(text),
                AssetKind.Tag => Tags.IsKnown(text),
                _ => true,
            };
            if (known) value = text;
            return known;
        }
        // These comparisons are exact, so a nullable type such as int? is not matched here and is
        // unwrapped by TryReadAny instead.
        if (type == typeof(float) && TryNumber(node, out var d)) { value = (float)d; return true; }
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) { value = i; return true; }
        if (type == typeof(bool) && text is "true" or "false") { value = text == "true"; return true; }
        return false;
    }

    private static bool TryPoint(YamlNode node, Type type, out object? value)
    {
        value = null;
        if (node is not YamlSequenceNode) return false;
        // The same bounds apply in TryReadAny: Vector2 takes exactly two numbers and Vector3 two
        // or three, so [1, 2] read as a Vector3 gives (1, 2, 0). Keep both places in step, or the
        // result would depend on which path read the value.
        if (type == typeof(Vector2) && TryNumbers(node, 2, 2, out var v2)) { value = new Vector2(v2[0], v2[1]); return true; }
        if (type == typeof(Vector3) && TryNumbers(node, 2, 3, out var v3)) { value = new Vector3(v3[0], v3[1], v3.Length > 2 ? v3[2] : 0f); return true; }
        return false;
    }

    private bool TryReadAny(YamlNode node, Type type, DefinitionOrigin origin, ObjectDefinition? holder, AssetKind asset, out object? value)
    {
        value = null;
        // Returns false so that a refusal can be written as one return statement. It is also
        // handed to the helpers as their fail delegate, which ties their messages to this node and
        // file.
        bool Fail(string message)
        {
            _errors.Add(origin.File, node, message);
            return false;
        }

        var underlying = Nullable.GetUnderlyingType(type);
        if (IsEmpty(node))
        {
            // Lists are tested first because they are reference types and would otherwise become
            // null; an empty value gives them a list with no items.
            if (IsList(type, out _)) { value = EmptyList(type); return true; }
            // Other reference types and nullables accept an empty value as null; a plain value
            // type such as int has no null and is refused below.
            if (!type.IsValueType || underlying != null) return true;
            return Fail($"expected {Describe(type)}, found nothing");
        }
        // From here a nullable is read as its inner type. The boxed inner value can still be
        // assigned to the nullable setting.
        if (underlying != null) type = underlying;

        if (type == typeof(string))
        {
            // Unquoted empty text was already turned into null above, so an empty string arrives
            // here only when it is quoted, and it still has to pass the asset check.
            if (node is not YamlScalarNode s) return Fail("expected text");
            value = s.Value ?? "";
            return CheckAsset((string)value, asset, Fail);
        }
        if (type == typeof(bool))
        {
            if (Scalar(node) is "true") { value = true; return true; }
            if (Scalar(node) is "false") { value = false; return true; }
            return Fail($"expected true or false, found {Shown(node)}");
        }
        if (IsInteger(type))
        {
            // Whole numbers go through long first, and the conversion then checks the range of the
            // real type. For a byte, 300 parses as a long but ChangeType throws OverflowException,
            // which becomes an "out of range" message; 1.5 already fails the parse.
            if (!long.TryParse(Scalar(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l))
                return Fail($"expected a whole number, found {Shown(node)}");
            try { value = Convert.ChangeType(l, type, CultureInfo.InvariantCulture); }
            catch (OverflowException) { return Fail($"{l} is out of range for {type.Name}"); }
            return true;
        }
        if (type == typeof(float) || type == typeof(double))
        {
            if (!TryNumber(node, out var d)) return Fail($"expected a number, found {Shown(node)}");
            value = type == typeof(float) ? (object)(float)d : d;
            return true;
        }
        if (type.IsEnum) return ReadEnum(node, type, out value, Fail);
        if (type == typeof(Color)) return ReadColor(node, out value, Fail);
        if (type == typeof(Vector2))
        {
            if (!TryNumbers(node, 2, 2, out var v)) return Fail($"expected [x, y], found {Shown(node)}");
            value = new Vector2(v[0], v[1]);
            return true;
        }
        if (type == typeof(Vector3))
        {
            if (!TryNumbers(node, 2, 3, out var v)) return Fail($"expected [x, y] or [x, y, z], found {Shown(node)}");
            value = new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f);
            return true;
        }
        if (type == typeof(Vector4))
        {
            if (!TryNumbers(node, 4, 4, out var v)) return Fail($"expected [x, y, z, w], found {Shown(node)}");
            value = new Vector4(v[0], v[1], v[2], v[3]);
            return true;
        }
        // An interface setting is read as a reference only when the node is a scalar; given a list
        // or a mapping it falls through to the final refusal.
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type.IsInterface && node is YamlScalarNode)
            return ReadReference(node, type, origin, holder, out value, Fail);
        if (type == typeof(Binding)) return ReadBinding(node, origin, holder, out value, Fail);
        // The asset kind goes down to the elements, so each name in a list of pictures or sounds
        // is checked by itself.
        if (IsList(type, out var element)) return ReadList(node, type, element, origin, holder, asset, out value, Fail);
        if (IsPlainRecord(type)) return ReadRecord(node, type, origin, holder, out value, Fail);
        return Fail($"settings of type {type.Name} cannot be written in a scene file");
    }

    // ---- simple values ----

    private static bool IsEmpty(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } s && (s.Value is null or "" or "~" or "null");

    /// <summary>
    /// Gives null for lists and mappings, which the parsers and pattern tests that use it treat as
    /// a mismatch, so they need no separate check of the node's kind.
    /// </summary>
    private static string? Scalar(YamlNode node) => node is YamlScalarNode s ? s.Value : null;

    private static string Shown(YamlNode node) => node switch
    {
        YamlScalarNode s => $"'{s.Value}'",
        YamlSequenceNode => "a list",
        YamlMappingNode => "a mapping",
        _ => "something else",
    };

    private static string Describe(Type type) => type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}" : $"a {type.Name}";

    private static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(ulong);

    private static bool TryNumber(YamlNode node, out double d)
    {
        d = 0;
        // The number format is culture-invariant, so the decimal mark is a point on every machine.
        // The finite test refuses text such as NaN, which double.TryParse accepts.
        return Scalar(node) is { } s && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d) && double.IsFinite(d);
    }

    private static bool TryNumbers(YamlNode node, int min, int max, out float[] values)
    {
        values = Array.Empty<float>();
        // Both bounds are inclusive, and the length of the array tells the caller whether an
        // optional last number was given.
        if (node is not YamlSequenceNode seq || seq.Children.Count < min || seq.Children.Count > max) return false;
        values = new float[seq.Children.Count];
        for (var i = 0; i < values.Length; i++)
        {
            // A bad element leaves the array partly filled, so values counts only when the method
            // returns true.
            if (!TryNumber(seq.Children[i], out var d)) return false;
            values[i] = (float)d;
        }
        return true;
    }

    /// <summary>
    /// Passes when the kind needs no check or the name is known; otherwise the result is that of
    /// fail, which must therefore return false.
    /// </summary>
    private bool CheckAsset(string text, AssetKind asset, Func<string, bool> fail) => asset switch
    {
        AssetKind.Picture when !_assets.HasPicture(text) => fail($"unknown picture id '{text}' (no art/{text}.png or art/ui/{text}.png)"),
        AssetKind.Sound when !_assets.HasSound(text) => fail($"unknown sound '{text}' (no sounds/{text}.wav)"),
        AssetKind.Tag when !Tags.IsKnown(text) => fail(UnknownTag(text)),
        _ => true,
    };

    public static string UnknownTag(string tag) => $"unknown tag '{tag}'{NearNames.Hint(tag, Tags.All)} (tags: {string.Join(", ", Tags.All)})";

    private static bool ReadEnum(YamlNode node, Type type, out object? value, Func<string, bool> fail)
    {
        value = null;
        var names = Enum.GetNames(type);
        var flags = type.IsDefined(typeof(FlagsAttribute));
        // A list is accepted only for an enum marked [Flags]; for other enums it leaves parts null
        // and is refused. A single name is treated as a list of one.
        var parts = node switch
        {
            YamlScalarNode s => new List<YamlNode> { s },
            YamlSequenceNode seq when flags => seq.Children.ToList(),
            _ => null,
        };
        if (parts == null) return fail($"expected {Describe(type)}, found {Shown(node)}");
        ulong bits = 0;
        foreach (var p in parts)
        {
            var name = Scalar(p);
            // Names must match exactly, including case. Testing the list before Enum.Parse
            // matters, because Parse would also accept digits or a comma-separated text.
            if (name == null || !names.Contains(name)) return fail($"expected {Describe(type)}, found {Shown(p)}");
            // Flags are combined bit by bit: two names with values 1 and 4 give 5. An empty list
            // leaves 0.
            bits |= Convert.ToUInt64(Enum.Parse(type, name), CultureInfo.InvariantCulture);
        }
        value = Enum.ToObject(type, bits);
        return true;
    }

    private static bool ReadColor(YamlNode node, out object? value, Func<string, bool> fail)
    {
        value = null;
        if (node is YamlScalarNode s)
        {
            // The text has to be quoted in the YAML, since an unquoted # there starts a comment
            // and the value would arrive empty.
            if (s.Value is not { } text || !text.StartsWith('#') || !Color.TryParseHex(text, out var c))
                return fail($"expected a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a], found {Shown(node)}");
            value = c;
            return true;
        }
        if (!TryNumbers(node, 3, 4, out var v)) return fail($"expected a colour [r, g, b] or [r, g, b, a], found {Shown(node)}");
        if (v.Any(x => x < 0f || x > 1f)) return fail("colour channels run from 0 to 1 (or write \"#RRGGBB\")");
        // Channels are used as written, from 0 to 1, and a missing fourth number means alpha 1.
        value = new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
        return true;
    }

    // ---- references and bindings ----

    private bool ReadReference(YamlNode node, Type type, DefinitionOrigin origin, ObjectDefinition? holder, out object? value, Func<string, bool> fail)
    {
        value = null;
        var text = Scalar(node)?.Trim();
        if (text == null || !text.StartsWith('@')) return fail($"expected a reference like \"@Path/To/Object\" for a {type.Name}, found {Shown(node)}");
        var body = text[1..];
        string? componentName = null;
        var colon = body.LastIndexOf(':');
        if (colon >= 0) { componentName = body[(colon + 1)..]; body = body[..colon]; }
        var target = Resolve(body, node, origin, holder, fail);
        // A path that did not resolve was already reported by Resolve, so no second message is
        // added.
        if (target?.Built == null) return false;
        var go = target.Built;
        if (type == typeof(GameObject))
        {
            if (componentName != null) return fail($"'{text}': an object setting takes a plain path, without ':{componentName}'");
            value = go;
            return true;
        }
        var wanted = type;
        if (componentName != null)
        {
            var named = _types.Resolve(componentName, out var problem);
            if (named == null) return fail($"'{text}': {problem}");
            // A named component may narrow the setting's type but not leave it: a setting of type
            // Component can take ":Door", and the lookup below then asks for a Door.
            if (!type.IsAssignableFrom(named)) return fail($"'{text}': a {named.Name} is not a {type.Name}");
            wanted = named;
        }
        // Transforms are taken from the object's Transform property, not looked up as components.
        // The instance test matters when a derived transform type is wanted and the object has a
        // different one.
        if (typeof(Transform).IsAssignableFrom(wanted))
        {
            if (!wanted.IsInstanceOfType(go.Transform)) return fail($"'{text}': '{target.Path}' has a {go.Transform.GetType().Name}, not a {wanted.Name}");
            value = go.Transform;
            return true;
        }
        var component = go.GetComponent(wanted);
        if (component == null) return fail($"'{text}': '{target.Path}' has no {wanted.Name}");
        value = component;
        return true;
    }

    private ObjectDefinition? Resolve(string path, YamlNode node, DefinitionOrigin origin, ObjectDefinition? holder, Func<string, bool> fail)
    {
        // Only the missing resolver is reported through fail; the resolver adds its own messages
        // for the node it is given.
        if (Paths == null) { fail("a reference cannot be used here"); return null; }
        return Paths.Resolve(path, node, origin, holder);
    }

    /// <summary>
    /// The argument types a call can bind to, with null for a method that takes nothing. A type
    /// added here also needs a place in the two orders and a branch in ReadBinding, and a wording
    /// in Names.
    /// </summary>
    private static readonly Type?[] ArgumentTypes = { null, typeof(int), typeof(float), typeof(bool), typeof(string) };

    private bool ReadBinding(YamlNode node, DefinitionOrigin origin, ObjectDefinition? holder, out object? value, Func<string, bool> fail)
    {
        value = null;
        const string form = "a binding is { call: \"@Path:Component.Method\", arg: ... }";
        if (node is not YamlMappingNode map) return fail($"{form}, found {Shown(node)}");
        YamlNode? callNode = null, argNode = null;
        foreach (var (k, v) in map.Children)
            switch (Scalar(k))
            {
                case "call": callNode = v; break;
                case "arg": argNode = v; break;
                default: _errors.Add(origin.File, k, $"unknown key {Shown(k)} in a binding ({form})"); return false;
            }
        var call = callNode == null ? null : Scalar(callNode)?.Trim();
        if (call == null) return fail($"{form}: 'call' is missing");
        // Problems with the call text are reported at the call's own node instead of the start of
        // the mapping; Resolve gets the same delegate.
        var at = callNode!;
        bool FailAt(string m) { _errors.Add(origin.File, at, m); return false; }

        var colon = call.LastIndexOf(':');
        var dot = colon < 0 ? -1 : call.LastIndexOf('.');
        if (!call.StartsWith('@') || colon < 0 || dot < colon) return FailAt($"'{call}': a call names an object, a component and a method: \"@Path:Component.Method\"");
        var path = call[1..colon];
        var typeName = call[(colon + 1)..dot];
        var method = call[(dot + 1)..];
        var type = _types.Resolve(typeName, out var problem);
        if (type == null) return FailAt($"'{call}': {problem}");
        var target = Resolve(path, at, origin, holder, FailAt);
        if (target?.Built == null) return false;
        var component = target.Built.GetComponent(type);
        if (component == null) return FailAt($"'{call}': '{target.Path}' has no {type.Name}");

        // Looks the method up once per simple argument type and keeps those found, so the argument
        // can be matched against real overloads. Methods that take a scene object are collected
        // separately and matter only for an "@" argument.
        var overloads = ArgumentTypes.Select(t => (Arg: t, Method: MethodCache.Find(type, method, t))).Where(o => o.Method != null).ToList();
        var objectOverloads = Binding.ObjectOverloads(type, method);
        if (overloads.Count == 0 && objectOverloads.Count == 0)
            return FailAt($"'{call}': {type.Name} has no method '{method}' taking nothing, an int, a float, a bool, a string or a scene object");
        var binding = new Binding { Target = component, Method = method, Owner = holder?.Path ?? "" };
        // An "@Path" argument passes that scene object (or its component) to a method that takes one.
        if (argNode is YamlScalarNode { Value: { } refText } && refText.TrimStart().StartsWith('@') && objectOverloads.Count > 0)
        {
            // The first object overload decides which type the reference must have. If the method
            // has none, text starting with "@" does not come here and is matched below like other
            // text.
            var parameter = objectOverloads[0].GetParameters()[0].ParameterType;
            if (!ReadReference(argNode, parameter, origin, holder, out var obj, m => { _errors.Add(origin.File, argNode, m); return false; })) return false;
            binding.ArgumentKind = BindingArgumentKind.Object;
            binding.ObjectArgument = obj;
            binding.ObjectParameterType = parameter;
            value = binding;
            return true;
        }
        if (overloads.Count == 0)
            return FailAt($"'{call}': {method} takes a scene object; give it an 'arg' like \"@Path/To/Object\"");
        if (argNode == null || IsEmpty(argNode))
        {
            // Leaving out the argument, or writing an unquoted empty one, needs an overload that
            // takes nothing. A quoted empty text is not empty in this sense and goes on as an
            // argument. ArgumentKind keeps its default here.
            if (overloads.All(o => o.Arg != null))
                return FailAt($"'{call}': {method} takes {Names(overloads)}; give it an 'arg'");
            value = binding;
            return true;
        }
        if (argNode is not YamlScalarNode arg) { _errors.Add(origin.File, argNode, $"a binding's arg is one value, found {Shown(argNode)}"); return false; }
        var quoted = arg.Style is ScalarStyle.DoubleQuoted or ScalarStyle.SingleQuoted;
        var text = arg.Value ?? "";
        // A quoted arg prefers a text overload; a plain one prefers a number or a bool.
        var order = quoted ? new[] { typeof(string), typeof(int), typeof(float), typeof(bool) } : new[] { typeof(int), typeof(float), typeof(bool), typeof(string) };
        // The first type that has an overload and can parse the text wins. With float and string
        // overloads, a plain 5 skips int and binds as a float, while a quoted "5" binds as a
        // string. With only an int overload, the quoted "5" still binds as the int 5.
        foreach (var t in order)
        {
            if (overloads.All(o => o.Arg != t)) continue;
            // Text needs no parsing, so a string overload ends the search: it either binds or is
            // refused. In the plain order it is tried last, after the numbers and the bool have
            // failed.
            if (t == typeof(string))
            {
                var parameter = overloads.First(o => o.Arg == typeof(string)).Method!.GetParameters()[0];
                if (ArgumentProblem(parameter, method, text) is { } unsuited) { _errors.Add(origin.File, arg, $"'{call}': {unsuited}"); return false; }
                // The component may derive its accepted texts from settings that are not written
                // yet, so the question waits in AfterBuild. The binding is returned as read, and a
                // mismatch shows up only in the error list once the queue has run; a null answer
                // means no restriction.
                if (component is IBindingArguments known)
                    AfterBuild.Add(() =>
                    {
                        if (known.ArgumentsOf(method) is { } texts && !texts.Contains(text, StringComparer.Ordinal))
                            _errors.Add(origin.File, arg, $"'{call}': {method} takes one of {string.Join(", ", texts)} here, not '{text}'{NearNames.Hint(text, texts)}");
                    });
                binding.ArgumentKind = BindingArgumentKind.String; binding.StringArgument = text; value = binding; return true;
            }
            if (t == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) { binding.ArgumentKind = BindingArgumentKind.Int; binding.IntArgument = i; value = binding; return true; }
            if (t == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) { binding.ArgumentKind = BindingArgumentKind.Float; binding.FloatArgument = f; value = binding; return true; }
            if (t == typeof(bool) && text is "true" or "false") { binding.ArgumentKind = BindingArgumentKind.Bool; binding.BoolArgument = text == "true"; value = binding; return true; }
        }
        // Reached when no overload could parse the text, for example "fast" for a method that
        // takes only an int.
        _errors.Add(origin.File, arg, $"'{call}': {method} takes {Names(overloads)}, not '{text}'");
        return false;
    }

    /// <summary>Why a text argument does not suit the parameter (its declared set, or the sound it names), or null.</summary>
    private string? ArgumentProblem(ParameterInfo parameter, string method, string text)
    {
        // The declared set is checked before the sound name, and only the first problem is
        // returned.
        if (parameter.GetCustomAttribute<OneOfAttribute>() is { } set && !set.Values.Contains(text, StringComparer.Ordinal))
            return $"{method} takes one of {string.Join(", ", set.Values)}, not '{text}'{NearNames.Hint(text, set.Values)}";
        string? problem = null;
        // The delegate catches the message instead of recording it, so the caller can put the
        // call's text in front and report it at the argument.
        if (parameter.IsDefined(typeof(SoundNameAttribute))) CheckAsset(text, AssetKind.Sound, m => { problem = m; return false; });
        return problem;
    }

    private static string Names(IEnumerable<(Type? Arg, MethodInfo? Method)> overloads) =>
        string.Join(" or ", overloads.Select(o => o.Arg switch
        {
            null => "nothing",
            var t when t == typeof(int) => "an int",
            var t when t == typeof(float) => "a float",
            var t when t == typeof(bool) => "a bool",
            _ => "a string",
        }));

    // ---- lists and records ----

    private static bool IsList(Type type, out Type element)
    {
        // Matches only one-dimensional arrays and List<T> itself, not types derived from it or
        // list interfaces. When the result is false, element is a placeholder and must not be
        // used.
        element = typeof(object);
        if (type.IsArray && type.GetArrayRank() == 1) { element = type.GetElementType()!; return true; }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) { element = type.GetGenericArguments()[0]; return true; }
        return false;
    }

    private static object EmptyList(Type type) =>
        type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0) : Activator.CreateInstance(type)!;

    private bool ReadList(YamlNode node, Type type, Type element, DefinitionOrigin origin, ObjectDefinition? holder, AssetKind asset, out object? value, Func<string, bool> fail)
    {
        value = null;
        if (node is not YamlSequenceNode seq) return fail($"expected a list of {element.Name}, found {Shown(node)}");
        var items = new List<object?>();
        var ok = true;
        // Reading goes on after a bad item so that one load reports each bad item, but a single
        // failure discards the whole list; dropping just the bad item would shift the ones after
        // it.
        foreach (var child in seq.Children)
        {
            if (TryRead(child, element, origin, holder, asset, out var item)) items.Add(item);
            else ok = false;
        }
        if (!ok) return false;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            value = array;
        }
        else
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item);
            value = list;
        }
        return true;
    }

    /// <summary>
    /// The mark must be on the type itself, as inherited ones are not looked at, and System types
    /// are left out. A class also needs a parameterless constructor, which may be private because
    /// ReadRecord creates it with nonPublic; a struct needs none.
    /// </summary>
    private static bool IsPlainRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !type.IsPrimitive && !type.IsAbstract && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
        && (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null);

    private bool ReadRecord(YamlNode node, Type type, DefinitionOrigin origin, ObjectDefinition? holder, out object? value, Func<string, bool> fail)
    {
        value = null;
        if (node is not YamlMappingNode map) return fail($"expected a mapping of {type.Name} settings, found {Shown(node)}");
        // Kept as object on purpose of writing: for a struct this is the box that Set writes into,
        // and a typed copy would lose those writes. Settings the mapping leaves out keep what the
        // constructor gave them.
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        var ok = true;
        foreach (var (k, v) in map.Children)
        {
            // A key that is not a scalar becomes empty text, which then goes through the same
            // lookup as any other name.
            var name = Scalar(k) ?? "";
            var member = SceneMembers.Find(type, name, out var problem);
            if (member == null) { _errors.Add(origin.File, k, problem!); ok = false; continue; }
            if (!TryRead(v, member.Type, origin, holder, member.AssetKind, out var item)) { ok = false; continue; }
            // A setter may throw on a value it does not accept. Set wraps that exception, so the
            // inner message is the useful one, and it is reported at the value while an unknown
            // name is reported at its key.
            try { member.Set(record, item); }
            catch (TargetInvocationException e) { _errors.Add(origin.File, v, $"{type.Name}.{name} refused the value: {(e.InnerException ?? e).Message}"); ok = false; }
        }
        // The record is handed out even after a failure, so the result, not the value, tells
        // whether it is complete.
        value = record;
        return ok;
    }
}
