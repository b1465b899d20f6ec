using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Interface;

/// <summary>
/// The HUD of a level on a 1920x1080 canvas: the status panel at the top left (health, armor,
/// gold), the objective at the top centre, the pause button at the top right, the attack buttons
/// at the bottom right, and the kill-streak word, the reach-the-exit popup and the go-right arrow.
/// Every group sits on a dark backing so it reads over any road.
/// </summary>
internal static class HudBuilder
{
    public const float HealthWidth = 520f;
    public const float BarHeight = 40f;
    public const float ArmorHeight = 26f;
    public const float ArmorFrameHeight = 34f;
    public const float Margin = 28f;

    public static GameUI Build(Canvas canvas, csGameManager? controller)
    {
        var root = Group(canvas, GameInterface.HudName);
        var hud = root.GameObject.AddComponent<GameUI>();
        hud._rectWidthMax = HealthWidth;
        hud._armorFrameHeight = ArmorFrameHeight;
        // First, so the time buffs' screen frame lies under every widget.
        TimeBuffHud.Build(root);
        Status(root, hud);
        ObjectivePanel(root);
        if (controller != null) PauseButton(root, controller);
        AttackButtons.Build(root, hud);
        LazerButtons.Build(root);
        ReachTheExit(root, hud);
        ObjectiveCards.Popup(root);
        Congrats(root);
        Arrow(root);
        return hud;
    }

    private static void Status(RectTransform root, GameUI hud)
    {
        var panel = Panel(root, "Status", TopLeft, new Vector2(Margin, -Margin), new Vector2(StatusWidth, 222f), HudPalette.Backing);

        Icon(panel, "Health Icon", HudIconRecipes.Health, TopLeft, new Vector2(22f, -18f), new Vector2(64f, 64f));
        var back = Shape(panel, "Health Bar", Pill, TopLeft, new Vector2(104f, -24f), new Vector2(HealthWidth + 12f, BarHeight + 12f), HudPalette.Track);
        var fill = Shape(back, "Health Fill", Pill, Left, new Vector2(6f, 0f), new Vector2(HealthWidth, BarHeight), HudPalette.Health, pivot: Left);
        var flash = Shape(back, "Flash", Pill, Center, Vector2.Zero, Vector2.Zero, Color.White.WithAlpha(0f));
        flash.RectTransform.Stretch();
        var flashes = back.GameObject.AddComponent<StatePlayer>();
        HudClips.AddBarFlashes(flashes, (GameUI.HealthCollectFxState, 0.5f), (GameUI.DamageState, 0.35f));
        hud._healthBar = fill;
        hud._healthBarRect = fill.RectTransform;
        hud._healthBarAnimation = flashes;

        var armor = Shape(panel, "Armor Bar", Pill, TopLeft, new Vector2(110f, -104f), new Vector2(HealthWidth, ArmorHeight), HudPalette.Armor);
        var armorFlash = Shape(armor, "Flash", Pill, Center, Vector2.Zero, Vector2.Zero, Color.White.WithAlpha(0f));
        armorFlash.RectTransform.Stretch();
        var armorFlashes = armor.GameObject.AddComponent<StatePlayer>();
        HudClips.AddBarFlashes(armorFlashes, (GameUI.DamageState, 0.35f));
        var frame = Shape(panel, "Armor Frame", Outline, TopLeft, new Vector2(104f, -100f), new Vector2(HealthWidth + 12f, ArmorFrameHeight), HudPalette.ArmorFrame);
        frame.Type = ImageType.Sliced;
        frame.FillCenter = false;
        // The icon goes with the frame: no armor, no row.
        Icon(frame, "Armor Icon", HudIconRecipes.Armor, Left, new Vector2(-50f, 0f), new Vector2(52f, 52f), pivot: Center);
        hud._armorBar = armor;
        hud._armorBarRect = armor.RectTransform;
        hud._armorFrame = frame;
        hud._armorBarAnimation = armorFlashes;

        var gold = Box(panel, "Gold", TopLeft, new Vector2(18f, -146f), new Vector2(360f, 64f));
        var glow = Shape(gold, "Glow", Pill, Center, Vector2.Zero, Vector2.Zero, HudPalette.GoldGlow.WithAlpha(0f));
        glow.RectTransform.Stretch(-8f, -6f, -8f, -6f);
        Icon(gold, "Gold Icon", HudIconRecipes.Gold, Left, new Vector2(6f, 0f), new Vector2(60f, 60f));
        var goldText = Label(gold, "Gold Text", Left, new Vector2(86f, 0f), new Vector2(270f, 60f), "0.00", GameUI.GoldFontSize, HudPalette.Gold, TextAnchor.MiddleLeft);
        goldText.Bold = true;
        goldText.BestFit = false;
        var goldGlow = gold.GameObject.AddComponent<StatePlayer>();
        HudClips.AddGoldGlow(goldGlow);
        hud._goldText = goldText;
        hud._goldGlow = goldGlow;

        var fit = panel.GameObject.AddComponent<StatusPanelFit>();
        fit.Panel = panel.RectTransform;
        fit.Gold = gold;
        fit.ArmorRow = frame.GameObject;
    }

