using System.Globalization;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Gives a fresh profile what a player who has just opened a zone has, so the built-in player can
/// check a later zone's levels fairly: the gold of the levels it took to open the zone (the stars
/// the zones before ask for, a level won for each), spent in the shop a step at a time as a player
/// upgrades, cheapest next item first, each bought and worn; and the attacks that opening the
/// zones brings (the energy attack with zone 1, the cyber attack with zone 2).
/// </summary>
public static class AutoPlayerGear
{
    /// <summary>
    /// About what a won level of each zone brings home: the mean of the gold the built-in player
    /// collects in the levels of the zone it finishes (headless runs of every objective, seed 5, each
    /// zone geared for itself). Zone 1 lays out orbs where the others lay gold, so it brings little.
    /// Gold from lost runs, replays and the shop tutorial's gift is not counted.
    /// </summary>
    private static readonly float[] GoldPerWonLevel = [2.85f, 1.25f, 7.25f];

    private static readonly CharacterCustomizationTypes[] Slots = Enum.GetValues<CharacterCustomizationTypes>();

    /// <summary>The gold a player has earned on opening <paramref name="zone"/>: a won level per star the zones before ask for.</summary>
    public static float GoldOnReaching(int zone)
    {
        float gold = 0f;
        for (int z = 1; z <= zone && z - 1 < GoldPerWonLevel.Length; z++)
            gold += LocationMissionRegistry.MinStarsToUnlockNextZone(z) * GoldPerWonLevel[z - 1];
        return gold;
    }

    /// <summary>
    /// Outfits the profile for <paramref name="zone"/>. A profile that has bought anything already
    /// (a player's own) is left as it is, with a log line: the gold would come twice. False then.
    /// </summary>
    public static bool Outfit(int zone)
    {
        CharacterCustomizationRegistry.Init();
        foreach (var slot in Slots)
            for (int i = 1; i < CharacterCustomizationRegistry.GetItemCount(slot); i++)
                if (CharacterCustomizationRegistry.GetIsItemPurchased(slot, i))
                {
                    Log.Warning("The profile has bought items already; it keeps its own gear.");
                    return false;
                }
        GameModel.Gold += GoldOnReaching(zone);
        if (zone >= 1) GameModel.HasEnergyAttack = true;
        if (zone >= 2) GameModel.HasCyberAttack = true;
        while (BuyCheapestUpgrade()) { }
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Geared as a player opening zone {zone}: helmet {Worn(CharacterCustomizationTypes.Helmet)}, arms {Worn(CharacterCustomizationTypes.Arms)}, legs {Worn(CharacterCustomizationTypes.Legs)}, sword {Worn(CharacterCustomizationTypes.Sword)}, {GameModel.Gold:0.00} gold left."));
        return true;
    }

    private static int Worn(CharacterCustomizationTypes slot) => CharacterCustomizationRegistry.GetActiveItemIndex(slot);

    /// <summary>Buys and wears the cheapest next item of any slot that the gold covers, as the shop does; false when none.</summary>
    private static bool BuyCheapestUpgrade()
    {
        CharacterCustomizationTypes? cheapest = null;
        float price = float.PositiveInfinity;
        foreach (var slot in Slots)
        {
            int next = Worn(slot) + 1;
            if (next >= CharacterCustomizationRegistry.GetItemCount(slot)) continue;
            float p = CharacterCustomizationRegistry.GetItemInfo(slot, next).Price;
            if (p < price) (cheapest, price) = (slot, p);
        }
        float gold = GameModel.Gold;
        if (cheapest is not { } bought || price > gold) return false;
        int index = Worn(bought) + 1;
        GameModel.Gold = gold - price;
        CharacterCustomizationRegistry.PurchaseItem(bought, index);
        CharacterCustomizationRegistry.SetActiveItemIndex(bought, index);
        return true;
    }
}
