using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// What a gold, orb, health, animal or supply-crate pickup is. The fighter reads it when it runs into
/// the pickup, applies the reward and removes the object.
/// </summary>
public class Pickup : Behaviour
{
    public PickupTypes PickupType;

    /// <summary>For gold: the coin or orb component that tells size and currency.</summary>
    public GoldPickup? GoldPickupInfo;

    /// <summary>A trail that outlives the pickup and fades where it was collected.</summary>
    public ParticleSystem? _detatchableParticles;

    public Template? _collectParticlesTemplate;

    /// <summary>Set by the first touch; later touches in the same frame find it taken.</summary>
    public bool Collected { get; private set; }

    /// <summary>True once: the caller then gives the reward.</summary>
    public bool TryCollect()
    {
        if (Collected) return false;
        Collected = true;
        return true;
    }

    public void OnPickup() => PickupEffects.Play(_collectParticlesTemplate, _detatchableParticles, Transform.Position);
}
