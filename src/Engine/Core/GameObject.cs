/*
 * Holds one node of the scene tree, joining a Transform, which carries the parent and child links,
 * to a list of components. Whether a node counts as active is worked out on demand from its
 * ancestors and its scene; a flag change compares that answer before and after, and calls the
 * runtime's Lifecycle only when it differs. Adding and destroying components also go through
 * Lifecycle, while the Raw members change state without it. Searches walk the Transform links and
 * skip components already destroyed.
 */
namespace Engine;

/// <summary>A node of the scene tree: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _tag = Tags.Untagged;

    public string Name { get; set; }
    public Transform Transform { get; private set; }
    public Scene Scene { get; private set; }
    public Runtime Runtime => Scene.Runtime;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;

    /// <summary>
    /// An unknown tag is only warned about; it is stored all the same.
    /// </summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (!Tags.IsKnown(value)) Log.Warning($"'{Name}': unknown tag '{value}'.");
            _tag = value;
        }
    }

    /// <summary>Creates a root object in the current runtime's active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, Runtime.Current.ActiveScene, null) { }

    public GameObject(string name, Transform? parent) : this(name, parent?.GameObject.Scene ?? Runtime.Current.ActiveScene, parent) { }

    internal GameObject(string name, Scene scene, Transform? parent, Transform? transform = null)
    {
        Name = name;
        Scene = scene;
        Transform = transform ?? new Transform();
        Transform.GameObject = this;
        // The transform goes in first, because ReplaceTransform later overwrites slot 0.
        _components.Add(Transform);
        if (parent != null) Transform.SetParent(parent, false);
        else scene.AddRoot(this);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Walks from this object up to its root: one inactive or destroyed ancestor makes the result
    /// false, and so does a scene that is not live. Nothing is cached, so each read costs the depth
    /// of the tree.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf || t.GameObject.IsDestroyed) return false;
            return Scene.IsLive;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Must be read before the flag changes, as the comparison afterwards needs the old state.
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        // Switching a child off under an inactive parent goes from false to false, so no lifecycle
        // call follows; the child's own flag still counts once the parent is activated.
        if (now == wasActive) return;
        if (now) Runtime.Lifecycle.ActivateTree(this);
        else Runtime.Lifecycle.DeactivateTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Abstract types are refused here because Activator could not create them; the type also
        // needs a public parameterless constructor.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a constructed component; lifecycle starts at once if the object is live and active.</summary>
    public Component AddComponent(Component component)
    {
        // Transforms take this path without being appended or registered with Lifecycle, so an
        // object keeps a single transform.
        if (component is Transform t)
        {
            // A specialised transform (a UI rect) replaces the plain one in place.
            t.LocalPosition = Transform.LocalPosition; t.LocalRotation = Transform.LocalRotation; t.LocalScale = Transform.LocalScale;
            ReplaceTransform(t);
            return t;
        }
        // The owner is set before registering, since the component reaches its Runtime, Transform
        // and Name through it.
        component.GameObject = this;
        _components.Add(component);
        Runtime.Lifecycle.Register(component);
        return component;
    }

    /// <summary>
    /// Swaps the transform while keeping the object's place in the tree. Parent, sibling index and
    /// children are all read from the old transform first, because detaching it changes those
    /// links.
    /// </summary>
    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.GameObject = this;
        var parent = old.Parent;
        var index = old.SiblingIndex;
        // Copied to a list so that reparenting inside the loop cannot disturb the enumeration.
        var children = old.Children.ToList();
        foreach (var c in children) c.SetParent(null, false);
        if (parent != null) old.SetParent(null, false);
        Scene.RemoveRoot(this);
        _components[0] = replacement;
        Transform = replacement;
        // The saved index puts the object back in its place: one that sat at index 2 among its
        // siblings, or among the roots, returns to 2 instead of moving to the end.
        if (parent != null) { replacement.SetParentRaw(parent, index); Scene.RemoveRoot(this); }
        else Scene.AddRoot(this, index);
        foreach (var c in children) c.SetParent(replacement, false);
    }

    /// <summary>
    /// Returns the first match in list order. T may be an interface or base class, and a component
    /// only waiting for destruction is still found until IsDestroyed is set.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>
    /// Searches depth first, with the object itself ahead of its children. Unless inactive objects
    /// are included, an inactive one ends its whole branch, since nothing below it can be active.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        // Adds a parent's matches before those of its children, giving the same order in which
        // GetComponentInChildren searches.
        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    /// <summary>
    /// Starts at this object and climbs to the root, without checking whether the objects are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Changes only the scene reference, for the whole subtree; the caller must update the root
    /// lists of both scenes.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.GameObject.MoveToScene(scene);
    }

    internal void RemoveComponentRaw(Component c) => _components.Remove(c);
    internal void AddComponentRaw(Component c) => _components.Add(c);
    /// <summary>
    /// Skips the before-and-after check in SetActive, so no activation callbacks are triggered from
    /// here.
    /// </summary>
    internal void SetActiveRaw(bool value) => _activeSelf = value;
    internal string TagRaw { set => _tag = value; }

    // ---- statics over the current runtime ----

    /// <summary>An active object by name, or by "/"-path from a root.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy).ToArray();

    /// <summary>Removes the object (and its children) at the end of the frame, or after a scaled delay.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        // Only files a request; the object is not marked destroyed here and stays usable until
        // Lifecycle handles it.
        if (obj == null || obj.IsDestroyed) return;
        obj.Runtime.Lifecycle.RequestDestroy(obj, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        // An object cannot exist without its transform, so destroying that means destroying the
        // whole object.
        if (component is Transform) { Destroy(component.GameObject, delay); return; }
        component.Runtime.Lifecycle.RequestDestroy(component, delay);
    }

    /// <summary>Copies the object tree; references inside the copied tree point at the copies.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => ObjectCloner.Clone(template, parent);

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Climbs to the root first, so passing a child keeps its entire tree.
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        var go = root.GameObject;
        var persistent = go.Runtime.PersistentScene;
        // Returning here keeps a second call from listing the root twice.
        if (go.Scene == persistent) return;
        // Has to come before MoveToScene, after which go.Scene would already name the persistent
        // scene and the old one would keep the root.
        go.Scene.RemoveRoot(go);
        go.MoveToScene(persistent);
        persistent.AddRoot(go);
    }

    public override string ToString() => $"GameObject '{Name}'";
}
