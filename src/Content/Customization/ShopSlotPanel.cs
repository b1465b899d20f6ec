/*
 * Builds the shop page for one customization slot and wires its controls to a
 * CharacterCustomizationButton. Build creates the page and puts that selector on it first, because
 * the cards and the arrow, buy and wear buttons all need it as their target. It then stores the
 * widgets that change with the shown item in the selector's fields, and hands the selector and
 * page back to the caller. Card, Mark, Arrow and Action are the helpers for the repeated pieces.
 * The layout values are also read by ShopTutorialOverlays, which draws its highlighted controls at
 * the same places, so a change here moves both.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Customization;

/// <summary>
/// One slot's page of the shop panel: the shown item's name and level, a card per item (name,
/// level, price or the owned / worn mark, a frame on the shown one), and the row of previous, price,
/// buy / wear / worn and next.
/// </summary>
internal static class ShopSlotPanel
{
    /// <summary>
    /// Measured from the panel's top left with y growing upwards, so a negative y lies below the
    /// top edge.
    /// </summary>
    public static readonly Vector2 AreaPosition = new(292f, -24f);
    public static readonly Vector2 AreaSize = new(744f, 722f);
    /// <summary>
    /// The width is tied to AreaSize, Columns and CardGap: 3 * 232 + 2 * 24 = 744, exactly the
    /// area's width. Change one and the others must follow, or the last column leaves the area.
    /// </summary>
    public static readonly Vector2 CardSize = new(232f, 178f);
    public const float CardGap = 24f;
    public const float CardsTop = 132f;
    /// <summary>
    /// Two rows end at 132 + 2 * 178 + 20 = 508, above the action row, which starts at 722 - 112 =
    /// 610. A third row would end at 706 and overlap it.
    /// </summary>
    public const float CardRowGap = 20f;
    public const int Columns = 3;
    public const float RowHeight = 112f;
    public static readonly Vector2 ArrowSize = new(100f, RowHeight);
    /// <summary>
    /// Follows from the row's other pieces: the price panel spans 112 to 316, so the action starts
    /// 12 further on, and it ends at 628, short of the next arrow at 644.
    /// </summary>
    public static readonly Vector2 ActionPosition = new(328f, 0f);
    public static readonly Vector2 ActionSize = new(300f, RowHeight);

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Depth below the area's top where the given number of card rows ends.</summary>
    public static float RowsBottom(int rows) => CardsTop + rows * CardSize.Y + (rows - 1) * CardRowGap;

    public static (CharacterCustomizationButton Selector, GameObject Page) Build(Image panel, CharacterCustomizationTypes slot)
    {
        var page = Box(panel, "Slot " + slot, TopLeft, AreaPosition, AreaSize);
        var selector = page.GameObject.AddComponent<CharacterCustomizationButton>();
        selector._type = slot;
        selector._itemNames = ShopTexts.ItemNames(slot);

        var name = Label(page, "Item Name", TopLeft, Vector2.Zero, new Vector2(AreaSize.X, 74f), "", 56, HudPalette.Text, TextAnchor.MiddleLeft);
        name.Bold = true;
        selector._itemName = name;
        selector._percent = Label(page, "Level", TopLeft, new Vector2(0f, -72f), new Vector2(AreaSize.X, 44f), "", 34, HudPalette.Armor, TextAnchor.MiddleLeft);

        int count = CharacterCustomizationRegistry.GetItemCount(slot);
        // An item's position in this array is its index in the registry, the same number each card
        // keeps in _index.
        var cards = new CharacterCustomizationItemCard?[count];
        for (int i = 0; i < count; i++) cards[i] = Card(page, selector, slot, i);
        selector._cards = cards;

        var row = Box(page, "Actions", BottomLeft, Vector2.Zero, new Vector2(AreaSize.X, RowHeight));
        // Both arrows use the same triangle, turned a quarter circle one way or the other.
        Arrow(row, "Previous", BottomLeft, Vector2.Zero, 90f, selector.OnButtonPrevious);
        Arrow(row, "Next", BottomRight, Vector2.Zero, -90f, selector.OnButtonNext);
        var price = Panel(row, "Price", BottomLeft, new Vector2(112f, 0f), new Vector2(204f, RowHeight), HudPalette.Backing);
        Icon(price, "Gold Icon", HudIconRecipes.Gold, Left, new Vector2(10f, 0f), new Vector2(52f, 52f));
        selector._price = Label(price, "Text", Left, new Vector2(66f, 0f), new Vector2(132f, 90f), "", 34, HudPalette.Gold, TextAnchor.MiddleLeft);
        selector._price.Bold = true;
        // Buy, wear and the worn mark fill the same rectangle, so just one of them should be
        // active at a time. Build doesn't choose; it only puts the three objects in the selector's
        // fields.
        selector._buttonBuy = Action(row, "Buy Button", ShopTexts.Buy, HudPalette.Accent, selector.OnButtonBuy, "Enter");
        selector._buttonActivate = Action(row, "Wear Button", ShopTexts.Wear, HudPalette.Calm, selector.OnButtonActivate, "Enter");
        // A plain panel and not a button, since an item already worn leaves nothing to click.
        var worn = Panel(row, "Worn Mark", BottomLeft, ActionPosition, ActionSize, HudPalette.Success.WithAlpha(0.22f));
        Icon(worn, "Check", HudIconRecipes.Check, Left, new Vector2(18f, 0f), new Vector2(64f, 64f));
        Label(worn, "Caption", Left, new Vector2(92f, 0f), new Vector2(196f, 90f), Texts.Get(ShopTexts.Worn), 40, HudPalette.Success, TextAnchor.MiddleLeft).Bold = true;
        selector._buttonActivated = worn.GameObject;
        return (selector, page.GameObject);
    }

    /// <summary>The bottom left of a slot page's next arrow, from the panel's top left, for the tutorial's copy.</summary>
    public static Vector2 NextArrowPosition => AreaPosition + new Vector2(AreaSize.X - ArrowSize.X, -AreaSize.Y);

    /// <summary>The bottom left of a slot page's action row, from the panel's top left.</summary>
    public static Vector2 ActionRowPosition => AreaPosition + new Vector2(0f, -AreaSize.Y);

    private static CharacterCustomizationItemCard Card(RectTransform page, CharacterCustomizationButton selector, CharacterCustomizationTypes slot, int index)
    {
        // Cards fill left to right, then down. Index 4 gives column 1 and row 1, hence x = 256 and
        // y = -132 - 198 = -330.
        int col = index % Columns, row = index / Columns;
        var at = new Vector2(col * (CardSize.X + CardGap), -CardsTop - row * (CardSize.Y + CardRowGap));
        var back = Panel(page, "Card " + index, TopLeft, at, CardSize, HudPalette.Backing);
        // The card's background is the button's target graphic, so it has to receive the pointer
        // for clicks to reach card.OnClick.
        back.RaycastTarget = true;
        var card = back.GameObject.AddComponent<CharacterCustomizationItemCard>();
        card._selector = selector;
        card._index = index;
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(card.OnClick);

        var frame = Shape(back, "Selected", Outline, Center, Vector2.Zero, Vector2.Zero, HudPalette.Accent);
        frame.Type = ImageType.Sliced;
        frame.FillCenter = false;
        // Negative insets push the frame 6 beyond the card on each side, which still fits in the
        // gaps of 24 and 20 between cards.
        frame.RectTransform.Stretch(-6f, -6f, -6f, -6f);
        card._selectedFrame = frame.GameObject;
        // SwatchOf clamps the index to its colour table, so an item beyond the table's end repeats
        // the last colour: sword 7 would get the fifth swatch. Slots other than helmet and sword
        // use the pads' colours.
        Shape(back, "Swatch", Pill, TopLeft, new Vector2(14f, -16f), new Vector2(40f, 12f), SwatchOf(slot, index));
        Label(back, "Name", TopLeft, new Vector2(12f, -32f), new Vector2(CardSize.X - 24f, 74f), Texts.Get(ShopTexts.ItemKey(slot, index)), 30, HudPalette.Text, TextAnchor.UpperLeft).Bold = true;
        Label(back, "Level", TopRight, new Vector2(-12f, -6f), new Vector2(120f, 32f), CharacterCustomizationButton.LevelText(index), 22, HudPalette.Armor, TextAnchor.MiddleRight, pivot: TopRight);

        var tag = Box(back, "Price Tag", BottomLeft, new Vector2(12f, 10f), new Vector2(CardSize.X - 24f, 50f));
        Icon(tag, "Gold Icon", HudIconRecipes.Gold, Left, Vector2.Zero, new Vector2(40f, 40f));
        // Read once while the page is built, so the tag keeps this text if the registry's price
        // changes later. The invariant culture keeps the number's format the same in every locale.
        var price = CharacterCustomizationRegistry.GetItemInfo(slot, index).Price;
        Label(tag, "Price", Left, new Vector2(48f, 0f), new Vector2(160f, 46f), price.ToString(System.Globalization.CultureInfo.InvariantCulture), 34, HudPalette.Gold, TextAnchor.MiddleLeft).Bold = true;
        card._priceTag = tag.GameObject;

        // Both marks lie on the price tag's rectangle, so only one of the three should show; the
        // card's fields hold them for that switch.
        card._ownedMark = Mark(back, "Owned Mark", Texts.Get(ShopTexts.Owned), HudPalette.SoftText).GameObject;
        card._wornMark = Mark(back, "Worn Mark", Texts.Get(ShopTexts.Worn), HudPalette.Success).GameObject;
        return card;
    }

    private static RectTransform Mark(Image back, string name, string caption, Color color)
    {
        var mark = Box(back, name, BottomLeft, new Vector2(12f, 10f), new Vector2(CardSize.X - 24f, 50f));
        var check = Icon(mark, "Check", HudIconRecipes.Check, Left, Vector2.Zero, new Vector2(42f, 42f));
        check.Color = color;
        Label(mark, "Caption", Left, new Vector2(50f, 0f), new Vector2(150f, 46f), caption, 30, color, TextAnchor.MiddleLeft).Bold = true;
        return mark;
    }

    private static void Arrow(RectTransform row, string name, Vector2 anchor, Vector2 position, float degrees, Action onClick)
    {
        var back = Panel(row, name, anchor, position, ArrowSize, HudPalette.Backing);
        back.RaycastTarget = true;
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(onClick);
        var head = Shape(back, "Arrow", Triangle, Center, Vector2.Zero, new Vector2(54f, 54f), HudPalette.Text);
        head.Transform.LocalRotation = Mathx.Euler(0f, 0f, degrees);
    }

    /// <summary>
    /// The caption is a text key, looked up here, whereas Mark expects words already looked up.
    /// </summary>
    private static GameObject Action(RectTransform row, string name, string caption, Color color, Action onClick, string key)
    {
        var button = Widgets.Button(row, name, BottomLeft, ActionPosition, ActionSize, Texts.Get(caption), color, onClick);
        // Fetched before KeyHint runs, so nothing it puts on the button can be found in place of
        // the caption. The lookup relies on Widgets.Button having made a Text child.
        var text = button.GetComponentInChildren<Text>(true)!;
        text.FontSize = text.MaxSize = 46;
        ShopCanvas.KeyHint(button, key);
        return button.GameObject;
    }

    /// <summary>The item's grade colour: the swatch on its card.</summary>
    private static Color SwatchOf(CharacterCustomizationTypes slot, int index) => slot switch
    {
        CharacterCustomizationTypes.Helmet => ItemFinish.Helmets[Math.Clamp(index, 0, ItemFinish.Helmets.Length - 1)].Main,
        CharacterCustomizationTypes.Sword => SwordModels.Swatches[Math.Clamp(index, 0, SwordModels.Swatches.Length - 1)],
        _ => ItemFinish.Pads[Math.Clamp(index, 0, ItemFinish.Pads.Length - 1)].Main,
    };
}
