using System.Globalization;
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The HUD while a level runs: health and armor bars, the gold counter climbing to its value, the
/// energy and cyber bars with their glows, the three attack buttons, the reach-the-exit popup, the
/// fade overlay and the game-complete panel. It follows the shared state's events while enabled,
/// reads the two bar fills every frame, and never creates a widget: the scene hands it every one.
/// </summary>
public class GameUI : Behaviour
{
    public const string FadeOutBlackState = "FadeOutBlack";
    public const string FadeBlackState = "FadeBlack";
    public const string HealthCollectFxState = "HealthCollectFx";
    public const string DamageState = "Damage";
    public const string GoldGlowState = "GoldGlow";

    public const float DisabledButtonAlpha = 0.3f;
    public const float DisabledLabelAlpha = 0.2f;
    public const int GoldFontSize = 38;
    public const int GoldLongFontSize = 28;

    public Button? _buttonAttack;
    public Image? _buttonAttackImage;
    public CanvasGroup? _textGroupAttack;
    public Button? _buttonEnergyAttack;
    public Image? _buttonEnergyAttackImage;
    public Text? _goldText;
    public RectTransform? _healthBarRect;
    public Image? _healthBar;
    public StatePlayer? _healthBarAnimation;
    public StatePlayer? _goldGlow;
    public float _activeGoldCount;
    public float _finalGoldCount;
    public RectTransform? _armorBarRect;
    public Image? _armorBar;
    public Image? _armorFrame;
    public StatePlayer? _armorBarAnimation;
    public GameObject? _uiReachTheExit;
    public StatePlayer? _uiFadeBlack;
    public GameObject? _uiGameComplete;
    public Image? _powerEnergyFillImage;
    public GameObject? _energyBarFillGlow;
    public StatePlayer? _energyBarIconExplAnim;
    public GameObject? _energyAttackButton;
    public CanvasGroup? _textGroupEnergyAttack;
    public Image? _cyberEnergyFillImage;
    public GameObject? _cyberBarFillGlow;
    public StatePlayer? _cyberBarIconExplAnim;
    public GameObject? _cyberAttackButton;
    public Button? _buttonCyberAttack;
    public Image? _buttonCyberAttackImage;
    public CanvasGroup? _textGroupCyberAttack;
    public float _rectWidthMax = 929f;
    public float _armorBarScaleFactor = 1f;

    /// <summary>The armor frame's height in interface units; the frame follows the bar's width.</summary>
    public float _armorFrameHeight = 150f;

    /// <summary>
    /// How much of an attack ring its fill may cover before the attack is ready: below 1, a ring
    /// nearly charged keeps a gap and closes only as its glow comes on, so it never reads full early.
    /// </summary>
    public float _ringShownBeforeReady = 1f;

    private readonly GameModel.GameAction _updateGoldCount, _updateHealthBar, _flashHealthBar, _flashGold, _flashHealthBarDamage;
    private readonly char[] _goldBuffer = new char[32];
    private readonly TextCache _goldTexts = new();

    public GameUI()
    {
        _updateGoldCount = UpdateGoldCount;
        _updateHealthBar = UpdateHealthBar;
        _flashHealthBar = FlashHealthBar;
        _flashGold = FlashGold;
        _flashHealthBarDamage = FlashHealthBarDamage;
    }

    public bool EnergyBarGlow { get; private set; }
    public bool CyberBarGlow { get; private set; }

    /// <summary>True while the range attack button is enabled.</summary>
    public bool CanAttackRange => _buttonAttack != null && _buttonAttack.Enabled;

    protected override void OnEnable()
    {
        GameModel.OnCollectCoins += _updateGoldCount;
        GameModel.OnHealthChanged += _updateHealthBar;
        GameModel.OnHealthbarFlash += _flashHealthBar;
        GameModel.OnGoldFlash += _flashGold;
        GameModel.OnHealthbarFlashDamage += _flashHealthBarDamage;
    }

    protected override void OnDisable()
    {
        GameModel.OnCollectCoins -= _updateGoldCount;
        GameModel.OnHealthChanged -= _updateHealthBar;
        GameModel.OnHealthbarFlash -= _flashHealthBar;
        GameModel.OnGoldFlash -= _flashGold;
        GameModel.OnHealthbarFlashDamage -= _flashHealthBarDamage;
    }

