/*
 * Drives the shop's selectors through their button handlers and checks gold, ownership, worn item,
 * labels and stored keys. Open sets the profile, builds a ShopRig without the tutorial and steps
 * once; the tests then press next, previous, buy or wear. Selecting an item moves only the menu
 * index, while buying also wears it. The store handed to the base class records written keys, so a
 * test can see what a press saved.
 */
using Datablade.Engine;
using static Datablade.Game.CharacterCustomizationTypes;

namespace Datablade.Game.Tests.Customization;

public sealed class CharacterCustomizationButtonTests : GameTest
{
    private readonly WatchedStore _store;

    /// <summary>
    /// Chains to the private constructor so that one store instance reaches both the base class and
    /// the field; a base argument cannot read an instance field. The test framework builds a new
    /// instance per test, so recorded writes do not carry over.
    /// </summary>
    public CharacterCustomizationButtonTests() : this(new WatchedStore()) { }

    private CharacterCustomizationButtonTests(WatchedStore store) : base(prefs: store) => _store = store;

    private ShopRig Open(float gold)
    {
        // Tutorial flag and gold are set before the rig is built and stepped, so the first frame
        // already shows them.
        GameModel.ShopTutorialFinished = true;
        GameModel.Gold = gold;
        var rig = new ShopRig();
        Harness.Step();
        return rig;
    }

    [Fact]
    public void Five_gold_does_not_buy_the_six_gold_helmet_and_says_so()
    {
        var rig = Open(5f);
        rig[Helmet].OnButtonNext();
        // Clears what opening and browsing wrote, so the empty list below speaks for the refused
        // purchase alone.
        _store.ResetWrites();
        rig[Helmet].OnButtonBuy();

        Assert.Equal("Not enough gold :(", rig.Notification._notificationText!.Content);
        Assert.True(rig.Notification.IsShown);
        Assert.Equal(5f, GameModel.Gold);
        Assert.False(CharacterCustomizationRegistry.GetIsItemPurchased(Helmet, 1));
        Assert.Equal(0, CharacterCustomizationRegistry.GetActiveItemIndex(Helmet));
        Assert.Empty(_store.Written);
        Assert.Equal("Buy", ShopRig.ShownButton(rig[Helmet]));
    }

    [Fact]
    public void Thirty_gold_buys_arms_two_in_one_change_and_wears_it()
    {
        var rig = Open(30f);
        rig[Arms].OnButtonNext();
        rig[Arms].OnButtonNext();
        _store.ResetWrites();
        rig[Arms].OnButtonBuy();

        // Paid and marked bought in the same frame: the frame's one commit holds both.
        Assert.Contains(GameModel.GOLD, _store.Written);
        Assert.Contains("PURCHASEDArms2", _store.Written);
        // Arms two costs 24, so 30 leaves 6.
        Assert.Equal(6f, GameModel.Gold);
        Assert.Equal("6.00", rig.Controller._textGoldCount!.Content);
        Assert.True(CharacterCustomizationRegistry.GetIsItemPurchased(Arms, 2));
        Assert.Equal(2, CharacterCustomizationRegistry.GetActiveItemIndex(Arms));
        Assert.Equal("Worn", ShopRig.ShownButton(rig[Arms]));
        // The armor stat is 2 here, the index of the worn arms with the other slots at 0; times 20
        // it gives 40.
        Assert.Equal(40, 20 * CharacterCustomizationRegistry.GetArmorStat());
    }

    [Fact]
    public void A_bought_item_is_never_paid_for_twice()
    {
        var rig = Open(100f);
        rig[Sword].OnButtonNext();
        rig[Sword].OnButtonBuy();
        // The first paid sword costs 8: 100 becomes 92, and must still be 92 after the second buy
        // press below.
        Assert.Equal(92f, GameModel.Gold);
        rig[Sword].OnButtonPrevious();
        rig[Sword].OnButtonActivate();
        rig[Sword].OnButtonNext();
        Assert.Equal("Wear", ShopRig.ShownButton(rig[Sword]));
        // Buying an owned item takes no gold but still puts it on, as the worn index of 1 shows.
        rig[Sword].OnButtonBuy();
        Assert.Equal(92f, GameModel.Gold);
        Assert.Equal(1, CharacterCustomizationRegistry.GetActiveItemIndex(Sword));
    }

    [Fact]
    public void An_item_not_bought_cannot_be_worn()
    {
        var rig = Open(0f);
        rig[Legs].OnButtonNext();
        rig[Legs].OnButtonActivate();
        Assert.Equal(0, CharacterCustomizationRegistry.GetActiveItemIndex(Legs));
        Assert.Contains(Warnings, w => w.Contains("not bought", StringComparison.Ordinal));
    }

    /// <summary>
    /// The index wraps by the slot's item count: seven steps forward over six helmets end at 1, two
    /// steps back over five swords end at 3. Browsing leaves the worn item at 0.
    /// </summary>
    [Theory]
    [InlineData(Legs, -1, 3)]
    [InlineData(Legs, 4, 0)]
    [InlineData(Helmet, 7, 1)]
    [InlineData(Sword, -2, 3)]
    public void Previous_and_next_wrap_round_the_slot(CharacterCustomizationTypes slot, int steps, int shown)
    {
        var rig = Open(0f);
        for (int i = 0; i < Math.Abs(steps); i++)
            if (steps > 0) rig[slot].OnButtonNext();
            else rig[slot].OnButtonPrevious();
        Assert.Equal(shown, rig[slot].SelectedItemIndex);
        Assert.Equal(shown, CharacterCustomizationRegistry.GetMenuSelectedItemIndex(slot));
        Assert.Equal(0, CharacterCustomizationRegistry.GetActiveItemIndex(slot));
    }

    /// <summary>
    /// The level label is twenty times the item index, so helmet 5 reads 100. It is not the
    /// registry's percent, which is 15 for helmet 1 while the label says 20.
    /// </summary>
    [Theory]
    [InlineData(Helmet, 1, "6 KG", "LVL  20")]
    [InlineData(Helmet, 5, "110 KG", "LVL  100")]
    [InlineData(Legs, 0, "0 KG", "LVL  0")]
    public void The_labels_show_the_price_and_the_level(CharacterCustomizationTypes slot, int index, string price, string level)
    {
        var rig = Open(0f);
        rig[slot].SetIndex(index);
        Assert.Equal(price, rig[slot]._price!.Content);
        Assert.Equal(level, rig[slot]._percent!.Content);
    }

    [Fact]
    public void A_profile_with_gold_shows_it_with_two_decimals()
    {
        var rig = Open(12.5f);
        Assert.Equal("12.50", rig.Controller._textGoldCount!.Content);
    }

    [Fact]
    public void Buying_the_last_gold_leaves_zero_never_less()
    {
        // Exactly the price of helmet 1, so the purchase succeeds with nothing left and the next
        // helmet is refused.
        var rig = Open(6f);
        rig[Helmet].OnButtonNext();
        rig[Helmet].OnButtonBuy();
        Assert.Equal(0f, GameModel.Gold);
        rig[Helmet].OnButtonNext();
        rig[Helmet].OnButtonBuy();
        Assert.Equal(0f, GameModel.Gold);
        Assert.False(CharacterCustomizationRegistry.GetIsItemPurchased(Helmet, 2));
    }
}
