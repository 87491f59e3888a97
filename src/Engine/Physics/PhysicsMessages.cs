namespace Engine;

/// <summary>
/// The physics messages of a step, delivered in a stable order (exits, then enters, then stays; by component
/// order). Messages go to every behaviour (enabled or not) on the collider's object, and on its body's object
/// when that is another one; an object that is inactive gets none. While they are being delivered the world
/// must not change: <see cref="Delivering"/> tells the rest of the adapter to wait.
/// </summary>
internal sealed class PhysicsMessages
{
    private static readonly IComparer<PhysicsEvent> EventOrder = Comparer<PhysicsEvent>.Create(PhysicsEvent.Compare);

    private readonly List<PhysicsEvent> _events = new();

    public bool Delivering { get; private set; }
    public int Count => _events.Count;

    public void Add(in PhysicsEvent e) => _events.Add(e);

    /// <summary>Puts the messages from <paramref name="start"/> on into delivery order.</summary>
    public void SortFrom(int start)
    {
        if (_events.Count - start > 1) _events.Sort(start, _events.Count - start, EventOrder);
    }

    /// <summary>Delivers every pending message, those added by the messages themselves included.</summary>
    public void DeliverAll()
    {
        if (_events.Count == 0 || Delivering) return;
        Delivering = true;
        try
        {
            for (var i = 0; i < _events.Count; i++) Deliver(_events[i]);
        }
        finally
        {
            _events.Clear();
            Delivering = false;
        }
    }

    private static void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.CollisionEnter or PhysicsEventKind.CollisionStay or PhysicsEventKind.CollisionExit:
                Send(e.A, e.Kind, e.B, e.Pair.ForA);
                Send(e.B, e.Kind, e.A, e.Pair.ForB);
                break;
            default:
                Send(e.A, e.Kind, e.B, null);
                Send(e.B, e.Kind, e.A, null);
                break;
        }
    }

    private static void Send(Collider2D self, PhysicsEventKind kind, Collider2D other, Collision2D? collision)
    {
        var go = self.GameObject;
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        SendTo(go, kind, other, collision);
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != go && !rb.GameObject.IsDestroyed && rb.GameObject.ActiveInHierarchy)
            SendTo(rb.GameObject, kind, other, collision);
    }

    private static void SendTo(GameObject go, PhysicsEventKind kind, Collider2D other, Collision2D? collision)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter2D(other); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay2D(other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit2D(other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter2D(collision!); break;
                    case PhysicsEventKind.CollisionStay: b.OnCollisionStay2D(collision!); break;
                    case PhysicsEventKind.CollisionExit: b.OnCollisionExit2D(collision!); break;
                }
            }
            catch (Exception ex)
            {
                Runtime.LogException(ex, $"{b.GetType().Name}.On{kind}2D on '{go.Name}'");
            }
        }
    }
}
