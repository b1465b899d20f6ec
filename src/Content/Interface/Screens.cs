using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Interface;

/// <summary>The game scene's full-screen panels: pause, mission complete, you died, game complete, and the fade overlay.</summary>
internal static class Screens
{
    // Wide enough that the longest objective sentence (Russian timed ones) takes one row at full size.
    public static readonly Vector2 CardSize = new(1160f, 640f);

    /// <summary>The mission-complete rows: a star and an objective line every this many canvas units.</summary>
    public const float ObjectiveRowPitch = 92f;
    public const int ObjectiveFontSize = 40;

    /// <summary>The interface font's line height over its size.</summary>
    public const float LineHeightPerSize = 1.164f;

    /// <summary>The pause card is taller than the others by the objective's progress row.</summary>
    public static readonly Vector2 PausedCardSize = new(CardSize.X, 720f);

    /// <summary>The progress row under the objective's sentence, tall enough for the health objective's two lines.</summary>
    public static readonly Vector2 ProgressAt = new(224f, -286f);
    public static readonly Vector2 ProgressSize = new(860f, 92f);

    public static GamePausedUI Paused(Canvas canvas, csGameManager? controller)
    {
        var card = Card(canvas, GameInterface.PausedName, out var root, PausedCardSize);
        Title(card, Texts.Get(HudTexts.Paused), HudPalette.Text);
        var location = GameModel.EnsureLocationInfo();
        var objective = location.CurrentMissionObjective;
        var icon = Widget<Image>(card, "Objective Icon", TopLeft, new Vector2(80f, -170f), new Vector2(120f, 120f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Label(card, "Objective Caption", TopLeft, new Vector2(224f, -170f), new Vector2(860f, 40f), Texts.Get(HudTexts.Objective), 30, HudPalette.SoftText, TextAnchor.MiddleLeft);
        Label(card, "Objective Text", TopLeft, new Vector2(224f, -214f), new Vector2(860f, 70f), LocationMissionRegistry.GetObjectiveText(objective), 40, HudPalette.Text, TextAnchor.UpperLeft).Bold = true;
        // The HUD is hidden under the card, so the card shows the objective's progress itself, with the HUD's own widget.
        var progress = Label(card, "Objective Progress", TopLeft, ProgressAt, ProgressSize, "", 40, HudPalette.Cyber, TextAnchor.UpperLeft);
        progress.Bold = true;
        progress.LineSpacing = 1f;
        progress.BestFit = false; // the routine's size holds, as on the HUD
        var mark = Icon(icon, "Objective Mark", HudIconRecipes.Check, BottomRight, new Vector2(8f, -8f), new Vector2(60f, 60f), pivot: BottomRight);
        // Ready now, so the card counts from the frame it first opens.
        HudBuilder.ObjectiveCounter(card, icon, progress, mark).Begin(objective);

        var resume = Widgets.Button(card, "Resume Button", Center, new Vector2(0f, -90f), new Vector2(460f, 96f), Texts.Get(HudTexts.Resume), HudPalette.Calm, () => controller?.OnButtonResume());
        var map = Widgets.Button(card, "Map Button", Center, new Vector2(0f, -204f), new Vector2(460f, 96f), Texts.Get(HudTexts.Map), HudPalette.Accent, () => controller?.OnButtonMap());
        var highlight = Shape(resume, "Highlight", Outline, Center, Vector2.Zero, Vector2.Zero, Color.White);
        highlight.Type = ImageType.Sliced;
        highlight.FillCenter = false;
        Hint(card, Texts.Get(HudTexts.PauseHint));

        var panel = root.GameObject.AddComponent<GamePausedUI>();
        panel._buttons = [resume, map];
        panel._startButton = resume;
        panel._highlight = highlight.RectTransform;
        root.GameObject.SetActive(false);
        return panel;
    }

    public static GameObject MissionComplete(Canvas canvas, csGameManager? controller)
    {
        var card = Card(canvas, GameInterface.MissionCompleteName, out var root);
        Title(card, Texts.Get(HudTexts.MissionComplete), HudPalette.Gold);
        var list = Box(card, "Objectives", Top, new Vector2(0f, -148f), new Vector2(1020f, 300f));
        var stars = new Image?[3];
        for (int i = 0; i < 3; i++)
            stars[i] = Shape(list, "Star " + i, StarPictures.Off, TopLeft, new Vector2(10f, -10f - i * ObjectiveRowPitch), new Vector2(76f, 76f), Color.White);
        // One text, a line an objective: its line pitch is the stars' pitch, and its first line sits level with the first star.
        // The box holds the trailing empty line too, so the text never shrinks and drifts off the stars.
        var text = Label(list, "Text", TopLeft, new Vector2(110f, -28f), new Vector2(900f, 4f * ObjectiveRowPitch + 12f), "", ObjectiveFontSize, HudPalette.Text, TextAnchor.UpperLeft);
        text.LineSpacing = ObjectiveRowPitch / (ObjectiveFontSize * LineHeightPerSize);
        var objectives = list.GameObject.AddComponent<LocationObjectivesInGame>();
        objectives._gameFinishedUI = true;
        objectives._starOn = Sprites.Load(HudIconRecipes.Star);
        objectives._starOff = StarPictures.Off;
        objectives._stars = stars;
        objectives._objectivesText = text;
        objectives._rowPitch = ObjectiveRowPitch;
        Widgets.Button(card, "Map Button", new Vector2(0.5f, 0f), new Vector2(0f, 98f), new Vector2(400f, 96f), Texts.Get(HudTexts.Map), HudPalette.Accent, () => controller?.OnButtonMap());
        Hint(card, Texts.Get(HudTexts.MissionCompleteHint));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The death band's top, below the HUD's top row, and its height: it stays in the upper third.</summary>
    public const float DeathBandTop = 150f;
    public const float DeathBandHeight = 210f;

    /// <summary>
    /// A band across the upper third with no shade over the rest: the fighter's body falling onto the
    /// road stays in plain view below it. Nothing on it takes input; the level leaves for the map by itself.
    /// </summary>
    public static GameObject YouDied(Canvas canvas)
    {
        var root = Group(canvas, GameInterface.YouDiedName);
        var band = Widget<Image>(root, "Band", Top, new Vector2(0f, -DeathBandTop), new Vector2(0f, DeathBandHeight), Top);
        band.RectTransform.AnchorMin = new Vector2(0f, 1f);
        band.RectTransform.AnchorMax = Vector2.One;
        band.Color = HudPalette.DeathBand;
        band.RaycastTarget = false;
        foreach (float edge in new[] { 0f, 1f })
        {
            var line = Widget<Image>(band, edge == 0f ? "Lower Edge" : "Upper Edge", new Vector2(0.5f, edge), Vector2.Zero, new Vector2(0f, 4f), new Vector2(0.5f, edge));
            line.RectTransform.AnchorMin = new Vector2(0f, edge);
            line.RectTransform.AnchorMax = new Vector2(1f, edge);
            line.Color = HudPalette.Danger.WithAlpha(0.85f);
            line.RaycastTarget = false;
        }
        var mark = Icon(band, "Mark", HudIconRecipes.Failed, Center, new Vector2(-330f, 0f), new Vector2(150f, 150f));
        var title = Label(band, "Title", Center, new Vector2(60f, 28f), new Vector2(640f, 110f), Texts.Get(HudTexts.YouDied), 88, HudPalette.Danger);
        title.Bold = true;
        var hint = Label(band, "Hint", Center, new Vector2(60f, -56f), new Vector2(640f, 44f), Texts.Get(HudTexts.YouDiedHint), 30, HudPalette.SoftText);
        var row = band.GameObject.AddComponent<MarkedLine>();
        row.Mark = mark.RectTransform;
        row.Title = title;
        row.Hint = hint;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    public static GameObject GameComplete(Canvas canvas)
    {
        var card = Card(canvas, GameInterface.GameCompleteName, out var root);
        Title(card, Texts.Get(HudTexts.GameComplete), HudPalette.Gold);
        for (int i = 0; i < 3; i++)
            Icon(card, "Star " + i, HudIconRecipes.Star, Center, new Vector2((i - 1) * 170f, -10f + (i == 1 ? 30f : 0f)), new Vector2(150f, 150f));
        Hint(card, Texts.Get(HudTexts.GameCompleteHint));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The black overlay over everything, cleared as the level opens.</summary>
    public static StatePlayer Fade(Canvas canvas)
    {
        var fade = Widget<Image>(canvas, "Fade Black", Center, Vector2.Zero, Vector2.Zero);
        fade.RectTransform.Stretch();
        fade.Color = Color.Black;
        fade.RaycastTarget = false;
        var player = fade.GameObject.AddComponent<StatePlayer>();
        HudClips.AddFade(player);
        fade.GameObject.SetActive(false);
        return player;
    }

    private static Image Card(Canvas canvas, string name, out RectTransform root, Vector2? size = null)
    {
        root = Group(canvas, name);
        var shade = Widget<Image>(root, "Shade", Center, Vector2.Zero, Vector2.Zero);
        shade.RectTransform.Stretch();
        shade.Color = HudPalette.Shade;
        var card = Panel(root, "Card", Center, Vector2.Zero, size ?? CardSize, HudPalette.Card);
        card.RaycastTarget = true;
        return card;
    }

    private static void Title(Image card, string title, Color color)
    {
        var text = Label(card, "Title", Top, new Vector2(0f, -30f), new Vector2(CardSize.X - 80f, 110f), title, 88, color);
        text.Bold = true;
    }

    private static void Hint(Image card, string hint) =>
        Label(card, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(CardSize.X - 80f, 50f), hint, 30, HudPalette.SoftText, pivot: new Vector2(0.5f, 0f));
}
