/*
 * Turns scene YAML into a SceneDefinition: ParseScene loads the file, builds the camera from the
 * settings, then sends each object entry through ParseEntry, which recurses into children. An
 * entry with a 'prefab' key goes to ParseInstance, which loads that file, parses its root by the
 * same path and lays the copy's keys and overrides on top; ApplyKeys does the key work in these
 * cases. Finish runs last because it needs complete objects. Mistakes go to the shared error list
 * and parsing carries on where it can, so a returned scene may still have errors. YAML trees come
 * from a shared cache, so nodes are read here and not changed.
 */
using System.Numerics;
using System.Text;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Reads a scene file (and the prefabs it includes) into a described tree: objects, components with the
/// values written for their settings, bindings, prefab copies with their overrides applied. Values that
/// need the whole tree (references, bindings) are kept as written and read by the binder afterwards.
/// </summary>
internal sealed class SceneFileParser
{
    /// <summary>
    /// Object keys that stand for one common component: the value is that component's settings mapping, or
    /// a single value for its main setting (sprite: apple). They add the component or change the one there.
    /// </summary>
    private static readonly Dictionary<string, (string Type, string? Main)> Shorthands = new()
    {
        ["sprite"] = ("SpriteRenderer", "Picture"),
        ["box"] = ("BoxCollider2D", null),
        ["circle"] = ("CircleCollider2D", "Radius"),
        ["body"] = ("Rigidbody2D", "BodyType"),
        ["rect"] = ("RectTransform", null),
        ["image"] = ("Image", "Picture"),
        ["label"] = ("Label", "Text"),
    };

    /// <summary>
    /// Static fields are initialized in textual order, so Shorthands and Common must stay above the
    /// arrays built from them.
    /// </summary>
    private static readonly string[] Common = { "name", "tag", "active", "position", "rotation", "scale", "components", "children", "on_click", "on_down", "on_up", "on_exit" };
    private static readonly string[] ObjectKeys = Common.Concat(Shorthands.Keys).ToArray();
    /// <summary>
    /// A copy has no 'components', 'children' or event keys of its own; such changes go under
    /// 'overrides', with "." for the root. 'prefab' and 'overrides' are listed only so that
    /// ApplyKeys does not report them as unknown, since ParseInstance reads them itself.
    /// </summary>
    private static readonly string[] InstanceKeys = { "prefab", "name", "tag", "active", "position", "rotation", "scale", "overrides" };
    /// <summary>
    /// The two removal keys make sense only for an object that a prefab already supplied, so they
    /// are not allowed in a plain object.
    /// </summary>
    private static readonly string[] OverrideKeys = ObjectKeys.Concat(new[] { "remove", "remove_components" }).ToArray();

    private readonly string _prefabsDir;
    private readonly ComponentTypeCatalog _types;
    private readonly SceneValueReader _values;
    private readonly SceneErrorList _errors;
    /// <summary>
    /// Full paths of the prefabs being parsed at this moment, outermost first. ParseInstance pushes
    /// and pops them, and a path found here again means a prefab that includes itself.
    /// </summary>
    private readonly List<string> _prefabChain = new();
    private readonly SceneFileCache _files;

    /// <summary>
    /// Without a cache of its own the parser uses the process-wide one, which is also the one
    /// Prefetch fills.
    /// </summary>
    public SceneFileParser(string scenesDir, ComponentTypeCatalog types, SceneValueReader values, SceneErrorList errors, SceneFileCache? files = null)
    {
        _files = files ?? SceneFileCache.Shared;
        _prefabsDir = Path.Combine(scenesDir, "prefabs");
        _types = types;
        _values = values;
        _errors = errors;
    }

    /// <summary>
    /// Selects the keys ApplyKeys allows. Override also makes a 'components' list change components
    /// that are already there instead of adding new ones.
    /// </summary>
    private enum Mode { Define, Instance, Override }

