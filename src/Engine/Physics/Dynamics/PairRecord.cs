using System.Numerics;

namespace Datablade.Engine;

/// <summary>Two colliders that touched or overlapped at the last step, kept across steps for messages and warm starting.</summary>
internal struct PairRecord
{
    public Collider A;
    public Collider B;
    public ulong Key;
    public int Generation;
    public bool Alive;
    public bool IsTrigger;

    /// <summary>Solids: touching as of the last step. Triggers: inside as of the last step.</summary>
    public bool Touching;

    /// <summary>The enter message has reached the behaviours, so an exit is owed.</summary>
    public bool EnterDelivered;

    /// <summary>The hooks both sides' behaviours override, as of <see cref="HooksVersion"/>: stay messages ask every step.</summary>
    public MethodCache.HookMask Hooks;
    public int HooksVersion;

    public Manifold Manifold;

    /// <summary>Velocity of A relative to B at the first point before the solver ran.</summary>
    public Vector3 RelativeVelocity;
    public float NormalImpulse;

    /// <summary>Where the pair stood in the last solving order, plus one (0 for nowhere): the next step's order starts from it.</summary>
    public int SolvePlace;
}
