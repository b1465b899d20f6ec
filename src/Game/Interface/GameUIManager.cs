using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Owns the game scene's top-level panels and shows one at a time: the HUD, pause, mission complete, you died, game complete.</summary>
public class GameUIManager : Behaviour
{
    public GameUI? _gameUI;
    public GamePausedUI? _gamePausedUI;
    public GameObject? _missionCompleteUI;
    public GameObject? _youDiedUI;
    public GameObject? _uiGameComplete;

    protected override void Start() => SetGameUI();

    /// <summary>Hides every panel but the game-complete one.</summary>
    public void DisableUI()
    {
        HudText.Show(_gameUI, false);
        HudText.Show(_gamePausedUI, false);
        HudText.Show(_missionCompleteUI, false);
        HudText.Show(_youDiedUI, false);
    }

    public void SetGameUI()
    {
        DisableUI();
        HudText.Show(_gameUI, true);
    }

    public void SetGamePausedUI()
    {
        DisableUI();
        HudText.Show(_gamePausedUI, true);
    }

    public void SetMissionCompleteUI()
    {
        DisableUI();
        HudText.Show(_missionCompleteUI, true);
    }

    public void SetYouDiedUI()
    {
        DisableUI();
        HudText.Show(_youDiedUI, true);
    }

    public void SetGameCompleteUI()
    {
        DisableUI();
        HudText.Show(_uiGameComplete, true);
    }

    /// <summary>A pause panel that takes the confirm keys itself is shown.</summary>
    public bool PausePanelTakesKeys => _gamePausedUI != null && _gamePausedUI.TakesKeys;
}