    /// <summary>
    /// Returns null only when the file cannot be loaded or its root is not a mapping. Other
    /// problems still give a scene, so the caller has to look at the error list as well as at the
    /// result.
    /// </summary>
    public SceneDefinition? ParseScene(string fullPath)
    {
        var file = SceneErrorList.Display(fullPath);
        var root = Load(fullPath, file);
        if (root == null) return null;
        if (root is not YamlMappingNode map)
        {
            _errors.Add(file, root, "a scene file is a mapping with 'settings' and 'objects'");
            return null;
        }
        var scene = new SceneDefinition(file);
        var origin = new DefinitionOrigin(file);
        YamlNode? settings = null, objects = null;
        // The two sections are only collected here and parsed below, so their order in the file
        // does not matter and the camera still comes first among the roots.
        foreach (var (k, v) in map.Children)
            switch (Key(k))
            {
                case "settings": settings = v; break;
                case "objects": objects = v; break;
                default: _errors.Add(file, k, $"unknown scene key '{Key(k)}' (expected settings, objects)"); break;
            }
        // Runs even without a 'settings' section, because a scene needs its camera; the scene's
        // own mapping then serves as the place errors point to.
        scene.Roots.Add(ParseSettings(settings, scene, origin, map));
        if (objects is YamlSequenceNode list)
        {
            foreach (var item in list.Children)
                if (ParseEntry(item, origin) is { } o) scene.Roots.Add(o);
        }
        else if (objects != null && !IsEmpty(objects)) _errors.Add(file, objects, "'objects' is a list of objects");
        // Prefab copies are parsed and overridden by now. Doing this inside ParseEntry would check
        // a prefab's object before an override could change its position, components or bindings.
        foreach (var r in scene.Roots) Finish(r);
        return scene;
    }

    // ---- files ----

    /// <summary>
    /// Parses a file into the shared cache ahead of the load that needs it (the start, on a worker while the window
    /// opens). Problems are left for that load to find and report.
    /// </summary>
    internal static YamlNode? Prefetch(string fullPath)
    {
        var files = SceneFileCache.Shared;
        // No bytes are passed, so an entry that can only be told apart by its bytes counts as a
        // miss here and the file is read and parsed again.
        if (files.Find(fullPath) is { } kept) return kept;
        try
        {
            // Taken before the read, so that a write during the read cannot look older than it is
            // when the cache decides whether the time alone identifies the file.
            var readAt = DateTime.UtcNow;
            var bytes = File.ReadAllBytes(fullPath);
            var stream = new YamlStream();
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            stream.Load(new Parser(reader));
            if (stream.Documents.Count != 1) return null;
            files.Keep(fullPath, bytes, readAt, stream.Documents[0].RootNode);
            return stream.Documents[0].RootNode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or YamlException or InvalidOperationException) { return null; }
    }

    /// <summary>The prefab files a parsed tree names (its "prefab:" entries), as paths under <paramref name="prefabsDir"/>.</summary>
    internal static IEnumerable<string> PrefabFilesOf(YamlNode node, string prefabsDir)
    {
        // An explicit stack replaces recursion. Paths come out lazily and not in document order,
        // and a prefab used twice is given twice. The named files are not opened, so prefabs
        // nested in them need a further call on their own trees.
        var stack = new Stack<YamlNode>();
        stack.Push(node);
        while (stack.Count > 0)
        {
            switch (stack.Pop())
            {
                case YamlMappingNode map:
                    foreach (var (k, v) in map.Children)
                    {
                        // A usable name such as "ui/button" gives ui/button.yaml under the prefabs
                        // folder. Other values are pushed instead, so a 'prefab' entry inside
                        // children or overrides is found as well.
                        if (k is YamlScalarNode { Value: "prefab" } && v is YamlScalarNode { Value: { Length: > 0 } name }
                            && !Path.IsPathRooted(name) && !name.Contains("..", StringComparison.Ordinal))
                            yield return Path.GetFullPath(Path.Combine(prefabsDir, name + ".yaml"));
                        else stack.Push(v);
                    }
                    break;
                case YamlSequenceNode list:
                    foreach (var item in list.Children) stack.Push(item);
                    break;
            }
        }
    }

