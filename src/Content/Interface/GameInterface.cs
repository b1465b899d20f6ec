using System.Numerics;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Interface;

/// <summary>
/// The game scene's interface as far as the level controller reaches for it: a first HUD (health,
/// the two attack bars and their glows, a pause button, the reach-the-exit popup, the fade to
/// black) and plain pause, mission-complete, you-died and game-complete panels. Placeholders that
/// work: the full HUD and screens replace them.
/// </summary>
public static class GameInterface
{
    public const string CanvasName = "Game Interface";
    public const string HudName = "GameUI";
    public const string PausedName = "Paused Panel";
    public const string MissionCompleteName = "Mission Complete Panel";
    public const string YouDiedName = "You Died Panel";
    public const string GameCompleteName = "Game Complete Panel";
    public const string ReachTheExitName = "Reach The Exit";

    private static readonly Color Shade = new(0.03f, 0.04f, 0.08f, 0.72f);
    private static readonly Color Health = new(0.93f, 0.24f, 0.3f);
    private static readonly Color Energy = new(1f, 0.72f, 0.2f);
    private static readonly Color Cyber = new(0.35f, 0.9f, 1f);
    private static readonly Color Accent = new(1f, 0.55f, 0.15f);
    private static readonly Color Calm = new(0.25f, 0.45f, 0.85f);

    public static GameUIManager Build(csGameManager controller)
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var manager = canvas.GameObject.AddComponent<GameUIManager>();
        var hud = Hud(canvas, controller);
        manager._gameUI = hud;
        controller._gameUI = hud;
        controller._gameUIManager = manager;
        manager._gamePausedUI = Screen(canvas, PausedName, "PAUSED", "Return or Fire: resume    Escape: back to the map",
            ("Resume", Calm, controller.OnButtonResume), ("Map", Accent, controller.OnButtonMap));
        manager._missionCompleteUI = Screen(canvas, MissionCompleteName, "MISSION COMPLETE", "Return or Fire: back to the map",
            ("Map", Accent, controller.OnButtonMap));
        manager._youDiedUI = Screen(canvas, YouDiedName, "YOU DIED", "Back to the map in a moment");
        manager._uiGameComplete = Screen(canvas, GameCompleteName, "GAME COMPLETE", "Every location is free.");
        return manager;
    }

    private static GameUI Hud(Canvas canvas, csGameManager controller)
    {
        var root = Group(canvas, HudName);
        var hud = root.GameObject.AddComponent<GameUI>();
        hud._healthBarFill = Bar(root, "Health Bar", TopLeft, new Vector2(40, -40), new Vector2(620, 46), Health);
        hud._healthBarFill.FillAmount = 1f;
        hud._powerEnergyFillImage = Bar(root, "Energy Bar", TopLeft, new Vector2(40, -100), new Vector2(380, 30), Energy);
        hud._energyBarFillGlow = Glow(hud._powerEnergyFillImage, Energy);
        hud._cyberEnergyFillImage = Bar(root, "Cyber Bar", TopLeft, new Vector2(40, -142), new Vector2(380, 30), Cyber);
        hud._cyberBarFillGlow = Glow(hud._cyberEnergyFillImage, Cyber);
        Button(root, "Pause Button", TopRight, new Vector2(-40, -40), new Vector2(110, 90), "II", Shade, controller.OnButtonPause);

        var popup = Panel(root, ReachTheExitName, Top, new Vector2(0, -150), new Vector2(720, 96), Shade);
        popup.RaycastTarget = false;
        Label(popup, "Text", Center, Vector2.Zero, new Vector2(700, 90), "REACH THE EXIT  →", 44, Cyber).Bold = true;
        hud._uiReachTheExit = popup.GameObject;

        var fade = Widget<Image>(root, "Fade Black", Center, Vector2.Zero, Vector2.Zero);
        fade.RectTransform.Stretch();
        fade.Color = Color.Black.WithAlpha(0.85f);
        fade.RaycastTarget = false;
        hud._uiFadeBlack = fade.GameObject;
        return hud;
    }

    /// <summary>A soft halo behind a full bar.</summary>
    private static GameObject Glow(Image bar, Color color)
    {
        var glow = Panel(bar.Transform.Parent!, "Glow", Center, Vector2.Zero, Vector2.Zero, color.WithAlpha(0.35f));
        glow.RectTransform.Stretch(-12f, -12f, -12f, -12f);
        glow.RaycastTarget = false;
        glow.Transform.SetSiblingIndex(0);
        return glow.GameObject;
    }

    private static GameObject Screen(Canvas canvas, string name, string title, string hint, params (string Caption, Color Color, Action OnClick)[] buttons)
    {
        var root = Group(canvas, name);
        var shade = Widget<Image>(root, "Shade", Center, Vector2.Zero, Vector2.Zero);
        shade.RectTransform.Stretch();
        shade.Color = Shade;
        var heading = Label(root, "Title", Center, new Vector2(0, 140), new Vector2(1400, 140), title, 110, Color.White);
        heading.Bold = true;
        Label(root, "Hint", Center, new Vector2(0, 30), new Vector2(1400, 60), hint, 36, new Color(0.82f, 0.86f, 0.95f));
        float width = 300f, gap = 60f;
        float x = -(buttons.Length * width + (buttons.Length - 1) * gap) * 0.5f + width * 0.5f;
        foreach (var (caption, color, onClick) in buttons)
        {
            Button(root, caption + " Button", Center, new Vector2(x, -120), new Vector2(width, 100), caption, color, onClick);
            x += width + gap;
        }
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
