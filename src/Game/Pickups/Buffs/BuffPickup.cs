/*
 * Turns a touch on a road pickup into its effect. OnPickup plays the collect effects, then Apply
 * picks the effect from PickupType. Pets and the shield are handled on their own; the timed kinds
 * become TimedBuff components on the fighter's object, where they count down and end without this
 * pickup. Replace and StartOrAdd keep one running buff of a kind and no running opposite beside
 * it.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A buff lying on the road. Collected, it adds a pet bird, raises the lazer shield, or puts a timed
/// buff on the fighter: a second one of a kind starts it over, and the opposite kind replaces it.
/// </summary>
public class BuffPickup : Behaviour
{
    public const string PetTemplate = "Pet";
    public const float TimeBuffSeconds = 10f;

    public BuffPickupTypes PickupType;
    public ParticleSystem? _detatchableParticles;
    public Template? _collectParticlesTemplate;
    public bool _pickedUp;

    /// <summary>Applies the buff once, however often it is touched.</summary>
    public void OnPickup()
    {
        if (_pickedUp) return;
        PickupEffects.Play(_collectParticlesTemplate, _detatchableParticles, Transform.Position);
        Apply();
        _pickedUp = true;
    }

    private void Apply()
    {
        if (PickupType == BuffPickupTypes.ExtraBird)
        {
            AddPet();
            return;
        }
        if (PickupType == BuffPickupTypes.LazerShield)
        {
            if (ShieldVisuals.Instance != null) ShieldVisuals.Instance.OnCollectShield();
            return;
        }
        // The timed kinds need a fighter to sit on. Without one the pickup is still used up, its
        // collect effects already played.
        var fighter = GameModel.Player;
        if (fighter == null) return;
        var go = fighter.GameObject;
        switch (PickupType)
        {
            case BuffPickupTypes.FlyingShootingSphereThingy:
                StartOrAdd<BuffFlyingSphereThingy>(go);
                break;
            case BuffPickupTypes.IncreasePlayerSpeed:
                Replace<BuffDecreasePlayerSpeed, BuffIncreasePlayerSpeed>(go);
                break;
            case BuffPickupTypes.DecreasePlayerSpeed:
                Replace<BuffIncreasePlayerSpeed, BuffDecreasePlayerSpeed>(go);
                break;
            case BuffPickupTypes.IncreaseTimeSpeed:
                Replace<BuffDecreaseGameTime, BuffIncreaseGameTime>(go);
                break;
            case BuffPickupTypes.DecreaseTimeSpeed:
                Replace<BuffIncreaseGameTime, BuffDecreaseGameTime>(go);
                break;
            case BuffPickupTypes.IncreasePlayerHealth:
                Replace<BuffDecreaseHealth, BuffIncreaseHealth>(go);
                break;
            case BuffPickupTypes.DecreasePlayerHealth:
                Replace<BuffIncreaseHealth, BuffDecreaseHealth>(go);
                break;
            // SlowDownTime and SpeedUpTime give their collect effects and nothing more.
        }
    }

    private void AddPet()
    {
        // Counted before the pet is made, so the index starts from one: with 2 pets already
        // counted, the new one gets index 3.
        GameModel.PetsCount++;
        var pet = GameFactory.CreateGameObject(PetTemplate, Transform.Position);
        if (pet == null) return;
        var body = pet.GetComponent<csPet>();
        if (body != null) body.PetIndex = GameModel.PetsCount;
    }

    /// <summary>
    /// The opposite comes first in the type arguments, the buff to start second. Remove marks the
    /// opposite as ended at once, so its end step can't later reset the speed or time scale that
    /// the new buff's Init sets.
    /// </summary>
    private static void Replace<TOpposite, TBuff>(GameObject fighter) where TOpposite : TimedBuff where TBuff : TimedBuff, new()
    {
        var opposite = TimedBuff.Running<TOpposite>(fighter);
        if (opposite != null) opposite.Remove();
        StartOrAdd<TBuff>(fighter);
    }

    private static void StartOrAdd<TBuff>(GameObject fighter) where TBuff : TimedBuff, new()
    {
        var running = TimedBuff.Running<TBuff>(fighter);
        // Init sets the timer back to full and doesn't add to it: a ten-second buff with 4 s left
        // goes to 10, not 14. A new component gets its Init from Awake.
        if (running != null) running.Init();
        else fighter.AddComponent<TBuff>();
    }
}