    /// <summary>
    /// Gives the root node of a file, or null after adding an error. The cache is asked twice:
    /// first by size and time alone, then with the bytes just read.
    /// </summary>
    private YamlNode? Load(string fullPath, string file)
    {
        if (_files.Find(fullPath) is { } kept) return kept;
        byte[] bytes;
        // Must come before the read, since Find and Keep both take it as a time no later than the
        // reading.
        var readAt = DateTime.UtcNow;
        try { bytes = File.ReadAllBytes(fullPath); }
        catch (IOException e) { _errors.Add(file, (Mark?)null, $"cannot read the file: {e.Message}"); return null; }
        // Saves the parse, though not the read, for a file cached soon after it was written. Say
        // it was written at second 0 and cached at second 1: its bytes were kept. A load at second
        // 5 compares them here, and as 5 is past the 2 second limit the cache drops them, so the
        // next load succeeds on the first lookup.
        if (_files.Find(fullPath, bytes, readAt) is { } same) return same;
        var stream = new YamlStream();
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        // Held in a variable, and not created inside the Load call, so that the handler below can
        // ask how far it got.
        var parser = new Parser(reader);
        try { stream.Load(parser); }
        catch (YamlException e)
        {
            // When the outer message only refers to its inner exception, the inner one carries the
            // useful text.
            var why = e.InnerException is { } inner && e.Message.Contains("See inner exception") ? inner.Message : e.Message;
            _errors.Add(file, e.Start, $"malformed YAML: {Clean(why)}");
            return null;
        }
        catch (InvalidOperationException)
        {
            // The YAML reader can stop without saying where (an unclosed bracket at the end, for one):
            // the last thing it read is the nearest place we know.
            _errors.Add(file, parser.Current?.End, "malformed YAML: the text stops in the middle of a value (an unclosed bracket or quote?)");
            return null;
        }
        // Text with no content, such as only comments, parses without an exception but yields no
        // document, so there is no root to return.
        if (stream.Documents.Count == 0) { _errors.Add(file, (Mark?)null, "the file is empty"); return null; }
        if (stream.Documents.Count > 1) { _errors.Add(file, stream.Documents[1].RootNode, "a file holds one document"); return null; }
        var root = stream.Documents[0].RootNode;
        // Reached only by a well-formed file with one document. A broken file is not cached, so it
        // is parsed and reported again on the next load.
        _files.Keep(fullPath, bytes, readAt, root);
        return root;
    }

    // YamlDotNet puts its own position in front of its messages; ours is already there.
    private static string Clean(string message)
    {
        // For example "(Line: 3, Col: 5): bad indent" becomes "bad indent": the cut is made 3
        // characters after the start of "): ". A message without that prefix is returned
        // unchanged.
        var close = message.IndexOf("): ", StringComparison.Ordinal);
        return message.StartsWith("(Line:", StringComparison.Ordinal) && close > 0 ? message[(close + 3)..] : message;
    }

    // ---- settings and camera ----

    private ObjectDefinition ParseSettings(YamlNode? settings, SceneDefinition scene, DefinitionOrigin origin, YamlNode sceneNode)
    {
        var camera = new ObjectDefinition(settings ?? sceneNode, origin) { Name = "Main Camera", Tag = Tags.MainCamera };
        // Added directly because AddOrChange refuses the Camera type, which keeps authors from
        // listing a second one.
        var cam = new ComponentDefinition(typeof(Camera), settings ?? sceneNode, origin);
        camera.Components.Add(cam);
        if (settings == null || IsEmpty(settings)) return camera;
        if (settings is not YamlMappingNode map) { _errors.Add(origin.File, settings, "'settings' is a mapping"); return camera; }
        foreach (var (k, v) in map.Children)
            switch (Key(k))
            {
                case "background":
                    // The color is read at once for the scene and also stored as written on the
                    // camera, so both get the same value. If it cannot be read, neither is touched
                    // and the scene keeps its default.
                    if (_values.TryRead(v, typeof(Color), origin, null, AssetKind.None, out var bg))
                    {
                        scene.Background = (Color)bg!;
                        cam.Set(new MemberValue(SceneMembers.Of(typeof(Camera))[nameof(Camera.BackgroundColor)], k, v, origin));
                    }
                    break;
                case "camera":
                    ParseCamera(v, camera, cam, origin);
                    break;
                case "action":
                case "subject":
                    if (v is YamlScalarNode { Value: { Length: > 0 } word }) scene.Traits[Key(k)] = word.Trim();
                    else _errors.Add(origin.File, v, $"'{Key(k)}' is one plain word or phrase");
                    break;
                default:
                    _errors.Add(origin.File, k, $"unknown settings key '{Key(k)}' (expected background, camera, action, subject)");
                    break;
            }
        return camera;
    }

