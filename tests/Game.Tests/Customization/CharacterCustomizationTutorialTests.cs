/*
 * Walks the first-visit shop tutorial through FadeIn, SelectHelmet, BuyHelmet and Fight, by clicks
 * and by keys, and checks when it is skipped. Open sets the gold, builds a rig with the tutorial,
 * registers an empty game scene and steps once, so tests start in the state after the first frame.
 * Progress within a visit is the tutorial's Step; across visits, the finished flag and the owned
 * helmet decide whether it runs.
 */
using Datablade.Engine;
using static Datablade.Game.CharacterCustomizationTypes;

namespace Datablade.Game.Tests.Customization;

public sealed class CharacterCustomizationTutorialTests : GameTest
{
    private ShopRig Open(float gold)
    {
        GameModel.Gold = gold;
        var rig = new ShopRig(tutorial: true);
        // The game scene needs a registered builder because the Fight button loads it; an empty
        // one is enough to check the active scene.
        Harness.World.Scenes.Register(CharacterCustomizationController.GameScene, _ => { });
        Harness.Step();
        return rig;
    }

    private static CharacterCustomizationTutorialStep Step(ShopRig rig) => rig.Tutorial!.Step;

    [Fact]
    public void A_first_visit_fades_in_shows_the_next_helmet_buys_it_and_sends_the_player_to_fight()
    {
        var rig = Open(0f);
        var tutorial = rig.Tutorial!;
        Assert.Equal(CharacterCustomizationTutorialStep.FadeIn, Step(rig));
        Assert.True(tutorial._tutorialOverlayBlockInteraction!.ActiveSelf);
        Assert.False(tutorial._buttonBack!.ActiveSelf);
        Assert.False(tutorial._buttonFight!.ActiveSelf);
        Assert.Equal(0f, tutorial._customizationCanvasGroup!.Alpha);

        // After 1.5 seconds the fade is still running with the shop partly visible. Another 1.6
        // brings the total to 3.1, past its end, and the overlay that blocks input gives way to
        // the helmet one.
        Harness.StepSeconds(1.5f);
        Assert.Equal(CharacterCustomizationTutorialStep.FadeIn, Step(rig));
        Assert.InRange(tutorial._customizationCanvasGroup.Alpha, 0.1f, 0.4f);
        Harness.StepSeconds(1.6f);
        Assert.Equal(CharacterCustomizationTutorialStep.SelectHelmet, Step(rig));
        Assert.True(tutorial._tutorialOverlaySelectHelmet!.ActiveSelf);
        Assert.False(tutorial._tutorialOverlayBlockInteraction.ActiveSelf);

        tutorial.OnClickSelectNextHelmet();
        Assert.Equal(1, rig[Helmet].SelectedItemIndex);
        Assert.Equal(CharacterCustomizationTutorialStep.BuyHelmet, Step(rig));
        Assert.True(tutorial._tutorialOverlayBuyHelmet!.ActiveSelf);
        // Selecting is not enough to finish; the flag turns true with the purchase below.
        Assert.False(GameModel.ShopTutorialFinished);

        tutorial.OnClickBuyHelmet();
        Assert.True(CharacterCustomizationRegistry.GetIsItemPurchased(Helmet, 1));
        Assert.Equal(1, CharacterCustomizationRegistry.GetActiveItemIndex(Helmet));
        Assert.True(GameModel.ShopTutorialFinished);
        Assert.True(tutorial._tutorialOverlayFight!.ActiveSelf);
        Assert.True(tutorial._buttonFight.ActiveSelf);

        tutorial.OnClickFight();
        // The target scene is known at the click, but the scene itself becomes active later,
        // within the next 1.1 seconds.
        Assert.Equal(CharacterCustomizationController.GameScene, rig.Controller.LeavingFor);
        Harness.StepSeconds(1.1f);
        Assert.Equal(CharacterCustomizationController.GameScene, Harness.World.ActiveScene);
    }

