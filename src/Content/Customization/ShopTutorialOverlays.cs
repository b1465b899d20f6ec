using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Customization;

/// <summary>
/// The shop tutorial's overlays: a shade that holds the pointer off the shop, and for each step a
/// speech card and a pulsing copy of the one control the step wants, drawn over the real one.
/// </summary>
internal static class ShopTutorialOverlays
{
    public static void Build(Canvas canvas, CharacterCustomizationTutorial tutorial)
    {
        tutorial._tutorialOverlayBlockInteraction = Shade(canvas, "Tutorial Block", 0.2f).GameObject;

        var select = Shade(canvas, "Tutorial Select Helmet", 0.45f);
        var frame = ShopCanvas.PanelFrame(select, "Panel Frame");
        var next = Control(frame, "Next", TopLeft, ShopSlotPanel.NextArrowPosition, ShopSlotPanel.ArrowSize, HudPalette.Accent, "", tutorial.OnClickSelectNextHelmet, BottomLeft);
        var arrow = Shape(next, "Arrow", Triangle, Center, Vector2.Zero, new Vector2(54f, 54f), HudPalette.Text);
        arrow.Transform.LocalRotation = Mathx.Euler(0f, 0f, -90f);
        Bubble(frame, Texts.Get(ShopTexts.TutorialSelect));
        tutorial._tutorialOverlaySelectHelmet = select.GameObject;

        var buy = Shade(canvas, "Tutorial Buy Helmet", 0.45f);
        var buyFrame = ShopCanvas.PanelFrame(buy, "Panel Frame");
        Control(buyFrame, "Buy", TopLeft, ShopSlotPanel.ActionRowPosition + ShopSlotPanel.ActionPosition, ShopSlotPanel.ActionSize, HudPalette.Accent, Texts.Get(ShopTexts.Buy), tutorial.OnClickBuyHelmet, BottomLeft);
        Bubble(buyFrame, Texts.Get(ShopTexts.TutorialBuy));
        tutorial._tutorialOverlayBuyHelmet = buy.GameObject;

        var fight = Shade(canvas, "Tutorial Fight", 0.45f);
        var go = Control(fight, "Fight", BottomRight, ShopCanvas.FightPosition, ShopCanvas.FightSize, HudPalette.Accent, Texts.Get(ShopTexts.Fight), tutorial.OnClickFight, BottomRight);
        var caption = go.GetComponentInChildren<Text>(true)!;
        caption.FontSize = caption.MaxSize = 58;
        Bubble(ShopCanvas.PanelFrame(fight, "Panel Frame"), Texts.Get(ShopTexts.TutorialFight));
        tutorial._tutorialOverlayFight = fight.GameObject;
    }

    private static Image Shade(Canvas canvas, string name, float alpha)
    {
        var shade = Widget<Image>(canvas, name, Center, Vector2.Zero, Vector2.Zero);
        shade.RectTransform.Stretch();
        shade.Color = new Color(0.01f, 0.02f, 0.05f, alpha);
        shade.RaycastTarget = true;
        shade.GameObject.SetActive(false);
        return shade;
    }

    /// <summary>A pulsing button at a control's place: the frame's anchor and the control's own pivot.</summary>
    private static Image Control(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, Action onClick, Vector2 pivot)
    {
        var holder = Box(parent, name + " Holder", anchor, position, size, pivot);
        var ring = Shape(holder, "Ring", Outline, Center, Vector2.Zero, Vector2.Zero, HudPalette.Gold);
        ring.Type = ImageType.Sliced;
        ring.FillCenter = false;
        ring.RectTransform.Stretch(-14f, -14f, -14f, -14f);
        HudClips.AddGlowBreath(ring.GameObject.AddComponent<StatePlayer>(), 0.35f, 1f, 1.1f);
        var button = Widgets.Button(holder, name, Center, Vector2.Zero, size, caption, color, onClick);
        HudClips.AddPulse(button.GameObject.AddComponent<StatePlayer>(), 1.1f, 1.08f);
        var text = button.GetComponentInChildren<Text>(true)!;
        text.FontSize = text.MaxSize = 46;
        return (Image)button.TargetGraphic!;
    }

    /// <summary>
    /// The tutorial's words on a card in the panel, between the helmets' two rows of cards and the row of
    /// buttons the steps point at: clear of the fighter and its platform, and of the fight button.
    /// </summary>
    private static void Bubble(RectTransform frame, string words)
    {
        float top = ShopSlotPanel.RowsBottom(TutorialRows) + BubbleGap;
        float height = ShopSlotPanel.AreaSize.Y - ShopSlotPanel.RowHeight - top - BubbleGap;
        var at = ShopSlotPanel.AreaPosition + new Vector2(-12f, -top);
        var card = Panel(frame, "Bubble", TopLeft, at, new Vector2(ShopSlotPanel.AreaSize.X + 24f, height), HudPalette.Card);
        Shape(card, "Accent", Pill, Left, new Vector2(14f, 0f), new Vector2(10f, height - 20f), HudPalette.Gold);
        Label(card, "Words", Left, new Vector2(36f, 0f), new Vector2(ShopSlotPanel.AreaSize.X - 20f, height - 8f), words, 32, HudPalette.Text, TextAnchor.MiddleLeft).Bold = true;
    }

    /// <summary>The helmets fill two rows of cards.</summary>
    private const int TutorialRows = 2;
    private const float BubbleGap = 6f;
}
