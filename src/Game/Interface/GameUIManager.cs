using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Owns the game scene's top-level panels and shows one at a time: the HUD, pause, mission complete, you died, game complete.</summary>
public class GameUIManager : Behaviour
{
    public GameUI? _gameUI;
    public GameObject? _gamePausedUI;
    public GameObject? _missionCompleteUI;
    public GameObject? _youDiedUI;
    public GameObject? _uiGameComplete;

    protected override void Start() => SetGameUI();

    /// <summary>Hides every panel but the game-complete one.</summary>
    public void DisableUI()
    {
        if (_gameUI != null) _gameUI.GameObject.SetActive(false);
        Show(_gamePausedUI, false);
        Show(_missionCompleteUI, false);
        Show(_youDiedUI, false);
    }

    public void SetGameUI()
    {
        DisableUI();
        if (_gameUI != null) _gameUI.GameObject.SetActive(true);
    }

    public void SetGamePausedUI()
    {
        DisableUI();
        Show(_gamePausedUI, true);
    }

    public void SetMissionCompleteUI()
    {
        DisableUI();
        Show(_missionCompleteUI, true);
    }

    public void SetYouDiedUI()
    {
        DisableUI();
        Show(_youDiedUI, true);
    }

    public void SetGameCompleteUI()
    {
        DisableUI();
        Show(_uiGameComplete, true);
    }

    private static void Show(GameObject? panel, bool visible)
    {
        if (panel != null) panel.SetActive(visible);
    }
}
