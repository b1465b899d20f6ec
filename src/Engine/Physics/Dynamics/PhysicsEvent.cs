namespace Datablade.Engine;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}

/// <summary>A message owed to the behaviours of two colliders, delivered after the step.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;

    /// <summary>The pair it came from, or -1 for an exit (the pair is gone by then).</summary>
    public int Slot;
    public int Generation;
}
