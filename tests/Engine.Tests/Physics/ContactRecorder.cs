using Engine;

namespace Engine.Tests.Physics;

/// <summary>Writes every physics message it gets as "kind other-name".</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Collision2D> Collisions = new();

    /// <summary>Relative velocity of each collision as it was at its enter message (the objects are reused).</summary>
    public readonly List<System.Numerics.Vector2> ImpactVelocities = new();
    public bool RecordStay;

    /// <summary>Run on trigger enter (before recording nothing else).</summary>
    public Action<Collider2D>? OnEnter;

    public int Count(string what) => Events.Count(e => e == what);

    protected internal override void OnTriggerEnter2D(Collider2D other) { Events.Add($"enter {other.Name}"); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add($"exit {other.Name}");
    protected internal override void OnTriggerStay2D(Collider2D other) { if (RecordStay) Events.Add($"stay {other.Name}"); }

    protected internal override void OnCollisionEnter2D(Collision2D c) { Events.Add($"hit {c.GameObject.Name}"); Collisions.Add(c); ImpactVelocities.Add(c.RelativeVelocity); }
    protected internal override void OnCollisionStay2D(Collision2D c) { if (RecordStay) Events.Add($"touch {c.GameObject.Name}"); }
    protected internal override void OnCollisionExit2D(Collision2D c) => Events.Add($"leave {c.GameObject.Name}");
}