    protected override void Start()
    {
        SetEnergyBarGlow(false);
        SetCyberBarGlow(false);
        HudText.Show(_energyAttackButton, GameModel.HasEnergyAttack);
        HudText.Show(_cyberAttackButton, GameModel.HasCyberAttack);

        if (_uiFadeBlack != null)
        {
            HudText.Show(_uiFadeBlack, true);
            _uiFadeBlack.Play(FadeOutBlackState);
        }
        HudText.Show(_uiGameComplete, false);
        HudText.Show(_uiReachTheExit, false);
        GameModel.GameUI = this;
        ConnectAttackButtons();

        _activeGoldCount = _finalGoldCount = GameModel.Gold;
        UpdateGoldCount();
        UpdateHealthBar();
        WriteGold();

        SetUpArmorBar();
    }

    /// <summary>Shows the armor bar and its frame, sized for the armor maximum, or hides both when the fighter wears no armor.</summary>
    public void SetUpArmorBar()
    {
        HudText.Show(_armorBar, false);
        HudText.Show(_armorFrame, false);
        if (GameModel.ArmorMax <= 0) return;
        HudText.Show(_armorBar, true);
        HudText.Show(_armorFrame, true);
        _armorBarScaleFactor = ArmorScaleFactor(GameModel.ArmorMax);
        Log.Info("Armor bar scale factor " + _armorBarScaleFactor.ToString("0.###", CultureInfo.InvariantCulture));
        if (_armorFrame != null)
            SetWidth(_armorFrame.RectTransform, ArmorWidth(GameModel.Armor), _armorFrameHeight);
        UpdateHealthBar();
    }

    protected override void Update()
    {
        if (_activeGoldCount < _finalGoldCount && _finalGoldCount > 0f)
        {
            _activeGoldCount += Time.DeltaTime * (_activeGoldCount / _finalGoldCount * 0.5f + 0.14f);
            // A step past the target would show a value the player never had.
            if (_activeGoldCount > _finalGoldCount) _activeGoldCount = _finalGoldCount;
        }
        else _activeGoldCount = _finalGoldCount;
        WriteGold();

        if (_powerEnergyFillImage != null) _powerEnergyFillImage.FillAmount = RingFill(GameModel.PowerEnergyFill, EnergyBarGlow, _ringShownBeforeReady);
        if (_cyberEnergyFillImage != null) _cyberEnergyFillImage.FillAmount = RingFill(GameModel.CyberAttackFill, CyberBarGlow, _ringShownBeforeReady);
    }

