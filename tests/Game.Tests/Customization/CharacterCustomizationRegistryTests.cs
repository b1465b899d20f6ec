/*
 * Tests the registry that holds prices, ownership, worn items and the shop selection for the four
 * slots. Ownership and worn items live in the prefs under keys made of PURCHASED or ACTIVE plus
 * the slot name, with the item index added for purchases, so several tests write those keys
 * directly to imitate odd stored data. The shop selection is held in memory and is set from the
 * worn items by Init, which is why the tests call Init before reading it. The armor stat is the
 * sum of the worn helmet, arms and legs indexes; the sword adds nothing.
 */
using Datablade.Engine;
using static Datablade.Game.CharacterCustomizationTypes;

namespace Datablade.Game.Tests.Customization;

public sealed class CharacterCustomizationRegistryTests : GameTest
{
    [Fact]
    public void A_fresh_profile_wears_and_owns_only_the_free_items()
    {
        CharacterCustomizationRegistry.Init();

        foreach (var slot in Enum.GetValues<CharacterCustomizationTypes>())
        {
            Assert.Equal(0, CharacterCustomizationRegistry.GetActiveItemIndex(slot));
            Assert.Equal(0, CharacterCustomizationRegistry.GetMenuSelectedItemIndex(slot));
            // Init stores the free item of the slot as bought, so ownership of item 0 comes from a
            // real key.
            Assert.Equal(1, Prefs.GetInt("PURCHASED" + slot + "0"));
            for (int i = 0; i < CharacterCustomizationRegistry.GetItemCount(slot); i++)
                Assert.Equal(i == 0, CharacterCustomizationRegistry.GetIsItemPurchased(slot, i));
        }
        Assert.Equal(0, CharacterCustomizationRegistry.GetArmorStat());
    }

    [Theory]
    [InlineData(Helmet, 0, 0f, 0f)]
    [InlineData(Helmet, 1, 6f, 15f)]
    [InlineData(Helmet, 5, 110f, 100f)]
    [InlineData(Arms, 3, 64f, 55f)]
    [InlineData(Legs, 2, 20f, 26f)]
    [InlineData(Legs, 3, 32f, 45f)]
    [InlineData(Sword, 2, 23f, 43f)]
    [InlineData(Sword, 4, 80f, 100f)]
    public void Item_prices_and_percents(CharacterCustomizationTypes slot, int index, float price, float percent) =>
        Assert.Equal(new CharacterCustomizationItemInfo(price, percent), CharacterCustomizationRegistry.GetItemInfo(slot, index));

    /// <summary>
    /// Sword is listed before Legs here, so the five belongs to the sword.
    /// </summary>
    [Fact]
    public void Slots_hold_six_four_five_and_four_items() =>
        Assert.Equal([6, 4, 5, 4], new[] { Helmet, Arms, Sword, Legs }.Select(CharacterCustomizationRegistry.GetItemCount));

