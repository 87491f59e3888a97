using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which physics messages a behaviour type overrides, so stay messages are only made for someone who listens.</summary>
internal static class PhysicsCallbacks
{
    public const int TriggerStay = 1, CollisionStay = 2;

    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    public static int Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, "OnTriggerStay2D", typeof(Collider2D)) ? TriggerStay : 0)
        | (Overrides(t, "OnCollisionStay2D", typeof(Collision2D)) ? CollisionStay : 0));

    private static bool Overrides(Type t, string name, Type arg)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, [arg], null);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Whether any behaviour on the object listens for the given stay message.</summary>
    public static bool AnyListens(GameObject go, int flag)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && !b.IsDestroyed && (Of(b.GetType()) & flag) != 0) return true;
        return false;
    }
}
