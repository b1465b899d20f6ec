/*
 * Builds the shop's interface in code and hands its pieces to the components that run it. Build
 * makes the canvas, then the title, gold and panel, then a tab and a slot panel for each entry of
 * SlotOrder, then the buttons, and last the layers that lie over them. Along the way it fills
 * fields of the controller, the navigation and the tutorial, so the controller must exist before
 * the call. One index ties a slot's tab, selector, panel and lit mark together across all the
 * arrays.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Customization;

/// <summary>
/// The shop's interface on a 1920x1080 canvas: the title and the gold at the top, the slot tabs and
/// the shown slot's item cards, price and action on a card at the right, the map and fight buttons
/// at the bottom corners, the key hints between them; above them the message box, the tutorial's
/// overlays and the fade.
/// </summary>
internal static class ShopCanvas
{
    public const string CanvasName = "Shop Interface";
    public const string ShopGroupName = "Shop UI";
    public const string PanelName = "Shop Panel";
    public const string MapButtonName = "Map Button";
    public const string FightButtonName = "Fight Button";

    /// <summary>
    /// Measured from the middle of the canvas's right edge to the panel's own right edge. On a
    /// canvas 1920 wide the panel's left edge falls at 1920 - 40 - 1060 = 820, and ShopFraming fits
    /// the stand into the room left of it.
    /// </summary>
    public static readonly Vector2 PanelPosition = new(-40f, 34f);
    public static readonly Vector2 PanelSize = new(1060f, 770f);
    public static readonly Vector2 MapPosition = new(40f, 40f);
    public static readonly Vector2 MapSize = new(300f, 110f);
    public static readonly Vector2 FightPosition = new(-40f, 36f);
    public static readonly Vector2 FightSize = new(430f, 128f);

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// SlotTexts and SlotIcons follow this order entry by entry, so the three change together. The
    /// helmet must stay first, because Build gives selectors[0] to the tutorial as the helmet's.
    /// </summary>
    private static readonly CharacterCustomizationTypes[] SlotOrder =
        [CharacterCustomizationTypes.Helmet, CharacterCustomizationTypes.Arms, CharacterCustomizationTypes.Legs, CharacterCustomizationTypes.Sword];
    private static readonly string[] SlotTexts = [ShopTexts.Helmet, ShopTexts.Arms, ShopTexts.Legs, ShopTexts.Sword];
    private static readonly string[] SlotIcons = [HudIconRecipes.SlotHelmet, HudIconRecipes.SlotArms, HudIconRecipes.SlotLegs, HudIconRecipes.SlotSword];

    /// <summary>Builds the interface; returns the map button, in the corner the fighter's stand keeps clear of.</summary>
    public static RectTransform Build(CharacterCustomizationController controller)
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        var shop = Group(canvas, ShopGroupName);
        // Covers only what hangs under the shop group. The message box, tutorial overlays and fade
        // are children of the canvas itself, so the tutorial can change this group without
        // touching them.
        var group = shop.GameObject.AddComponent<CanvasGroup>();

        var title = Label(shop, "Title", TopLeft, new Vector2(56f, -30f), new Vector2(760f, 100f), Texts.Get(ShopTexts.Title), 84, HudPalette.Text, TextAnchor.MiddleLeft);
        title.Bold = true;
        Shape(shop, "Title Bar", Pill, TopLeft, new Vector2(60f, -128f), new Vector2(190f, 10f), HudPalette.Accent);
        controller._textGoldCount = Gold(shop);

        var panel = Panel(shop, PanelName, Right, PanelPosition, PanelSize, HudPalette.Card, pivot: Right);
        // ShopScene reads this back once Build has returned, to give ShopFraming its panel; it has
        // to be set by then.
        controller.BackgroundPanel = panel;
        panel.GameObject.AddComponent<SetCharacterCustomizationPanelBackground>()._color = HudPalette.Card;

        // Made before the loop because each tab's click handler holds on to it; its arrays are
        // handed over once the loop has filled them.
        var navigation = canvas.GameObject.AddComponent<CharacterCustomizationNavigation>();
        var selectors = new CharacterCustomizationButton?[SlotOrder.Length];
        var panels = new GameObject?[SlotOrder.Length];
        var marks = new GameObject?[SlotOrder.Length];
        for (int i = 0; i < SlotOrder.Length; i++)
        {
            marks[i] = Tab(panel, i, navigation);
            (selectors[i], panels[i]) = ShopSlotPanel.Build(panel, SlotOrder[i]);
        }
        navigation._selectors = selectors;
        navigation._panels = panels;
        navigation._tabMarks = marks;
        // The spread makes a separate collection, so the controller and the navigation share the
        // buttons but not the list that holds them.
        controller._customizationButtons = [.. selectors];

        var map = Widgets.Button(shop, MapButtonName, BottomLeft, MapPosition, MapSize, Texts.Get(HudTexts.Map), HudPalette.Calm, controller.OnButtonMap);
        KeyHint(map, "Esc");
        var fight = Widgets.Button(shop, FightButtonName, BottomRight, FightPosition, FightSize, Texts.Get(ShopTexts.Fight), HudPalette.Accent, controller.OnButtonPlay);
        // Looked up before KeyHint adds a second Text under the button, so the text found here can
        // only be the caption.
        var fightCaption = fight.GetComponentInChildren<Text>(true)!;
        fightCaption.FontSize = fightCaption.MaxSize = 58;
        KeyHint(fight, "Space");
        Label(shop, "Hint", Bottom, new Vector2(0f, 22f), new Vector2(1000f, 44f), Texts.Get(ShopTexts.Hint), 28, HudPalette.SoftText, pivot: Bottom);

        // From here on things are added to the canvas after the shop group, so they draw above it;
        // the fade is made last to cover everything, overlays included.
        ObjectiveCards.Notification(canvas);
        var tutorial = canvas.GameObject.AddComponent<CharacterCustomizationTutorial>();
        tutorial._customizationCanvasGroup = group;
        tutorial._buttonBack = map.GameObject;
        tutorial._buttonFight = fight.GameObject;
        tutorial._customizationHelmet = selectors[0];
        ShopTutorialOverlays.Build(canvas, tutorial);
        navigation._tutorial = tutorial;
        controller._fadeToBlack = Screens.Fade(canvas);
        return map.GameObject.GetComponent<RectTransform>()!;
    }

    /// <summary>A box placed as the shop panel is, for what must line up with the panel's controls.</summary>
    public static RectTransform PanelFrame(Component parent, string name) => Box(parent, name, Right, PanelPosition, PanelSize, Right);

    private static Text Gold(RectTransform shop)
    {
        var gold = Panel(shop, "Gold", TopRight, new Vector2(-40f, -26f), new Vector2(400f, 92f), HudPalette.Backing);
        Icon(gold, "Gold Icon", HudIconRecipes.Gold, Left, new Vector2(14f, 0f), new Vector2(70f, 70f));
        var text = Label(gold, "Gold Text", Left, new Vector2(100f, 0f), new Vector2(280f, 80f), "0.00", 58, HudPalette.Gold, TextAnchor.MiddleLeft);
        text.Bold = true;
        return text;
    }

    /// <summary>A slot's tab down the panel's left side; returns its lit mark.</summary>
    private static GameObject Tab(Image panel, int index, CharacterCustomizationNavigation navigation)
    {
        // A step of 168 is the tab's height of 150 and a gap of 18. The fourth tab starts at -24 -
        // 3 * 168 = -528 and ends at -678, within the panel's 770.
        var tab = Panel(panel, "Tab " + SlotOrder[index], TopLeft, new Vector2(24f, -24f - index * 168f), new Vector2(240f, 150f), HudPalette.Backing);
        // The button gets its presses through this image, so the image has to take raycasts.
        tab.RaycastTarget = true;
        var button = tab.GameObject.AddComponent<Button>();
        button.TargetGraphic = tab;
        // The handler captures this call's own index parameter, so each tab keeps its slot.
        // Written inside Build's loop over i, every handler would share one variable and see its
        // final value, 4.
        button.OnClick.AddListener(() => navigation.SelectTab(index));
        // Sized zero because Stretch then fits it to the tab. It is made before the icon and the
        // caption so that it lies behind them.
        var mark = Shape(tab, "Selected", Rounded, Center, Vector2.Zero, Vector2.Zero, HudPalette.Calm.WithAlpha(0.55f));
        mark.Type = ImageType.Sliced;
        mark.RectTransform.Stretch();
        Shape(mark, "Bar", Pill, Left, new Vector2(-4f, 0f), new Vector2(12f, 110f), HudPalette.Accent);
        Icon(tab, "Icon", SlotIcons[index], Top, new Vector2(0f, -10f), new Vector2(80f, 80f), pivot: Top);
        var caption = Label(tab, "Caption", Bottom, new Vector2(0f, 10f), new Vector2(220f, 50f), Texts.Get(SlotTexts[index]), 34, HudPalette.Text, pivot: Bottom);
        caption.Bold = true;
        return mark.GameObject;
    }

    /// <summary>
    /// Only draws the key's name and binds nothing. Anchor and pivot are both the button's lower
    /// right corner, so the text ends 10 in from the right and 6 up.
    /// </summary>
    public static void KeyHint(Component button, string key)
    {
        var hint = Label(button, "Key", new Vector2(1f, 0f), new Vector2(-10f, 6f), new Vector2(120f, 30f), key, 22, HudPalette.Text.WithAlpha(0.75f), TextAnchor.LowerRight, pivot: new Vector2(1f, 0f));
        hint.Bold = true;
    }
}
