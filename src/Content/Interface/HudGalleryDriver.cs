using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Interface;

/// <summary>Puts the game scene's interface into one state for the HUD gallery, a second into the level.</summary>
public sealed class HudGalleryDriver : Behaviour
{
    public enum Mode { Hud, Pause, MissionComplete, YouDied, GameComplete }

    public const float SetUpAfter = 1f;

    public Mode Show;

    protected override void Start() => Invoke(nameof(SetUp), SetUpAfter);

    public void SetUp()
    {
        var controller = GameModel.GameManager;
        var manager = controller != null ? controller._gameUIManager : null;
        var hud = GameModel.GameUI;
        switch (Show)
        {
            case Mode.Hud:
                if (hud == null) return;
                // Shown as the profile would have them, without writing the profile.
                HudText.Show(hud._energyAttackButton, true);
                HudText.Show(hud._cyberAttackButton, true);
                GameModel.PowerEnergyFill = 1f;
                GameModel.CyberAttackFill = 0.62f;
                hud.SetEnergyBarGlow(true);
                GameModel.ArmorMax = 160;
                GameModel.Armor = 112f;
                GameModel.Health = 72f;
                hud.SetUpArmorBar();
                hud.CountGoldTo(hud._activeGoldCount + 3.2f);
                hud.FlashGold();
                hud.ActivateReachTheExitPopup();
                Invoke(nameof(Kills), 2.2f);
                break;
            case Mode.Pause:
                if (controller != null) controller.OnButtonPause();
                break;
            case Mode.MissionComplete:
                if (manager != null) manager.SetMissionCompleteUI();
                break;
            case Mode.YouDied:
                // A real death: the body falls under the band, and the level leaves for the map.
                GameModel.Health = -1f;
                break;
            case Mode.GameComplete:
                if (manager != null) manager.SetGameCompleteUI();
                break;
        }
    }

    /// <summary>Two kills at once: the word comes from the double-kill list.</summary>
    public void Kills()
    {
        GameModel.OnKillEnemyInvoke();
        GameModel.OnKillEnemyInvoke();
    }
}