    private static void ObjectivePanel(RectTransform root)
    {
        var panel = Panel(root, "Objective", Top, new Vector2(0f, -Margin), new Vector2(ObjectiveMinWidth, 116f), HudPalette.Backing);
        var icon = Widget<Image>(panel, "Objective Icon", Left, new Vector2(14f, 0f), new Vector2(96f, 96f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = Label(panel, "Objective Text", Left, new Vector2(ObjectiveLineLeft, 0f), new Vector2(284f, 100f), "", 46, HudPalette.Text, TextAnchor.MiddleLeft);
        text.Bold = true;
        text.LineSpacing = 1f;
        // The routine's size holds; the panel widens for the line instead.
        text.BestFit = false;
        var mark = Icon(panel, "Objective Mark", HudIconRecipes.Check, Left, new Vector2(70f, -26f), new Vector2(52f, 52f));
        ObjectiveCounter(panel, icon, text, mark);
        var fit = panel.GameObject.AddComponent<ObjectivePanelFit>();
        fit.Panel = panel.RectTransform;
        fit.Line = text;
        fit.LineLeft = ObjectiveLineLeft;
        fit.MinWidth = ObjectiveMinWidth;
        fit.KeepLeft = Margin + StatusWidth + ObjectiveAir;
        fit.KeepRight = Margin + PauseSize + ObjectiveAir;
    }

    /// <summary>The objective's live counter on <paramref name="host"/>, drawing into the given icon, line and mark.</summary>
    internal static ObjectiveIcon ObjectiveCounter(Component host, Image icon, Text line, Image mark)
    {
        var counter = host.GameObject.AddComponent<ObjectiveIcon>();
        counter._objectiveIcon = icon;
        counter._objectiveText = line;
        counter._checkmark = mark;
        counter._failedMark = Sprites.Load(HudIconRecipes.Failed);
        counter._neutralIcon = Sprites.Load(HudIconRecipes.UnknownObjective);
        counter._fontScale = ObjectiveFontScale;
        return counter;
    }

    public const float StatusWidth = HealthWidth + 150f;
    public const float PauseSize = 104f;
    public const float ObjectiveLineLeft = 122f;
    public const float ObjectiveMinWidth = 420f;

    /// <summary>The objective counter's sizes over its routines' own.</summary>
    public const float ObjectiveFontScale = 1.5f;

    /// <summary>The least room between the objective panel and its neighbours.</summary>
    public const float ObjectiveAir = 20f;

    private static void PauseButton(RectTransform root, csGameManager controller)
    {
        var image = Panel(root, "Pause Button", TopRight, new Vector2(-Margin, -Margin), new Vector2(PauseSize, PauseSize), HudPalette.Backing);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(controller.OnButtonPause);
        Icon(image, "Icon", HudIconRecipes.Pause, Center, new Vector2(0f, 8f), new Vector2(60f, 60f));
        var hint = Label(image, "Key", Bottom, new Vector2(0f, 6f), new Vector2(96f, 26f), "Esc", 22, HudPalette.SoftText);
        hint.Bold = true;
    }

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly Vector2 ReachTheExitSize = new(460f, 78f);

    /// <summary>How far the go-right arrow nudges to the right and back.</summary>
    public const float ArrowNudge = 24f;

    /// <summary>How much the reach-the-exit card grows at the top of its pulse.</summary>
    public const float ReachTheExitPulse = 1.05f;

    private static void ReachTheExit(RectTransform root, GameUI hud)
    {
        // Between the objective counter and the objective popup of the level's first seconds, and narrow
        // enough that even at the top of its pulse it keeps clear of the status panel at its left.
        var popup = Panel(root, GameInterface.ReachTheExitName, Top, new Vector2(0f, -158f), ReachTheExitSize, HudPalette.Shade);
        var text = Label(popup, "Text", Center, new Vector2(-24f, 0f), new Vector2(360f, 66f), Texts.Get(HudTexts.ReachTheExit), 38, HudPalette.Cyber);
        text.Bold = true;
        // Turned about its own middle, so it stays in the card and level with the words.
        var arrow = Shape(popup, "Arrow", Triangle, Right, new Vector2(-40f, 0f), new Vector2(36f, 36f), HudPalette.Cyber, pivot: Center);
        arrow.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, 0f, -90f));
        HudClips.AddPulse(popup.GameObject.AddComponent<StatePlayer>(), 1.2f, ReachTheExitPulse);
        hud._uiReachTheExit = popup.GameObject;
    }