    /// <summary>The drawn share of an attack ring: the whole ring once the attack is ready, else the bar's fill scaled into <paramref name="shownBeforeReady"/>.</summary>
    public static float RingFill(float fill, bool ready, float shownBeforeReady)
    {
        if (ready) return 1f;
        float share = float.IsFinite(shownBeforeReady) ? Math.Clamp(shownBeforeReady, 0f, 1f) : 1f;
        return float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) * share : 0f;
    }

    /// <summary>The armor bar's width factor: 0.004 per armor point, never below 0.2.</summary>
    public static float ArmorScaleFactor(int armorMax) => MathF.Max(armorMax * 0.004f, 0.2f);

    private float ArmorWidth(float armor) =>
        GameModel.ArmorMax > 0 ? MathF.Max(0f, _armorBarScaleFactor * _rectWidthMax * (armor / GameModel.ArmorMax)) : 0f;

    private void WriteGold()
    {
        if (_goldText == null) return;
        Span<char> buffer = _goldBuffer;
        if (!_activeGoldCount.TryFormat(buffer, out int written, "0.00", CultureInfo.InvariantCulture)) return;
        _goldText.FontSize = written > 8 ? GoldLongFontSize : GoldFontSize;
        HudText.Set(_goldText, buffer[..written], _goldTexts);
    }

    // ---- operations ----

    public void SetEnergyBarGlow(bool active)
    {
        EnergyBarGlow = active;
        HudText.Show(_energyBarFillGlow, active);
        if (_energyBarIconExplAnim != null) _energyBarIconExplAnim.Enabled = active;
        if (_textGroupEnergyAttack != null) _textGroupEnergyAttack.Alpha = active ? 1f : DisabledLabelAlpha;
    }

    public void SetCyberBarGlow(bool active)
    {
        CyberBarGlow = active;
        HudText.Show(_cyberBarFillGlow, active);
        if (_cyberBarIconExplAnim != null) _cyberBarIconExplAnim.Enabled = active;
        if (_textGroupCyberAttack != null) _textGroupCyberAttack.Alpha = active ? 1f : DisabledLabelAlpha;
    }

    public void UpdateGoldCount() => CountGoldTo(GameModel.Gold);

    /// <summary>The counter climbs to <paramref name="target"/> from what it shows (or drops to it at once).</summary>
    public void CountGoldTo(float target)
    {
        _finalGoldCount = target;
        // Every amount the climb will show is made now, so the frames of the climb make none.
        _goldTexts.WarmHundredths(MathF.Min(_activeGoldCount, _finalGoldCount), _finalGoldCount);
    }

    public void UpdateHealthBar()
    {
        if (_healthBarRect != null)
            SetWidth(_healthBarRect, MathF.Max(0f, _rectWidthMax * (GameModel.Health / 100f)), _healthBarRect.SizeDelta.Y);
        if (_armorBarRect != null && GameModel.ArmorMax > 0)
            SetWidth(_armorBarRect, ArmorWidth(GameModel.Armor), _armorBarRect.SizeDelta.Y);
    }

    public void ActivateReachTheExitPopup() => HudText.Show(_uiReachTheExit, true);

    public void SetAttackRangeButtonEnabled(bool isActive)
    {
        if (_buttonAttack == null) return;
        _buttonAttack.Enabled = isActive;
        if (_buttonAttackImage != null) _buttonAttackImage.Color = Color.White.WithAlpha(isActive ? 1f : DisabledButtonAlpha);
        if (_textGroupAttack != null) _textGroupAttack.Alpha = isActive ? 1f : DisabledLabelAlpha;
    }

    public void SetEnergyAttackRangeButtonEnabled(bool isActive)
    {
        if (_buttonAttack == null) return;
        _buttonAttack.Enabled = isActive;
        if (_buttonEnergyAttackImage != null) _buttonEnergyAttackImage.Color = _buttonEnergyAttackImage.Color.WithAlpha(isActive ? 1f : DisabledButtonAlpha);
        if (_textGroupEnergyAttack != null) _textGroupEnergyAttack.Alpha = isActive ? 1f : DisabledLabelAlpha;
    }

    public void SetCyberAttackRangeButtonEnabled(bool isActive)
    {
        if (_buttonAttack == null) return;
        _buttonAttack.Enabled = isActive;
        if (_buttonCyberAttackImage != null) _buttonCyberAttackImage.Color = _buttonCyberAttackImage.Color.WithAlpha(isActive ? 1f : DisabledButtonAlpha);
        if (_textGroupCyberAttack != null) _textGroupCyberAttack.Alpha = isActive ? 1f : DisabledLabelAlpha;
    }

    public void FlashHealthBar()
    {
        if (_healthBarAnimation != null) _healthBarAnimation.Play(HealthCollectFxState, 0, 0f);
    }

    public void FlashHealthBarDamage()
    {
        if (_healthBarAnimation != null && !IsHealthBarPlaying()) _healthBarAnimation.Play(DamageState, 0, 0f);
    }

    /// <summary>A flash is still running on the health bar: its state has a length and has not played it through.</summary>
    public bool IsHealthBarPlaying() => IsPlaying(_healthBarAnimation);

    public bool IsArmorBarPlaying() => IsPlaying(_armorBarAnimation);

    public void FlashGold()
    {
        if (_goldGlow != null) _goldGlow.Play(GoldGlowState, 0, 0f);
    }

    public void StartFadeBlack()
    {
        if (_uiFadeBlack == null) return;
        HudText.Show(_uiFadeBlack, true);
        _uiFadeBlack.Play(FadeBlackState);
    }

    public void StartGameComplete() => HudText.Show(_uiGameComplete, true);

    // ---- helpers ----

    private static bool IsPlaying(StatePlayer? player)
    {
        if (player == null) return false;
        var info = player.GetCurrentStateInfo(0);
        return info.Length > 0f && !info.Loop && info.NormalizedTime < 1f;
    }

    private static void SetWidth(RectTransform rect, float width, float height)
    {
        if (rect == null) return;
        var size = new Vector2(width, height);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }

    /// <summary>The attack buttons call the fighter's attacks by name, so any attack component on the fighter answers them.</summary>
    private void ConnectAttackButtons()
    {
        var fighter = GameObject.Find(csGameManager.PlayerName);
        if (fighter == null) return;
        if (_buttonAttack != null) _buttonAttack.OnClick.AddListener(() => Attack(fighter, AttackNames.Range));
        if (_buttonEnergyAttack != null) _buttonEnergyAttack.OnClick.AddListener(() => Attack(fighter, AttackNames.Energy));
        if (_buttonCyberAttack != null) _buttonCyberAttack.OnClick.AddListener(() => Attack(fighter, AttackNames.Cyber));
    }

    private static void Attack(GameObject fighter, string attack)
    {
        if (fighter != null) fighter.SendMessage(attack, requireReceiver: true);
    }
}