    private void ParseCamera(YamlNode node, ObjectDefinition camera, ComponentDefinition cam, DefinitionOrigin origin)
    {
        if (node is not YamlMappingNode map) { _errors.Add(origin.File, node, "'camera' is a mapping with size, position, components"); return; }
        foreach (var (k, v) in map.Children)
            switch (Key(k))
            {
                // Kept as a node for the binder like other component settings, whereas the
                // position below belongs to the object and is read right away.
                case "size": cam.Set(new MemberValue(SceneMembers.Of(typeof(Camera))[nameof(Camera.OrthographicSize)], k, v, origin)); break;
                case "position": if (Read<Vector3>(v, origin) is { } p) camera.Position = p; break;
                // Adds to the object that already holds the Camera, so components listed here sit
                // beside it.
                case "components": ParseComponents(v, camera, origin, patch: false); break;
                default: _errors.Add(origin.File, k, $"unknown camera key '{Key(k)}' (expected size, position, components)"); break;
            }
    }

    // ---- objects ----

    private ObjectDefinition? ParseEntry(YamlNode node, DefinitionOrigin origin)
    {
        if (node is not YamlMappingNode map)
        {
            _errors.Add(origin.File, node, "an object is a mapping with a 'name' (or a 'prefab')");
            return null;
        }
        // The mere presence of the key decides, so an empty 'prefab:' is also treated as a copy
        // and is then refused by ParseInstance for its name.
        if (Find(map, "prefab") != null) return ParseInstance(map, origin);
        var def = new ObjectDefinition(map, origin);
        ApplyKeys(def, map, origin, Mode.Define);
        // Only reported: the object is still returned, so its parent keeps it and the rest of the
        // file is checked in the same run. A prefab copy skips this check, as it takes its name
        // from the prefab's root.
        if (Find(map, "name") == null) _errors.Add(origin.File, map, "an object needs a 'name'");
        return def;
    }

    /// <summary>
    /// Applies the keys in file order on top of what the object already holds, so a key that is
    /// absent, or whose value cannot be read, leaves the earlier value in place. This is how a copy
    /// inherits from its prefab.
    /// </summary>
    private void ApplyKeys(ObjectDefinition def, YamlMappingNode map, DefinitionOrigin origin, Mode mode)
    {
        var allowed = mode switch { Mode.Define => ObjectKeys, Mode.Instance => InstanceKeys, _ => OverrideKeys };
        foreach (var (k, v) in map.Children)
        {
            var key = Key(k);
            if (!allowed.Contains(key))
            {
                var where = mode switch { Mode.Define => "an object", Mode.Instance => "a prefab copy", _ => "an override" };
                // A near match gives a short hint; without one the message lists the allowed keys.
                var near = NearNames.Closest(key, allowed);
                _errors.Add(origin.File, k, near != null
                    ? $"unknown key '{key}' in {where} (did you mean '{near}'?)"
                    : $"unknown key '{key}' in {where} (expected {string.Join(", ", allowed)})");
                continue;
            }
            switch (key)
            {
                case "name":
                    if (Scalar(v) is { Length: > 0 } name && name != "." && !name.Contains('/') && !name.Contains(':')) def.Name = name;
                    else _errors.Add(origin.File, v, $"an object name is non-empty text without '/' or ':', found {Shown(v)}");
                    break;
                case "tag":
                    if (Scalar(v) is { } tag && Tags.IsKnown(tag)) def.Tag = tag;
                    else _errors.Add(origin.File, v, SceneValueReader.UnknownTag(Scalar(v) ?? ""));
                    break;
                case "active":
                    if (Read<bool>(v, origin) is { } active) def.Active = active;
                    break;
                case "position":
                    // The place is kept because it may lie in another file than the object: a
                    // scene can set the position of an object defined in a prefab, and Finish
                    // should then point at the scene.
                    if (Read<Vector3>(v, origin) is { } pos) { def.Position = pos; def.PositionAt = (v, origin.File); }
                    break;
                case "rotation":
                    if (Read<float>(v, origin) is { } rot) def.Rotation = rot;
                    break;
                case "scale":
                    if (ReadScale(v, origin) is { } scale) def.Scale = scale;
                    break;
                case "components":
                    ParseComponents(v, def, origin, patch: mode == Mode.Override);
                    break;
                case "children":
                    if (v is YamlSequenceNode kids)
                    {
                        // Children are appended, so in an override they join those the prefab
                        // already has. A child that could not be parsed is left out.
                        foreach (var kid in kids.Children)
                            if (ParseEntry(kid, origin) is { } child) def.AddChild(child);
                    }
                    else if (!IsEmpty(v)) _errors.Add(origin.File, v, "'children' is a list of objects");
                    break;
                case "on_click" or "on_down" or "on_up" or "on_exit":
                    // The whole list is replaced, not merged: an 'on_click' in an override
                    // discards the one from the prefab. The origin is stored with it so that the
                    // binding is later read as belonging to the file that wrote it.
                    if (v is YamlSequenceNode) def.Events[key] = (v, origin);
                    else _errors.Add(origin.File, v, $"'{key}' is a list of bindings (- call: \"@Path:Component.Method\")");
                    break;
                case "remove_components":
                    // Key order matters here: removing a component and then listing it gives a
                    // fresh one, while listing it first and then removing it leaves none.
                    RemoveComponents(v, def, origin);
                    break;
                case var _ when Shorthands.TryGetValue(key, out var sh):
                    // Changes the component if there is exactly one, so with 'components:
                    // [SpriteRenderer]' followed by 'sprite: apple' the listed one gets the
                    // picture. With the keys the other way round, the list of a plain object adds
                    // a second SpriteRenderer.
                    var component = AddOrChange(def, k, sh.Type, origin, change: true);
                    if (component == null) break;
                    // Three forms are told apart here. 'rect: fill' is the special layout. A
                    // mapping, an empty value, or a shorthand without a main setting goes to
                    // ReadSettings, so 'box:' adds a collider with its defaults and 'box: 3' is
                    // reported. Otherwise a single value sets the main setting, as 'circle: 0.5'
                    // sets Radius to 0.5.
                    if (key == "rect" && Scalar(v) == "fill") Fill(component, k, origin);
                    else if (sh.Main == null || v is not YamlScalarNode || IsEmpty(v)) ReadSettings(component, v, origin);
                    else if (SceneMembers.Find(component.Type, sh.Main, out var why) is { } main) component.Set(new MemberValue(main, k, v, origin));
                    else _errors.Add(origin.File, k, why!);
                    break;
                // "prefab", "overrides" and "remove" are read by the caller.
            }
        }
    }

