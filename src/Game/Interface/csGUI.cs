using System.Globalization;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The game scene's older widget set: result and popup sprites, the level-up and summon sprites, a
/// few labels and the legacy attack buttons, which send their messages to the fighter. The level
/// controller shows and hides its sprites; the attacks and pickups write its labels.
/// </summary>
public class csGUI : Behaviour
{
    public const string PanelTag = "Panel";
    public const string EnemyCountPrefix = "EnemyCount is : ";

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

    private readonly List<Transform?> _panelTransforms = new();
    private readonly char[] _buffer = new char[48];
    private int _shownEnemyCount = -1;

    /// <summary>How many targets the enemy counter reads; the fighter's attack tells it, the shared enemy list otherwise.</summary>
    public Func<int>? TargetCount { get; set; }

    protected override void Start()
    {
        var fighter = GameObject.Find(csGameManager.PlayerName);
        if (fighter != null && myPlayerAttack == null) myPlayerAttack = FindAttack(fighter);
        HideAll(spriteStart);
        HideAll(spriteGameResult);
        HideAll(labelInfomation);
        HudText.Show(panelPopup, false);
        HudText.Show(spriteLevelUp, false);
        foreach (var button in buttonAttack)
            if (button != null) button.Target = fighter;
        if (buttonRangeAttack != null) buttonRangeAttack.Target = fighter;

        allPanel = GameObject.FindGameObjectsWithTag(PanelTag);
        _panelTransforms.Clear();
        foreach (var panel in allPanel) _panelTransforms.Add(panel != null ? panel.Transform : null);
        resolutionWidth = Application.ScreenWidth;
        resolutionHeight = Application.ScreenHeight;
        csCommon.FreeResolution(_panelTransforms);
    }

    protected override void Update()
    {
        WriteEnemyCount();
        if (Application.ScreenWidth == resolutionWidth && Application.ScreenHeight == resolutionHeight) return;
        csCommon.FreeResolution(_panelTransforms);
        resolutionWidth = Application.ScreenWidth;
        resolutionHeight = Application.ScreenHeight;
    }

    /// <summary>Shows the starter gold counter; the gold, weapon and transformation pickups call it.</summary>
    public void DisplayGoldCount(int gold)
    {
        if (labelGoldCount != null) labelGoldCount.Content = gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the gun's bullet count; empty text clears the label.</summary>
    public void DisplayBulletCount(string text)
    {
        if (labelBulletCount != null) labelBulletCount.Content = text;
    }

    public void CallDisplayStartAnimation() { }

    // The label is rewritten only when the count changes, so a steady fight costs no garbage.
    private void WriteEnemyCount()
    {
        if (labelEnemyCount == null) return;
        int count = TargetCount is { } source ? source() : GameModel.GetEnemiesCount();
        if (count == _shownEnemyCount) return;
        _shownEnemyCount = count;
        Span<char> b = _buffer;
        EnemyCountPrefix.AsSpan().CopyTo(b);
        count.TryFormat(b[EnemyCountPrefix.Length..], out int n, default, CultureInfo.InvariantCulture);
        HudText.Set(labelEnemyCount, b[..(EnemyCountPrefix.Length + n)]);
    }

    private static Behaviour? FindAttack(GameObject fighter)
    {
        foreach (var behaviour in fighter.GetComponents<Behaviour>())
            if (behaviour.GetType().Name.EndsWith("PlayerAttack", StringComparison.Ordinal)) return behaviour;
        return null;
    }

    private static void HideAll(GameObject?[] objects)
    {
        foreach (var go in objects) HudText.Show(go, false);
    }
}
