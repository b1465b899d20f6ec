/*
 * Lays out the privacy interface and wires it to a single PrivacyPolicy. Build creates the canvas
 * and the policy, then passes both to one private method per panel, which makes the widgets,
 * connects their clicks to the policy's handlers and stores the objects in the policy's fields.
 * What a click does is decided in PrivacyPolicy; the code here only builds, so a new panel needs
 * both its handlers and its field connected. Captions and partner pages are read once, during the
 * build. Shade and the two shared colours also serve MenuServices.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.AppServices;

/// <summary>
/// The privacy screens on one canvas: the start panel (tick box, accept button, policy link, settings,
/// quit), the policy window (text, tracking opt-out, privacy pages, withdrawal), the two-step
/// withdrawal dialog, the fade with its goodbye, and the small banner that opens the window. The
/// interstitial object rides along, switched off until consent.
/// </summary>
public static class PrivacyScreen
{
    public const string CanvasName = "Privacy Interface";
    public const string StartPolicyName = "Start Policy";
    public const string WindowName = "Policy Window";
    public const string DialogName = "Withdraw Dialog";
    public const string FadeName = "Withdraw Fade";
    public const string BannerName = "Privacy Banner";
    public const string InterstitialName = "Interstitial Integration";

    /// <summary>
    /// Rows anchored to Top keep their distance from the card's upper edge and those anchored to
    /// Bottom from the lower one, so a smaller height pushes the two groups into each other.
    /// </summary>
    public static readonly Vector2 StartCardSize = new(1240f, 660f);
    public static readonly Vector2 WindowSize = new(1280f, 780f);

    /// <summary>
    /// Partner buttons stand in two columns. Each row takes a pitch of 78, of which the button
    /// fills 64, leaving 14 between rows; six partners make three rows.
    /// </summary>
    private const int MaxPartners = 6;
    private const float PartnersTop = 182f;
    private const float PartnerPitch = 78f;
    private const float PartnerHeight = 64f;

    /// <summary>
    /// The border of 6 marks the edge that stays unstretched when sliced; TickRow draws it without
    /// its centre, which leaves only a frame.
    /// </summary>
    private static readonly Sprite BoxOutline = Sprite.FromShape("Box Outline", SpriteShape.RoundedRectangle, 100, 100, cornerRadius: 0.22f, border: new Vector4(6f, 6f, 6f, 6f));
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The corner buttons: lighter than the backdrop, quieter than the card's own.</summary>
    internal static readonly Color CornerButton = new(0.14f, 0.18f, 0.3f, 0.95f);

    /// <summary>Windows over the start panel are opaque: its words must not show through.</summary>
    internal static readonly Color WindowCard = HudPalette.Card.WithAlpha(1f);

    /// <param name="sortingOrder">Above the carrying scene's own interface.</param>
    /// <param name="shadeScene">Darken the scene under the start panel (a menu or map); the privacy scene's own backdrop stays clear.</param>
    public static PrivacyPolicy Build(int sortingOrder = 40, bool shadeScene = true)
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        var policy = canvas.GameObject.AddComponent<PrivacyPolicy>();
        var interstitial = new GameObject(InterstitialName);
        // Parented to the canvas so that it belongs to the same template; the policy keeps the
        // reference needed to switch it on.
        interstitial.Transform.SetParent(canvas.Transform);
        interstitial.AddComponent<InterstitialIntegration>();
        interstitial.SetActive(false);
        policy._interstitialIntegrationGO = interstitial;

        // The order of these calls is the order of the siblings, and so of the layers: the banner
        // lowest, the windows over the start panel, the fade on top of everything. None of the
        // panels is switched off here, unlike the windows of MenuServices.
        Banner(canvas, policy);
        StartPanel(canvas, policy, shadeScene);
        Window(canvas, policy);
        Dialog(canvas, policy);
        Fade(canvas, policy);
        // Added last, when the policy's references to the panels have been filled in.
        canvas.GameObject.AddComponent<PrivacyKeys>()._policy = policy;
        return policy;
    }

    private static void StartPanel(Canvas canvas, PrivacyPolicy policy, bool shadeScene)
    {
        var root = Group(canvas, StartPolicyName);
        // Nothing of the scene below takes a click until the policy is accepted.
        var blocker = Widget<Image>(root, "Blocker", Center, Vector2.Zero, Vector2.Zero);
        blocker.RectTransform.Stretch();
        // A clear colour makes the blocker invisible but not inactive: it still takes the clicks,
        // because RaycastTarget stays true in both cases.
        blocker.Color = shadeScene ? HudPalette.Shade : Color.Clear;
        blocker.RaycastTarget = true;
        var card = Panel(root, "Card", Center, new Vector2(0f, -50f), StartCardSize, HudPalette.Card);
        card.RaycastTarget = true;
        Shape(card, "Accent", Pill, Top, new Vector2(0f, -18f), new Vector2(StartCardSize.X - 160f, 6f), HudPalette.Accent);
        Label(card, "Title", Top, new Vector2(0f, -34f), new Vector2(StartCardSize.X - 100f, 90f), Texts.Get(PrivacyTexts.Welcome), 64, HudPalette.Gold).Bold = true;
        Label(card, "Text", Top, new Vector2(0f, -124f), new Vector2(StartCardSize.X - 140f, 160f), Texts.Get(PrivacyTexts.StartText), 34, HudPalette.SoftText, TextAnchor.UpperLeft).LineSpacing = 1.3f;

        var tick = TickRow(card, "Accept Tick", Top, new Vector2(40f, -300f), new Vector2(980f, 96f), Texts.Get(PrivacyTexts.Tick), 36);
        // The listener drops the new value; the toggle is stored in the policy on the next line,
        // where its state can be read.
        tick.OnValueChanged.AddListener(_ => policy.UpdateStartPolicyUI());
        policy._startPolicyToggle = tick;
        // Level with the middle of the tick row: the row starts at -300 and is 96 high, hence
        // -348. Its left edge is at 40 - 490 = -450, and the arrow, 70 wide around -500, ends 15
        // short of it.
        policy._startPolicyArrowA = Arrow(card, "Arrow A", new Vector2(-500f, -348f));

        var accept = Widgets.Button(card, "Accept Button", Bottom, new Vector2(300f, 110f), new Vector2(520f, 110f), Texts.Get(PrivacyTexts.Accept), HudPalette.Accent, policy.OnClickAcceptStartPolicy);
        policy._acceptStartPolicyButton = accept;
        // The group covers the button together with its caption, so the policy can change the look
        // of both at once.
        policy._acceptStartPolicyButtonCanvasGroup = accept.GameObject.AddComponent<CanvasGroup>();
        // Arrow measures from the top of the card while the button hangs from the bottom, so the
        // height is converted: 165 is the button's offset of 110 plus half its height, which gives
        // -495 on a card of 660.
        policy._startPolicyArrowB = Arrow(card, "Arrow B", new Vector2(-10f, -(StartCardSize.Y - 165f)));

        SmallButton(card, "Policy Link", Bottom, new Vector2(-350f, 150f), new Vector2(440f, 76f), Texts.Get(PrivacyTexts.ReadPolicy), HudPalette.Calm, policy.OnButtonLinks);
        SmallButton(card, "Settings Button", Bottom, new Vector2(-350f, 62f), new Vector2(440f, 76f), Texts.Get(PrivacyTexts.Settings), HudPalette.Calm, policy.ActivatePolicyGUI);
        // A child of the root and not of the card, so it sits in the corner, outside the card, yet
        // still comes and goes with the start panel.
        SmallButton(root, "Quit Button", BottomRight, new Vector2(-36f, 36f), new Vector2(300f, 72f), Texts.Get(PrivacyTexts.Quit), CornerButton, policy.OnButtonOptOutQuit, pivot: BottomRight);
        Label(card, "Key Hint", Bottom, new Vector2(300f, 26f), new Vector2(520f, 50f), Texts.Get(PrivacyTexts.KeyHint), 26, HudPalette.SoftText, pivot: Bottom);
        // The root is stored, not the card, so switching it off also removes the blocker and frees
        // the scene below.
        policy._startPolicy = root.GameObject;
    }

    private static void Window(Canvas canvas, PrivacyPolicy policy)
    {
        var root = Group(canvas, WindowName);
        Shade(root);
        var card = Panel(root, "Card", Center, Vector2.Zero, WindowSize, WindowCard);
        card.RaycastTarget = true;
        Shape(card, "Accent", Pill, Top, new Vector2(0f, -18f), new Vector2(WindowSize.X - 160f, 6f), HudPalette.Calm);
        Label(card, "Title", Top, new Vector2(0f, -38f), new Vector2(WindowSize.X - 100f, 90f), Texts.Get(PrivacyTexts.WindowTitle), 64, HudPalette.Text).Bold = true;

        // Main Text and Policy Links fill the same rectangle as two pages of one window: Links
        // Button calls OnButtonShowLinks to reach the second, and Back Button calls
        // ActivatePolicyGUI to return.
        var main = Box(card, "Main Text", Top, new Vector2(0f, -130f), new Vector2(WindowSize.X - 120f, 480f));
        Label(main, "Text", Top, Vector2.Zero, new Vector2(WindowSize.X - 140f, 250f), Texts.Get(PrivacyTexts.MainText), 32, HudPalette.SoftText, TextAnchor.UpperLeft).LineSpacing = 1.3f;
        var optOut = TickRow(main, "Opt Out Toggle", Top, new Vector2(-170f, -280f), new Vector2(700f, 92f), Texts.Get(PrivacyTexts.OptOut), 36);
        optOut.OnValueChanged.AddListener(_ => policy.OnToggleTrackingOptOut());
        policy._optOutToggle = optOut;
        SmallButton(main, "Links Button", Top, new Vector2(390f, -288f), new Vector2(380f, 76f), Texts.Get(PrivacyTexts.Links), HudPalette.Calm, policy.OnButtonShowLinks);
        policy._mainText = main.GameObject;

        var links = Box(card, "Policy Links", Top, new Vector2(0f, -130f), new Vector2(WindowSize.X - 120f, 480f));
        Label(links, "Text", Top, Vector2.Zero, new Vector2(WindowSize.X - 140f, 70f), Texts.Get(PrivacyTexts.LinksText), 32, HudPalette.SoftText, TextAnchor.UpperCenter);
        SmallButton(links, "Publisher Policy", Top, new Vector2(0f, -90f), new Vector2(560f, 76f), Texts.Get(PrivacyTexts.ReadPolicy), HudPalette.Calm, policy.OnButtonLinks);
        var partners = AppServiceSettings.Current.PartnerPages;
        if (partners.Count == 0)
            Label(links, "No Partners", Top, new Vector2(0f, -200f), new Vector2(WindowSize.X - 140f, 60f), Texts.Get(PrivacyTexts.NoPartners), 30, HudPalette.SoftText);
        // Partners beyond the sixth get no button; the order of the settings list decides which
        // ones are shown.
        int shown = Math.Min(partners.Count, MaxPartners);
        for (int i = 0; i < shown; i++)
        {
            // A for loop has one variable for all its rounds, so a lambda using i would see its
            // final value; the copy gives each button its own index.
            int index = i;
            // Even indexes go left, odd ones right, and the integer division picks the row: i = 3
            // gives row 1 on the right, at (290, -260).
            var position = new Vector2((i % 2 == 0 ? -290f : 290f), -PartnersTop - i / 2 * PartnerPitch);
            SmallButton(links, "Partner " + i, Top, position, new Vector2(540f, PartnerHeight), partners[i].Name, HudPalette.Calm, () => policy.OnButtonPartner(index));
        }
        // Right under what the page holds, rather than down on the window's own buttons.
        float contentBottom = shown == 0 ? 260f : PartnersTop + (shown + 1) / 2 * PartnerPitch - (PartnerPitch - PartnerHeight);
        SmallButton(links, "Back Button", Top, new Vector2(0f, -contentBottom - 28f), new Vector2(300f, 64f), Texts.Get(PrivacyTexts.Back), HudPalette.Calm, policy.ActivatePolicyGUI);
        policy._policyLinks = links.GameObject;

        var withdraw = SmallButton(card, "Withdraw Button", Bottom, new Vector2(-300f, 44f), new Vector2(460f, 90f), Texts.Get(PrivacyTexts.Withdraw), HudPalette.Danger, policy.OnButtonOptOut2021, pivot: Bottom);
        // Stored apart from the window so the button can be shown or hidden by itself, as
        // AppServicesGalleryDriver does for a player who accepted.
        policy._buttonOpenOptOutDialog2021 = withdraw.GameObject;
        SmallButton(card, "Close Button", Bottom, new Vector2(300f, 44f), new Vector2(460f, 90f), Texts.Get(PrivacyTexts.Close), HudPalette.Accent, policy.ClosePolicyGUI, pivot: Bottom);
        policy._UI = root.GameObject;
    }

    private static void Dialog(Canvas canvas, PrivacyPolicy policy)
    {
        var root = Group(canvas, DialogName);
        Shade(root);
        var size = new Vector2(960f, 440f);
        var card = Panel(root, "Card", Center, Vector2.Zero, size, WindowCard);
        card.RaycastTarget = true;
        Shape(card, "Accent", Pill, Top, new Vector2(0f, -18f), new Vector2(size.X - 160f, 6f), HudPalette.Danger);
        Label(card, "Question", Top, new Vector2(0f, -50f), new Vector2(size.X - 120f, 200f), Texts.Get(PrivacyTexts.WithdrawQuestion), 38, HudPalette.Text).LineSpacing = 1.3f;
        // Only this button leads to OptOut2021Final; the window's Withdraw Button calls
        // OnButtonOptOut2021, so withdrawing takes two separate presses.
        SmallButton(card, "Confirm Button", Bottom, new Vector2(-220f, 44f), new Vector2(380f, 96f), Texts.Get(PrivacyTexts.WithdrawConfirm), HudPalette.Danger, policy.OptOut2021Final, pivot: Bottom);
        SmallButton(card, "Cancel Button", Bottom, new Vector2(220f, 44f), new Vector2(380f, 96f), Texts.Get(PrivacyTexts.Cancel), HudPalette.Calm, policy.CloseOptOut2021, pivot: Bottom);
        policy._optOutDialog2021 = root.GameObject;
    }

    private static void Fade(Canvas canvas, PrivacyPolicy policy)
    {
        var fade = Widget<Image>(canvas, FadeName, Center, Vector2.Zero, Vector2.Zero);
        fade.RectTransform.Stretch();
        fade.Color = Color.Black;
        fade.RaycastTarget = true; // nothing is pressed while consent ends
        // Goodbye is a child of the fade, so this one group covers the black and the text
        // together.
        var group = fade.GameObject.AddComponent<CanvasGroup>();
        fade.GameObject.AddComponent<FadeOutPrivacy>()._canvasGroup = group;
        var goodbye = Label(fade, "Goodbye", Center, Vector2.Zero, new Vector2(1400f, 140f), Texts.Get(PrivacyTexts.Goodbye), 72, HudPalette.Text);
        goodbye.Bold = true;
        policy._fadeOptOut2021 = fade.GameObject;
        // Kept as a reference of its own, so the text can be switched independently of the black
        // behind it.
        policy._textGoodbye2021 = goodbye.GameObject;
    }

    private static void Banner(Canvas canvas, PrivacyPolicy policy)
    {
        // Calls the same handler as the start panel's Settings Button, so both ways lead into the
        // same window.
        var banner = SmallButton(canvas, BannerName, BottomLeft, new Vector2(36f, 36f), new Vector2(260f, 72f), Texts.Get(PrivacyTexts.Banner), CornerButton, policy.ActivatePolicyGUI, pivot: BottomLeft);
        policy._UIBanner = banner.GameObject;
    }

    /// <summary>A box with a check mark and its caption; the whole row takes the click.</summary>
    private static Toggle TickRow(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, int fontSize)
    {
        var row = Panel(parent, name, anchor, position, size, HudPalette.Backing);
        row.RaycastTarget = true;
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = row;
        // Everything is derived from the row's height: at 96 the box is 72 wide and ends at 90,
        // the check mark of 62 leaves 5 on each side, and the caption starts at 102, 12 past the
        // box.
        var box = Shape(row, "Box", Rounded, Left, new Vector2(18f, 0f), new Vector2(size.Y - 24f, size.Y - 24f), HudPalette.Track);
        box.Type = ImageType.Sliced;
        var frame = Shape(box, "Frame", BoxOutline, Center, Vector2.Zero, Vector2.Zero, HudPalette.Gold);
        frame.RectTransform.Stretch();
        frame.Type = ImageType.Sliced;
        frame.FillCenter = false;
        var mark = Icon(box, "Check", HudIconRecipes.Check, Center, Vector2.Zero, new Vector2(size.Y - 34f, size.Y - 34f));
        // The mark shows the toggle's state, while the row, as TargetGraphic, shows how it reacts
        // to the pointer.
        toggle.Graphic = mark;
        Label(row, "Caption", Left, new Vector2(size.Y + 6f, 0f), new Vector2(size.X - size.Y - 24f, size.Y - 12f), caption, fontSize, HudPalette.Text, TextAnchor.MiddleLeft);
        return toggle;
    }

    /// <summary>A hint arrow pointing right, nudging toward what it points at.</summary>
    private static GameObject Arrow(Image card, string name, Vector2 topCentreOffset)
    {
        // The centre pivot makes the given offset name the arrow's middle, which the callers' sums
        // rely on.
        var holder = Box(card, name, Top, topCentreOffset, new Vector2(70f, 70f), Center);
        var head = Shape(holder, "Head", Triangle, Center, Vector2.Zero, new Vector2(60f, 60f), HudPalette.Accent);
        // A quarter turn clockwise brings the triangle's upward tip round to the right.
        head.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, 0f, -90f));
        // The head is animated, not the holder, so the nudge works around the placed position; the
        // holder is returned and takes the head along when it is switched.
        HudClips.AddNudge(head.GameObject.AddComponent<StatePlayer>(), 16f, 0.9f);
        return holder.GameObject;
    }

    private static Button SmallButton(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action onClick, Vector2? pivot = null)
    {
        var button = Widgets.Button(parent, name, anchor, position, size, caption, color, onClick);
        // Without a pivot argument the one chosen by Widgets.Button stays.
        if (pivot is { } p) button.RectTransform.Pivot = p;
        var label = button.GetComponentInChildren<Text>();
        // The caption grows with the button up to 34: a height of 64 gives 28 after the cast cuts
        // off 28.8, and 90 would give 40 but is held at 34. MaxSize is set alike, so fitting the
        // text cannot enlarge it again.
        if (label != null) label.MaxSize = label.FontSize = Math.Min(34, (int)(size.Y * 0.45f));
        return button;
    }

    /// <summary>
    /// Has to be called before the card is added to the same root, as each caller does; added
    /// later, it would lie over the card and take its clicks.
    /// </summary>
    internal static void Shade(RectTransform root)
    {
        var shade = Widget<Image>(root, "Shade", Center, Vector2.Zero, Vector2.Zero);
        shade.RectTransform.Stretch();
        shade.Color = HudPalette.Shade;
        shade.RaycastTarget = true;
    }
}
