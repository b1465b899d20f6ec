using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The in-game HUD's entry points that the level controller and the attacks call: the bar glows,
/// the reach-the-exit popup, the fade to black, the range attack button, and the two fill bars.
/// </summary>
/// <remarks>
/// A first cut: the widgets are the game scene's placeholders and every one is optional. The gold
/// counter, the health and armor bars' sizing and the flashes come with the HUD.
/// </remarks>
public class GameUI : Behaviour
{
    public Button? _buttonAttack;
    public Image? _buttonAttackImage;
    public CanvasGroup? _textGroupAttack;
    public Image? _healthBarFill;
    public GameObject? _uiReachTheExit;
    public GameObject? _uiFadeBlack;
    public Image? _powerEnergyFillImage;
    public GameObject? _energyBarFillGlow;
    public Image? _cyberEnergyFillImage;
    public GameObject? _cyberBarFillGlow;

    public bool EnergyBarGlow { get; private set; }
    public bool CyberBarGlow { get; private set; }

    /// <summary>True while the range attack button is enabled.</summary>
    public bool CanAttackRange => _buttonAttack != null && _buttonAttack.Enabled;

    protected override void Start()
    {
        SetEnergyBarGlow(false);
        SetCyberBarGlow(false);
        if (_uiReachTheExit != null) _uiReachTheExit.SetActive(false);
        if (_uiFadeBlack != null) _uiFadeBlack.SetActive(false);
        GameModel.GameUI = this;
    }

    protected override void Update()
    {
        if (_powerEnergyFillImage != null) _powerEnergyFillImage.FillAmount = GameModel.PowerEnergyFill;
        if (_cyberEnergyFillImage != null) _cyberEnergyFillImage.FillAmount = GameModel.CyberAttackFill;
        if (_healthBarFill != null) _healthBarFill.FillAmount = Math.Clamp(GameModel.Health / 100f, 0f, 1f);
    }

    public void SetEnergyBarGlow(bool active)
    {
        EnergyBarGlow = active;
        if (_energyBarFillGlow != null) _energyBarFillGlow.SetActive(active);
    }

    public void SetCyberBarGlow(bool active)
    {
        CyberBarGlow = active;
        if (_cyberBarFillGlow != null) _cyberBarFillGlow.SetActive(active);
    }

    public void ActivateReachTheExitPopup()
    {
        if (_uiReachTheExit != null) _uiReachTheExit.SetActive(true);
    }

    public void StartFadeBlack()
    {
        if (_uiFadeBlack != null) _uiFadeBlack.SetActive(true);
    }

    public void SetAttackRangeButtonEnabled(bool isActive)
    {
        if (_buttonAttack == null) return;
        _buttonAttack.Enabled = isActive;
        if (_buttonAttackImage != null) _buttonAttackImage.Color = Color.White.WithAlpha(isActive ? 1f : 0.3f);
        if (_textGroupAttack != null) _textGroupAttack.Alpha = isActive ? 1f : 0.2f;
    }
}
