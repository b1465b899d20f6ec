using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A lazer attack charge lying on the road.</summary>
public class PowerUpPickup : Behaviour
{
    public AttackPickupTypes PickupType;
    public ParticleSystem? _detatchableParticles;
    public Template? _collectParticlesTemplate;
    public bool _pickedUp;

    /// <summary>The collect effects, once however often it is touched.</summary>
    public void OnPickup()
    {
        if (_pickedUp) return;
        PickupEffects.Play(_collectParticlesTemplate, _detatchableParticles, Transform.Position);
        _pickedUp = true;
    }
}