    /// <summary>"rect: fill": the rect covers its parent's rect exactly (the commonest UI layout).</summary>
    private static void Fill(ComponentDefinition rect, YamlNode at, DefinitionOrigin origin)
    {
        // The values are built as YAML nodes because a MemberValue holds a value as written. They
        // come from no file, so the author's key is passed along as the place to report.
        static YamlNode Pair(string x, string y) => new YamlSequenceNode(new YamlScalarNode(x), new YamlScalarNode(y));
        var members = SceneMembers.Of(rect.Type);
        // Anchors at 0,0 and 1,1 tie the rect to opposite corners of its parent, and a zero size
        // delta and offset leave no margin.
        foreach (var (name, value) in new[] { ("AnchorMin", Pair("0", "0")), ("AnchorMax", Pair("1", "1")), ("SizeDelta", Pair("0", "0")), ("AnchoredPosition", Pair("0", "0")) })
            if (members.TryGetValue(name, out var m)) rect.Set(new MemberValue(m, at, value, origin));
    }

    private Vector3? ReadScale(YamlNode node, DefinitionOrigin origin)
    {
        // One number scales x and y but leaves z at 1, so 2 gives (2, 2, 1). A pair does the same
        // for its two values, so [2, 3] gives (2, 3, 1). Anything else is read as a full vector,
        // and null means the caller keeps the old scale.
        if (node is YamlScalarNode)
            return Read<float>(node, origin) is { } s ? new Vector3(s, s, 1f) : null;
        if (node is YamlSequenceNode { Children.Count: 2 })
            return Read<Vector2>(node, origin) is { } v ? new Vector3(v, 1f) : null;
        return Read<Vector3>(node, origin);
    }

    /// <summary>
    /// Null stands for a value that could not be read, which callers take as "leave the setting
    /// alone". The struct constraint makes T? a real nullable, so a valid false or 0 is not
    /// mistaken for a failure.
    /// </summary>
    private T? Read<T>(YamlNode node, DefinitionOrigin origin) where T : struct =>
        _values.TryRead(node, typeof(T), origin, null, AssetKind.None, out var value) && value is T t ? t : null;

