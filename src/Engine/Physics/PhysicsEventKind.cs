namespace Engine;

/// <summary>Kinds of physics messages; the order is the delivery order within a step.</summary>
internal enum PhysicsEventKind
{
    TriggerExit,
    CollisionExit,
    TriggerEnter,
    CollisionEnter,
    TriggerStay,
    CollisionStay,
}
