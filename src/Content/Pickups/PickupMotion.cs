using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Pickups;

/// <summary>Makes a pickup's look catch the eye: it turns and bobs (coins, orbs, charges) or hops in place (animals).</summary>
public sealed class PickupMotion : Behaviour
{
    public float DegreesPerSecond = 90f;
    public float BobHeight = 0.12f;
    public float BobsPerSecond = 0.8f;

    /// <summary>Hop instead of a smooth bob: the animal leaves the ground and lands.</summary>
    public bool Hop;

    private Vector3 _rest;
    private float _phase;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        _phase = Rng.Value;
    }

    protected override void Update()
    {
        float t = Time.TimeSinceLevelLoad * BobsPerSecond + _phase;
        float wave = Hop ? MathF.Abs(MathF.Sin(t * MathF.PI)) : 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        Transform.LocalPosition = _rest + new Vector3(0f, wave * BobHeight, 0f);
        if (DegreesPerSecond != 0f) Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
    }
}