    // ---- components ----

    private void ParseComponents(YamlNode node, ObjectDefinition def, DefinitionOrigin origin, bool patch)
    {
        if (node is not YamlSequenceNode list)
        {
            if (!IsEmpty(node)) _errors.Add(origin.File, node, "'components' is a list: - TypeName: { setting: value }");
            return;
        }
        foreach (var entry in list.Children)
        {
            YamlNode nameNode;
            YamlNode? settings = null;
            // A plain 'Health' has no settings, while 'Health: { max: 3 }' is a mapping with one
            // key whose value holds them. A mapping with two or more keys is refused, since it
            // does not say which key is the type.
            if (entry is YamlScalarNode) nameNode = entry;
            else if (entry is YamlMappingNode { Children.Count: 1 } one) (nameNode, settings) = one.Children.First();
            else
            {
                _errors.Add(origin.File, entry, "a component is written as 'TypeName' or 'TypeName: { setting: value }'");
                continue;
            }
            // A name that is itself a list or mapping becomes "" and fails to resolve. After a
            // refusal the settings are not looked at, so one bad type name does not cause a string
            // of further errors.
            if (AddOrChange(def, nameNode, Scalar(nameNode) ?? "", origin, patch) is { } component) ReadSettings(component, settings, origin);
        }
    }

    /// <summary>A component of the named type on the object: the one there when changing (an override, a shorthand), else a new one.</summary>
    private ComponentDefinition? AddOrChange(ObjectDefinition def, YamlNode nameNode, string typeName, DefinitionOrigin origin, bool change)
    {
        // Each null returned from here has already been reported, so callers skip the entry
        // without adding an error.
        var type = _types.Resolve(typeName, out var problem);
        if (type == null) { _errors.Add(origin.File, nameNode, problem!); return null; }
        if (type == typeof(Transform)) { _errors.Add(origin.File, nameNode, "Transform is not listed: position, rotation and scale are keys of the object"); return null; }
        if (type == typeof(Camera)) { _errors.Add(origin.File, nameNode, "the scene's camera comes from settings.camera"); return null; }
        if (change)
        {
            var existing = def.Components.Where(c => c.Type == type).ToList();
            // With two components of one type there is nothing in the file to say which is meant,
            // so the change is refused rather than applied to the first.
            if (existing.Count > 1) { _errors.Add(origin.File, nameNode, $"'{def.Path}' has {existing.Count} {type.Name} components; this cannot tell which one to change"); return null; }
            if (existing.Count == 1) return existing[0];
        }
        // An object has at most one Transform kind. A request to change the existing rect has
        // returned above, so what arrives here would be a second one.
        if (typeof(Transform).IsAssignableFrom(type) && def.Components.Any(c => typeof(Transform).IsAssignableFrom(c.Type)))
        {
            _errors.Add(origin.File, nameNode, $"'{def.Path}' already has a {type.Name}");
            return null;
        }
        var component = new ComponentDefinition(type, nameNode, origin);
        def.Components.Add(component);
        return component;
    }

    private void ReadSettings(ComponentDefinition component, YamlNode? settings, DefinitionOrigin origin)
    {
        // No settings is valid: the component exists and keeps its defaults.
        if (settings == null || IsEmpty(settings)) return;
        if (settings is not YamlMappingNode fields) { _errors.Add(origin.File, settings, $"the settings of {component.Type.Name} are a mapping: {{ setting: value }}"); return; }
        foreach (var (k, v) in fields.Children)
        {
            // Only the setting's name is checked against the type. The value is stored unread,
            // because a reference may name an object that has not been parsed yet.
            var member = SceneMembers.Find(component.Type, Key(k), out var why);
            if (member == null) _errors.Add(origin.File, k, why!);
            else component.Set(new MemberValue(member, k, v, origin));
        }
    }