    [Fact]
    public void Purchases_and_worn_items_outlive_a_reopened_profile()
    {
        // A fresh folder name per run keeps an earlier run's profile from being opened.
        string folder = Path.Combine(Path.GetTempPath(), "datablade-test-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(folder, "profile.db");
        try
        {
            // The block ends the first harness before the same file is opened again, so what is
            // read later must come from the file and not from memory.
            using (var first = new WorldHarness(prefs: SqlitePrefsStore.Open(file, new Logger { Sink = null })))
            {
                CharacterCustomizationRegistry.Init();
                CharacterCustomizationRegistry.PurchaseItem(Helmet, 3);
                CharacterCustomizationRegistry.SetActiveItemIndex(Helmet, 3);
                CharacterCustomizationRegistry.PurchaseItem(Sword, 1);
                CharacterCustomizationRegistry.SetActiveItemIndex(Sword, 1);
                // Bought but not put on, which shows that owning and wearing are stored apart: the
                // legs index reads 0 below.
                CharacterCustomizationRegistry.PurchaseItem(Legs, 2);
                first.Step();
            }

            using var reopened = new WorldHarness(prefs: SqlitePrefsStore.Open(file, new Logger { Sink = null }));
            CharacterCustomizationRegistry.Init();

            Assert.True(CharacterCustomizationRegistry.GetIsItemPurchased(Helmet, 3));
            Assert.True(CharacterCustomizationRegistry.GetIsItemPurchased(Legs, 2));
            Assert.False(CharacterCustomizationRegistry.GetIsItemPurchased(Helmet, 4));
            Assert.Equal((3, 1, 0), (CharacterCustomizationRegistry.GetActiveItemIndex(Helmet), CharacterCustomizationRegistry.GetActiveItemIndex(Sword), CharacterCustomizationRegistry.GetActiveItemIndex(Legs)));
            // Init has copied the worn helmet into the shop selection.
            Assert.Equal(3, CharacterCustomizationRegistry.GetMenuSelectedItemIndex(Helmet));
            // Helmet 3 plus arms 0 plus legs 0; the worn sword 1 is left out.
            Assert.Equal(3, CharacterCustomizationRegistry.GetArmorStat());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_best_worn_items_give_an_armor_stat_of_11()
    {
        CharacterCustomizationRegistry.SetActiveItemIndex(Helmet, 5);
        CharacterCustomizationRegistry.SetActiveItemIndex(Arms, 3);
        CharacterCustomizationRegistry.SetActiveItemIndex(Legs, 3);

        // 5 + 3 + 3, the last index of each armor slot.
        Assert.Equal(11, CharacterCustomizationRegistry.GetArmorStat());
    }

    /// <summary>
    /// A check for "not zero" would accept all three of these values; ownership needs exactly 1.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(7)]
    public void Only_a_purchase_key_holding_exactly_1_counts_as_bought(int stored)
    {
        Prefs.SetInt("PURCHASEDHelmet1", stored);
        Assert.False(CharacterCustomizationRegistry.GetIsItemPurchased(Helmet, 1));
    }

    [Fact]
    public void The_shop_tutorial_can_take_a_purchase_back()
    {
        CharacterCustomizationRegistry.PurchaseItem(Helmet, 1);
        CharacterCustomizationRegistry.SetItemNotPurchased(Helmet, 1);

        Assert.False(CharacterCustomizationRegistry.GetIsItemPurchased(Helmet, 1));
        // The fallback of -1 tells a stored 0 from a missing key: taking the purchase back writes
        // 0 and does not delete the key.
        Assert.Equal(0, Prefs.GetInt("PURCHASEDHelmet1", -1));
    }

    /// <summary>
    /// Helmets end at index 5, arms and legs at 3, so 6 and 4 are the first values past the end.
    /// </summary>
    [Theory]
    [InlineData("ACTIVEHelmet", 6)]
    [InlineData("ACTIVEHelmet", 99)]
    [InlineData("ACTIVEArms", -2)]
    [InlineData("ACTIVELegs", 4)]
    public void A_stored_worn_index_past_the_slot_wears_the_free_item_and_keeps_the_stored_value(string key, int stored)
    {
        CharacterCustomizationRegistry.SetActiveItemIndex(Helmet, 5);
        CharacterCustomizationRegistry.SetActiveItemIndex(Arms, 3);
        CharacterCustomizationRegistry.SetActiveItemIndex(Legs, 3);
        Prefs.SetInt(key, stored);

        // The damaged slot counts as 0. Without the helmet 6 remains, without the arms or the legs
        // 8, which is the upper bound 11 - 3.
        Assert.InRange(CharacterCustomizationRegistry.GetArmorStat(), 0, 11 - 3);
        CharacterCustomizationRegistry.Init();
        // Reading a bad index must not overwrite it. The stat and Init together leave one warning,
        // not one per read.
        Assert.Equal(stored, Prefs.GetInt(key));
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_stored_sword_past_the_list_gives_no_damage_bonus()
    {
        // Five swords use indexes 0 to 4, so 5 is the first past the list.
        Prefs.SetInt("ACTIVESword", 5);
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);

        GameModel.StartGame();

        Assert.Equal(0, GameModel.SwordAddedDamageFactor);
    }

    /// <summary>
    /// Covers one past the end, one before the start and a slot outside the enum. That last slot
    /// prints as its number, so its key is PURCHASED90.
    /// </summary>
    [Theory]
    [InlineData(Helmet, 6)]
    [InlineData(Sword, -1)]
    [InlineData((CharacterCustomizationTypes)9, 0)]
    public void Asking_for_an_item_that_does_not_exist_changes_nothing(CharacterCustomizationTypes slot, int index)
    {
        CharacterCustomizationRegistry.Init();
        // Taken after Init and before the calls, so the later check for 0 proves that Init had not
        // made the key itself.
        int writes = Prefs.HasKey("PURCHASED" + slot + index) ? 1 : 0;

        CharacterCustomizationRegistry.PurchaseItem(slot, index);
        CharacterCustomizationRegistry.SetActiveItemIndex(slot, index);
        CharacterCustomizationRegistry.SetMenuSelectedIndex(slot, index);
        var info = CharacterCustomizationRegistry.GetItemInfo(slot, index);

        Assert.Equal(0, writes);
        Assert.False(Prefs.HasKey("PURCHASED" + slot + index));
        Assert.False(CharacterCustomizationRegistry.GetIsItemPurchased(slot, index));
        Assert.Equal(0, CharacterCustomizationRegistry.GetMenuSelectedItemIndex(slot));
        // Unlike the calls that change state, asking for the info of a missing item still returns
        // an object.
        Assert.NotNull(info);
    }

    [Fact]
    public void An_index_past_the_list_shows_the_nearest_item()
    {
        // Item info clamps the index into the list: legs 10 gives item 3 and legs -3 gives item 0.
        // An unknown slot has a count of 0.
        Assert.Equal(CharacterCustomizationRegistry.GetItemInfo(Legs, 3), CharacterCustomizationRegistry.GetItemInfo(Legs, 10));
        Assert.Equal(CharacterCustomizationRegistry.GetItemInfo(Legs, 0), CharacterCustomizationRegistry.GetItemInfo(Legs, -3));
        Assert.Equal(0, CharacterCustomizationRegistry.GetItemCount((CharacterCustomizationTypes)9));
    }

    [Fact]
    public void The_shop_selection_is_not_stored_and_starts_again_from_the_worn_items()
    {
        CharacterCustomizationRegistry.SetActiveItemIndex(Arms, 2);
        CharacterCustomizationRegistry.Init();
        CharacterCustomizationRegistry.SetMenuSelectedIndex(Arms, 3);
        Assert.Equal(3, CharacterCustomizationRegistry.GetMenuSelectedItemIndex(Arms));

        // A second Init drops the selection of 3 and copies the worn index 2 again.
        CharacterCustomizationRegistry.Init();

        Assert.Equal(2, CharacterCustomizationRegistry.GetMenuSelectedItemIndex(Arms));
    }
}
