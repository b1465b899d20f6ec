/*
 * Builds the shop objects by hand and wires the fields that the components read, so the shop tests
 * need no scene. The constructor does all the wiring; the caller then steps the harness to run the
 * first frame, and sets gold and flags beforehand if that frame should see them. Tests reach a
 * selector through the indexer and compare its visible action through ShownButton. ShownButton
 * joins the names of all active action objects, so two shown at once would give "Buy,Wear" and
 * fail a comparison with one name.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Customization;

/// <summary>A bare shop: the controller, one selector per slot with its three action buttons, a message box, and the tutorial when asked for.</summary>
internal sealed class ShopRig
{
    public ShopRig(bool tutorial = false)
    {
        // Fills in a location only when none is set, so one chosen by the test stays.
        GameModel.LocationInfo ??= LocationMissionRegistry.DefaultLocation;
        var root = new GameObject("Shop");
        Controller = root.AddComponent<CharacterCustomizationController>();
        Controller._textGoldCount = RectTransform.Create("Gold").GameObject.AddComponent<Text>();
        foreach (var slot in (CharacterCustomizationTypes[])[CharacterCustomizationTypes.Helmet, CharacterCustomizationTypes.Arms, CharacterCustomizationTypes.Legs, CharacterCustomizationTypes.Sword])
        {
            var selector = new GameObject("Selector " + slot).AddComponent<CharacterCustomizationButton>();
            selector._type = slot;
            selector._buttonBuy = new GameObject("Buy");
            selector._buttonActivate = new GameObject("Wear");
            selector._buttonActivated = new GameObject("Worn");
            selector._price = RectTransform.Create("Price").GameObject.AddComponent<Text>();
            selector._percent = RectTransform.Create("Level").GameObject.AddComponent<Text>();
            // The same selector goes into the controller's list, which the shop uses, and into the
            // dictionary, which the tests use to find it by slot.
            Controller._customizationButtons.Add(selector);
            Selectors[slot] = selector;
        }
        var box = new GameObject("Notification").AddComponent<NotificationWindow>();
        box._window = new GameObject("Window");
        box._notificationText = RectTransform.Create("Text").GameObject.AddComponent<Text>();
        Notification = box;
        // Leaves Tutorial null for a plain shop; tests that read it must have asked for it.
        if (!tutorial) return;
        // Shares the root object with the controller and points at the helmet selector made above,
        // so this has to come after the loop.
        Tutorial = root.AddComponent<CharacterCustomizationTutorial>();
        Tutorial._customizationHelmet = Selectors[CharacterCustomizationTypes.Helmet];
        Tutorial._customizationCanvasGroup = RectTransform.Create("Shop UI").GameObject.AddComponent<CanvasGroup>();
        Tutorial._buttonBack = new GameObject("Back");
        Tutorial._buttonFight = new GameObject("Fight");
        Tutorial._tutorialOverlayBlockInteraction = new GameObject("Block");
        Tutorial._tutorialOverlaySelectHelmet = new GameObject("Select");
        Tutorial._tutorialOverlayBuyHelmet = new GameObject("BuyOverlay");
        Tutorial._tutorialOverlayFight = new GameObject("FightOverlay");
    }

    public CharacterCustomizationController Controller { get; }
    public Dictionary<CharacterCustomizationTypes, CharacterCustomizationButton> Selectors { get; } = new();
    public NotificationWindow Notification { get; }
    public CharacterCustomizationTutorial? Tutorial { get; }

    public CharacterCustomizationButton this[CharacterCustomizationTypes slot] => Selectors[slot];

    /// <summary>The one action object the selector shows.</summary>
    public static string ShownButton(CharacterCustomizationButton s) =>
        string.Join(",", new[] { s._buttonBuy!, s._buttonActivate!, s._buttonActivated! }.Where(b => b.ActiveSelf).Select(b => b.Name));
}
