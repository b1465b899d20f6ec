using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Gives a ragdoll body a random shove along the ground on its first frame.</summary>
public class RagdollAddRandomForce : Behaviour
{
    public const int ForceLimit = 700;

    public Rigidbody? _physicsBody;

    protected override void Start()
    {
        _physicsBody ??= GetComponent<Rigidbody>();
        if (_physicsBody == null) return;
        _physicsBody.AddForce(new Vector3(Rng.Range(-ForceLimit, ForceLimit), 0f, Rng.Range(-ForceLimit, ForceLimit)));
    }
}
