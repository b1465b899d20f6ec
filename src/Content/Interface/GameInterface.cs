using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Interface;

/// <summary>
/// The game scene's interface: the HUD, the pause, mission-complete, you-died and game-complete
/// panels, and the fade overlay above all of them. The canvas always shows the whole 1920x1080
/// reference, wider on wide screens and taller on square ones, so corners stay corners.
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

    public static GameUIManager Build(csGameManager? controller)
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        var manager = canvas.GameObject.AddComponent<GameUIManager>();
        var hud = HudBuilder.Build(canvas, controller);
        manager._gameUI = hud;
        manager._gamePausedUI = Screens.Paused(canvas, controller);
        manager._missionCompleteUI = Screens.MissionComplete(canvas, controller);
        manager._youDiedUI = Screens.YouDied(canvas);
        manager._uiGameComplete = Screens.GameComplete(canvas);
        hud._uiGameComplete = manager._uiGameComplete;
        hud._uiFadeBlack = Screens.Fade(canvas);
        if (controller != null)
        {
            controller._gameUI = hud;
            controller._gameUIManager = manager;
        }
        return manager;
    }
}