    private void RemoveComponents(YamlNode node, ObjectDefinition def, DefinitionOrigin origin)
    {
        // A single name is accepted in place of a list of one.
        var names = node is YamlSequenceNode seq ? seq.Children.ToList() : new List<YamlNode> { node };
        foreach (var n in names)
        {
            var type = _types.Resolve(Scalar(n) ?? "", out var problem);
            if (type == null) { _errors.Add(origin.File, n, problem!); continue; }
            // Matches the exact type, not its subclasses, and takes out each component of that
            // type. Finding none is an error, so an override left behind after a prefab changed
            // does not pass unnoticed.
            if (def.Components.RemoveAll(c => c.Type == type) == 0)
                _errors.Add(origin.File, n, $"'{def.Path}' has no {type.Name} to remove");
        }
    }

    /// <summary>Checks that need the object complete (overrides applied), and routes its bindings.</summary>
    private void Finish(ObjectDefinition def)
    {
        // A rect takes its place from its anchors, so a position beside it would conflict. The
        // component may have been added by an override after the position was set, which is why
        // this waits for the finished object.
        if (def.Position != null && def.Components.Any(c => c.Type != typeof(Transform) && typeof(Transform).IsAssignableFrom(c.Type)))
            _errors.Add(def.PositionAt?.File ?? def.Origin.File, def.PositionAt?.Node ?? def.At, $"'{def.Path}' is laid out by its rect (AnchoredPosition, anchors), not by position");
        RouteEvents(def);
        foreach (var child in def.Children) Finish(child);
    }

    /// <summary>Pointer and click bindings go to the object's own widget when it has one (a button's OnClick), else to PointerBindings.</summary>
    private static void RouteEvents(ObjectDefinition def)
    {
        foreach (var (key, (node, origin)) in def.Events)
        {
            // The default arm can only be 'on_exit', as ApplyKeys stores no other keys than these
            // four.
            var memberName = key switch { "on_click" => "OnClick", "on_down" => "OnDown", "on_up" => "OnUp", _ => "OnExit" };
            // Chosen separately for each event: a widget with OnClick but no OnDown takes the
            // click, while 'on_down' on the same object goes to PointerBindings.
            var owner = def.Components.FirstOrDefault(c => c.Type != typeof(PointerBindings) && HoldsBindings(c.Type, memberName))
                ?? def.Components.FirstOrDefault(c => c.Type == typeof(PointerBindings));
            if (owner == null)
            {
                // Once added, it is found by the lookup above for the object's remaining events,
                // so they share one PointerBindings.
                owner = new ComponentDefinition(typeof(PointerBindings), node, origin);
                def.Components.Add(owner);
            }
            // The event's key node was not kept, so the binding list stands in for the key as well
            // as the value.
            owner.Set(new MemberValue(SceneMembers.Of(owner.Type)[memberName], node, node, origin));
        }
    }

    /// <summary>
    /// The name alone is not enough: a component may have an OnClick of another type, which could
    /// not take bindings from a file.
    /// </summary>
    private static bool HoldsBindings(Type type, string memberName) =>
        SceneMembers.Of(type).TryGetValue(memberName, out var m)
        && m.Type is var t && (t == typeof(List<Binding>) || t == typeof(Binding[]) || t == typeof(Binding));

    // ---- prefabs ----