    public static readonly Vector2 CongratsSize = new(1100f, 130f);
    public const int CongratsFontSize = 92;

    private static void Congrats(RectTransform root)
    {
        // The game writes the carrier, which draws nothing itself: a dark plate round the word, then its
        // shadow and its face, which echo the carrier's word. The plate is what makes orange read on pale sand.
        var carrier = Label(root, "Congrats Text", Center, new Vector2(0f, 44f), CongratsSize, "", CongratsFontSize, HudPalette.Accent.WithAlpha(0f));
        carrier.Bold = true;
        carrier.GameObject.AddComponent<CanvasGroup>();
        var plate = Panel(carrier, "Plate", Center, Vector2.Zero, new Vector2(240f, 128f), HudPalette.WordPlate);
        var fit = carrier.GameObject.AddComponent<WordPlate>();
        fit.Words = carrier;
        fit.Plate = plate.RectTransform;
        foreach (var (name, offset, color) in ((string, Vector2, Color)[])[("Shadow", new Vector2(4f, -4f), HudPalette.Shadow), ("Face", Vector2.Zero, HudPalette.Accent)])
        {
            var words = Label(carrier, name, Center, offset, CongratsSize, "", CongratsFontSize, color);
            words.Bold = true;
            var echo = carrier.GameObject.AddComponent<TextEcho>();
            echo.Source = carrier;
            echo.Target = words;
        }
        var animator = carrier.GameObject.AddComponent<StatePlayer>();
        HudClips.AddCongrats(animator);
        var congrats = root.GameObject.AddComponent<CongratsText>();
        congrats._text = carrier;
        congrats._animator = animator;
    }

    // Left of the lazer buttons' column, so the two never cover each other even at the end of its nudge.
    private static void Arrow(RectTransform root)
    {
        var holder = Box(root, "Arrow Right", Right, new Vector2(-375f, 60f), new Vector2(200f, 200f), Center);
        // Held by its right edge, so a longer word grows it to the left, away from the lazer buttons.
        var arrow = Panel(holder, "Arrow", Right, Vector2.Zero, new Vector2(190f, 150f), HudPalette.Backing);
        // The word at the left, the head at the right, apart.
        var head = Shape(arrow, "Head", Triangle, Right, new Vector2(-53f, 0f), new Vector2(80f, 80f), HudPalette.Accent, pivot: Center);
        head.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, 0f, -90f));
        var go = Label(arrow, "Go", Right, new Vector2(-99f, 0f), new Vector2(84f, 60f), Texts.Get(HudTexts.Go), 34, HudPalette.Text);
        go.Bold = true;
        go.Wrap = false;
        go.BestFit = false;
        var fit = arrow.GameObject.AddComponent<WordCardFit>();
        fit.Word = go;
        fit.Card = arrow.RectTransform;
        HudClips.AddNudge(arrow.GameObject.AddComponent<StatePlayer>(), ArrowNudge, 0.9f);
        var component = holder.GameObject.AddComponent<ArrowRight>();
        component._arrow = arrow.GameObject;
    }
}
