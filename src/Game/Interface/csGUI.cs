using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The game scene's older widget set: result and popup sprites, the summon sprite, and a few labels.</summary>
/// <remarks>
/// The labels the attacks and pickups write (bullets, gold) work; the first-frame set-up that hides the
/// sprites and fits the panels comes with the in-game interface.
/// </remarks>
public class csGUI : Behaviour
{
    public GameObject?[] allPanel = [];
    public Behaviour? myPlayerAttack;
    public ButtonMessage?[] buttonAttack = [];
    public ButtonMessage? buttonRangeAttack;
    public int resolutionWidth;
    public int resolutionHeight;
    public GameObject?[] spriteStart = [];
    public GameObject?[] spriteGameResult = [];
    public GameObject?[] labelInfomation = [];
    public GameObject? spriteLevelUp;
    public GameObject? panelPopup;
    public GameObject? spriteSummon;
    public Label? labelBulletCount;
    public Label? labelHighestGameTimer;
    public Label? labelPresentGametimer;
    public Label? labelScore;
    public Label? labelGoldCount;
    public Label? labelPlayerHealth;
    public Label? labelPlayerLives;
    public Label? labelEnemyCount;

    /// <summary>Shows the starter gold counter; the gold, weapon and transformation pickups call it.</summary>
    public void DisplayGoldCount(int gold)
    {
        if (labelGoldCount != null) labelGoldCount.Content = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the gun's bullet count; empty text clears the label.</summary>
    public void DisplayBulletCount(string text)
    {
        if (labelBulletCount != null) labelBulletCount.Content = text;
    }
}