    private ObjectDefinition? ParseInstance(YamlMappingNode map, DefinitionOrigin origin)
    {
        var nameNode = Find(map, "prefab")!;
        var name = Scalar(nameNode) ?? "";
        // Subfolders are allowed, as in "ui/button". An empty, "." or ".." part is refused, so
        // "a//b" and "../x" are both reported.
        var parts = name.Replace('\\', '/').Split('/');
        if (name.Length == 0 || Path.IsPathRooted(name) || parts.Any(p => p is "" or "." or ".."))
        {
            _errors.Add(origin.File, nameNode, $"a prefab is named by its file under scenes/prefabs, without extension; found {Shown(nameNode)}");
            return null;
        }
        // The full path identifies the prefab in the chain and in the cache, so it must be built
        // the same way each time.
        var full = Path.GetFullPath(Path.Combine(_prefabsDir, name + ".yaml"));
        if (!File.Exists(full))
        {
            _errors.Add(origin.File, nameNode, $"no prefab '{name}' (looked for {SceneErrorList.Display(full)})");
            return null;
        }
        // Only prefabs still open count, so two copies side by side are fine. If a includes b and
        // b includes a, the chain holds a and b when a is met again, and the message reads "a -> b
        // -> a".
        if (_prefabChain.Contains(full))
        {
            var chain = _prefabChain.Append(full).Select(p => Path.GetFileNameWithoutExtension(p));
            _errors.Add(origin.File, nameNode, $"prefab '{name}' includes itself: {string.Join(" -> ", chain)}");
            return null;
        }
        _prefabChain.Add(full);
        try
        {
            var file = SceneErrorList.Display(full);
            var root = Load(full, file);
            if (root == null) return null;
            // A single key is required, so stray keys next to 'object' are reported instead of
            // ignored.
            if (root is not YamlMappingNode top || top.Children.Count != 1 || Key(top.Children.First().Key) != "object")
            {
                _errors.Add(file, root, "a prefab file holds one 'object:' (the root of the prefab)");
                return null;
            }
            var prefabOrigin = new DefinitionOrigin(file);
            // Each copy builds its own definitions from the cached nodes, so overrides on one copy
            // do not reach another.
            var instance = ParseEntry(top.Children.First().Value, prefabOrigin);
            if (instance == null) return null;
            prefabOrigin.Scope = instance;
            // Taken before the copy's keys are applied, so it holds the name from the prefab file.
            // With a root named Enemy and a copy that says 'name: Boss', it stays Enemy while the
            // object becomes Boss.
            prefabOrigin.ScopeName = instance.Name;

            // The errors of these changes point at the including file, hence its origin and not
            // the prefab's. Overrides come second, so a position under "." wins over one written
            // on the copy itself.
            ApplyKeys(instance, map, origin, Mode.Instance);
            if (Find(map, "overrides") is { } overrides) ApplyOverrides(instance, overrides, origin);
            return instance;
        }
        finally { _prefabChain.RemoveAt(_prefabChain.Count - 1); }
    }

    private void ApplyOverrides(ObjectDefinition instance, YamlNode node, DefinitionOrigin origin)
    {
        if (node is not YamlMappingNode map)
        {
            if (!IsEmpty(node)) _errors.Add(origin.File, node, "'overrides' maps a path inside the prefab (\".\" for its root) to the changes");
            return;
        }
        foreach (var (k, v) in map.Children)
        {
            var path = Key(k);
            // Overrides are applied one by one, so a later path is walked through the tree as
            // earlier ones left it. A path that leads nowhere skips only its own entry.
            var target = ScenePathResolver.Walk(instance, path, path, k, origin.File, _errors);
            if (target == null) continue;
            if (v is not YamlMappingNode changes) { _errors.Add(origin.File, v, "an override is a mapping of changes"); continue; }
            if (Find(changes, "remove") is { } remove)
            {
                if (Read<bool>(remove, origin) != true) continue;
                // The copy is attached to its parent only after this method has run, so a missing
                // parent marks its root.
                if (target.Parent == null) { _errors.Add(origin.File, remove, "the root of a prefab copy cannot be removed; leave the copy out instead"); continue; }
                if (changes.Children.Count > 1) _errors.Add(origin.File, k, "an override that removes its object changes nothing else");
                // The object's children go with it, since they are reachable only through it.
                target.Parent.Children.Remove(target);
                continue;
            }
            ApplyKeys(target, changes, origin, Mode.Override);
        }
    }

    // ---- helpers ----

    private static string Key(YamlNode node) => Scalar(node) ?? "";
    /// <summary>
    /// Null for a list or a mapping. Key turns that into "", which matches no known key and so ends
    /// up in the unknown-key errors.
    /// </summary>
    private static string? Scalar(YamlNode node) => node is YamlScalarNode s ? s.Value : null;

    /// <summary>
    /// Null means the key is absent. A key written without a value still gives a node, so callers
    /// that care must check it with IsEmpty.
    /// </summary>
    private static YamlNode? Find(YamlMappingNode map, string key)
    {
        foreach (var (k, v) in map.Children)
            if (Key(k) == key) return v;
        return null;
    }

    /// <summary>
    /// Only unquoted text counts as empty: a bare key, ~ or null. A quoted "" or "null" is text the
    /// author meant and goes on to the normal checks.
    /// </summary>
    private static bool IsEmpty(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } s && (s.Value is null or "" or "~" or "null");

    private static string Shown(YamlNode node) => node is YamlScalarNode s ? $"'{s.Value}'" : node is YamlSequenceNode ? "a list" : "a mapping";
}
