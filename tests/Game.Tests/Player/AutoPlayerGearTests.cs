/*
 * Checks the gear and gold that AutoPlayerGear.Outfit gives a profile for a given zone. The tests
 * read the result back from CharacterCustomizationRegistry and GameModel: purchases and remaining
 * gold must add up to GoldOnReaching, later zones must not lower the armor, and a profile with its
 * own purchases must be left alone. Outfit's return value tells whether it dressed the player.
 */
using static Datablade.Game.CharacterCustomizationTypes;

namespace Datablade.Game.Tests.Player;

public sealed class AutoPlayerGearTests : GameTest
{
    private static readonly CharacterCustomizationTypes[] Slots = [Helmet, Arms, Sword, Legs];

    /// <summary>Everything worn was bought and paid for out of the zone's gold, and it stopped only when no next item was affordable.</summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    public void It_spends_the_gold_a_player_opening_the_zone_has_earned_as_the_shop_would(int zone, bool energy, bool cyber)
    {
        Assert.True(AutoPlayerGear.Outfit(zone));

        float spent = 0f;
        // Stays infinite if every slot already wears its last item, and the check that gold is
        // below it then still holds.
        float cheapestNext = float.PositiveInfinity;
        foreach (var slot in Slots)
        {
            int worn = CharacterCustomizationRegistry.GetActiveItemIndex(slot);
            // Adds up every item up to the worn one, not just the worn one, because the earlier
            // ones had to be bought on the way.
            for (int i = 0; i <= worn; i++)
            {
                Assert.True(CharacterCustomizationRegistry.GetIsItemPurchased(slot, i), $"{slot} {i} worn or passed without being bought");
                spent += CharacterCustomizationRegistry.GetItemInfo(slot, i).Price;
            }
            if (worn + 1 < CharacterCustomizationRegistry.GetItemCount(slot))
                cheapestNext = MathF.Min(cheapestNext, CharacterCustomizationRegistry.GetItemInfo(slot, worn + 1).Price);
        }
        Assert.Equal(AutoPlayerGear.GoldOnReaching(zone), spent + GameModel.Gold, 3);
        Assert.True(GameModel.Gold < cheapestNext, $"{GameModel.Gold} gold left, and an upgrade costs {cheapestNext}");
        Assert.Equal(energy, GameModel.HasEnergyAttack);
        Assert.Equal(cyber, GameModel.HasCyberAttack);
    }

    [Fact]
    public void A_player_reaching_a_later_zone_has_earned_more_and_wears_more_armor()
    {
        Assert.Equal(0f, AutoPlayerGear.GoldOnReaching(0));
        int armor = 0;
        for (int zone = 1; zone <= 3; zone++)
        {
            Assert.True(AutoPlayerGear.GoldOnReaching(zone) > AutoPlayerGear.GoldOnReaching(zone - 1));
            // Wipes the purchases of the previous round; Outfit refuses a profile that has bought
            // gear, so the next call would return false.
            Datablade.Engine.Prefs.DeleteAll();
            Assert.True(AutoPlayerGear.Outfit(zone));
            int stat = CharacterCustomizationRegistry.GetArmorStat();
            // Equal armor is accepted from one zone to the next, but zero is not, even in zone 1.
            Assert.True(stat >= armor && stat > 0, $"zone {zone}: armor {stat} after {armor}");
            armor = stat;
        }
    }

    [Fact]
    public void A_profile_that_has_bought_gear_keeps_its_own()
    {
        CharacterCustomizationRegistry.Init();
        // One sword is enough to count as own gear. It adds no armor, so the zero armor stat below
        // shows that Outfit put nothing on.
        CharacterCustomizationRegistry.PurchaseItem(Sword, 1);
        GameModel.Gold = 3f;

        Assert.False(AutoPlayerGear.Outfit(2));

        Assert.Equal(3f, GameModel.Gold);
        Assert.Equal(0, CharacterCustomizationRegistry.GetArmorStat());
        Assert.False(GameModel.HasCyberAttack);
        Assert.Contains(Warnings, static l => l.Contains("keeps its own gear", StringComparison.Ordinal));
    }
}
