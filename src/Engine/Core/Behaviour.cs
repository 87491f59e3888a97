using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// Base of game scripts: delayed calls by method name, timed sequences, physics and trigger callbacks.
/// Delayed calls end only when the component is destroyed (or cancelled); timed sequences also end
/// when the object is deactivated or the component disabled-by-destroy, and are not resumed.
/// </summary>
public abstract class Behaviour : Component
{
    // ---- delayed calls by name ----

    /// <summary>Calls the named parameterless method of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after a delay and then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Scheduler.Schedule(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);
    public bool IsInvoking() => Runtime.Scheduler.IsPending(this, null);

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence; it runs to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine);

    /// <summary>Starts a timed sequence by the name of a method returning IEnumerator.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var m = MethodCache.Find(GetType(), methodName, null);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"'{GameObject.Name}': {GetType().Name} has no timed sequence '{methodName}'.");
            return null;
        }
        return StartCoroutine((IEnumerator)m.Invoke(this, null)!);
    }

    public void StopCoroutine(Coroutine? routine) { if (routine != null) Runtime.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    // ---- physics messages (delivered to every Behaviour on the collider's object) ----

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    // ---- conveniences ----

    protected static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    protected static void Destroy(Component? component, float delay = 0f) => GameObject.Destroy(component, delay);

    protected static GameObject Instantiate(GameObject template, Transform? parent = null) => GameObject.Instantiate(template, parent);

    protected static GameObject Instantiate(GameObject template, Vector3 position, Transform? parent = null)
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.Transform.Position = position;
        return copy;
    }

    protected T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.FindObjectOfType<T>(includeInactive);
}
