/*
 * Turns a touch on a pickup into its reward. OnTriggerEnter filters by tag, then hands the first
 * matching component to its Collect overload. Each overload first makes sure the pickup is not
 * already taken, then updates or notifies the shared GameModel, spawns an effect and destroys the
 * pickup's object. Coins take a further step through CollectCoins, which rolls the amount.
 */
using Datablade.Engine;

namespace Datablade.Game;

// What the fighter gets from the pickups it runs into.
public partial class csPlayer
{
    public const string GoldFx = "Game/GoldCoinsFx";
    public const string GoldFxSmall = "Game/GoldCoinsFxSmall";
    public const string OrbsFx = "Game/PhoneCoinsFx";
    public const string OrbsFxSmall = "Game/PhoneCoinsFxSmall";
    public const string HealthFx = "Game/HealthFx";
    public const string SupplyCrateFx = "Game/SupplyCrateFx";
    public const string SupplyCrateFxL = "Game/SupplyCrateFxL";
    public const float HealthPackAmount = 35f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        var go = other.GameObject;
        if (!go.CompareTag(GameTags.Pickup)) return;
        // The touch volume and the body both meet a pickup: the first touch takes it, the second finds it taken.
        if (go.GetComponent<Pickup>() is { } pickup) Collect(pickup);
        else if (go.GetComponent<PowerUpPickup>() is { } powerUp) Collect(powerUp);
        else if (go.GetComponent<BuffPickup>() is { } buff) Collect(buff);
    }

    /// <summary>
    /// Every case must pass TryCollect before it grants anything, so a refused pickup changes no
    /// total and spawns no effect. A type outside these four falls through and stays in the level.
    /// </summary>
    private static void Collect(Pickup pickup)
    {
        var at = pickup.Transform.Position;
        switch (pickup.PickupType)
        {
            case PickupTypes.Gold:
                // The null test comes first, so a gold pickup without its info returns before
                // TryCollect is called and is not claimed for nothing.
                if (pickup.GoldPickupInfo == null || !pickup.TryCollect()) return;
                CollectCoins(pickup, pickup.GoldPickupInfo.GoldPickupType);
                break;
            case PickupTypes.Health:
                if (!pickup.TryCollect()) return;
                GameModel.CollectHealth(HealthPackAmount);
                GameFactory.CreateGameObject(HealthFx, at);
                Destroy(pickup.GameObject);
                // Raised after CollectHealth, so listeners that read the health see it with the
                // pack already applied.
                GameModel.OnHealthChangedInvoke();
                GameModel.OnHealthbarFlashInvoke();
                break;
            case PickupTypes.Kitten:
                if (!pickup.TryCollect()) return;
                pickup.OnPickup();
                GameModel.SavedKittens++;
                GameFactory.CreateGameObject(SupplyCrateFxL, at);
                if (GameModel.SoundsController != null) GameModel.SoundsController.PlayKitten();
                Destroy(pickup.GameObject);
                break;
            case PickupTypes.SupplyCrate:
                if (!pickup.TryCollect()) return;
                GameModel.CollectedSupplyCrates++;
                GameFactory.CreateGameObject(SupplyCrateFx, at);
                Destroy(pickup.GameObject);
                break;
        }
    }

    /// <summary>
    /// The caller must already have claimed the pickup, as nothing here checks again. Types other
    /// than the two gold ones are paid as orbs.
    /// </summary>
    private static void CollectCoins(Pickup pickup, GoldPickupType type)
    {
        bool large = type is GoldPickupType.LargeGold or GoldPickupType.LargeOrbs;
        float r = Rng.Value;
        // With r from 0 to 1, a large pickup gives 0.25 to 0.45 and a small one 0.02 to 0.04. For
        // r = 0.5 that is (0.2 + 0.5) * 0.5 = 0.35, or 0.01 + 0.02 = 0.03.
        float amount = large ? (r * 0.4f + 0.5f) * 0.5f : r * 0.02f + 0.02f;
        string fx;
        if (type is GoldPickupType.LargeGold or GoldPickupType.SmallGold)
        {
            GameModel.Gold += amount;
            GameModel.CollectedGoldInGame += amount;
            fx = large ? GoldFx : GoldFxSmall;
        }
        else
        {
            GameModel.Phones += amount;
            GameModel.CollectedOrbs += amount;
            fx = large ? OrbsFx : OrbsFxSmall;
        }
        GameFactory.CreateGameObject(fx, pickup.Transform.Position);
        pickup.OnPickup();
        Destroy(pickup.GameObject);
        // Both totals are updated by now, so handlers can read the new amounts.
        GameModel.OnCollectCoinsInvoke();
        GameModel.OnGoldFlashInvoke();
    }

    private static void Collect(PowerUpPickup powerUp)
    {
        // Leaving here keeps a power-up that is already taken from being announced to the attack
        // event a second time.
        if (powerUp._pickedUp) return;
        GameModel.AttackPickupEventInvoke(powerUp.PickupType);
        powerUp.OnPickup();
        GameFactory.CreateGameObject(SupplyCrateFxL, powerUp.Transform.Position);
        Destroy(powerUp.GameObject);
    }

    private static void Collect(BuffPickup buff)
    {
        if (buff._pickedUp) return;
        buff.OnPickup();
        GameFactory.CreateGameObject(SupplyCrateFxL, buff.Transform.Position);
        Destroy(buff.GameObject);
    }
}