    /// <summary>
    /// The helmet costs 6, so 5.99 is the closest case still short. The player must end with at
    /// least the price and at most 16.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(5.99f)]
    public void A_first_visit_short_of_gold_is_given_enough_for_the_helmet(float gold)
    {
        Open(gold);
        Assert.InRange(GameModel.Gold, 6f, 16f);
    }

    [Fact]
    public void A_first_visit_with_gold_enough_keeps_its_gold()
    {
        Open(40f);
        Assert.Equal(40f, GameModel.Gold);
    }

    [Fact]
    public void The_keys_walk_the_tutorial()
    {
        var rig = Open(0f);
        // Long enough for the fade to end, so the first key lands on the helmet step.
        Harness.StepSeconds(3.2f);
        Assert.Equal(CharacterCustomizationTutorialStep.SelectHelmet, Step(rig));
        // Right arrow selects, Return buys and Space goes to the fight, each tapped in the step
        // that expects it.
        Harness.TapKey(Key.RightArrow);
        Assert.Equal(CharacterCustomizationTutorialStep.BuyHelmet, Step(rig));
        Harness.TapKey(Key.Return);
        Assert.Equal(CharacterCustomizationTutorialStep.Fight, Step(rig));
        Harness.TapKey(Key.Space);
        Assert.Equal(CharacterCustomizationController.GameScene, rig.Controller.LeavingFor);
    }

    [Fact]
    public void Leaving_before_the_purchase_starts_the_tutorial_again_next_time()
    {
        var first = Open(0f);
        Harness.StepSeconds(3.2f);
        first.Tutorial!.OnClickSelectNextHelmet();
        // Read after the top-up, to show below that a second visit gives no further gold.
        float gold = GameModel.Gold;

        // A new harness over the same prefs stands for the next visit: what was stored remains,
        // while the rig and its selection are new.
        using var again = new WorldHarness(prefs: Harness.World.Prefs);
        GameModel.LocationInfo = LocationMissionRegistry.DefaultLocation;
        var rig = new ShopRig(tutorial: true);
        again.Step();
        Assert.Equal(CharacterCustomizationTutorialStep.FadeIn, rig.Tutorial!.Step);
        Assert.Equal(gold, GameModel.Gold);
        Assert.Equal(0, rig[Helmet].SelectedItemIndex);
    }

    /// <summary>
    /// Owning the helmet without the finished flag counts as done: the flag is set on opening, and
    /// the 3 gold is not topped up although it is below the price.
    /// </summary>
    [Fact]
    public void A_profile_that_already_owns_the_helmet_keeps_it_and_skips_the_tutorial()
    {
        CharacterCustomizationRegistry.PurchaseItem(Helmet, 1);
        CharacterCustomizationRegistry.SetActiveItemIndex(Helmet, 1);
        var rig = Open(3f);
        Assert.Equal(CharacterCustomizationTutorialStep.None, Step(rig));
        Assert.True(GameModel.ShopTutorialFinished);
        Assert.True(CharacterCustomizationRegistry.GetIsItemPurchased(Helmet, 1));
        Assert.Equal(1, CharacterCustomizationRegistry.GetActiveItemIndex(Helmet));
        Assert.Equal(3f, GameModel.Gold);
    }

    [Fact]
    public void A_finished_tutorial_hides_its_overlays_and_leaves_the_shop_alone()
    {
        // With the flag already set, zero gold stays zero, so the top-up belongs to a running
        // tutorial.
        GameModel.ShopTutorialFinished = true;
        var rig = Open(0f);
        Assert.Equal(CharacterCustomizationTutorialStep.None, Step(rig));
        Assert.False(rig.Tutorial!._tutorialOverlayBlockInteraction!.ActiveSelf);
        Assert.True(rig.Tutorial._buttonBack!.ActiveSelf);
        Assert.Equal(0f, GameModel.Gold);
    }
}
